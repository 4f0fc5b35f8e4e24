namespace Sorunata.Engine.Audio;

public interface IAudioClipHandle : IDisposable
{
    /// <summary>Length in seconds (0 when unknown).</summary>
    float Length { get; }
}
