using System.Numerics;

namespace Sorunata.Game.Framework;

public static class TextureExtensions
{
    /// <summary>
    /// True for an absent texture or one with no pixels. The picture decoder reports a failed decode
    /// as an absent texture rather than a placeholder picture, so these are the only unusable ones.
    /// </summary>
    public static bool isBogus(this Texture? texture) => texture == null || texture.Width <= 0 || texture.Height <= 0;

    /// <summary>A sprite covering the whole texture with its pivot at the lower-left corner.</summary>
    public static Sprite ToSprite(this Texture texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, pixelsPerUnit);
}
