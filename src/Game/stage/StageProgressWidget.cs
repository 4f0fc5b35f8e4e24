/*
 * Builds the stage progress display in code, on a canvas of its own, and returns its component
 * with the slider and both number labels wired but no values set. Build lays out the bar, then has
 * Disc make the two number plates. Both place their parts through Element, whose offsets count
 * from the parent's zero corner, so moving the widget root moves everything with it.
 */
using System.Numerics;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>The progress widget's look: this stage's number in a disc, a bar, and the next stage's number, across the top of the screen.</summary>
public static class StageProgressWidget
{
    static readonly Color Ink = new(0.29f, 0.2f, 0.24f);
    static readonly Color Paper = new(1f, 0.97f, 0.9f);
    static readonly Color Fill = new(0.95f, 0.55f, 0.45f);

    public static StageProgress Build(Scene scene)
    {
        var root = scene.CreateGameObject("ProgressCanvas");
        root.AddComponent<Canvas>();
        var widget = Element(root, "StageProgress", 140, 90, 800, 110);
        var progress = widget.GameObject.AddComponent<StageProgress>();
        // The bar fills the gap between the discs: the first ends at 110, the bar at 110 + 580 =
        // 690, where the second begins.
        var bar = Element(widget.GameObject, "Bar", 110, 38, 580, 34);
        Image(bar.GameObject, Ink);
        // A 6-unit inset on each side (580 - 12 = 568, 34 - 12 = 22) leaves the bar's ink visible
        // as a frame.
        var area = Element(bar.GameObject, "FillArea", 6, 6, 568, 22);
        var fill = area.GameObject.CreateChild("Fill").RequireRectTransform();
        fill.AnchorMin = Vector2.Zero;
        // Equal x anchors and a zero size give the fill no width but the area's full height.
        fill.AnchorMax = new Vector2(0, 1);
        fill.SizeDelta = Vector2.Zero;
        Image(fill.GameObject, Fill);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The slider only displays progress; the player cannot drag it.
        slider.Interactable = false;
        progress.progressSlider = slider;
        progress.stageText = Disc(widget.GameObject, "Stage", 0);
        progress.nextStageText = Disc(widget.GameObject, "NextStage", 690);
        return progress;
    }

    static Label Disc(GameObject parent, string name, float x)
    {
        var disc = Element(parent, name, x, 0, 110, 110);
        Image(disc.GameObject, Ink);
        var inner = Element(disc.GameObject, "Face", 8, 8, 94, 94);
        Image(inner.GameObject, Paper);
        var label = Element(inner.GameObject, "Number", 0, 0, 94, 94).GameObject.AddComponent<Label>();
        label.FontSize = 52;
        label.Color = Ink;
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    static void Image(GameObject go, Color color)
    {
        var image = go.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// With anchors and pivot all at zero, the position is the element's own corner and the size
    /// delta its whole size.
    /// </summary>
    static RectTransform Element(GameObject parent, string name, float x, float y, float width, float height)
    {
        var rt = parent.CreateChild(name).RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }
}
