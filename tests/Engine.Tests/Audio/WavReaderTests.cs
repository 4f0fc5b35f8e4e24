/*
 * Builds small WAV files in memory, some with false header fields, and checks what WavReader makes
 * of them. Wav writes the header and data, and the two data tables pair such files with the
 * expected samples or the expected reason for refusal. Refusals are tested twice: WavReader throws
 * AudioFileException, and NullAudioBackend turns the same failure into a log entry and a null
 * clip.
 */
using System.Buffers.Binary;

namespace Sorunata.Engine.Tests.Audio;

/// <summary>The WAV reader: formats turned into 16-bit samples, and every header lie refused or cut to the bytes present.</summary>
public sealed class WavReaderTests
{
    /// <summary>
    /// dataClaim replaces only the size written for the data chunk, not the bytes. The bytes in
    /// before go in unchanged between the two chunks, so they must carry their own id, size and
    /// padding.
    /// </summary>
    static byte[] Wav(ushort tag, ushort channels, uint rate, ushort bits, byte[] data, uint? dataClaim = null, byte[]? before = null)
    {
        var blockAlign = (ushort)(channels * bits / 8);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // BinaryWriter picks the width from the argument type, so the ushort and uint parameters
        // fix the layout: 2 + 2 + 4 + 4 + 2 + 2 = 16 bytes, the size written first.
        w.Write("fmt "u8); w.Write(16); w.Write(tag); w.Write(channels); w.Write(rate); w.Write(rate * blockAlign); w.Write(blockAlign); w.Write(bits);
        if (before != null) w.Write(before);
        w.Write("data"u8); w.Write(dataClaim ?? (uint)data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    static byte[] Floats(params float[] v)
    {
        var b = new byte[v.Length * 4];
        for (var i = 0; i < v.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(4 * i), v[i]);
        return b;
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 becomes 127 * 256 and 0 becomes -32768. The
    /// 24-bit value 0x400000 loses its low byte and gives 16384. Float 0.5 scales to 16384 and -2
    /// is clipped to -32768. The 3-byte chunk is followed by a padding byte, which the reader has
    /// to skip to find the data.
    /// </summary>
    public static TheoryData<string, byte[], short[]> Readable => new()
    {
        { "16-bit mono", Wav(1, 1, 8000, 16, [0x00, 0x40, 0x00, 0xC0]), [16384, -16384] },
        { "8-bit mono", Wav(1, 1, 8000, 8, [128, 255, 0]), [0, 127 << 8, -32768] },
        { "24-bit mono", Wav(1, 1, 8000, 24, [0x00, 0x00, 0x40]), [16384] },
        { "float stereo, clipped", Wav(3, 2, 8000, 32, Floats(0.5f, -2f)), [16384, -32768] },
        { "data chunk claiming 4 GB", Wav(1, 1, 8000, 16, [1, 0, 2, 0], dataClaim: 0xFFFFFFC8), [1, 2] },
        { "odd chunk before the data", Wav(1, 1, 8000, 16, [7, 0], before: [.. "junk"u8, 3, 0, 0, 0, 1, 2, 3, 0]), [7] },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void SamplesComeOutAs16Bit(string what, byte[] file, short[] expected)
    {
        var pcm = WavReader.Read(file);
        Assert.True(expected.SequenceEqual(pcm.Samples), $"{what}: got [{string.Join(", ", pcm.Samples)}]");
    }

    /// <summary>
    /// The block size sits at bytes 32 and 33 of these files, after 12 bytes of RIFF header, 8 of
    /// chunk header and 12 of format fields. The spliced file says 3 there, where two 16-bit
    /// channels need 4.
    /// </summary>
    public static TheoryData<string, byte[], string> Unreadable => new()
    {
        { "header only", Wav(1, 1, 8000, 16, []), "holds no sound" },
        { "chunk size past the end", Wav(1, 1, 8000, 16, [1, 0], before: [.. "LIST"u8, 0xF0, 0xFF, 0xFF, 0x7F, 0, 0]), "no data chunk" },
        { "six channels", Wav(1, 6, 8000, 16, new byte[12]), "6 channels" },
        { "compressed", Wav(2, 1, 8000, 4, new byte[8]), "not PCM or float" },
        { "block size lie", [.. Wav(1, 2, 8000, 16, new byte[8])[..32], 3, 0, .. Wav(1, 2, 8000, 16, new byte[8])[34..]], "block size" },
        { "not RIFF", "RIFX...."u8.ToArray(), "not a RIFF/WAVE file" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void LiesAreRefusedWithWhatIsWrong(string what, byte[] file, string reason)
    {
        var e = Assert.Throws<AudioFileException>(() => WavReader.Read(file));
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {e.Message}");
        using var log = Log.Capture(silenceSink: true);
        // The clip name is passed in so the log entry can be checked for both the file and the
        // reason.
        Assert.Null(new NullAudioBackend().LoadClip(file, ".wav", streamed: true, what));
        Assert.Contains(log.Errors, l => l.Contains(what, StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSilentBackendTimesAClipByItsRealData()
    {
        // 8000 bytes are 4000 16-bit samples, 0.5 s at 8000 Hz, however large the claimed size.
        var clip = new NullAudioBackend().LoadClip(Wav(1, 1, 8000, 16, new byte[8000], dataClaim: 0x7FFFFFF0), ".wav", streamed: false, "cut")!;
        Assert.Equal(0.5f, clip.Length, 3);
    }
}
