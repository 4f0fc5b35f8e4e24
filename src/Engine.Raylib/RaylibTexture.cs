/*
 * Owns one GPU texture: its size is counted in the session's memory on construction and taken off
 * on the first Dispose or finalization, when the session also receives the texture to unload.
 */
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>A texture on the GPU. Disposing frees it; a texture collected undisposed is freed on the window's thread.</summary>
internal sealed class RaylibTexture : ITextureHandle
{
    readonly RaylibSession session;
    int disposed;

    public RaylibTexture(Texture2D texture, RaylibSession session)
    {
        Native = texture;
        this.session = session;
        session.Memory.Add(GpuMemory.Kind.Picture, GpuMemory.SizeOf(texture));
    }

    ~RaylibTexture() => Free();

    public Texture2D Native { get; }
    public uint Id => Native.Id;
    public int Width => Native.Width;
    public int Height => Native.Height;
    public bool IsDisposed => disposed != 0;

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        // Sized from the same Native as in the constructor, so both amounts match; this runs even
        // when the closed session ignores the release.
        session.Memory.Remove(GpuMemory.Kind.Picture, GpuMemory.SizeOf(Native));
        session.Release(Native);
    }
}
