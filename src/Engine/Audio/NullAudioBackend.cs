namespace Sorunata.Engine.Audio;

/// <summary>
/// No sound device: nothing is heard, but voices keep time as if they played (a clip's length
/// comes from its file, which must be playable), so code that waits for a sound to finish behaves the same.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IAudioClipHandle? LoadClip(byte[] data, string extension, bool streamed, string name) =>
        AudioDecoder.Length(data, extension, name) is { } length ? new NullClip(length) : null;

    public IAudioVoice CreateVoice(IAudioClipHandle clip) => new NullVoice(clip.Length);

    public void Dispose() { }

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
