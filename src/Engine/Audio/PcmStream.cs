namespace Sorunata.Engine.Audio;

/// <summary>
/// Sound decoded a piece at a time from a file held in memory, for music that plays for minutes:
/// interleaved signed 16-bit samples, one or two channels. Each player reads its own stream. A
/// stream whose data turns out damaged part-way reports it once and ends there.
/// </summary>
public abstract class PcmStream : IDisposable
{
    public abstract int SampleRate { get; }
    public abstract int Channels { get; }

    /// <summary>The sound's length in frames.</summary>
    public abstract long FrameCount { get; }

    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The frame the next read starts at.</summary>
    public abstract long Position { get; }

    /// <summary>
    /// Fills <paramref name="into"/> with whole frames from <see cref="Position"/> on and returns the
    /// number of frames read: fewer than it holds only at the end of the sound.
    /// </summary>
    public abstract int Read(Span<short> into);

    /// <summary>Moves to <paramref name="frame"/> (kept within the sound).</summary>
    public abstract void Seek(long frame);

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
