using System.Numerics;

namespace Sorunata.Engine.Loop;

/// <summary>Builds hosts without a window whose time moves only when stepped: for tests and tools.</summary>
public static class HeadlessHost
{
    /// <summary>A host over the null backend and a manual clock, with no cap on a frame's delta.</summary>
    public static EngineHost Create(out ManualTimeSource time, string? contentRoot = null, IInputSource? input = null) =>
        Create(new NullBackend(input: input), out time, contentRoot);

    /// <summary>
    /// A host over <paramref name="backend"/> and a manual clock, with no cap on a frame's delta; the
    /// virtual screen is <paramref name="virtualSize"/>, else the backend's window.
    /// </summary>
    public static EngineHost Create(IBackend backend, out ManualTimeSource time, string? contentRoot = null, Vector2? virtualSize = null)
    {
        time = new ManualTimeSource();
        var host = new EngineHost(backend, time, contentRoot, virtualSize);
        host.Clock.MaximumDeltaTime = float.MaxValue;
        return host;
    }

    /// <summary>Advances the manual clock by <paramref name="seconds"/> and runs one frame, <paramref name="frames"/> times.</summary>
    public static void Step(this EngineHost host, float seconds, int frames = 1)
    {
        if (host.Clock.Source is not ManualTimeSource manual)
            throw new InvalidOperationException("Step needs a host over a ManualTimeSource.");
        for (var i = 0; i < frames; i++)
        {
            manual.Advance(seconds);
            host.RunFrame();
        }
    }
}
