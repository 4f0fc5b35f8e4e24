using System.Buffers.Binary;

namespace Sorunata.Engine;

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
    public static byte[] ExtractFace(byte[] data, int face)
    {
        if (!IsCollection(data)) return data;
        var count = FaceCount(data);
        if (face < 0 || face >= count) throw new ArgumentOutOfRangeException(nameof(face), $"The collection has {count} faces.");
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * face));
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        var dirLength = 12 + 16 * numTables;
        if (offset + dirLength > data.Length) throw new InvalidDataException("Font collection is truncated.");
        var copy = (byte[])data.Clone();
        Buffer.BlockCopy(data, offset, copy, 0, dirLength);
        return copy;
    }
}
