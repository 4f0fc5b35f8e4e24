/*
 * Shows a title and an explanation in an overlay scene queued through OverwrapDialogManager.
 * ShowDialog hands the words to the scene through the local cache, and Created reads them back
 * into the fields that the caption properties expose. On closing, ClosingStep releases the overlay
 * queue and then unloads the scene.
 */
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>The overlay that tells the result of a purchase; it stays open across content switches until closed.</summary>
public class PurchaseInformationDialogManager : SceneDialog, IDialogCaption
{
    public const string TitleTag = "PurchaseInformationTitle";
    public const string ExplanationTag = "PurchaseInformationExplanation";

    public string title = "";
    public string explanation = "";

    protected override GameScenes Scene => GameScenes.PurchaseInformationDialog;

    public string? Caption => title;
    public string? Explanation => explanation;
    public Data.AvatarData? Item => null;
    public bool OffersYes => false;

    public static void ShowDialog(string title, string explanation) =>
        OverwrapDialogManager.ShowDialog(() =>
        {
            // Saved inside the queued action rather than at the call, because all these dialogs
            // share the two keys: each scene load directly follows its own words. Null becomes an
            // empty text.
            LocalCacheManager.Save(TitleTag, title ?? "");
            LocalCacheManager.Save(ExplanationTag, explanation ?? "");
            LoadDialogScene(GameScenes.PurchaseInformationDialog, SceneType.ManualUnloadOnly);
        }, OverwrapDialogCategory.Other);

    protected override void Created()
    {
        title = LocalCacheManager.Load(TitleTag, "");
        explanation = LocalCacheManager.Load(ExplanationTag, "");
    }

    protected override void ReleaseQueue() => OverwrapDialogManager.HideDialog();

    protected override void ClosingStep()
    {
        OverwrapDialogManager.HideDialog();
        UnloadScene(Scene);
    }
}
