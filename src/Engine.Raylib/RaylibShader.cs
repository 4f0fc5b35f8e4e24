/*
 * Wraps a compiled shader, caches its uniform locations by name, and on Dispose or finalization
 * hands the unload to the session, which picks the thread.
 */
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>A compiled shader with its uniform locations looked up once each.</summary>
internal sealed class RaylibShader(Shader native, RaylibSession session) : IShaderHandle
{
    readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    int disposed;

    ~RaylibShader() => Free();

    public Shader Native { get; } = native;

    public int Location(string name)
    {
        // Raylib answers -1 for a name the shader lacks; that is cached too, so each name is
        // looked up once.
        if (!locations.TryGetValue(name, out var location))
            locations[name] = location = Raylib.GetShaderLocation(Native, name);
        return location;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        var shader = Native;
        session.Release(() => Raylib.UnloadShader(shader));
    }
}
