using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// The one drawing style of the game's art: flat fills, a gentle shade along the lower right of every
/// shape and a soft dark outline, all anti-aliased. Every painter draws through this.
/// </summary>
public sealed class Ink(SKCanvas canvas, float outline)
{
    public SKCanvas Canvas { get; } = canvas;

    /// <summary>Outline width in pixels.</summary>
    public float Outline { get; } = outline;

    public void Shape(SKPath path, SKColor fill, bool shade = true, SKColor? line = null, float? lineWidth = null)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill };
        Canvas.DrawPath(path, paint);
        if (shade && fill.Alpha > 0)
        {
            var k = Outline * 1.7f;
            Canvas.Save();
            Canvas.ClipPath(path, SKClipOperation.Intersect, true);
            using var cut = new SKPath(path);
            cut.Offset(-k, -k);
            using var shadePath = path.Op(cut, SKPathOp.Difference);
            paint.Color = Palette.Shade(fill);
            if (shadePath != null) Canvas.DrawPath(shadePath, paint);
            Canvas.Restore();
        }
        Stroke(path, line ?? Palette.Line(fill), lineWidth ?? Outline);
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        if (width <= 0) return;
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        Canvas.DrawPath(path, paint);
    }

    /// <summary>A flat fill with no outline or shade (highlights, blush, pupils' glints).</summary>
    public void Flat(SKPath path, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill };
        Canvas.DrawPath(path, paint);
    }

    public void Circle(float x, float y, float r, SKColor fill, bool shade = true)
    {
        using var p = Shapes.Ellipse(x, y, r, r);
        Shape(p, fill, shade);
    }

    public void Ellipse(float x, float y, float rx, float ry, SKColor fill, bool shade = true, float rotation = 0)
    {
        using var p = Shapes.Ellipse(x, y, rx, ry, rotation);
        Shape(p, fill, shade);
    }

    /// <summary>A rounded stroke with an outline around it: limbs, straps, handles.</summary>
    public void Tube(SKPath path, SKColor fill, float width)
    {
        Stroke(path, Palette.Line(fill), width + 2 * Outline);
        Stroke(path, fill, width);
    }

    public void Tube(SKPoint a, SKPoint b, SKColor fill, float width)
    {
        using var p = new SKPath();
        p.MoveTo(a);
        p.LineTo(b);
        Tube(p, fill, width);
    }

    /// <summary>A thin dark line for features (mouths, brows, stitches).</summary>
    public void Line(SKPath path, float width, SKColor? color = null) => Stroke(path, color ?? Palette.Ink, width);
}
