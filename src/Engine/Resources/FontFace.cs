namespace Sorunata.Engine.Resources;

/// <summary>
/// One face of a font: a single-face file held in memory, or a face of a file on disk that the
/// backend opens itself and reads on demand. A CJK collection is tens of megabytes of which an
/// atlas of a few hundred glyphs touches a small part, so faces on disk are never read whole to
/// draw text. No bytes and no file is the backend's built-in font.
/// </summary>
public sealed class FontFace
{
    FontFace(byte[]? bytes, string? path, int index)
    {
        Bytes = bytes;
        FilePath = path;
        Index = index;
    }

    /// <summary>The backend's built-in Latin font.</summary>
    public static FontFace BuiltIn { get; } = new(null, null, 0);

    /// <summary>A single-face OpenType/TrueType file in memory; an empty one is the built-in font.</summary>
    public static FontFace FromBytes(byte[] singleFace) => singleFace.Length == 0 ? BuiltIn : new FontFace(singleFace, null, 0);

    /// <summary>Face <paramref name="index"/> of a font file or collection on disk (index 0 for a single-face file).</summary>
    public static FontFace FromFile(string path, int index) => new(null, path, index);

    /// <summary>The face's bytes when it is held in memory.</summary>
    public byte[]? Bytes { get; }

    /// <summary>The file the face is in, when it is on disk.</summary>
    public string? FilePath { get; }

    /// <summary>The face's number in its file.</summary>
    public int Index { get; }

    public bool IsBuiltIn => Bytes == null && FilePath == null;

    /// <summary>
    /// The face as a stand-alone font file: the bytes in memory, or the whole file read (at most
    /// <paramref name="limit"/> bytes) with the face's table directory moved to its start. Empty for
    /// the built-in font.
    /// </summary>
    public byte[] ReadAll(long limit = ResourceManager.MaxFontFileBytes)
    {
        if (Bytes != null) return Bytes;
        if (FilePath == null) return [];
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > limit) throw new InvalidDataException($"it is larger than {limit} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return FontFile.ExtractFaceInPlace(bytes, Index);
    }

    public override string ToString() => IsBuiltIn ? "built-in font" : FilePath != null ? $"{FilePath} face {Index}" : $"{Bytes!.Length} bytes";
}
