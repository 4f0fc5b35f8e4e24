/*
 * Builds WAV files in memory: Tone and Silent each hand Write a function from frame index to
 * sample, and Write puts the header before the samples.
 */
namespace Sorunata.Testing;

/// <summary>Small 16-bit PCM WAV files for sound tests: a sine tone, or silence.</summary>
public static class TestWav
{
    public static byte[] Tone(float seconds, int sampleRate = 22050, int channels = 1, float frequency = 440) =>
        Write(seconds, sampleRate, channels, i => (short)(Math.Sin(2 * Math.PI * frequency * i / sampleRate) * 8000));

    public static byte[] Silent(float seconds, int sampleRate = 8000) => Write(seconds, sampleRate, 1, static _ => 0);

    static byte[] Write(float seconds, int sampleRate, int channels, Func<int, short> sample)
    {
        // A partial frame is cut off: 0.5 seconds at 22050 gives 11025 frames, or 22050 bytes in
        // mono.
        var frames = (int)(seconds * sampleRate);
        var dataSize = frames * channels * 2;
        using var ms = new MemoryStream(44 + dataSize);
        using var w = new BinaryWriter(ms);
        // The u8 literals are written as bare bytes, without the length prefix BinaryWriter gives
        // a string. The size here counts what follows it: 36 header bytes plus the data.
        w.Write("RIFF"u8); w.Write(36 + dataSize); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataSize);
        for (var i = 0; i < frames; i++)
        {
            var s = sample(i);
            for (var c = 0; c < channels; c++) w.Write(s);
        }
        w.Flush();
        return ms.ToArray();
    }
}
