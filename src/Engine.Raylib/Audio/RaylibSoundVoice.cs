/*
 * Plays one alias of a clip's sound and tracks its state in flags and a clock of its own. Play,
 * Pause, Resume and Stop set the flags along with the device, while Advance must be called
 * regularly, since it moves the clock, restarts loops and notices the end.
 */
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// One copy of a whole-buffer clip, as a sound alias. Raylib cannot report or seek a sound's
/// position, so the voice keeps its own time from the real seconds it is given.
/// </summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    readonly RaylibSoundClip clip;
    readonly Sound alias;
    float pitch = 1;
    bool loop;
    bool playing;
    bool paused;
    bool disposed;

    public RaylibSoundVoice(RaylibSoundClip clip)
    {
        this.clip = clip;
        alias = Raylib.LoadSoundAlias(clip.Sound);
    }

    /// <summary>
    /// Stays true while paused; only Stop, the end of an unlooped sound or disposal clears it.
    /// </summary>
    public bool IsPlaying => playing && !disposed;

    /// <summary>
    /// Setting this moves only the count, not the sound being heard.
    /// </summary>
    public float Time { get; set; }

    public void Play()
    {
        if (disposed) return;
        Raylib.StopSound(alias);
        Raylib.PlaySound(alias);
        Time = 0;
        playing = true;
        paused = false;
    }

    public void Pause()
    {
        if (!playing || disposed) return;
        paused = true;
        Raylib.PauseSound(alias);
    }

    public void Resume()
    {
        if (!playing || disposed) return;
        paused = false;
        Raylib.ResumeSound(alias);
    }

    public void Stop()
    {
        if (disposed) return;
        playing = false;
        paused = false;
        Time = 0;
        Raylib.StopSound(alias);
    }

    public void SetVolume(float volume)
    {
        if (!disposed) Raylib.SetSoundVolume(alias, volume);
    }

    public void SetPitch(float value)
    {
        // The sign is dropped wherever the pitch is used: -2 sounds like 2 and moves the clock at
        // double speed.
        pitch = value;
        if (!disposed) Raylib.SetSoundPitch(alias, Math.Max(0.01f, Math.Abs(value)));
    }

    public void SetLoop(bool value) => loop = value;

    public void Advance(float realSeconds)
    {
        // Raylib reports a paused sound as not playing, so without this return a pause would be
        // taken for the end below.
        if (!playing || paused || disposed || clip.Disposed) return;
        Time += realSeconds * Math.Abs(pitch);
        if (Raylib.IsSoundPlaying(alias)) return;
        if (loop)
        {
            Raylib.PlaySound(alias);
            // Keeps the overshoot: at length 2, a time of 2.25 becomes 0.25. A zero length would
            // give NaN, hence the test.
            Time = clip.Length > 0 ? Time % clip.Length : 0;
        }
        else
        {
            playing = false;
            Time = 0;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!clip.Disposed) Raylib.UnloadSoundAlias(alias);
    }
}
