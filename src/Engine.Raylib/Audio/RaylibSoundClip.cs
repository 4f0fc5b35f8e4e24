using Raylib_cs;
using Color = Sorunata.Engine.Core.Color;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>A clip decoded whole into one sound buffer.</summary>
internal sealed class RaylibSoundClip : IAudioClipHandle
{
    RaylibSoundClip(Sound sound, float length)
    {
        Sound = sound;
        Length = length;
    }

    public Sound Sound { get; private set; }
    public float Length { get; }
    public bool Disposed { get; private set; }

    public static RaylibSoundClip? Load(byte[] data, string extension, string name)
    {
        var wave = Raylib.LoadWaveFromMemory(extension, data);
        if (wave.SampleCount == 0 || wave.SampleRate == 0 || wave.Channels == 0)
        {
            Raylib.UnloadWave(wave);
            return null;
        }
        var length = wave.SampleCount / (float)wave.SampleRate;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? new RaylibSoundClip(sound, length) : null;
    }

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        Raylib.UnloadSound(Sound);
    }
}
