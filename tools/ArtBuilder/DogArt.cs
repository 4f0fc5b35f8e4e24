/*
 * Draws two dogs from one set of shapes, which differ only in coat and direction. The outer Write
 * picks the coats and folders, and the inner one registers four walking frames, a sitting one and
 * a sleeping one with the picture writer. Each callback goes through Mirrored into Draw, which
 * places everything around x = 0 with y growing downward, so the ground is near zero and the body
 * has negative y. Draw paints from back to front, so the order of its steps decides what hides
 * what.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>
/// The dog and the reverse dog (spawned by markers marked reverse): a puppy seen from the side, in
/// walking frames, a sitting frame and a sleeping frame. The dog faces right; the reverse dog faces
/// left and wears another coat, so the two read apart at a glance.
/// </summary>
public static class DogArt
{
    sealed record DogCoat(SKColor Fur, SKColor Ear, SKColor Collar);

    public static void Write(PictureWriter writer)
    {
        Write(writer, "Dogs/Dog/", new DogCoat(Palette.Hex("F2C48A"), Palette.Hex("B07A4A"), Palette.Hex("4A8AE8")), false);
        Write(writer, "Dogs/ReverseDog/", new DogCoat(Palette.Hex("FAFAFA"), Palette.Hex("4A4048"), Palette.Hex("E8435A")), true);
    }

    static void Write(PictureWriter writer, string dir, DogCoat coat, bool mirror)
    {
        for (var i = 0; i < 4; i++)
        {
            // A for loop shares one i between its passes, so a lambda run after the loop would see
            // 4; the copy keeps each frame's own number.
            var f = i;
            writer.World($"{dir}walk_{i}", 300, 240, 150, 220, ink => Mirrored(ink, mirror, () => Draw(ink, coat, Pose.Walk, f)));
        }
        writer.World($"{dir}sit_0", 300, 240, 150, 220, ink => Mirrored(ink, mirror, () => Draw(ink, coat, Pose.Sit, 0)));
        writer.World($"{dir}sleep_0", 300, 240, 150, 220, ink => Mirrored(ink, mirror, () => Draw(ink, coat, Pose.Sleep, 0)));
    }

    enum Pose { Walk, Sit, Sleep }

    /// <summary>
    /// Flips whatever draw paints about x = 0, so a head at 74 lands at -74. Save and Restore keep
    /// the flip from reaching later drawing on the same canvas.
    /// </summary>
    static void Mirrored(Ink ink, bool mirror, Action draw)
    {
        ink.Canvas.Save();
        if (mirror) ink.Canvas.Scale(-1, 1);
        draw();
        ink.Canvas.Restore();
    }

    static void Draw(Ink ink, DogCoat coat, Pose pose, int frame)
    {
        var fur = coat.Fur;
        // Frames 0 to 3 give about 0, 22, 0 and -22, so the cycle closes when frame 3 is followed
        // by frame 0.
        var swing = MathF.Sin(frame * MathF.PI / 2) * 22;
        var sleeping = pose == Pose.Sleep;
        // The walking body bobs opposite to the legs: -66 in frames 0 and 2, when they pass each
        // other, and -62 in frames 1 and 3, when they are spread.
        var bodyY = sleeping ? -30f : pose == Pose.Sit ? -56 : -62 - MathF.Abs(MathF.Cos(frame * MathF.PI / 2)) * 4;
        // tail
        var tailTip = sleeping ? new SKPoint(-110, -14) : new SKPoint(-96, bodyY - 60 + swing * 0.3f);
        using (var tail = Shapes.Curve(new(-60, bodyY - 6), new(-86, bodyY - 26), tailTip)) ink.Tube(tail, fur, 16);
        if (pose == Pose.Walk)
        {
            // The far legs are shaded and come before the body, which covers their tops. Their
            // swing is opposite to that of the near legs, so diagonal pairs move together.
            foreach (var (x, a) in new[] { (-40f, -swing), (40f, swing) })
                ink.Tube(new SKPoint(x, bodyY + 10), Shapes.Polar(new SKPoint(x, bodyY + 10), 50, a), Palette.Shade(fur), 20);
        }
        var bodyRect = sleeping ? (rx: 84f, ry: 34f) : pose == Pose.Sit ? (rx: 58f, ry: 48f) : (rx: 76f, ry: 40f);
        ink.Ellipse(pose == Pose.Sit ? -14 : 0, bodyY, bodyRect.rx, bodyRect.ry, fur, true, pose == Pose.Sit ? -30 : 0);
        if (pose == Pose.Walk)
        {
            foreach (var (x, a) in new[] { (-30f, swing), (48f, -swing) })
                ink.Tube(new SKPoint(x, bodyY + 14), Shapes.Polar(new SKPoint(x, bodyY + 14), 48, a), fur, 20);
        }
        else if (pose == Pose.Sit)
        {
            ink.Tube(new SKPoint(30, bodyY + 10), new SKPoint(34, -8), fur, 20);
            ink.Ellipse(-40, -12, 36, 14, fur);
        }
        else
        {
            ink.Ellipse(70, -12, 26, 12, fur);
        }
        // head
        var head = sleeping ? new SKPoint(76, -44) : pose == Pose.Sit ? new SKPoint(34, bodyY - 66) : new SKPoint(74, bodyY - 40);
        ink.Ellipse(head.X, head.Y, 50, 44, fur);
        ink.Ellipse(head.X + 38, head.Y + 14, 26, 20, Palette.Light(fur, 0.4f));
        ink.Ellipse(head.X + 60, head.Y + 4, 10, 8, Palette.Hex("3A2A30"), false);
        ink.Ellipse(head.X - 20, head.Y - 4, 20, 36, coat.Ear, true, sleeping ? 40 : 20);
        if (sleeping)
        {
            using var eye = new SKPath();
            // Skia angles run clockwise from the right, so 20 to 160 degrees is the lower edge of
            // the oval and the closed eye sags.
            eye.AddArc(new SKRect(head.X + 4, head.Y - 14, head.X + 28, head.Y + 4), 20, 140);
            ink.Line(eye, 5);
            DrawZ(ink, head.X + 40, head.Y - 70, 22);
            DrawZ(ink, head.X + 76, head.Y - 110, 15);
        }
        else
        {
            ink.Circle(head.X + 16, head.Y - 8, 8, Palette.Hex("2A2230"), false);
            using var glint = Shapes.Ellipse(head.X + 13, head.Y - 11, 3, 3);
            ink.Flat(glint, SKColors.White);
            using var mouth = new SKPath();
            mouth.MoveTo(head.X + 34, head.Y + 26); mouth.QuadTo(head.X + 46, head.Y + 34, head.X + 56, head.Y + 24);
            ink.Line(mouth, 4);
        }
        // The collar comes after the head and body because both would otherwise cover it.
        var collarAt = sleeping ? new SKPoint(46, -38) : pose == Pose.Sit ? new SKPoint(24, bodyY - 28) : new SKPoint(44, bodyY - 14);
        ink.Ellipse(collarAt.X, collarAt.Y, 10, 26, coat.Collar, true, 20);
        ink.Circle(collarAt.X + 4, collarAt.Y + 24, 8, Palette.Hex("FFD23F"));
    }

    /// <summary>
    /// Draws a letter 2 * s wide and high around x, y. The wider dark stroke must come first: at s
    /// = 22 the widths are 15 and 11, which leaves a rim of 2 on each side.
    /// </summary>
    public static void DrawZ(Ink ink, float x, float y, float s)
    {
        using var z = new SKPath();
        z.MoveTo(x - s, y - s); z.LineTo(x + s, y - s); z.LineTo(x - s, y + s); z.LineTo(x + s, y + s);
        ink.Stroke(z, Palette.Ink, s * 0.5f + 4);
        ink.Stroke(z, Palette.Hex("9FD8FF"), s * 0.5f);
    }
}
