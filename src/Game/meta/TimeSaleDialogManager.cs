using Sorunata.Game.Data;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Meta;

/// <summary>
/// The time-sale dialog: no sale runs in this game, so it says so in the player's words (the terms
/// "TimeSale/Title" and "TimeSale/Text"). It opens on top outside the dialog queue and closes by its
/// button or the back key.
/// </summary>
public sealed class TimeSaleDialogManager : StandInDialogManager, IDialogCaption
{
    public const string TitleTerm = "TimeSale/Title";
    public const string TextTerm = "TimeSale/Text";

    public string? Caption => UI.LocalizationPackage.Of(Host).GetTranslation(TitleTerm);
    public string? Explanation => UI.LocalizationPackage.Of(Host).GetTranslation(TextTerm);
    public AvatarData? Item => null;
    public bool OffersYes => false;

    public static void ShowDialog()
    {
        try
        {
            LoadDialogScene(GameScenes.TimeSaleDialog, SceneType.ManualUnloadOnly);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
        }
    }
}
