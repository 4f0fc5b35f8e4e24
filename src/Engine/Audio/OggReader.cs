using NVorbis;

namespace Sorunata.Engine.Audio;

/// <summary>
/// Decodes Ogg Vorbis files with a managed decoder, so a malformed file can only raise an error.
/// The decoded length is bounded by the file's size (Vorbis does not shrink sound by more than a
/// few thousand to one) and by <see cref="MaxSeconds"/>, and its reading of the file is bounded too,
/// so no file makes it decode without end.
/// </summary>
public static class OggReader
{
    public const int MaxSeconds = 15 * 60;
    internal const int FramesPerFileByte = 4096;

    public static PcmSound Read(byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new BoundedReadStream(file), closeOnDispose: true);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            if (channels is < 1 or > 2) throw new AudioFileException($"it has {channels} channels; only mono and stereo play");
            if (rate is < 1000 or > 384000) throw new AudioFileException($"its sample rate {rate} Hz is out of range");
            var maxFrames = Math.Min((long)MaxSeconds * rate, (long)file.Length * FramesPerFileByte);
            var samples = new List<short>(Math.Min(1 << 20, (int)Math.Min(int.MaxValue, maxFrames * channels)));
            var buffer = new float[4096 * channels];
            long frames = 0;
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                frames += read / channels;
                if (frames > maxFrames) throw new AudioFileException($"it decodes to more than {maxFrames / (double)rate:0} s of sound from {file.Length} bytes");
                for (var i = 0; i < read; i++) samples.Add((short)Math.Clamp(MathF.Round(buffer[i] * 32767f), -32768, 32767));
            }
            if (samples.Count < channels) throw new AudioFileException("it holds no sound");
            var pcm = samples.ToArray();
            return new PcmSound(rate, channels, pcm.Length % channels == 0 ? pcm : pcm[..(pcm.Length - pcm.Length % channels)]);
        }
        catch (AudioFileException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damage with whatever exception its parser hit; all of them mean a bad file.
            throw new AudioFileException($"it is not a readable Ogg Vorbis stream ({e.GetType().Name}: {e.Message})", e);
        }
    }
}
