namespace Sorunata.Engine.Backend;

/// <summary>An off-screen picture a backend can draw into and then draw from.</summary>
public interface IRenderTargetHandle : ITextureHandle;
