namespace Sorunata.Engine.Audio;

/// <summary>
/// What sound needs from a platform. Without a device a backend still accepts every call and plays
/// nothing; it says so once, not on every call.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>Decodes a clip (".wav", ".ogg"); a streamed clip is decoded while it plays. Null when unreadable.</summary>
    IAudioClipHandle? LoadClip(byte[] data, string extension, bool streamed, string name);

    /// <summary>A player of one clip; several voices of one clip play at once.</summary>
    IAudioVoice CreateVoice(IAudioClipHandle clip);
}
