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

    static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>
    /// Checks the outline of a single-face font file: its signature, a table directory that fits, the
    /// tables every renderer reads, and every table inside the file. Null when it looks sound,
    /// otherwise what is wrong. Native font parsers read past the end of malformed files, so data
    /// goes to them only after this check.
    /// </summary>
    public static string? FindProblem(ReadOnlySpan<byte> data)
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
            if ((long)offset + length > data.Length) return $"its table '{tag}' lies outside the file";
            var k = Array.IndexOf(RequiredTables, tag);
            if (k >= 0) found[k] = true;
            if (tag is "glyf" or "CFF " or "CFF2") outlines = true;
        }
        for (var k = 0; k < found.Length; k++)
            if (!found[k]) return $"it has no '{RequiredTables[k]}' table";
        return outlines ? null : "it has no glyph outlines";
    }
}
