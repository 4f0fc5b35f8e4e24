using System.Buffers.Binary;

namespace Sorunata.Engine.Resources;

/// <summary>
/// Font file helpers. A TrueType/OpenType collection (.ttc) holds several faces sharing tables; font
/// loaders read single faces only, so one face is turned into a stand-alone file in memory by
/// putting that face's table directory where the file header was (table offsets are absolute, so the
/// shared tables stay where they are).
/// </summary>
public static class FontFile
{
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    /// <summary>One face of a collection as a single-face font file; a single-face file is returned as it is.</summary>
    public static byte[] ExtractFace(byte[] data, int face) => ExtractFaceInto(data, face, (byte[])data.Clone());

    /// <summary>
    /// <see cref="ExtractFace"/> over the bytes themselves: the face's table directory moves to the
    /// start of <paramref name="data"/>, which becomes that face (the tables stay where they are, past
    /// every directory). Saves a copy of a whole collection, tens of megabytes for a CJK one.
    /// </summary>
    public static byte[] ExtractFaceInPlace(byte[] data, int face) => ExtractFaceInto(data, face, data);

    static byte[] ExtractFaceInto(byte[] data, int face, byte[] target)
    {
        if (!IsCollection(data)) return data;
        var count = FaceCount(data);
        if (face < 0 || face >= count) throw new ArgumentOutOfRangeException(nameof(face), $"The collection has {count} faces.");
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * face));
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        var dirLength = 12 + 16 * numTables;
        if (offset + dirLength > data.Length) throw new InvalidDataException("Font collection is truncated.");
        // Overlapping ranges copy correctly: BlockCopy moves like memmove.
        Buffer.BlockCopy(data, offset, target, 0, dirLength);
        return target;
    }

    /// <summary>
    /// Reads only the table directory of face <paramref name="face"/> of a font file or collection:
    /// the bytes a single-face file of that face starts with (its header and table records; the
    /// offsets in them are from the start of the file). Throws <see cref="ArgumentOutOfRangeException"/>
    /// for a face the collection does not have and <see cref="InvalidDataException"/> for a file too
    /// short to hold it.
    /// </summary>
    public static byte[] ReadFaceDirectory(Stream file, int face)
    {
        var length = file.Length;
        Span<byte> head = stackalloc byte[12];
        ReadAt(file, 0, head, length);
        long offset = 0;
        if (IsCollection(head))
        {
            var count = FaceCount(head);
            if (face < 0 || face >= count) throw new ArgumentOutOfRangeException(nameof(face), $"The collection has {count} faces.");
            Span<byte> entry = stackalloc byte[4];
            ReadAt(file, 12 + 4L * face, entry, length);
            offset = BinaryPrimitives.ReadUInt32BigEndian(entry);
            ReadAt(file, offset, head, length);
        }
        var directory = new byte[12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(head[4..])];
        ReadAt(file, offset, directory, length);
        return directory;
    }

    static void ReadAt(Stream file, long offset, Span<byte> into, long length)
    {
        if (offset + into.Length > length) throw new InvalidDataException("Font file is truncated.");
        file.Position = offset;
        file.ReadExactly(into);
    }

    static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>
    /// Checks the outline of a single-face font file: its signature, a table directory that fits, the
    /// tables every renderer reads, and every table inside the file. Null when it looks sound,
    /// otherwise what is wrong. Native font parsers read past the end of malformed files, so data
    /// goes to them only after this check.
    /// </summary>
    public static string? FindProblem(ReadOnlySpan<byte> data) => FindProblem(data, data.Length);

    /// <summary>
    /// <see cref="FindProblem(ReadOnlySpan{byte})"/> for a face whose table directory
    /// (<see cref="ReadFaceDirectory"/>) is at hand and whose tables lie in a file of
    /// <paramref name="fileLength"/> bytes.
    /// </summary>
    public static string? FindProblem(ReadOnlySpan<byte> data, long fileLength)
    {
        if (IsCollection(data)) return "it is a font collection; extract one face first";
        if (data.Length < 12) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return "it is not an OpenType/TrueType font";
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (numTables == 0 || 12 + 16L * numTables > data.Length) return "its table directory is truncated";
        var found = new bool[RequiredTables.Length];
        var outlines = false;
        for (var i = 0; i < numTables; i++)
        {
            var entry = data.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > fileLength) return $"its table '{tag}' lies outside the file";
            var k = Array.IndexOf(RequiredTables, tag);
            if (k >= 0) found[k] = true;
            if (tag is "glyf" or "CFF " or "CFF2") outlines = true;
        }
        for (var k = 0; k < found.Length; k++)
            if (!found[k]) return $"it has no '{RequiredTables[k]}' table";
        return outlines ? null : "it has no glyph outlines";
    }
}
