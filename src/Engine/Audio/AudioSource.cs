namespace Sorunata.Engine.Audio;

/// <summary>
/// Plays one clip with a volume, pitch, mute and loop, optionally through an output group. Playback
/// follows real time, so sound goes on while the time scale is 0. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    IAudioVoice? voice;
    AudioClip? voiceClip;
    bool paused;
    float appliedVolume = -1;
    float appliedPitch = -1;
    bool appliedLoop;

    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Mute;
    public bool Loop;
    public bool PlayOnAwake;
    public AudioMixerGroup? OutputAudioMixerGroup;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    public bool IsPlaying => voice != null && !paused && voice.IsPlaying;

    /// <summary>Playback position in seconds; setting it seeks (streamed clips) or restarts the count.</summary>
    public float Time
    {
        get => voice?.Time ?? 0f;
        set { if (voice != null) voice.Time = value; }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => Host.Audio.Register(this);

    protected internal override void OnDisable()
    {
        Stop();
        Host.Audio.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (clip == null || IsDestroyed) return;
        if (voice == null || voiceClip != clip)
        {
            voice?.Dispose();
            voice = Host.Audio.Backend.CreateVoice(clip.Handle);
            voiceClip = clip;
            appliedVolume = appliedPitch = -1;
        }
        Apply();
        paused = false;
        voice.Play();
    }

    public void Pause()
    {
        if (voice == null || paused) return;
        paused = true;
        voice.Pause();
    }

    public void UnPause()
    {
        if (voice == null || !paused) return;
        paused = false;
        voice.Resume();
    }

    public void Stop()
    {
        paused = false;
        voice?.Stop();
    }

    /// <summary>Brings volume, pitch and loop to the voice and moves it on by real time.</summary>
    internal void Tick(float realSeconds)
    {
        if (voice == null) return;
        Apply();
        if (!paused) voice.Advance(realSeconds);
    }

    void Apply()
    {
        if (voice == null) return;
        var v = Mute ? 0f : Math.Clamp(Volume, 0f, 1f) * (OutputAudioMixerGroup?.Volume ?? 1f);
        if (v != appliedVolume) { voice.SetVolume(v); appliedVolume = v; }
        if (Pitch != appliedPitch) { voice.SetPitch(Pitch); appliedPitch = Pitch; }
        if (Loop != appliedLoop || appliedPitch < 0) { voice.SetLoop(Loop); appliedLoop = Loop; }
    }
}
