using System.Collections.Concurrent;
using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// The window's life: whether it is open yet or still, which thread owns it, and its GPU objects
/// waiting to be freed. Raylib's objects are freed on the thread that owns the window. A handle disposed on that thread
/// is freed at once; one disposed elsewhere, or collected without being disposed (its finalizer
/// runs on the finalizer thread, where calling raylib would crash), is queued and freed at the start
/// of the next frame. After the window closes its objects are gone with it, so nothing is freed.
/// </summary>
internal sealed class RaylibSession
{
    readonly ConcurrentQueue<Texture2D> textures = new();
    readonly ConcurrentQueue<Action> others = new();
    int ownerThread;
    volatile bool open;

    public bool IsOpen => open;

    /// <summary>The GPU objects made in this window and not yet freed.</summary>
    public GpuMemory Memory { get; } = new();

    /// <summary>The window was open and has closed.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The window has opened on <paramref name="thread"/>, which owns it from now on.</summary>
    public void Open(int thread)
    {
        ownerThread = thread;
        open = true;
    }

    /// <summary>Throws unless the window is open and this is its thread: GPU calls anywhere else would crash or go astray.</summary>
    public void RequireWindowThread(string what)
    {
        if (!open) throw new InvalidOperationException($"{what} needs the window, which is not open.");
        if (!OnOwnerThread) throw new InvalidOperationException($"{what} must happen on the window's thread.");
    }

    /// <summary>Releases waiting for the owning thread.</summary>
    public int Pending => textures.Count + others.Count;

    bool OnOwnerThread => Environment.CurrentManagedThreadId == ownerThread;

    /// <summary>The window is open and this is its thread.</summary>
    public bool IsWindowThread => open && OnOwnerThread;

    public void Release(Texture2D texture)
    {
        if (!open) return;
        if (OnOwnerThread) Raylib.UnloadTexture(texture);
        else textures.Enqueue(texture);
    }

    /// <summary>Frees another kind of GPU object (a shader, an off-screen picture) the same way.</summary>
    public void Release(Action free)
    {
        if (!open) return;
        if (OnOwnerThread) free();
        else others.Enqueue(free);
    }

    /// <summary>Frees what was queued; call on the owning thread.</summary>
    public void Drain()
    {
        if (!open || !OnOwnerThread) return;
        while (textures.TryDequeue(out var t)) Raylib.UnloadTexture(t);
        while (others.TryDequeue(out var free)) free();
    }

    /// <summary>The window is closing: free the queue now and ignore every later release.</summary>
    public void Close()
    {
        Drain();
        Abandon();
    }

    /// <summary>The window is left to the process's end: nothing is freed, now or later.</summary>
    public void Abandon()
    {
        IsClosed = true;
        open = false;
        textures.Clear();
        others.Clear();
    }
}
