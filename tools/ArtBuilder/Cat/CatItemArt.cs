/*
 * Writes two pictures per item row: the item alone as a model, and an icon of it worn.
 * WriteHeadgear and WriteFaceItems look up the design name, then pass DrawOnCat a callback that
 * draws the item, so the portrait and the scaling are shared while the two kinds keep their own
 * origins.
 */
namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>Headgear and face items: the model picture and an icon showing it on the default cat.</summary>
public static class CatItemArt
{
    /// <summary>The coat the item icons are shown on.</summary>
    static readonly CatCoat iconCoat = CatCoats.For(new AvatarRow(1001, "Cat_1001", AvatarRow.Cat));

    public static void WriteHeadgear(PictureWriter writer, IEnumerable<AvatarRow> rows)
    {
        foreach (var row in rows)
        {
            var design = HeadgearPainter.DesignOf(row);
            writer.World($"CatHeadgears/{row.TemplateName}/model", 480, 320, 240, 260, ink => HeadgearPainter.Draw(ink, design));
            writer.Icon($"CatHeadgearIcons/{row.TemplateName}", ink => DrawOnCat(ink, big =>
            {
                // Headgear is drawn from the top of the head, so the origin moves up from the face
                // centre by HeadTop, 14 - 178 = -164.
                big.Canvas.Translate(0, CatGeometry.HeadTop);
                HeadgearPainter.Draw(big, design);
            }, design == "None", 0.32f, 40));
        }
    }

    public static void WriteFaceItems(PictureWriter writer, IEnumerable<AvatarRow> rows)
    {
        foreach (var row in rows)
        {
            var design = FaceItemPainter.DesignOf(row);
            writer.World($"CatFaceItems/{row.TemplateName}/model", 480, 360, 240, 180, ink => FaceItemPainter.Draw(ink, design));
            writer.Icon($"CatFaceItemIcons/{row.TemplateName}", ink => DrawOnCat(ink, big => FaceItemPainter.Draw(big, design), design == "None", 0.4f, 16));
        }
    }

    static void DrawOnCat(Ink ink, Action<Ink> drawItem, bool none, float scale, float shift)
    {
        var c = ink.Canvas;
        c.Save();
        c.Translate(0, shift);
        CatArt.DrawPortrait(ink, new CatPainter(iconCoat), new CatFeatures(iconCoat), CatLook.Hide, scale);
        c.Translate(0, 16);
        c.Scale(scale);
        // Dividing by scale cancels the canvas scaling: at 0.32 the pen is 2.5 times ink.Outline
        // and lands at 0.8 of it.
        if (!none) drawItem(new Ink(c, ink.Outline / scale * 0.8f));
        c.Restore();
    }
}
