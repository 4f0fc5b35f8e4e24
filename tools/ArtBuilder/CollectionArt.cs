/*
 * Draws the fixed pictures for the collection and shop screens, with the origin at the top left of
 * the picture. Write pairs a name and size with a drawing method, and those methods use absolute
 * coordinates inside that size. Machine, Globe and Handle are separate pictures, so they can be
 * placed and moved on their own. Globe and Capsule share CapsuleAt, which keeps the capsules alike
 * at both sizes. Plum serves mainly to darken other colours for outlines and shadows.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// The collection's and the shop's pieces under "Interface/": the padlock, the video mark, page dots,
/// arrows, the take-off mark, the capsule machine with its globe and handle, a capsule and the
/// "closed" sign.
/// </summary>
public static class CollectionArt
{
    /// <summary>
    /// Names are appended to this directly, so any separator has to be part of the value.
    /// </summary>
    const string Folder = InterfaceArt.Folder;
    static readonly SKColor Plum = Palette.Hex("5B4A63");
    static readonly SKColor Pink = Palette.Hex("FF7F9E");
    static readonly SKColor Gold = Palette.Hex("FFD24A");

    /// <summary>
    /// A size can't be changed alone, because the methods don't scale to it: Globe centres on (200,
    /// 200) since its picture is 400 by 400.
    /// </summary>
    public static void Write(PictureWriter writer)
    {
        writer.Interface(Folder + "lock", 96, 112, Lock);
        writer.Interface(Folder + "video_mark", 96, 72, VideoMark);
        writer.Interface(Folder + "dot", 40, 40, ink => ink.Circle(20, 20, 16, SKColors.White, shade: false));
        writer.Interface(Folder + "arrow_left", 64, 96, ink => Arrow(ink, true));
        writer.Interface(Folder + "arrow_right", 64, 96, ink => Arrow(ink, false));
        writer.Interface(Folder + "take_off", 112, 112, TakeOff);
        writer.Interface(Folder + "gacha_machine", 480, 640, Machine);
        writer.Interface(Folder + "gacha_globe", 400, 400, Globe);
        writer.Interface(Folder + "gacha_handle", 120, 120, Handle);
        writer.Interface(Folder + "capsule", 160, 160, Capsule);
        writer.Interface(Folder + "closed_sign", 360, 200, ClosedSign);
    }

    static void Lock(Ink ink)
    {
        using (var shackle = new SKPath())
        {
            shackle.MoveTo(26, 56);
            shackle.LineTo(26, 36);
            // The arc runs over the top from the left leg to the right one. Passing false joins it
            // to the line before, so the shackle is stroked as one piece. Its legs end at y 56,
            // behind the body that starts at 50.
            shackle.ArcTo(new SKRect(26, 12, 70, 56), 180, 180, false);
            shackle.LineTo(70, 56);
            ink.Stroke(shackle, Palette.Hex("9AA4B8"), 12);
        }
        using var body = Shapes.RoundRect(10, 50, 76, 56, 14);
        ink.Shape(body, Gold, shade: false, line: Palette.Hex("C98A1A"), lineWidth: 4);
        ink.Circle(48, 72, 8, Palette.Hex("8A5A10"), shade: false);
        // Starts at y 74, inside the circle that ends at 80, so both read as one keyhole.
        using var slot = Shapes.RoundRect(45, 74, 6, 18, 3);
        ink.Flat(slot, Palette.Hex("8A5A10"));
    }

    static void VideoMark(Ink ink)
    {
        // Stays 4 inside the picture's edge, which leaves room for the white border.
        using var pill = Shapes.RoundRect(4, 4, 88, 64, 22);
        ink.Shape(pill, Pink, shade: false, line: SKColors.White, lineWidth: 5);
        using var play = Shapes.Polygon(new SKPoint(38, 20), new SKPoint(64, 36), new SKPoint(38, 52));
        ink.Flat(play, SKColors.White);
    }

    static void Arrow(Ink ink, bool left)
    {
        using var chevron = new SKPath();
        // Swapping the two x values mirrors the arrow. They average 32, half the width, so both
        // directions sit centred.
        var (tip, back) = left ? (18f, 46f) : (46f, 18f);
        chevron.MoveTo(back, 16);
        chevron.LineTo(tip, 48);
        chevron.LineTo(back, 80);
        ink.Stroke(chevron, Palette.Mix(Plum, SKColors.White, 0.1f), 14);
    }

    static void TakeOff(Ink ink)
    {
        ink.Circle(56, 56, 46, SKColors.White, shade: false);
        // Stacked discs make the ring: the white one of radius 28 leaves red from 28 to 40, a
        // width of 12 that matches the bar.
        ink.Circle(56, 56, 40, Palette.Hex("F04E5E"), shade: false);
        ink.Circle(56, 56, 28, SKColors.White, shade: false);
        using var bar = new SKPath();
        // The ends lie 20 across and 20 down or up from the centre, about 28.3 away, so the bar
        // meets the inner edge of the ring.
        bar.MoveTo(36, 76);
        bar.LineTo(76, 36);
        ink.Stroke(bar, Palette.Hex("F04E5E"), 12);
    }

    /// <summary>
    /// Parts go from back to front: the foot starts at y 560, behind a body that ends at 580.
    /// Between the cap, which ends at 56, and the body at 300 there is no casing, only a sparkle,
    /// because the globe is its own picture.
    /// </summary>
    static void Machine(Ink ink)
    {
        var red = Palette.Hex("F2677E");
        using (var shadow = Shapes.Ellipse(240, 624, 200, 14)) ink.Flat(shadow, Plum.WithAlpha(70));
        using (var foot = Shapes.RoundRect(70, 560, 340, 64, 24)) ink.Shape(foot, Palette.Mix(red, Plum, 0.3f), shade: false);
        using (var body = Shapes.RoundRect(50, 300, 380, 280, 40)) ink.Shape(body, red, line: Palette.Mix(red, Plum, 0.45f), lineWidth: 6);
        using (var band = Shapes.RoundRect(50, 330, 380, 34, 10)) ink.Flat(band, Palette.Light(red, 0.35f));
        using (var chute = Shapes.RoundRect(170, 470, 140, 80, 24)) ink.Shape(chute, Palette.Mix(red, Plum, 0.55f), shade: false);
        using (var flap = Shapes.RoundRect(182, 480, 116, 30, 12)) ink.Flat(flap, Palette.Mix(red, Plum, 0.75f));
        using (var plate = Shapes.RoundRect(110, 384, 90, 60, 14)) ink.Shape(plate, Gold, shade: false, line: Palette.Hex("C98A1A"), lineWidth: 4);
        using (var coinSlot = Shapes.RoundRect(148, 396, 14, 36, 6)) ink.Flat(coinSlot, Palette.Hex("8A5A10"));
        using (var cap = Shapes.RoundRect(150, 16, 180, 40, 18)) ink.Shape(cap, red, shade: false);
        using (var sparkle = Shapes.Sparkle(410, 60, 24)) ink.Flat(sparkle, SKColors.White);
        using (var small = Shapes.Sparkle(60, 120, 14)) ink.Flat(small, SKColors.White.WithAlpha(220));
    }

    static void Globe(Ink ink)
    {
        ink.Circle(200, 200, 190, Palette.Hex("E8F6FF").WithAlpha(200), shade: false);
        SKColor[] colors = [Pink, Gold, Palette.Hex("4FB3E0"), Palette.Hex("5CC27A"), Palette.Hex("8E7CE6"), Palette.Hex("FF8A4C")];
        // The fixed seed repeats the same arrangement on each run. Adding, removing or reordering
        // calls to random changes the capsules that follow.
        var random = new Random(5);
        for (var i = 0; i < 16; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // The square root spreads capsules evenly over the area instead of crowding the
            // middle: a draw of 0.25 gives radius 60, and that half radius holds a quarter of the
            // area.
            var radius = MathF.Sqrt(random.NextSingle()) * 120;
            var x = 200 + MathF.Cos(angle) * radius;
            // The pile is flattened and centred 30 below the globe's middle. Its lowest capsule
            // edge is at most 230 + 84 + 34 = 348, inside the glass that ends at 390.
            var y = 230 + MathF.Sin(angle) * radius * 0.7f;
            CapsuleAt(ink, x, y, 34, colors[i % colors.Length], random.NextSingle() * 180);
        }
        // Rim and shine come after the capsules so that the glass appears in front of them.
        using var rim = Shapes.Ellipse(200, 200, 190, 190);
        ink.Stroke(rim, Palette.Hex("B8D8EA"), 8);
        using var shine = Shapes.Ellipse(130, 110, 60, 30, -35);
        ink.Flat(shine, SKColors.White.WithAlpha(170));
    }

    static void Handle(Ink ink)
    {
        ink.Circle(60, 60, 52, Palette.Hex("FFF7EC"), shade: false);
        using var rim = Shapes.Ellipse(60, 60, 52, 52);
        ink.Stroke(rim, Palette.Hex("D9B99A"), 6);
        // Centred on (60, 60) like the knob, so the handle stays in place when turned about its
        // middle.
        using var grip = Shapes.RoundRect(20, 50, 80, 20, 10);
        ink.Shape(grip, Gold, shade: false, line: Palette.Hex("C98A1A"), lineWidth: 4);
    }

    static void Capsule(Ink ink) => CapsuleAt(ink, 80, 80, 68, Pink, 20);

    /// <summary>
    /// Draws a capsule of radius r around (x, y), turned by rotation in degrees. Save and Restore
    /// confine the turn to this capsule; otherwise the rotations in Globe would add up.
    /// </summary>
    static void CapsuleAt(Ink ink, float x, float y, float r, SKColor top, float rotation)
    {
        ink.Canvas.Save();
        ink.Canvas.RotateDegrees(rotation, x, y);
        using (var lower = new SKPath())
        {
            // With y down, 0 to 180 passes through the bottom, and Close draws the straight seam.
            // The upper half starts at 180 and shares that seam.
            lower.AddArc(new SKRect(x - r, y - r, x + r, y + r), 0, 180);
            lower.Close();
            // The line grows with the capsule, about 2.8 at radius 34 and 5.7 at 68, and stays at
            // 2 for radii under 24.
            ink.Shape(lower, SKColors.White, shade: false, line: Palette.Hex("D9B99A"), lineWidth: Math.Max(2, r / 12));
        }
        using (var upper = new SKPath())
        {
            upper.AddArc(new SKRect(x - r, y - r, x + r, y + r), 180, 180);
            upper.Close();
            ink.Shape(upper, top, shade: false, line: Palette.Mix(top, Plum, 0.4f), lineWidth: Math.Max(2, r / 12));
        }
        using (var shine = Shapes.Ellipse(x - r * 0.35f, y - r * 0.5f, r * 0.3f, r * 0.15f, -30)) ink.Flat(shine, SKColors.White.WithAlpha(170));
        ink.Canvas.Restore();
    }

    static void ClosedSign(Ink ink)
    {
        using (var cord = new SKPath())
        {
            // The cord ends at y 60, just below the board's top edge at 56, so the board drawn
            // later hides both ends.
            cord.MoveTo(80, 60);
            cord.LineTo(180, 8);
            cord.LineTo(280, 60);
            ink.Stroke(cord, Plum, 6);
        }
        ink.Circle(180, 10, 8, Gold, shade: false);
        using var board = Shapes.RoundRect(20, 56, 320, 136, 28);
        ink.Shape(board, Palette.Hex("9AA4B8"), shade: false, line: Palette.Mix(Palette.Hex("9AA4B8"), Plum, 0.4f), lineWidth: 6);
        // Inset by 16 on all sides: 20 + 16 = 36 and 320 - 32 = 288. Resize it along with the
        // board.
        using var inner = Shapes.RoundRect(36, 72, 288, 104, 20);
        ink.Stroke(inner, SKColors.White.WithAlpha(160), 4);
    }
}
