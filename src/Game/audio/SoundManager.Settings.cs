/*
 * Keeps the volume and on/off switch of music, effects and voices, and pushes them to the sources
 * currently tracked. The Change methods set a field and the live sources; the Save methods also
 * write the value to storage, under the keys Awake reads at start. EnabledSound sets a field
 * alone, so UpdateMute has to follow for it to be heard. Fades and the return from the background
 * scale the source volumes by a factor and leave the volume fields as they were.
 */
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>
    /// Any value other than BGM and Voice is answered with the effects' volume.
    /// </summary>
    public float GetVolume(SoundType type) => type switch
    {
        SoundType.BGM => bgmVolume,
        SoundType.Voice => voiceVolume,
        _ => seVolume,
    };

    public bool IsEnabled(SoundType type) => type switch
    {
        SoundType.BGM => enabledBGM,
        SoundType.Voice => enabledVoice,
        _ => enabledSE,
    };

    /// <summary>Sets a switch only; <see cref="UpdateMute"/> brings it to the sources.</summary>
    public void EnabledSound(SoundType type, bool enable)
    {
        switch (type)
        {
            case SoundType.BGM: enabledBGM = enable; break;
            case SoundType.Voice: enabledVoice = enable; break;
            default: enabledSE = enable; break;
        }
    }

    public void ChangeVolume(SoundType type, float volume)
    {
        switch (type)
        {
            case SoundType.BGM: ChangeVolumeBGM(volume); break;
            case SoundType.Voice: ChangeVolumeVoice(volume); break;
            default: ChangeVolumeSE(volume); break;
        }
    }

    /// <summary>The music is muted exactly when its resulting volume is 0 or less.</summary>
    public void ChangeVolumeBGM(float volume)
    {
        bgmVolume = volume;
        // The volume is kept even with no music source, so SaveVolumeBGM and later fades still use
        // it.
        if (bgmSource == null) return;
        var v = uniqueBGMVolume * volume;
        bgmSource.Volume = v;
        bgmSource.Mute = v <= 0;
    }

    /// <summary>
    /// Sets a factor on top of the music volume, and is not written to storage: 0.5 with a music
    /// volume of 0.8 plays at 0.4. ChangeVolumeBGM and ApplyFade multiply by it too.
    /// </summary>
    public void ChangeVolumeUniqueBGM(float volume)
    {
        uniqueBGMVolume = volume;
        if (bgmSource != null) bgmSource.Volume = bgmVolume * volume;
    }

    public void ChangeVolumeSE(float volume)
    {
        seVolume = volume;
        foreach (var entry in seSourceList) entry.ChangeVolume(volume);
        foreach (var entry in seLoopSourceDic.Values) entry.ChangeVolume(volume);
    }

    public void ChangeVolumeVoice(float volume)
    {
        voiceVolume = volume;
        foreach (var entry in voiceSourceList) entry.ChangeVolume(volume);
    }

    /// <summary>
    /// Stores the level already in force, which suits a run of ChangeVolumeBGM calls that wrote
    /// nothing.
    /// </summary>
    public void SaveVolumeBGM() => SaveVolumeBGM(bgmVolume);

    public void SaveVolumeBGM(float volume)
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "VolumeBGM", volume);
        ChangeVolumeBGM(volume);
    }

    public void SaveVolumeSE() => SaveVolumeSE(seVolume);

    public void SaveVolumeSE(float volume)
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "VolumeSE", volume);
        ChangeVolumeSE(volume);
    }

    public void SaveVolumeVoice() => SaveVolumeVoice(voiceVolume);

    public void SaveVolumeVoice(float volume)
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "VolumeVoice", volume);
        ChangeVolumeVoice(volume);
    }

    public void SaveEnabledBGM(bool enable)
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "EnabledBGM", enable);
        enabledBGM = enable;
        if (bgmSource != null) bgmSource.Mute = !enable;
    }

    /// <summary>Stores the switch and mutes or unmutes the one-shot effects; looping effects wait for <see cref="UpdateMute"/>.</summary>
    public void SaveEnabledSE(bool enable)
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "EnabledSE", enable);
        enabledSE = enable;
        foreach (var entry in seSourceList) entry.ChangeMute(!enable);
    }

    /// <summary>
    /// Brings all three switches to the sources, looping effects included.
    /// </summary>
    public void UpdateMute()
    {
        if (bgmSource != null) bgmSource.Mute = !enabledBGM;
        foreach (var entry in seSourceList) entry.ChangeMute(!enabledSE);
        foreach (var entry in seLoopSourceDic.Values) entry.ChangeMute(!enabledSE);
        foreach (var entry in voiceSourceList) entry.ChangeMute(!enabledVoice);
    }

    /// <summary>Brings every sound up from silence, the factor growing as t².</summary>
    public void FadeIn(float duration, Action? callback = null) => Fade(duration, false, callback);

    /// <summary>Takes every sound down to silence, the factor falling as 1 − t².</summary>
    public void FadeOut(float duration, Action? callback = null) => Fade(duration, true, callback);

    void Fade(float duration, bool outwards, Action? callback)
    {
        // A fade still running would go on writing the same volumes, so it is stopped before the
        // new one starts.
        this.SafeStopRoutine(fadeRoutine);
        fadeRoutine = this.CallLerpSmooth(duration, t => ApplyFade(outwards ? 1 - t * t : t * t), callback);
    }

    /// <summary>
    /// Scales from the volume fields, not from the sources' present volumes, so a factor of 1
    /// restores the set levels exactly. Music at 0.8 with a track factor of 0.5 and f = 0.25 plays
    /// at 0.1.
    /// </summary>
    void ApplyFade(float f)
    {
        if (bgmSource != null) bgmSource.Volume = bgmVolume * f * uniqueBGMVolume;
        foreach (var entry in seSourceList) entry.ChangeVolume(f * seVolume);
        foreach (var entry in seLoopSourceDic.Values) entry.ChangeVolume(f * seVolume);
        foreach (var entry in voiceSourceList) entry.ChangeVolume(f * voiceVolume);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (bgmSource == null) return;
        if (paused)
        {
            // Marks that a pause was handled here; a resume without one does nothing.
            isPause = true;
            bgmSource.Volume = 0;
            bgmSource.Pause();
            isPausing = true;
        }
        else if (isPause)
        {
            isPause = false;
            // isPausing stays true through these 20 frames; the music then resumes at volume 0 and
            // FadeIn raises it.
            this.CallWaitForFrame(20, () =>
            {
                isPausing = false;
                bgmSource?.UnPause();
                FadeIn(1f);
            });
        }
    }
}
