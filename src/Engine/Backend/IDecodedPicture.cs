namespace Sorunata.Engine.Backend;

/// <summary>
/// A picture a backend decoded to pixels on any thread, waiting to be uploaded on the window's
/// thread. Disposing frees its pixels; one never uploaded is freed when collected.
/// </summary>
public interface IDecodedPicture : IDisposable
{
    int Width { get; }
    int Height { get; }
}
