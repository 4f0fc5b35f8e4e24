/*
 * Wraps UiBuilder for the widgets of GalleryWidgets: each helper creates an element under the
 * given parent, adds and configures its components, and returns the main one so the caller can
 * attach listeners or change settings. Button builds on Caption, and Toggle on Text.
 */
namespace Sorunata.Showcases.Gallery;

/// <summary>Small builders for the gallery's interface: elements placed by their top-left corner in canvas units.</summary>
internal static class GalleryUi
{
    /// <summary>
    /// Colour is nullable because Color.White can't be a default parameter value; null means white.
    /// </summary>
    public static Label Text(GameObject parent, string name, float x, float y, float width, float height, string text, float size,
        TextAlignment alignment = TextAlignment.Left, Color? color = null)
    {
        var label = UiBuilder.Text<Label>(parent, name, x, y, width, height, size, color ?? Color.White, alignment);
        label.Text = text;
        return label;
    }

    /// <summary>A label filling its parent, centred.</summary>
    public static Label Caption(GameObject parent, string text, float size, Color? color = null)
    {
        var label = UiBuilder.Stretch(parent, "Caption").GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = color ?? Color.White;
        // The caption covers its whole parent, so as a raycast target it would take touches meant
        // for the button beneath.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The image gives the button its area and background; the caption is a child stretched over it
    /// at a fixed font size of 40.
    /// </summary>
    public static Button Button(GameObject parent, string name, float x, float y, float width, float height, string caption,
        Color color, Sprite? sprite)
    {
        var image = UiBuilder.Image(parent, name, x, y, width, height, color, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.Colors.PressedColor = new Color(0.65f, 0.65f, 0.7f);
        button.Colors.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.45f);
        button.Colors.FadeDuration = 0.12f;
        Caption(image.GameObject, caption, 40);
        return button;
    }

    /// <summary>
    /// The row is a fixed 230 by 70: the 64-unit box is centred with 3 above and below, the mark is
    /// inset by 6, and the label fills 80 to 230. Longer captions need a wider row.
    /// </summary>
    public static Toggle Toggle(GameObject parent, string name, float x, float y, string caption, Sprite box, Sprite check, ToggleGroup? group, bool on)
    {
        var root = UiBuilder.Element(parent, name, x, y, 230, 70).GameObject;
        var background = UiBuilder.Image(root, "Box", 0, 3, 64, 64, new Color(0.16f, 0.19f, 0.3f), box);
        var mark = UiBuilder.Image(background.GameObject, "Check", 6, 6, 52, 52, new Color(0.45f, 1f, 0.6f), check);
        mark.RaycastTarget = false;
        Text(root, "Label", 80, 0, 150, 70, caption, 36);
        // The whole row takes the touch, not only the box.
        var hit = root.AddComponent<UiImage>();
        // Fully transparent, so the touch area doesn't show.
        hit.Color = Color.Clear;
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        // Assigned before IsOn, so a toggle that starts on already belongs to its group when its
        // value changes. Null leaves it independent.
        toggle.Group = group;
        toggle.IsOn = on;
        return toggle;
    }
}
