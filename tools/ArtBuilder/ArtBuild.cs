/*
 * Runs the art painters one after another over a single shared PictureWriter. The avatar rows are
 * split by category for the girl, cat, headgear and face item painters, while the others take no
 * rows.
 */
using Sorunata.Tools.ArtBuilder.Cat;
using Sorunata.Tools.ArtBuilder.Girl;

namespace Sorunata.Tools.ArtBuilder;

/// <summary>One run of the builder: clears the old pictures and writes every group again.</summary>
public sealed class ArtBuild(IReadOnlyList<AvatarRow> rows, PictureWriter writer)
{
    public PictureWriter Writer => writer;

    public void Run()
    {
        // Has to come before the painters, as it would otherwise clear what they wrote.
        writer.Clear();
        GirlArt.Write(writer, rows.Where(r => r.Category == AvatarRow.Avatar));
        CatArt.Write(writer, rows.Where(r => r.Category == AvatarRow.Cat));
        CatItemArt.WriteHeadgear(writer, rows.Where(r => r.Category == AvatarRow.CatHeadgear));
        CatItemArt.WriteFaceItems(writer, rows.Where(r => r.Category == AvatarRow.CatFaceItem));
        DogArt.Write(writer);
        CoinArt.Write(writer);
        EffectArt.Write(writer);
        LightArt.Write(writer);
        StageArt.Write(writer);
        World.BackdropArt.Write(writer);
        World.PropArt.Write(writer);
        InterfaceArt.Write(writer);
        CollectionArt.Write(writer);
        TitleArt.Write(writer);
    }
}
