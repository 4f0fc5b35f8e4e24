namespace Sorunata.Engine.Audio;

/// <summary>
/// What sound needs from a platform. Without a device a backend still accepts every call and plays
/// nothing; it says so once, not on every call.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>Decodes a clip (".wav", ".ogg"); a streamed clip is decoded while it plays. Null when unreadable.</summary>
    IAudioClipHandle? LoadClip(byte[] data, string extension, bool streamed, string name);

    /// <summary>A player of one clip; several voices of one clip play at once.</summary>
    IAudioVoice CreateVoice(IAudioClipHandle clip);
}

public interface IAudioClipHandle : IDisposable
{
    /// <summary>Length in seconds (0 when unknown).</summary>
    float Length { get; }
}

/// <summary>One playing copy of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>Playback position in seconds.</summary>
    float Time { get; set; }

    void Play();
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
    void SetPitch(float pitch);
    void SetLoop(bool loop);

    /// <summary>Called once per frame with the real seconds that passed (streams refill, loops restart).</summary>
    void Advance(float realSeconds);
}
