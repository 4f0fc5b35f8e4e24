namespace Sorunata.Engine.Backend;

/// <summary>A texture held by a backend.</summary>
public interface ITextureHandle : IDisposable
{
    int Width { get; }
    int Height { get; }
}
