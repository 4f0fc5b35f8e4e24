using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Opens font faces for <see cref="SkiaGlyphRasterizer"/> and keeps each open for as long as its
/// <see cref="FontFace"/> lives, so an atlas rebuilt with more code points does not parse or copy
/// the font again. A face on disk is opened by Skia from the file itself, which maps it and reads
/// only the tables and glyphs an atlas needs; its table directory is checked first, as a face in
/// memory is checked whole.
/// </summary>
public sealed class SkiaTypefaces
{
    readonly ConditionalWeakTable<FontFace, SKTypeface> open = new();

    /// <summary>The open face; null, with an error naming the font and what is wrong, when it cannot be read.</summary>
    public SKTypeface? Open(FontFace face, string nameForErrors)
    {
        if (open.TryGetValue(face, out var known)) return known;
        var typeface = face.FilePath != null ? FromFile(face.FilePath, face.Index, nameForErrors) : face.Bytes != null ? Checked(face.Bytes, nameForErrors) : null;
        if (typeface != null) open.AddOrUpdate(face, typeface);
        return typeface;
    }

    /// <summary>A face from a single-face file in memory (copied once into Skia's memory).</summary>
    public static SKTypeface? FromBytes(byte[] fontFile, string nameForErrors)
    {
        using var data = SKData.CreateCopy(fontFile);
        return Usable(SKTypeface.FromData(data, 0), nameForErrors);
    }

    static SKTypeface? Checked(byte[] fontFile, string nameForErrors)
    {
        if (FontFile.FindProblem(fontFile) is { } problem)
        {
            Log.Error($"Font '{nameForErrors}' cannot be used: {problem}.");
            return null;
        }
        return FromBytes(fontFile, nameForErrors);
    }

    static SKTypeface? FromFile(string path, int index, string nameForErrors)
    {
        try
        {
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1))
            {
                if (!stream.CanSeek) throw new InvalidDataException("it is not a regular file");
                if (FontFile.FindProblem(FontFile.ReadFaceDirectory(stream, index), stream.Length) is { } problem)
                {
                    Log.Error($"Font '{nameForErrors}' ({path} face {index}) cannot be used: {problem}.");
                    return null;
                }
            }
            return Usable(SKTypeface.FromFile(path, index), nameForErrors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Error($"Font '{nameForErrors}' ({path} face {index}) cannot be read: {e.Message}");
            return null;
        }
    }

    static SKTypeface? Usable(SKTypeface? typeface, string nameForErrors)
    {
        if (typeface != null && typeface.GlyphCount > 0) return typeface;
        typeface?.Dispose();
        Log.Error($"Font '{nameForErrors}' could not be read as an OpenType/TrueType face.");
        return null;
    }
}
