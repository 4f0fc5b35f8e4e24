using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>A clip decoded whole into one sound buffer. Raylib only ever sees the decoded samples.</summary>
internal sealed unsafe class RaylibSoundClip : IAudioClipHandle
{
    RaylibSoundClip(Sound sound, float length)
    {
        Sound = sound;
        Length = length;
    }

    public Sound Sound { get; private set; }
    public float Length { get; }
    public bool Disposed { get; private set; }

    public static RaylibSoundClip? Load(PcmSound pcm)
    {
        Sound sound;
        fixed (short* samples = pcm.Samples)
        {
            // Raylib copies the samples into the device's format; the wave only borrows them. Its sample
            // count is the number of frames (one sample per channel).
            var wave = new Wave { SampleCount = (uint)pcm.FrameCount, SampleRate = (uint)pcm.SampleRate, SampleSize = 16, Channels = (uint)pcm.Channels, Data = samples };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new RaylibSoundClip(sound, pcm.Length) : null;
    }

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        Raylib.UnloadSound(Sound);
    }
}
