using System.Numerics;
using Sorunata.Game.Data;

namespace Sorunata.Desktop.Title;

/// <summary>
/// The equipped girl and cat drawn large from the generated pictures (content/Pictures). Offsets of
/// the cat's pieces are in world units from its face centre, 100 picture pixels to the unit.
/// </summary>
internal static class TitleArt
{
    public const string PictureFolder = "Pictures/";
    const float PixelsPerUnit = 100f;
    static readonly Vector2 TailOffset = new(1.4f, -1.0f);
    const float HandOffset = 1.5f;

    /// <summary>The girl standing with her feet at <paramref name="feet"/>, blinking now and then.</summary>
    public static UiImage Girl(ResourceManager resources, GameObject parent, string templateName, Vector2 feet, float scale)
    {
        var folder = PictureFolder + AvatarData.TemplateFolder + templateName + "/";
        var open = resources.LoadSprite(folder + "idle_0");
        var image = TitleUi.Picture(parent, "Girl", open, feet, scale);
        var blink = image.GameObject.AddComponent<BlinkingImage>();
        blink.Open = open;
        blink.Closed = resources.LoadSprite(folder + "idle_1");
        return image;
    }

    /// <summary>
    /// The cat peeking up over an edge: tail, body and face under <paramref name="behind"/> (drawn
    /// before the edge that hides its shoulders), paws gripping the edge under <paramref name="front"/>.
    /// </summary>
    public static void Cat(ResourceManager resources, GameObject behind, GameObject front, string templateName, Vector2 face, float scale,
        Func<float, float> edgeAt)
    {
        var folder = PictureFolder + AvatarData.CatTemplateFolder + templateName + "/";
        Sprite? Piece(string name) => resources.LoadSprite(folder + name);
        Vector2 At(Vector2 units) => face + new Vector2(units.X, -units.Y) * PixelsPerUnit * scale;

        var cat = behind.CreateChild("Cat");
        TitleUi.Picture(cat, "Tail", Piece("tail"), At(TailOffset), scale);
        TitleUi.Picture(cat, "Body", Piece("body"), face, scale);
        TitleUi.Picture(cat, "Look", Piece("look_hide"), face, scale);
        TitleUi.Picture(cat, "Pupils", Piece("pupils"), face, scale);

        var paws = front.CreateChild("CatPaws");
        foreach (var (name, side) in new[] { ("hand_left", -1f), ("hand_right", 1f) })
        {
            var x = face.X + side * HandOffset * PixelsPerUnit * scale;
            TitleUi.Picture(paws, name, Piece(name), new Vector2(x, edgeAt(x) + 6f * scale), scale);
        }
    }
}
