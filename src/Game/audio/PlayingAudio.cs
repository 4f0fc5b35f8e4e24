
namespace Sorunata.Game.Audio;

/// <summary>One sound the manager still tracks: its source, its own volume factor and what runs when it ends.</summary>
public sealed class PlayingAudio
{
    internal PlayingAudio(string name, AudioSource audioSource, Action callBack, float uniqueVolume)
    {
        this.name = name;
        this.audioSource = audioSource;
        this.callBack = callBack;
        this.uniqueVolume = uniqueVolume;
    }

    internal string name;
    internal AudioSource audioSource;
    internal Action callBack;
    internal float uniqueVolume;

    /// <summary>Called when the source is no longer needed (the manager pools it).</summary>
    internal Action<AudioSource>? release;

    public string Name => name;

    public bool IsPlaying => audioSource.IsPlaying;

    public AudioSource AudioSource => audioSource;

    /// <summary>Runs the completion callback, then lets the source go.</summary>
    public void PlayCallBack()
    {
        try { callBack(); }
        finally { StopDestroy(); }
    }

    public void Stop() => audioSource.Stop();

    public void StopDestroy()
    {
        audioSource.Stop();
        if (release != null) release(audioSource);
        else audioSource.Destroy();
    }

    public void ChangeVolume(float volume) => audioSource.Volume = uniqueVolume * volume;

    public void ChangeMute(bool mute) => audioSource.Mute = mute;
}
