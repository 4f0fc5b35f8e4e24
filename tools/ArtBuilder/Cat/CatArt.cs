/*
 * Writes the pictures of each cat row into a folder named after its template, plus one icon.
 * CatCoats picks the coat, which CatPainter uses for the body and CatFeatures for the separate
 * parts; DrawPortrait puts body, look and pupils together again for the icon.
 */
namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>Every piece and the icon of each cat row.</summary>
public static class CatArt
{
    public static void Write(PictureWriter writer, IEnumerable<AvatarRow> rows)
    {
        foreach (var row in rows)
        {
            var coat = CatCoats.For(row);
            var body = new CatPainter(coat);
            var parts = new CatFeatures(coat);
            var dir = $"Cats/{row.TemplateName}/";
            writer.World(dir + "body", 640, 770, 320, 300, body.DrawBody);
            // Each CatLook value becomes a picture named in lower case, such as look_hide, so a
            // new value adds a file here by itself.
            foreach (var look in Enum.GetValues<CatLook>())
                writer.World(dir + "look_" + look.ToString().ToLowerInvariant(), 320, 280, 160, 130, ink => parts.DrawLook(ink, look));
            writer.World(dir + "pupils", 240, 96, 120, 40, parts.DrawPupils);
            writer.World(dir + "hand_left", 170, 110, 85, 100, ink => parts.DrawHand(ink, -1));
            writer.World(dir + "hand_right", 170, 110, 85, 100, ink => parts.DrawHand(ink, 1));
            writer.World(dir + "tail", 150, 360, 75, 336, parts.DrawTail);
            writer.Icon($"CatIcons/{row.TemplateName}", ink => DrawPortrait(ink, body, parts, CatLook.Hide));
        }
    }

    /// <summary>The cat's head and shoulders fitted into an icon, centred on its face.</summary>
    public static void DrawPortrait(Ink ink, CatPainter body, CatFeatures parts, CatLook look, float scale = 0.4f)
    {
        ink.Canvas.Save();
        ink.Canvas.Translate(0, 16);
        ink.Canvas.Scale(scale);
        // The canvas scale shrinks strokes too, so the width is divided by it first. An outline of
        // 5 at scale 0.4 becomes 10 here and shows as 4.
        var big = new Ink(ink.Canvas, ink.Outline / scale * 0.8f);
        ink.Canvas.Save();
        using (var clip = new SkiaSharp.SKPath())
        {
            // the shoulders stop at a soft line below the chin so the icon stays square
            clip.AddRect(new SkiaSharp.SKRect(-400, -400, 400, 250));
            ink.Canvas.ClipPath(clip, SkiaSharp.SKClipOperation.Intersect, true);
            body.DrawBody(big);
        }
        // Lifts the clip but keeps the move and scale, so look and pupils still line up with the
        // body.
        ink.Canvas.Restore();
        parts.DrawLook(big, look);
        parts.DrawPupils(big);
        ink.Canvas.Restore();
    }
}
