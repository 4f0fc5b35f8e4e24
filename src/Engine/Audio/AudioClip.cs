namespace Sorunata.Engine.Audio;

/// <summary>A sound loaded by resource path. Music-like clips (under a "BGM" folder) are streamed.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, IAudioClipHandle handle, bool streamed)
    {
        Name = name;
        Handle = handle;
        Streamed = streamed;
    }

    /// <summary>The file name without folder or extension.</summary>
    public string Name { get; }
    public IAudioClipHandle Handle { get; }
    public bool Streamed { get; }
    public float Length => Handle.Length;

    public override string ToString() => $"AudioClip '{Name}'";
}
