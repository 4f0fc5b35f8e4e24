using Sorunata.Game.Data;

namespace Sorunata.Game.Scenes;

/// <summary>
/// A dialog that only tells something: a title and a sentence from two terms, in the player's words.
/// It opens on top outside the dialog queue and closes by its button or the back key.
/// </summary>
public abstract class WordedStandInDialogManager : StandInDialogManager, IDialogCaption
{
    protected abstract string TitleTermName { get; }
    protected abstract string TextTermName { get; }

    public string? Caption => UI.LocalizationPackage.Of(Host).GetTranslation(TitleTermName);
    public string? Explanation => UI.LocalizationPackage.Of(Host).GetTranslation(TextTermName);
    public AvatarData? Item => null;
    public bool OffersYes => false;

    protected static void Open(GameScenes scene)
    {
        try
        {
            LoadDialogScene(scene, SceneType.ManualUnloadOnly);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
        }
    }
}
