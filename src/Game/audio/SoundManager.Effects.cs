/*
 * Plays short effects and voices, and effects that loop until stopped. The one-shot overloads load
 * a clip if given a path and end in PlayOneShot, which adds an entry to seSourceList or
 * voiceSourceList. Loops sit in seLoopSourceDic under the requested path, so the same path must be
 * used to stop them. Each stop method releases the source through StopDestroy, pushes the entry
 * onto idleEntries and takes it out of its collection.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Audio;

public sealed partial class SoundManager
{
    public void PlaySE(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlaySE(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlaySE(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), callBack, maxCount, volume, 1f);

    /// <summary>
    /// A null clip or a set isPausing drops the effect without running callBack, unlike PlayVoice,
    /// so don't rely on the callback to carry a sequence on.
    /// </summary>
    public void PlaySE(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        if (clip == null || isPausing) return;
        PlayOneShot(seSourceList, clip, callBack, maxCount, volume, pitch, seVolume, enabledSE);
    }

    public void PlayVoice(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlayVoice(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlayVoice(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), callBack, maxCount, volume, 1f);

    /// <summary>As an effect, on the voice list; a refused voice still runs its callback at once.</summary>
    public void PlayVoice(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        if (clip == null || isPausing)
        {
            callBack?.Invoke();
            return;
        }
        PlayOneShot(voiceSourceList, clip, callBack, maxCount, volume, pitch, voiceVolume, enabledVoice);
    }

    /// <summary>
    /// Shared by effects and voices: the caller picks the list, the type's volume and its enabled
    /// flag. A maxCount of 0 or less means no limit.
    /// </summary>
    void PlayOneShot(List<PlayingAudio> list, AudioClip clip, Action? callBack, int maxCount, float volume, float pitch,
        float typeVolume, bool enabled)
    {
        if (maxCount > 0)
        {
            var count = 0;
            PlayingAudio? earliest = null;
            foreach (var entry in list)
            {
                if (entry.Name != clip.Name) continue;
                earliest ??= entry;
                count++;
            }
            // At the limit the oldest tracked entry with this clip name is started again instead
            // of adding one. With maxCount 2 and two entries tracked, a third request replays the
            // first and the list stays at two. The limit is above 0 here, so earliest has been
            // set.
            if (count >= maxCount)
            {
                earliest!.AudioSource.Play();
                return;
            }
        }
        var source = RentSource(clip);
        // A type volume of 0.5 and an own volume of 0.8 give 0.4. Track gets the bare 0.8, since
        // PlayingAudio.ChangeVolume multiplies the own factor by the type's volume again.
        source.Volume = typeVolume * volume;
        source.Pitch = pitch;
        // A disabled type still plays, only muted, so its entry is tracked like the others.
        source.Mute = !enabled;
        source.Loop = false;
        source.OutputAudioMixerGroup = defaultVoiceAudioMixer;
        source.Play();
        list.Add(Track(clip.Name, source, callBack ?? ActionExtensions.EmptyAction, volume));
    }

    /// <summary>Starts a looping effect under the requested path, or returns the one already playing there.</summary>
    public AudioSource? PlaySELoop(string filePath, float volume = 1f, float pitch = 1f)
    {
        if (seLoopSourceDic.TryGetValue(filePath, out var playing)) return playing.AudioSource;
        var clip = LoadAudioClip(filePath, SoundType.SE);
        if (clip == null) return null;
        var source = RentSource(clip);
        source.Volume = seVolume * volume;
        source.Pitch = pitch;
        source.Mute = !enabledSE;
        source.Loop = true;
        source.OutputAudioMixerGroup = defaultVoiceAudioMixer;
        source.Play();
        seLoopSourceDic[filePath] = Track(clip.Name, source, ActionExtensions.EmptyAction, volume);
        return source;
    }

    public void StopSELoop(string filePath)
    {
        // Removing first makes a second stop for the same path, or one for an unknown path, do
        // nothing.
        if (!seLoopSourceDic.Remove(filePath, out var entry)) return;
        entry.StopDestroy();
        idleEntries.Push(entry);
    }

    public void StopSELoop()
    {
        foreach (var entry in seLoopSourceDic.Values)
        {
            entry.StopDestroy();
            idleEntries.Push(entry);
        }
        seLoopSourceDic.Clear();
    }

    /// <summary>Stops every one-shot effect without running their callbacks.</summary>
    public void StopSE() => StopAllOf(seSourceList);

    /// <summary>Stops every voice without running their callbacks.</summary>
    public void StopVoice() => StopAllOf(voiceSourceList);

    /// <summary>
    /// Clears only after the walk, because changing a List inside its own foreach throws.
    /// </summary>
    void StopAllOf(List<PlayingAudio> list)
    {
        foreach (var entry in list)
        {
            entry.StopDestroy();
            idleEntries.Push(entry);
        }
        list.Clear();
    }

    public void StopAll()
    {
        StopBGM();
        StopSE();
        StopSELoop();
        StopVoice();
    }

    /// <summary>
    /// StopAll is passed as the action for FadeOut to run, so it isn't called here directly.
    /// </summary>
    public void StopAllFade(float interval) => FadeOut(interval, StopAll);
}
