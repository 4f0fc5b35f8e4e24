using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// Sound through raylib's audio device. Files are decoded by our own readers and raylib only
/// plays their samples. Clips loaded whole play as sound aliases (many copies at
/// once share one buffer); streamed clips get a music stream per voice, which decodes the file
/// a buffer at a time. Without a device the
/// backend says so once and stands in with the silent backend.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    readonly NullAudioBackend silent = new();

    /// <param name="quietLibraries">Silences what the sound libraries print while the device opens
    /// (dozens of lines on a machine without sound); the backend's own line stays.</param>
    public RaylibAudioBackend(bool quietLibraries = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (quietLibraries) AudioLibraryNoise.Silenced(Raylib.InitAudioDevice);
        else Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Log.Warning("No audio device: sound is off.");
    }

    public bool IsAvailable { get; }

    public IAudioClipHandle? LoadClip(byte[] data, string extension, bool streamed, string name)
    {
        if (!IsAvailable) return silent.LoadClip(data, extension, streamed, name);
        // The files are decoded here (streamed ones while they play); raylib is handed only their samples.
        if (streamed) return RaylibStreamClip.Load(data, extension, name);
        var pcm = AudioDecoder.Decode(data, extension, name);
        return pcm == null ? null : RaylibSoundClip.Load(pcm);
    }

    public IAudioVoice CreateVoice(IAudioClipHandle clip) => clip switch
    {
        RaylibSoundClip s => new RaylibSoundVoice(s),
        RaylibStreamClip m => new RaylibStreamVoice(m),
        _ => silent.CreateVoice(clip),
    };

    public void Dispose()
    {
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
