namespace Sorunata.Desktop;

/// <summary>
/// The clock of a headless run: nothing is shown and nothing waits, so every frame lasts exactly one
/// frame of the target rate (60 when unpaced) and a run of N frames plays N frames of game time,
/// the same on every machine.
/// </summary>
public sealed class HeadlessClock : IEngineSystem
{
    public const int DefaultRate = 60;

    readonly ManualTimeSource time = new();
    readonly double step;

    public HeadlessClock(int targetFrameRate) => step = 1.0 / (targetFrameRate > 0 ? targetFrameRate : DefaultRate);

    public ITimeSource Source => time;

    /// <summary>
    /// Runs <paramref name="host"/> (built over <see cref="Source"/>) on this clock: its first frame
    /// already lasts one step, and each frame shown moves time on by one more.
    /// </summary>
    public void Install(EngineHost host)
    {
        time.Advance(step);
        host.AddSystem(SystemPhase.FrameShown, this);
    }

    public void Run(SystemPhase phase) => time.Advance(step);
}
