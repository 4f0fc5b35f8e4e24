using System.Numerics;
using Sorunata.Game.UI;

namespace Sorunata.Desktop.Title;

/// <summary>Builders for the title screen: elements placed by their top-left corner in canvas units (1080×1920, y down).</summary>
internal static class TitleUi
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

    public static UiImage Image(GameObject parent, string name, float x, float y, float width, float height, Color color, Sprite? sprite)
    {
        var image = Element(parent, name, x, y, width, height).GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A picture drawn with its own pivot at <paramref name="at"/>, <paramref name="scale"/> canvas
    /// units per picture pixel: the pivot of a picture counts from its lower-left corner, the
    /// canvas's from the top-left.
    /// </summary>
    public static UiImage Picture(GameObject parent, string name, Sprite? sprite, Vector2 at, float scale)
    {
        var rt = parent.CreateChild(name).RequireRectTransform();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        if (sprite != null)
        {
            rt.Pivot = new Vector2(sprite.Pivot.X, 1f - sprite.Pivot.Y);
            rt.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * scale;
        }
        rt.AnchoredPosition = at;
        var image = rt.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // A missing picture draws nothing rather than a white block.
        if (sprite == null) image.Color = Color.Clear;
        return image;
    }

    /// <summary>
    /// A text that takes the font of the language in force on its first frame; <paramref name="designFont"/>
    /// is the font it keeps for Japanese.
    /// </summary>
    public static TextWithFontChanger Text(GameObject parent, string name, float x, float y, float width, float height, float size,
        Font? designFont, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Element(parent, name, x, y, width, height).GameObject.AddComponent<TextWithFontChanger>();
        label.Font = designFont;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text filling its parent, centred, over a soft shadow; both show the same words (the caption first).</summary>
    public static TextWithFontChanger[] Caption(GameObject parent, float width, float height, float size, Font? designFont, Color color, Color shadow,
        float shadowOffset = 4f)
    {
        var under = Text(parent, "Shadow", shadowOffset * 0.5f, shadowOffset, width, height, size, designFont, shadow);
        var caption = Text(parent, "Caption", 0, 0, width, height, size, designFont, color);
        return [caption, under];
    }
}
