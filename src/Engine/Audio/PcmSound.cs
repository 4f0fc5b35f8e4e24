/*
 * Holds a fully decoded sound in memory, checking rate and channel count on construction so that
 * the divisions behind its length never meet zero.
 */
namespace Sorunata.Engine.Audio;

/// <summary>Decoded sound: interleaved signed 16-bit samples, one or two channels.</summary>
public sealed class PcmSound
{
    public PcmSound(int sampleRate, int channels, short[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }
    /// <summary>
    /// Rounds down: five stereo samples count as 2 frames.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;
    public float Length => FrameCount / (float)SampleRate;
}
