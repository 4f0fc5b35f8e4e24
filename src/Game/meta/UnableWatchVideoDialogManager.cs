using Sorunata.Game.Scenes;

namespace Sorunata.Game.Meta;

/// <summary>
/// The dialog telling that no video can be watched now, in the player's words (the term "AD/NOREADY")
/// under an untitled band. It opens on top outside the dialog queue and stays until closed (its
/// button or the back key); its scene leaves one frame after the hide.
/// </summary>
public class UnableWatchVideoDialogManager : SceneDialog, IDialogCaption
{
    public const string TextTerm = "AD/NOREADY";

    protected override GameScenes Scene => GameScenes.UnableWatchVideoDialog;

    public string? Caption => "";
    public string? Explanation => UI.LocalizationPackage.Of(Host).GetTranslation(TextTerm);
    public Data.AvatarData? Item => null;
    public bool OffersYes => false;

    public static void ShowDialog()
    {
        try
        {
            LoadDialogScene(GameScenes.UnableWatchVideoDialog, SceneType.ManualUnloadOnly);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
        }
    }

    protected override void ClosingStep() => UnloadScene(Scene);

    // Opened on top without a queue.
    protected override void ReleaseQueue() { }
}
