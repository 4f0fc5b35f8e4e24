using System.Buffers.Binary;

namespace Sorunata.Engine.Audio;

/// <summary>
/// No sound device: nothing is heard, but voices keep time as if they played (a WAV clip's length
/// is read from its header), so code that waits for a sound to finish behaves the same.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IAudioClipHandle? LoadClip(byte[] data, string extension, bool streamed, string name) =>
        new NullClip(extension == ".wav" ? WavLength(data) : 1f);

    public IAudioVoice CreateVoice(IAudioClipHandle clip) => new NullVoice(clip.Length);

    public void Dispose() { }

    /// <summary>Seconds of sound in a RIFF/WAVE file, 0 when the header cannot be read.</summary>
    public static float WavLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return 0;
        var byteRate = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            if (size < 0) return 0;
            if (id.SequenceEqual("fmt "u8) && pos + 20 <= data.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 16, 4));
            if (id.SequenceEqual("data"u8)) return byteRate > 0 ? Math.Min(size, data.Length - pos - 8) / (float)byteRate : 0;
            pos += 8 + size + (size & 1);
        }
        return 0;
    }

    sealed class NullClip(float length) : IAudioClipHandle
    {
        public float Length { get; } = length;
        public void Dispose() { }
    }

    sealed class NullVoice(float length) : IAudioVoice
    {
        float pitch = 1;
        bool loop;
        bool paused;

        public bool IsPlaying { get; private set; }
        public float Time { get; set; }

        public void Play() { Time = 0; IsPlaying = true; paused = false; }
        public void Pause() => paused = true;
        public void Resume() => paused = false;
        public void Stop() { IsPlaying = false; Time = 0; }
        public void SetVolume(float volume) { }
        public void SetPitch(float value) => pitch = value;
        public void SetLoop(bool value) => loop = value;

        public void Advance(float realSeconds)
        {
            if (!IsPlaying || paused) return;
            Time += realSeconds * Math.Abs(pitch);
            if (Time < length) return;
            if (loop && length > 0) Time %= length;
            else { Time = 0; IsPlaying = false; }
        }

        public void Dispose() => IsPlaying = false;
    }
}
