namespace Sorunata.Engine.RaylibBackend;

/// <summary>A clip played as a stream: its decoded samples, handed to each voice's audio stream a buffer at a time.</summary>
internal sealed class RaylibStreamClip(PcmSound pcm) : IAudioClipHandle
{
    public PcmSound Pcm { get; } = pcm;
    public float Length => Pcm.Length;
    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}
