/*
 * Draws the interface pictures and hands them to a PictureWriter. Write is the entry point: it
 * pairs a file name, size and optional slice border with a painter method, and the writer calls
 * that painter with an Ink whose origin is the picture's top-left corner. The painters share two
 * colours and keep no state, so they don't depend on one another. Inside a painter the order does
 * matter, since later shapes cover earlier ones. Sizes in Write and coordinates in the painters
 * must be changed together.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// The interface pieces under "Interface/": panels, dialog frames, buttons, gauges, badges and the
/// corner present icon. Everything that frames text is drawn for sliced stretching (its border keeps
/// the rounded corners), one picture pixel per canvas unit.
/// </summary>
public static class InterfaceArt
{
    /// <summary>
    /// Prefix of the path given to the writer, which puts it under the pictures root and adds the
    /// extension.
    /// </summary>
    public const string Folder = "Interface/";

    /// <summary>Button colours by name: the face; the lip below it is the same colour, darker.</summary>
    public static readonly IReadOnlyList<(string Name, string Hex)> ButtonColors =
    [
        ("orange", "FF8A4C"), ("pink", "FF7F9E"), ("blue", "4FB3E0"), ("green", "5CC27A"), ("purple", "8E7CE6"), ("gray", "9AA4B8"),
    ];

    static readonly SKColor Cream = Palette.Hex("FFF7EC");
    /// <summary>
    /// Translucent, so whatever lies behind the picture shows through the drop shadow.
    /// </summary>
    static readonly SKColor Shadow = Palette.Ink.WithAlpha(70);

    public static void Write(PictureWriter writer)
    {
        // Borders are left, top, right, bottom. They must contain the rounded corners: the panel's
        // body starts at 4 with radius 40, so its corner ends at 44, inside the 48 border. What
        // stretches is the middle, here 128 - 96 = 32 by 136 - 104 = 32 pixels.
        writer.Interface(Folder + "panel", 128, 136, Panel, (48, 48, 48, 56));
        // The top border of 128 is deep enough to hold the title band and its scallops, which
        // reach down to 116, so they don't stretch in height.
        writer.Interface(Folder + "dialog_frame", 200, 264, DialogFrame, (64, 128, 64, 68));
        // Each name becomes part of a file name, such as "button_orange", so renaming a colour
        // renames its picture.
        foreach (var (name, hex) in ButtonColors)
            writer.Interface(Folder + "button_" + name, 160, 120, ink => Button(ink, Palette.Hex(hex)), (52, 48, 52, 60));
        writer.Interface(Folder + "button_close", 112, 112, CloseButton);
        writer.Interface(Folder + "gauge_frame", 96, 48, GaugeFrame, (24, 22, 24, 22));
        writer.Interface(Folder + "gauge_fill", 96, 48, GaugeFill, (24, 22, 24, 22));
        writer.Interface(Folder + "badge", 72, 72, Badge);
        writer.Interface(Folder + "badge_new", 128, 64, NewBadge);
        writer.Interface(Folder + "present_icon", 192, 192, PresentIcon);
    }

    /// <summary>
    /// The shadow has the body's size but sits 8 pixels lower, so only a strip shows beneath: the
    /// body ends at 124, the shadow at 132.
    /// </summary>
    static void Panel(Ink ink)
    {
        using var shadow = Shapes.RoundRect(4, 12, 120, 120, 40);
        ink.Flat(shadow, Shadow);
        using var body = Shapes.RoundRect(4, 4, 120, 120, 40);
        ink.Shape(body, Cream, shade: false, line: Palette.Hex("D9B99A"));
        using var glow = Shapes.RoundRect(14, 12, 100, 40, 26);
        ink.Flat(glow, SKColors.White.WithAlpha(90));
    }

    static void DialogFrame(Ink ink)
    {
        using var shadow = Shapes.RoundRect(4, 14, 192, 246, 48);
        ink.Flat(shadow, Shadow);
        using var body = Shapes.RoundRect(4, 4, 192, 246, 48);
        ink.Shape(body, Cream, shade: false, line: Palette.Hex("D9B99A"));
        var band = Palette.Hex("FF8FA3");
        // Clipping to the body lets the band and stripe be plain full-width rectangles that still
        // follow the rounded top corners. The Save must be paired with the Restore below, or the
        // clip would stay on for the final outline.
        ink.Canvas.Save();
        ink.Canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var top = new SKPath())
        {
            top.AddRect(new SKRect(0, 0, 200, 112));
            ink.Flat(top, band);
        }
        using (var stripe = new SKPath())
        {
            stripe.AddRect(new SKRect(0, 14, 200, 42));
            ink.Flat(stripe, Palette.Light(band, 0.3f));
        }
        using (var edge = new SKPath())
        {
            // A scalloped lower edge under the title band.
            edge.MoveTo(0, 104);
            // A negative sweep from 180 degrees passes through the bottom of each oval, so the ten
            // arcs hang down: they meet at y = 106 and reach 116.
            for (var x = 0; x < 200; x += 20) edge.ArcTo(new SKRect(x, 96, x + 20, 116), 180, -180, false);
            // These closing lines run along the picture's edges, outside the body that starts at
            // 4, so the clip hides them and only the scallops are seen.
            edge.LineTo(200, 0);
            edge.LineTo(0, 0);
            edge.Close();
            ink.Stroke(edge, Palette.Line(band).WithAlpha(120), 3);
        }
        ink.Canvas.Restore();
        // The band was painted over the inner half of the body's outline, so the outline is drawn
        // again on top.
        ink.Stroke(body, Palette.Hex("D9B99A"), ink.Outline);
    }

    /// <summary>
    /// The lip ends at 116 and the face at 102, leaving 14 pixels of darker colour below. Mixing
    /// 0.35 towards the ink takes orange's red from 255 to 192.
    /// </summary>
    static void Button(Ink ink, SKColor face)
    {
        using var lip = Shapes.RoundRect(4, 14, 152, 102, 44);
        ink.Shape(lip, Palette.Mix(face, Palette.Ink, 0.35f), shade: false);
        using var body = Shapes.RoundRect(4, 4, 152, 98, 44);
        ink.Shape(body, face, shade: false);
        using var gloss = Shapes.RoundRect(18, 12, 124, 34, 17);
        ink.Flat(gloss, SKColors.White.WithAlpha(80));
    }

    /// <summary>
    /// Two equal discs, the darker one 6 pixels lower, give the raised look; the cross is centred
    /// on the upper disc at (56, 54).
    /// </summary>
    static void CloseButton(Ink ink)
    {
        ink.Circle(56, 60, 48, Palette.Mix(Palette.Hex("9AA4B8"), Palette.Ink, 0.35f), shade: false);
        ink.Circle(56, 54, 48, Palette.Hex("9AA4B8"), shade: false);
        using var cross = new SKPath();
        cross.MoveTo(38, 36);
        cross.LineTo(74, 72);
        cross.MoveTo(74, 36);
        cross.LineTo(38, 72);
        ink.Stroke(cross, SKColors.White, 12);
    }

    /// <summary>
    /// Shares its size and border with GaugeFill, so the two line up when laid over each other at
    /// the same size.
    /// </summary>
    static void GaugeFrame(Ink ink)
    {
        using var track = Shapes.RoundRect(2, 2, 92, 44, 22);
        ink.Shape(track, Palette.Hex("5B4A63"), shade: false);
        using var inner = Shapes.RoundRect(8, 8, 80, 8, 4);
        ink.Flat(inner, SKColors.Black.WithAlpha(50));
    }

    static void GaugeFill(Ink ink)
    {
        // Inset 4 pixels further than the frame's track on each side, so a rim of the track stays
        // visible around the fill.
        using var bar = Shapes.RoundRect(6, 6, 84, 36, 18);
        ink.Shape(bar, Palette.Hex("FFD24A"), shade: false, line: Palette.Hex("E0A020"), lineWidth: 3);
        using var gloss = Shapes.RoundRect(14, 10, 68, 10, 5);
        ink.Flat(gloss, SKColors.White.WithAlpha(130));
    }

    static void Badge(Ink ink)
    {
        // The white disc is 6 pixels larger in radius than the red one and shows as a ring.
        ink.Circle(36, 36, 32, SKColors.White, shade: false);
        ink.Circle(36, 36, 26, Palette.Hex("F04E5E"), shade: false);
        Glyphs.Exclamation(ink, 36, 35, 34, SKColors.White);
    }

    static void NewBadge(Ink ink)
    {
        using var pill = Shapes.RoundRect(4, 4, 120, 56, 28);
        ink.Shape(pill, Palette.Hex("F04E5E"), shade: false, line: SKColors.White, lineWidth: 5);
        // "NEW" in strokes, the same on every machine.
        using var letters = new SKPath();
        // Each MoveTo lifts the pen and starts a new stroke; without it the letters would be
        // joined. The E needs two, one for its bracket and one for the middle bar.
        letters.MoveTo(28, 44); letters.LineTo(28, 20); letters.LineTo(46, 44); letters.LineTo(46, 20);
        letters.MoveTo(70, 20); letters.LineTo(56, 20); letters.LineTo(56, 44); letters.LineTo(70, 44);
        letters.MoveTo(56, 32); letters.LineTo(67, 32);
        letters.MoveTo(78, 20); letters.LineTo(84, 44); letters.LineTo(90, 28); letters.LineTo(96, 44); letters.LineTo(102, 20);
        ink.Stroke(letters, SKColors.White, 6);
    }

    /// <summary>
    /// Painted from back to front: shadow, box, lid, ribbon, bow, knot, sparkles. The ribbon runs
    /// from the lid's top at 62 to the box's bottom at 170, and the bow's loops mirror each other
    /// about x = 96.
    /// </summary>
    static void PresentIcon(Ink ink)
    {
        var box = Palette.Hex("FF7F9E");
        var ribbon = Palette.Hex("FFD24A");
        using (var shadow = Shapes.Ellipse(96, 172, 70, 12)) ink.Flat(shadow, Shadow);
        using (var body = Shapes.RoundRect(30, 84, 132, 86, 12)) ink.Shape(body, box);
        using (var lid = Shapes.RoundRect(22, 62, 148, 34, 12)) ink.Shape(lid, Palette.Light(box, 0.15f));
        using (var band = Shapes.RoundRect(84, 62, 24, 108, 4)) ink.Shape(band, ribbon, shade: false);
        using (var loopLeft = Shapes.Ellipse(70, 46, 28, 18, -25)) ink.Shape(loopLeft, ribbon);
        using (var loopRight = Shapes.Ellipse(122, 46, 28, 18, 25)) ink.Shape(loopRight, ribbon);
        ink.Circle(96, 56, 13, Palette.Mix(ribbon, box, 0.25f));
        using (var sparkle = Shapes.Sparkle(164, 30, 16)) ink.Flat(sparkle, SKColors.White);
        using (var small = Shapes.Sparkle(28, 40, 10)) ink.Flat(small, SKColors.White.WithAlpha(220));
    }
}
