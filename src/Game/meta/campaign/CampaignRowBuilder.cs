/*
 * Build creates every part a row could need, whatever its item, and stores each in the matching
 * CampaignNode field. Nothing is hidden and no press is handled yet, so CampaignNode.Initialize
 * has to follow to fill the texts, attach the callbacks and choose the visible controls. Positions
 * are relative to the row's top-left corner, with the parts of a button or gauge placed relative
 * to that parent.
 */
using Sorunata.Game.Meta;

namespace Sorunata.Game.UI;

/// <summary>Builds one campaign row (a <see cref="CampaignNode"/> with its parts) from the interface set, top-left placed.</summary>
public static class CampaignRowBuilder
{
    public const float Width = 900f;
    /// <summary>
    /// CampaignManager also steps its rows by this height, so changing it moves the whole list.
    /// </summary>
    public const float Height = 250f;
    public const string CoinPicture = "Pictures/Coins/coin_0";

    public static CampaignNode Build(GameObject parent, string name, float x, float y)
    {
        var panel = CollectionWidgets.Panel(parent, name, x, y, Width, Height, "panel", CollectionWidgets.White);
        var row = panel.GameObject;
        var node = row.AddComponent<CampaignNode>();
        node.avatarIconPivot = UiBuilder.Element(row, "IconPivot", 24, 25, 200, 200);
        // Sits over the lower right corner of the icon area, which spans 24 to 224 across and 25
        // to 225 down.
        var silhouette = CollectionWidgets.Panel(row, "Silhouette", 170, 170, 52, 52, "lock", CollectionWidgets.White);
        silhouette.ImageType = ImageType.Simple;
        node.silhouetteIcon = silhouette.GameObject;
        node.nameText = Left(CollectionWidgets.Text(row, "Name", 250, 18, 400, 64, 44, CollectionWidgets.Ink, ""));
        node.acquisitionConditionText = Left(CollectionWidgets.Text(row, "Condition", 250, 84, 420, 56, 32, CollectionWidgets.Ink, ""));
        node.progressText = Left(CollectionWidgets.Text(row, "Progress", 250, 140, 300, 48, 34, CollectionWidgets.Ink, ""));
        node.gauge = Gauge(row, 250, 192, 390, 36);
        var check = CollectionWidgets.Panel(row, "Check", 690, 75, 180, 100, "button_green", CollectionWidgets.White);
        CollectionWidgets.Text(check.GameObject, "Caption", 0, 0, 180, 88, 46, CollectionWidgets.White, CollectionWidgets.Word(InterfaceWordIds.LabelOk));
        node.checkMark = check.GameObject;
        // The buy, video and get buttons share one rectangle, and the check mark lies inside it.
        // This works because UpdateNode shows at most one of the four.
        node.buyButton = CollectionWidgets.Button(row, "Buy", 670, 70, 210, 120, "orange", "", 44, Framework.ActionExtensions.EmptyAction);
        // Drops the placeholder action the button was created with, leaving only what Initialize
        // attaches.
        node.buyButton.OnClick.RemoveAllListeners();
        var coin = UiBuilder.Image(node.buyButton.GameObject, "Coin", 14, 28, 56, 56, CollectionWidgets.White, parent.Host.Resources.LoadSprite(CoinPicture));
        coin.PreserveAspect = true;
        // The coin is decoration on the button, so it must not catch the press itself.
        coin.RaycastTarget = false;
        node.priceText = CollectionWidgets.Text(node.buyButton.GameObject, "Price", 70, 0, 130, 108, 42, CollectionWidgets.White, "");
        node.adButton = CollectionWidgets.Button(row, "Video", 670, 70, 210, 120, "blue", "", 44, Framework.ActionExtensions.EmptyAction);
        node.adButton.OnClick.RemoveAllListeners();
        var mark = CollectionWidgets.Panel(node.adButton.GameObject, "Mark", 65, 18, 80, 72, "video_mark", CollectionWidgets.White);
        mark.ImageType = ImageType.Simple;
        node.getButton = CollectionWidgets.Button(row, "Get", 670, 70, 210, 120, "orange", CollectionWidgets.Word(InterfaceWordIds.LabelClaim), 44,
            Framework.ActionExtensions.EmptyAction);
        node.getButton.OnClick.RemoveAllListeners();
        return node;
    }

    /// <summary>
    /// Returns the same label it changed, so the call can wrap a creation inside an assignment.
    /// </summary>
    static TextWithFontChanger Left(TextWithFontChanger label)
    {
        label.Alignment = TextAlignment.Left;
        return label;
    }

    static GaugeImage Gauge(GameObject parent, float x, float y, float w, float h)
    {
        var frame = CollectionWidgets.Panel(parent, "Gauge", x, y, w, h, "gauge_frame", CollectionWidgets.White);
        // Inset by 6 on each side so the frame stays visible: a 390 by 36 gauge gets a fill of 378
        // by 24.
        var fill = UiBuilder.Image(frame.GameObject, "Fill", 6, 6, w - 12, h - 12, CollectionWidgets.White, CollectionWidgets.Picture(parent.Host, "gauge_fill"));
        fill.ImageType = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // The component goes on the frame, so switching off the gauge's object hides frame and
        // fill together.
        var gauge = frame.GameObject.AddComponent<GaugeImage>();
        gauge.gauge = fill;
        return gauge;
    }
}
