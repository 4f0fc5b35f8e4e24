using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Text laid out in its rectangle: font (the default font when none), size in canvas units, colour,
/// horizontal and vertical alignment, wrapping at the rectangle's width and <c>&lt;color=#RRGGBBAA&gt;</c>
/// rich-text tags. The layout is kept and rebuilt only when the text or a setting changes.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    readonly TextLayout layout = new();
    readonly TextLayout measure = new();
    bool reportedNoFont;

    public string Text = "";
    public Font? Font;
    public float FontSize = 40f;
    public TextAlignment Alignment = TextAlignment.Left;
    public VerticalAlignment VerticalAlignment = VerticalAlignment.Top;
    public bool RichText = true;

    /// <summary>Breaks lines at the rectangle's width; when false, lines run on past it.</summary>
    public bool Wrap = true;

    public float LineSpacing = 1f;

    public TextLayout Layout => layout;

    Font? ResolvedFont => Font ?? Host.Resources.DefaultFont;

    /// <summary>The width of the widest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            var font = ResolvedFont;
            if (font == null) return 0;
            measure.Build(font, Host.Rendering.Backend, Text, new TextLayoutSettings(FontSize, Color.White, RichText: RichText, LineSpacing: LineSpacing));
            return measure.Width;
        }
    }

    /// <summary>The height of the text wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var font = ResolvedFont;
            if (font == null) return 0;
            var width = Wrap ? GameObject.GetComponent<RectTransform>()?.LastRect.Width ?? 0 : 0;
            measure.Build(font, Host.Rendering.Backend, Text,
                new TextLayoutSettings(FontSize, Color.White, WrapWidth: width, RichText: RichText, LineSpacing: LineSpacing));
            return measure.Height;
        }
    }

    protected override ITextureHandle? Populate(UiMesh mesh, Rect rect, Color color) => null;

    internal override void Draw(RenderContext context, UiMesh mesh, Rect rect, in Matrix3x2 toScreen, float alpha)
    {
        var font = ResolvedFont;
        if (font == null && !reportedNoFont && !string.IsNullOrEmpty(Text))
        {
            Log.Error($"{this} has no font and no default font is set; its text is not shown.");
            reportedNoFont = true;
        }
        if (font == null || string.IsNullOrEmpty(Text)) return;
        // Laid out with the label's own colour (rich-text tags replace it glyph by glyph); the tint and
        // the groups' alpha multiply every glyph at drawing, so fades neither relayout nor skip tagged words.
        var multiply = Tint.WithAlpha(Tint.A * alpha);
        if (multiply.A <= 0) return;
        layout.Build(font, context.Backend, Text, new TextLayoutSettings(FontSize, Color, Alignment, VerticalAlignment,
            Wrap ? rect.Width : 0, rect.Width, rect.Height, RichText, LineSpacing));
        var glyphs = layout.Glyphs;
        if (glyphs.Length == 0) return;
        var atlas = font.Atlas(context.Backend);
        if (atlas == null) return;
        context.Flush();
        var m = Matrix3x2.CreateTranslation(rect.Min) * toScreen * context.ToWindow;
        var size = layout.FontSize * MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var backend = context.Backend;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var color = g.Color * multiply;
            if (color.A <= 0) continue;
            backend.DrawGlyph(atlas, g.Codepoint, Vector2.Transform(g.Position, m), size, color);
        }
    }
}
