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

    public void Run(SystemPhase phase) => time.Advance(step);
}
