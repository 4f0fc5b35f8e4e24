using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>An off-screen picture (a framebuffer with its colour texture).</summary>
internal sealed class RaylibRenderTarget(RenderTexture2D native, RaylibSession session) : IRenderTargetHandle
{
    int disposed;

    ~RaylibRenderTarget() => Free();

    public RenderTexture2D Native { get; } = native;
    public int Width => Native.Texture.Width;
    public int Height => Native.Texture.Height;
    public bool IsDisposed => disposed != 0;

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        var target = Native;
        session.Release(() => Raylib.UnloadRenderTexture(target));
    }
}
