namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// A clip played as a stream: the file itself, checked once when loaded, which each voice decodes
/// a buffer at a time as it plays (music of several minutes never lies decoded whole in memory).
/// </summary>
internal sealed class RaylibStreamClip : IAudioClipHandle
{
    readonly byte[] file;
    readonly string extension;
    readonly string name;

    RaylibStreamClip(byte[] file, string extension, string name, PcmStream first)
    {
        this.file = file;
        this.extension = extension;
        this.name = name;
        SampleRate = first.SampleRate;
        Channels = first.Channels;
        FrameCount = first.FrameCount;
    }

    /// <summary>The clip of the file; null, with an error, when it cannot be played.</summary>
    public static RaylibStreamClip? Load(byte[] file, string extension, string name)
    {
        using var stream = AudioDecoder.OpenStream(file, extension, name);
        return stream == null ? null : new RaylibStreamClip(file, extension, name, stream);
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public long FrameCount { get; }
    public float Length => FrameCount / (float)SampleRate;
    public bool Disposed { get; private set; }

    /// <summary>A stream of its own for one voice; null (reported) if the file stopped reading.</summary>
    public PcmStream? Open() => AudioDecoder.OpenStream(file, extension, name);

    public void Dispose() => Disposed = true;
}
