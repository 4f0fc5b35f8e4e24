namespace Sorunata.Game.Scenes;

/// <summary>The dialog telling that the progress could not be saved and that saving will be tried again.</summary>
public sealed class SaveFailedDialogManager : WordedStandInDialogManager
{
    public const string TitleTerm = "SaveFailed/Title";
    public const string TextTerm = "SaveFailed/Text";

    protected override string TitleTermName => TitleTerm;
    protected override string TextTermName => TextTerm;

    public static void ShowDialog() => Open(GameScenes.SaveFailedDialog);
}
