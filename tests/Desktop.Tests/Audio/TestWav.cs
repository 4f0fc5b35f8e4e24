/*
 * Builds a 16-bit PCM WAV of a sine tone in memory, header first and then the interleaved samples,
 * so that sound tests need no files.
 */
namespace Sorunata.Desktop.Tests;

/// <summary>Writes small PCM WAV files for sound tests.</summary>
public static class TestWav
{
    public static byte[] Tone(float seconds, int sampleRate = 22050, int channels = 1, float frequency = 440)
    {
        var frames = (int)(seconds * sampleRate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Each frame holds one 2-byte sample per channel: 0.5 s of mono at 22050 Hz is 11025
        // frames, or 22050 bytes.
        var dataSize = frames * channels * 2;
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own 8-byte chunk header, hence 36 and not 44.
        w.Write(36 + dataSize);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(dataSize);
        for (var i = 0; i < frames; i++)
        {
            var s = (short)(Math.Sin(2 * Math.PI * frequency * i / sampleRate) * 8000);
            for (var c = 0; c < channels; c++) w.Write(s);
        }
        return ms.ToArray();
    }
}
