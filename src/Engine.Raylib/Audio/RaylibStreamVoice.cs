using Raylib_cs;
using Color = Sorunata.Engine.Core.Color;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// One stream of a streamed clip, refilled every frame. Raylib's own played-time counter does not
/// advance on every device (it stays at zero on a null sink), so the voice keeps its position from
/// the real seconds it is given and hands seeks to raylib.
/// </summary>
internal sealed class RaylibStreamVoice : IAudioVoice
{
    readonly RaylibStreamClip clip;
    Music music;
    bool playing;
    bool paused;
    bool disposed;
    float pendingSeek = -1;
    float time;
    float pitch = 1;

    public RaylibStreamVoice(RaylibStreamClip clip)
    {
        this.clip = clip;
        music = clip.OpenStream();
        music.Looping = false;
    }

    bool Usable => !disposed && !clip.Disposed;

    public bool IsPlaying => playing && Usable;

    public float Time
    {
        get => Usable ? time : 0;
        set
        {
            if (!Usable) return;
            var t = Math.Clamp(value, 0, Math.Max(0, clip.Length - 0.01f));
            if (playing) Raylib.SeekMusicStream(music, t);
            else pendingSeek = t;
            time = t;
        }
    }

    public void Play()
    {
        if (!Usable) return;
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        time = 0;
        if (pendingSeek >= 0)
        {
            Raylib.SeekMusicStream(music, pendingSeek);
            time = pendingSeek;
        }
        pendingSeek = -1;
        playing = true;
        paused = false;
    }

    public void Pause()
    {
        if (!playing || !Usable) return;
        paused = true;
        Raylib.PauseMusicStream(music);
    }

    public void Resume()
    {
        if (!playing || !Usable) return;
        paused = false;
        Raylib.ResumeMusicStream(music);
    }

    public void Stop()
    {
        if (!Usable) return;
        playing = false;
        paused = false;
        time = 0;
        Raylib.StopMusicStream(music);
    }

    public void SetVolume(float volume)
    {
        if (Usable) Raylib.SetMusicVolume(music, volume);
    }

    public void SetPitch(float value)
    {
        pitch = Math.Max(0.01f, Math.Abs(value));
        if (Usable) Raylib.SetMusicPitch(music, pitch);
    }

    public void SetLoop(bool loop) => music.Looping = loop;

    public void Advance(float realSeconds)
    {
        if (!playing || paused || !Usable) return;
        Raylib.UpdateMusicStream(music);
        time += realSeconds * pitch;
        var length = clip.Length;
        if (!Raylib.IsMusicStreamPlaying(music) || (!music.Looping && time >= length))
        {
            playing = false;
            time = 0;
        }
        else if (length > 0 && time >= length)
        {
            time %= length;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!clip.Disposed) Raylib.UnloadMusicStream(music);
    }
}
