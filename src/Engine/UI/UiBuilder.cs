using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Builds interface elements in code, placed by their top-left corner in the parent's units (y down),
/// for screens that make part of their interface from data at run time.
/// </summary>
public static class UiBuilder
{
    public static RectTransform Element(GameObject parent, string name, float x, float y, float width, float height)
    {
        var rt = parent.CreateChild(name).RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>An element filling its parent, less a margin on every side.</summary>
    public static RectTransform Stretch(GameObject parent, string name, float margin = 0)
    {
        var rt = parent.CreateChild(name).RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return rt;
    }

    /// <summary>
    /// An element of the size a screen was designed for, kept in the middle of its parent: on a
    /// taller (or wider) screen the design stays whole and centred, and what should fill the screen
    /// (a dim, a backdrop) goes beside it with <see cref="Stretch"/>.
    /// </summary>
    public static RectTransform DesignFrame(GameObject parent, string name, Vector2 size)
    {
        var rt = parent.CreateChild(name).RequireRectTransform();
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static UiImage Image(GameObject parent, string name, float x, float y, float width, float height, Color color, Sprite? sprite = null)
    {
        var image = Element(parent, name, x, y, width, height).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text element of type <typeparamref name="T"/>, centred vertically; it takes no touches.</summary>
    public static T Text<T>(GameObject parent, string name, float x, float y, float width, float height, float size, Color color,
        TextAlignment alignment = TextAlignment.Center) where T : Label, new()
    {
        var label = Element(parent, name, x, y, width, height).GameObject.AddComponent<T>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }
}
