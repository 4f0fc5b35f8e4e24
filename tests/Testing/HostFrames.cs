using System.Numerics;

namespace Sorunata.Testing;

/// <summary>
/// Runs a headless host in frames of a sixtieth of a second, and clicks with scripted input on a
/// screen as large as the virtual one (pointer positions need no conversion).
/// </summary>
public static class HostFrames
{
    public const float Frame = 1f / 60;

    public static void Frames(this EngineHost host, int frames = 1) => host.Step(Frame, frames);

    /// <summary>As many whole frames as cover <paramref name="seconds"/>.</summary>
    public static void Seconds(this EngineHost host, float seconds) => host.Frames((int)MathF.Ceiling(seconds * 60));

    /// <summary>A press on the middle of <paramref name="rect"/> this frame and its release the next.</summary>
    public static void Click(this EngineHost host, ScriptedInput input, Rect rect)
    {
        input.Press(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        host.Frames();
        input.Release();
        host.Frames();
    }
}
