
/*
 * Plays background music on a single AudioSource, added when the first track is played. The path
 * overload of PlayBGM records bgmFilePath and passes the loaded clip to the other overload, which
 * resets the source. ChangeFadeBGM goes through the same path between two fades, and StopBGM
 * empties bgmFilePath so the same track can be asked for again.
 */
namespace Sorunata.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>Plays a track unless the current track's path already contains <paramref name="filePath"/>.</summary>
    public void PlayBGM(string filePath, float volume = 1f, bool loop = true)
    {
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal)) return;
        bgmFilePath = filePath;
        PlayBGM(LoadAudioClip(filePath, SoundType.BGM), volume, loop);
    }

    public void PlayBGM(AudioClip? clip, float volume = 1f, bool loop = true)
    {
        bgmSource ??= GameObject.AddComponent<AudioSource>();
        // The clip already set is left alone, even with a new volume or loop; a null clip goes on
        // and replaces the current one.
        if (bgmSource.Clip == clip && clip != null) return;
        uniqueBGMVolume = volume;
        pauseTime = 0;
        bgmSource.Time = 0;
        bgmSource.Stop();
        bgmSource.Clip = clip;
        bgmSource.Loop = loop;
        bgmSource.Volume = bgmVolume * uniqueBGMVolume;
        bgmSource.Mute = !enabledBGM;
        bgmSource.OutputAudioMixerGroup = defaultBGMAudioMixer;
        bgmSource.Play();
    }

    /// <summary>Fades the old track out and the new one in, half the interval each; the first track starts at once.</summary>
    public void ChangeFadeBGM(string filePath, float interval, float volume = 1f, bool loop = true)
    {
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal)) return;
        // An empty path means no track was started by path, or StopBGM ran since, so there is
        // nothing to fade out.
        if (bgmFilePath.Length == 0)
        {
            PlayBGM(filePath, volume, loop);
            return;
        }
        FadeOut(interval * 0.5f, () =>
        {
            PlayBGM(filePath, volume, true);
            FadeIn(interval * 0.5f);
        });
    }

    public void StopBGM()
    {
        if (bgmSource == null) return;
        bgmFilePath = "";
        bgmSource.Stop();
        bgmSource.Clip = null;
    }

    public void PauseBGM() => bgmSource?.Pause();

    public void UnPauseBGM() => bgmSource?.UnPause();

    public void PauseTimeBGM()
    {
        if (bgmSource == null) return;
        pauseTime = bgmSource.Time;
        bgmSource.Pause();
    }

    /// <summary>
    /// Pairs with PauseTimeBGM, which stores the position restored here; PlayBGM sets it back to 0
    /// when it changes the clip.
    /// </summary>
    public void UnPauseTimeBGM()
    {
        if (bgmSource == null) return;
        bgmSource.UnPause();
        bgmSource.Time = pauseTime;
    }

    public void ReplayBGM()
    {
        if (bgmSource == null) return;
        bgmSource.Stop();
        bgmSource.Play();
    }

    public void ChangeBGMAudioMixerGroup(AudioMixerGroup group)
    {
        if (bgmSource != null) bgmSource.OutputAudioMixerGroup = group;
    }

    public void ResetBGMAudioMixerGroup()
    {
        if (bgmSource != null) bgmSource.OutputAudioMixerGroup = defaultBGMAudioMixer;
    }
}
