using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>Text in the world: <see cref="Size"/> is the font size in world units.</summary>
public sealed class TextRenderer : Renderer
{
    readonly TextLayout layout = new();

    public string Text = "";
    public Font? Font;
    public float Size = 0.5f;
    public Color Color = Color.White;
    public TextAlignment Alignment = TextAlignment.Center;
    public VerticalAlignment Vertical = VerticalAlignment.Middle;
    public float WrapWidth;

    public TextLayout Layout => layout;

    public override void Draw(RenderContext context)
    {
        var font = Font ?? Host.Resources.DefaultFont;
        if (font == null || string.IsNullOrEmpty(Text)) return;
        layout.Build(font, context.Backend, Text, new TextLayoutSettings(Size, Color, Alignment, Vertical, WrapWidth));
        // Text is laid out y down; the world is y up. Centre the block on the object per alignment.
        var ox = Alignment switch { TextAlignment.Center => -layout.Width / 2, TextAlignment.Right => -layout.Width, _ => 0 };
        var oy = Vertical switch { VerticalAlignment.Middle => layout.Height / 2, VerticalAlignment.Bottom => layout.Height, _ => 0 };
        var textToWorld = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(ox, oy) * Transform.LocalToWorld;
        context.DrawText(font, layout, textToWorld);
    }
}
