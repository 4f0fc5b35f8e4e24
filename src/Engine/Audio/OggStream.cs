using NVorbis;

namespace Sorunata.Engine.Audio;

/// <summary>
/// An Ogg Vorbis file decoded a piece at a time by the managed decoder, with the bounds of
/// <see cref="OggReader"/>: the length it claims is cut to what the file's size and
/// <see cref="OggReader.MaxSeconds"/> allow, and its reading of the file is bounded.
/// </summary>
public sealed class OggStream : PcmStream
{
    readonly byte[] file;
    readonly string nameForErrors;
    VorbisReader reader;
    readonly long frameCount;
    float[] buffer = [];
    long position;
    bool failed;

    /// <summary>Throws <see cref="AudioFileException"/> when the file cannot be played.</summary>
    public OggStream(byte[] file, string nameForErrors)
    {
        this.file = file;
        this.nameForErrors = nameForErrors;
        try
        {
            reader = new VorbisReader(new BoundedReadStream(file), closeOnDispose: true);
            if (reader.Channels is < 1 or > 2) throw new AudioFileException($"it has {reader.Channels} channels; only mono and stereo play");
            if (reader.SampleRate is < 1000 or > 384000) throw new AudioFileException($"its sample rate {reader.SampleRate} Hz is out of range");
            var bound = Math.Min((long)OggReader.MaxSeconds * reader.SampleRate, (long)file.Length * OggReader.FramesPerFileByte);
            frameCount = Math.Clamp(reader.TotalSamples, 0, bound);
            if (frameCount <= 0) throw new AudioFileException("it holds no sound");
        }
        catch (Exception e) when (e is not (AudioFileException or OutOfMemoryException))
        {
            throw new AudioFileException($"it is not a readable Ogg Vorbis stream ({e.GetType().Name}: {e.Message})", e);
        }
    }

    public override int SampleRate => reader.SampleRate;
    public override int Channels => reader.Channels;
    public override long FrameCount => frameCount;
    public override long Position => position;

    public override int Read(Span<short> into)
    {
        var channels = Channels;
        var frames = (int)Math.Min(into.Length / channels, frameCount - position);
        if (frames <= 0 || failed) return 0;
        if (buffer.Length < frames * channels) buffer = new float[frames * channels];
        var read = 0;
        try
        {
            while (read < frames)
            {
                var got = reader.ReadSamples(buffer, read * channels, (frames - read) * channels) / channels;
                if (got <= 0) break;
                read += got;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failed = true;
            Log.Error($"Sound '{nameForErrors}' is damaged {position / (float)SampleRate:0.##} s in ({e.GetType().Name}: {e.Message}); it stops there.");
        }
        for (var i = 0; i < read * channels; i++) into[i] = (short)Math.Clamp(MathF.Round(buffer[i] * 32767f), -32768, 32767);
        position += read;
        return read;
    }

    // The decoder's own seeking lands near the frame, not on it, even at the start; a seek starts a
    // fresh decoder and decodes up to the frame (music seeks seldom; loops start at 0).
    public override void Seek(long frame)
    {
        var target = Math.Clamp(frame, 0, frameCount);
        if (failed) { position = target; return; }
        try
        {
            reader.Dispose();
            reader = new VorbisReader(new BoundedReadStream(file), closeOnDispose: true);
            position = 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failed = true;
            position = target;
            Log.Error($"Sound '{nameForErrors}' cannot be played again from its start ({e.GetType().Name}: {e.Message}).");
            return;
        }
        var skip = new short[Math.Min(4096, (int)Math.Max(1, target)) * Channels];
        while (position < target && !failed)
            if (Read(skip.AsSpan(0, (int)Math.Min(skip.Length / Channels, target - position) * Channels)) == 0) break;
    }

    public override void Dispose()
    {
        reader.Dispose();
        base.Dispose();
    }
}
