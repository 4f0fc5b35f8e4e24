namespace Sorunata.Engine.Audio;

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
