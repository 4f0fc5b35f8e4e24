using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Something an interface element shows: an image, a raw picture, a text. It draws inside its
/// <see cref="RectTransform"/> with <see cref="Color"/>, times <see cref="Tint"/> (which selectables
/// drive for their colour transitions, leaving the colour itself alone), times the alpha of the canvas
/// groups above. A graphic with <see cref="RaycastTarget"/> catches the pointer; decorations that
/// must not block touches (full-screen frames, glows) turn it off.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public bool RaycastTarget = true;

    RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier over <see cref="Color"/>, for transitions.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => rectTransform ??= GameObject.RequireRectTransform();

    /// <summary>The canvas this graphic draws in, or null when it lies under none.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    protected internal override void Awake() => rectTransform = GameObject.RequireRectTransform();

    /// <summary>Fills the mesh in the graphic's own space and returns the texture to draw it with.</summary>
    protected abstract ITextureHandle? Populate(UiMesh mesh, Rect rect, Color color);

    /// <summary>Draws with the layout found by the canvas walk.</summary>
    internal virtual void Draw(RenderContext context, UiMesh mesh, Rect rect, in Matrix3x2 toScreen, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0) return;
        mesh.Clear();
        var texture = Populate(mesh, rect, color);
        mesh.Draw(context, texture, toScreen);
    }

    /// <summary>Colour times tint times the groups' alpha.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * alpha);
    }

    /// <summary>Whether a point of the graphic's own space takes the pointer (the whole rectangle, by default).</summary>
    public virtual bool HitTest(Vector2 local, Rect rect) => UiMath.Contains(rect, local);
}
