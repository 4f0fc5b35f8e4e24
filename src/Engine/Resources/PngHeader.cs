using System.Buffers.Binary;

namespace Sorunata.Engine.Resources;

/// <summary>
/// Checks a PNG's outline before a native decoder sees it: the signature, a header chunk that fits,
/// and a picture size that the compressed data present could really hold. Deflate shrinks data at
/// most about a thousand times, so a header claiming more pixels than that is refused rather than
/// letting the decoder allocate for them.
/// </summary>
public static class PngHeader
{
    public const int MaxSide = 16384;
    const long MaxInflation = 1032;
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's size as its header gives it (check the outline with <see cref="FindProblem"/> first).</summary>
    public static (int Width, int Height) SizeOf(ReadOnlySpan<byte> data) =>
        (BinaryPrimitives.ReadInt32BigEndian(data[16..]), BinaryPrimitives.ReadInt32BigEndian(data[20..]));

    /// <summary>Null when the outline is sound, otherwise what is wrong.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 33 || !data[..8].SequenceEqual(Signature)) return "it is not a PNG file";
        if (BinaryPrimitives.ReadUInt32BigEndian(data[8..]) != 13 || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return "its header chunk is missing";
        var width = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        if (width == 0 || height == 0 || width > MaxSide || height > MaxSide) return $"its size {width}x{height} is out of range (1 to {MaxSide} a side)";
        int depth = data[24], colour = data[25];
        var channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0) return $"its colour type {colour} is unknown";
        if (depth is not (1 or 2 or 4 or 8 or 16)) return $"its bit depth {depth} is unknown";
        var rowBytes = (width * (ulong)channels * (ulong)depth + 7) / 8 + 1;
        var raw = rowBytes * height;
        if (raw > (ulong)(data.Length * MaxInflation + 65536)) return $"its {width}x{height} pixels cannot come from {data.Length} bytes";
        return null;
    }
}
