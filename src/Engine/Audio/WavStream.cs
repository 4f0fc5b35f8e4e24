namespace Sorunata.Engine.Audio;

/// <summary>A WAV file's samples read straight from the file's bytes, converted to 16 bits as they are read.</summary>
public sealed class WavStream : PcmStream
{
    readonly byte[] file;
    readonly WavReader.Layout layout;
    long position;

    /// <summary>Throws <see cref="AudioFileException"/> when the file cannot be played (see <see cref="WavReader"/>).</summary>
    public WavStream(byte[] file)
    {
        this.file = file;
        layout = WavReader.ReadLayout(file);
    }

    public WavReader.Layout Layout => layout;
    public override int SampleRate => layout.SampleRate;
    public override int Channels => layout.Channels;
    public override long FrameCount => layout.FrameCount;
    public override long Position => position;

    public override int Read(Span<short> into)
    {
        var frames = (int)Math.Min(into.Length / layout.Channels, FrameCount - position);
        if (frames <= 0) return 0;
        var bytesPerSample = layout.BitsPerSample / 8;
        var data = file.AsSpan(layout.DataOffset + (int)(position * layout.BlockAlign), frames * layout.BlockAlign);
        for (var i = 0; i < frames * layout.Channels; i++)
            into[i] = WavReader.ToShort(data.Slice(i * bytesPerSample, bytesPerSample), layout.IsFloat);
        position += frames;
        return frames;
    }

    public override void Seek(long frame) => position = Math.Clamp(frame, 0, FrameCount);
}
