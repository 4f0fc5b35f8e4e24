using Sorunata.Game.Data;

namespace Sorunata.Game.Scenes;

/// <summary>
/// The dialog telling that the progress could not be saved and that saving will be tried again, in the
/// player's words (the terms "SaveFailed/Title" and "SaveFailed/Text"). It opens on top outside the
/// dialog queue and closes by its button or the back key.
/// </summary>
public sealed class SaveFailedDialogManager : StandInDialogManager, IDialogCaption
{
    public const string TitleTerm = "SaveFailed/Title";
    public const string TextTerm = "SaveFailed/Text";

    public string? Caption => UI.LocalizationPackage.Of(Host).GetTranslation(TitleTerm);
    public string? Explanation => UI.LocalizationPackage.Of(Host).GetTranslation(TextTerm);
    public AvatarData? Item => null;
    public bool OffersYes => false;

    public static void ShowDialog()
    {
        try
        {
            LoadDialogScene(GameScenes.SaveFailedDialog, SceneType.ManualUnloadOnly);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
        }
    }
}
