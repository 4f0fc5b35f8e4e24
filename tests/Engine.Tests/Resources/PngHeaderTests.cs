/*
 * Checks PngHeader.FindProblem against small hand-built files, then checks that
 * NullGraphicsBackend accepts and refuses the same ones. Png builds the signature and the IHDR
 * chunk, and Cases pairs each file with a fragment of the expected message, or null if it should
 * pass.
 */
using System.Buffers.Binary;

namespace Sorunata.Engine.Tests.Resources;

/// <summary>The PNG outline check that runs before any native decoder: sizes that the bytes present could not hold are refused.</summary>
public sealed class PngHeaderTests
{
    static byte[] Png(uint width, uint height, byte depth = 8, byte colour = 6, int padding = 100)
    {
        // 33 bytes are the 8 of the signature plus the IHDR chunk: length, type, 13 bytes of data
        // and checksum. With the default padding a file has 133 bytes, as the case names say.
        var b = new byte[33 + padding];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), height);
        b[24] = depth;
        b[25] = colour;
        return b;
    }

    /// <summary>
    /// A side of 30000 is refused for its size alone, while 16384 is within range and fails because
    /// 133 bytes cannot hold such a picture.
    /// </summary>
    public static TheoryData<string, byte[], string?> Cases => new()
    {
        { "small picture", Png(16, 16), null },
        { "1x1", Png(1, 1, padding: 0), null },
        { "30000 a side from 133 bytes", Png(30000, 30000), "out of range" },
        { "16384² from 133 bytes", Png(16384, 16384), "cannot come from" },
        { "zero wide", Png(0, 10), "out of range" },
        { "width 0xFFFFFFFF", Png(0xFFFFFFFF, 1), "out of range" },
        { "colour type 5", Png(4, 4, colour: 5), "colour type" },
        { "bit depth 3", Png(4, 4, depth: 3), "bit depth" },
        { "not a PNG", "GIF89a"u8.ToArray(), "not a PNG" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OutlinesAreCheckedAgainstTheBytesPresent(string what, byte[] file, string? problem)
    {
        var found = PngHeader.FindProblem(file);
        if (problem == null) Assert.True(found == null, $"{what}: {found}");
        else Assert.True(found?.Contains(problem, StringComparison.Ordinal) == true, $"{what}: {found ?? "accepted"}");
        using var log = Log.Capture(silenceSink: true);
        var texture = new NullGraphicsBackend(8, 8).CreateTexture(file, what);
        // A refused file must give no texture, and an accepted one must give one.
        Assert.Equal(problem == null, texture != null);
    }
}
