/*
 * Ties a framebuffer to a managed handle: the constructor adds its size to the session's memory
 * tally, and Dispose or the finalizer subtracts it and hands the unload to the session.
 */
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>An off-screen picture (a framebuffer with its colour texture).</summary>
internal sealed class RaylibRenderTarget : IRenderTargetHandle
{
    readonly RaylibSession session;
    int disposed;

    public RaylibRenderTarget(RenderTexture2D native, RaylibSession session)
    {
        Native = native;
        this.session = session;
        session.Memory.Add(GpuMemory.Kind.OffScreen, GpuMemory.SizeOf(native.Texture));
    }

    ~RaylibRenderTarget() => Free();

    public RenderTexture2D Native { get; }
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
        // Only the first caller gets past the exchange, so a repeated Dispose cannot subtract or
        // unload twice.
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        session.Memory.Remove(GpuMemory.Kind.OffScreen, GpuMemory.SizeOf(Native.Texture));
        // The lambda captures this local copy, so a queued release holds no reference to the
        // handle.
        var target = Native;
        session.Release(() => Raylib.UnloadRenderTexture(target));
    }
}
