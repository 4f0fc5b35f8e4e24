/*
 * Builds an exclamation mark and a question mark around a centre (x, y), with every length a share
 * of the height h.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>The marks drawn as shapes rather than with a font, so they look the same on every machine.</summary>
public static class Glyphs
{
    public static void Exclamation(Ink ink, float x, float y, float h, SKColor fill)
    {
        using var bar = new SKPath();
        bar.MoveTo(x - h * 0.16f, y - h * 0.5f);
        bar.LineTo(x + h * 0.16f, y - h * 0.5f);
        bar.LineTo(x + h * 0.07f, y + h * 0.18f);
        bar.LineTo(x - h * 0.07f, y + h * 0.18f);
        bar.Close();
        ink.Shape(bar, fill, false, Palette.Ink, ink.Outline * 1.5f);
        ink.Circle(x, y + h * 0.4f, h * 0.1f, fill, false);
    }

    public static void Question(Ink ink, float x, float y, float h, SKColor fill)
    {
        using var hook = new SKPath();
        // The arc runs clockwise from the left, over the top, to 70 degrees past the right; the
        // line then brings the tail back to the centre.
        hook.AddArc(new SKRect(x - h * 0.28f, y - h * 0.5f, x + h * 0.28f, y + h * 0.02f), 180, 250);
        hook.LineTo(x, y + h * 0.16f);
        // The wider dark stroke must go first: the fill covers its middle and leaves 1.5 outlines
        // showing on each side.
        ink.Stroke(hook, Palette.Ink, h * 0.16f + ink.Outline * 3);
        ink.Stroke(hook, fill, h * 0.16f);
        ink.Circle(x, y + h * 0.4f, h * 0.1f, fill, false);
    }
}
