using System.Collections.Concurrent;
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

public sealed unsafe partial class RaylibGraphics
{
    // Atlases drawn ahead of their CreateFont, one per face: the code points asked for, and the
    // drawing, begun on the pool and taken (waited for, or drawn on the spot when the pool has not
    // begun it) by the CreateFont that asks for the same code points.
    readonly ConcurrentDictionary<FontFace, (int BaseSize, int[] Codepoints, Lazy<DrawnAtlas?> Drawing)> atlasesAhead = new();

    sealed record DrawnAtlas(GlyphAtlas Atlas, byte[] Levels, int LevelCount);

    public void PrepareFont(FontFace face, int baseSize, int[] codepoints, string nameForErrors)
    {
        if (face.IsBuiltIn) return;
        var drawing = new Lazy<DrawnAtlas?>(() => DrawAhead(face, baseSize, codepoints, nameForErrors));
        atlasesAhead[face] = (baseSize, codepoints, drawing);
        _ = Task.Run(() => drawing.Value);
    }

    // On the pool, with a face of its own: the window's thread may be using its open faces meanwhile.
    // What goes wrong here is not reported: the atlas is then drawn again when it is made, which reports it.
    static DrawnAtlas? DrawAhead(FontFace face, int baseSize, int[] codepoints, string nameForErrors)
    {
        using var quiet = Log.Capture(silenceSink: true);
        using var typeface = new SkiaTypefaces().Open(face, nameForErrors);
        return typeface == null ? null : Draw(typeface, baseSize, codepoints, nameForErrors);
    }

    DrawnAtlas? TakeAtlasDrawnAhead(FontFace face, int baseSize, ReadOnlySpan<int> codepoints)
    {
        if (!atlasesAhead.TryRemove(face, out var ahead)) return null;
        if (ahead.BaseSize != baseSize || !codepoints.SequenceEqual(ahead.Codepoints)) return null;
        try
        {
            return ahead.Drawing.Value;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Drawn again on the spot, which reports what is wrong.
            return null;
        }
    }

    /// <summary>
    /// The atlas of a font face is drawn by <see cref="SkiaGlyphRasterizer"/>, whose font engine is
    /// built for untrusted files; raylib only receives the finished picture, with its mipmap levels
    /// computed here. The built-in face gives raylib's built-in Latin font.
    /// </summary>
    public IFontHandle? CreateFont(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors)
    {
        session.RequireWindowThread($"Font '{nameForErrors}'");
        if (face.IsBuiltIn) return RaylibFont.BuiltIn(Raylib.GetFontDefault(), session);
        var drawn = TakeAtlasDrawnAhead(face, baseSize, codepoints) ?? Draw(face, baseSize, codepoints, nameForErrors);
        if (drawn == null) return null;
        var (atlas, levels, levelCount) = drawn;
        Texture2D texture;
        fixed (byte* data = levels)
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(data, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayAlpha, levelCount),
                Width = atlas.Width, Height = atlas.Height, Mipmaps = levelCount, Format = PixelFormat.UncompressedGrayAlpha,
            };
        if (texture.Id == 0)
        {
            Log.Error($"Font '{nameForErrors}': its {atlas.Width}x{atlas.Height} atlas could not be created on the GPU.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return RaylibFont.FromAtlas(texture, atlas, session);
    }

    DrawnAtlas? Draw(FontFace face, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors) =>
        typefaces.Open(face, nameForErrors) is { } typeface ? Draw(typeface, baseSize, codepoints, nameForErrors) : null;

    static DrawnAtlas? Draw(SkiaSharp.SKTypeface typeface, int baseSize, ReadOnlySpan<int> codepoints, string nameForErrors)
    {
        var atlas = SkiaGlyphRasterizer.Build(typeface, baseSize, codepoints, nameForErrors);
        if (atlas == null) return null;
        if (atlas.Glyphs.Count == 0)
        {
            Log.Error($"Font '{nameForErrors}' has none of the {codepoints.Length} characters asked for.");
            return null;
        }
        var levels = CoverageMipChain.GreyAlphaLevels(atlas.Coverage, atlas.Width, atlas.Height, out var levelCount);
        return new DrawnAtlas(atlas, levels, levelCount);
    }
}
