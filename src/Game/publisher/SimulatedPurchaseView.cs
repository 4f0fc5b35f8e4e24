/*
 * Shows one pending purchase and takes no part in deciding it. The constructor builds every
 * element under a kept canvas root and leaves that root hidden. Show then drives everything: a
 * product fills the labels and reveals the root, and null hides it. Presses are not handled here;
 * the public button rectangles give the areas to test them against.
 */
using System.Globalization;
using Sorunata.Game.UI;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The local store's purchase confirmation, on a canvas kept across scenes and drawn over the game:
/// a panel headed as a simulated purchase that charges nothing, the product's title and price, the
/// answer the stand-in will give, and buy and cancel buttons. Positions are canvas units (1080×1920, y down).
/// </summary>
internal sealed class SimulatedPurchaseView
{
    /// <summary>
    /// Ten above SimulatedAdView's order, so the two canvases never share a value.
    /// </summary>
    public const int CanvasOrder = 30010;

    /// <summary>
    /// Buy spans x 150 to 520 and cancel 560 to 930, leaving a gap of 40. Both must stay inside the
    /// panel, which spans x 100 to 980 and y 520 to 1420.
    /// </summary>
    public static readonly Rect BuyButtonRect = new(150, 1230, 370, 130);
    public static readonly Rect CancelButtonRect = new(560, 1230, 370, 130);

    static readonly Color Panel = new(0.97f, 0.95f, 0.9f, 1f);
    static readonly Color Band = new(0.85f, 0.25f, 0.3f, 1f);
    static readonly Color Ink = new(0.25f, 0.18f, 0.22f, 1f);

    readonly GameObject root;
    readonly Label banner;
    readonly Label note;
    readonly Label product;
    readonly Label price;
    readonly Label answer;
    readonly Label buy;
    readonly Label cancel;

    public SimulatedPurchaseView(EngineHost host)
    {
        root = SimulatedAdUi.KeptCanvas(host, "SimulatedStore", CanvasOrder);

        // All elements sit under the root itself, so switching the root shows or hides the dialog
        // as a whole.
        SimulatedAdUi.Shade(root, "Shade", new Color(0.03f, 0.02f, 0.06f, 0.75f));
        SimulatedAdUi.Box(root, "Panel", new Rect(100, 520, 880, 900), Panel, false);
        SimulatedAdUi.Box(root, "Band", new Rect(100, 520, 880, 130), Band, false);
        banner = SimulatedAdUi.Text(root, "Banner", new Rect(120, 530, 840, 110), 52, Color.White);
        note = SimulatedAdUi.Text(root, "Note", new Rect(140, 660, 800, 150), 34, Ink);
        product = SimulatedAdUi.Text(root, "Product", new Rect(140, 830, 800, 120), 56, Ink);
        price = SimulatedAdUi.Text(root, "Price", new Rect(140, 950, 800, 110), 64, Band);
        answer = SimulatedAdUi.Text(root, "Answer", new Rect(140, 1080, 800, 110), 32, new Color(0.45f, 0.4f, 0.45f, 1f));
        var buyButton = SimulatedAdUi.Box(root, "Buy", BuyButtonRect, new Color(0.24f, 0.62f, 0.36f, 1f), false);
        // Placed from the button's corner and given its full size, so the caption follows if the
        // button rectangle changes.
        buy = SimulatedAdUi.Text(buyButton.GameObject, "Text", new Rect(0, 0, BuyButtonRect.Width, BuyButtonRect.Height), 48, Color.White);
        var cancelButton = SimulatedAdUi.Box(root, "Cancel", CancelButtonRect, new Color(0.5f, 0.5f, 0.55f, 1f), false);
        cancel = SimulatedAdUi.Text(cancelButton.GameObject, "Text", new Rect(0, 0, CancelButtonRect.Width, CancelButtonRect.Height), 48, Color.White);
        root.SetActive(false);
    }

    /// <summary>
    /// Becomes false once the canvas root is destroyed; Show works on that root and the labels
    /// under it.
    /// </summary>
    public bool IsAlive => !root.IsDestroyed;

    /// <summary>The term that says, in the player's words, how the stand-in will answer a purchase.</summary>
    public static string OutcomeTerm(StoreOutcome outcome) => outcome switch
    {
        StoreOutcome.Cancel => "SimulatedStore/Outcome/Cancel",
        StoreOutcome.Decline => "SimulatedStore/Outcome/Decline",
        StoreOutcome.Pending => "SimulatedStore/Outcome/Pending",
        StoreOutcome.Unavailable => "SimulatedStore/Outcome/Unavailable",
        _ => "SimulatedStore/Outcome/Succeed",
    };

    /// <summary>
    /// Texts are looked up again on every call with a product, so a change of language appears only
    /// at the next call.
    /// </summary>
    public void Show(StoreProduct? confirming, StoreOutcome outcome, LocalizationPackage words)
    {
        root.SetActive(confirming != null);
        // Hiding leaves the previous product's texts in the labels; the next product overwrites
        // them all.
        if (confirming == null) return;
        banner.Text = words.GetTranslation("SimulatedStore/Title");
        note.Text = words.GetTranslation("SimulatedStore/Note");
        // StoreProduct starts with its id as title and an empty price, so a product whose store
        // texts were not set shows its id and a blank price line.
        product.Text = confirming.localizedTitle;
        price.Text = confirming.localizedPriceString;
        // Translates twice: first the outcome's own term, then the sentence that takes it as
        // argument 0. Decline, for example, looks up "SimulatedStore/Outcome/Decline" and puts the
        // result into the answer sentence. The outcome affects only this text.
        answer.Text = string.Format(CultureInfo.InvariantCulture, words.GetTranslation("SimulatedStore/Answer"), words.GetTranslation(OutcomeTerm(outcome)));
        buy.Text = words.GetTranslation("SimulatedStore/Buy");
        cancel.Text = words.GetTranslation("SimulatedStore/Cancel");
    }
}
