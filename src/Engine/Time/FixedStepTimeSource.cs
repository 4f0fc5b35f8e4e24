namespace Sorunata.Engine.Time;

/// <summary>
/// Time that moves by one fixed step per frame, whatever the wall clock does: installed on a host
/// with <see cref="Install"/>, the host's frame n begins at n steps, so N frames always play N steps
/// of game time and a run gives the same result on a loaded machine as on an idle one.
/// </summary>
public sealed class FixedStepTimeSource : ITimeSource, IEngineSystem
{
    public FixedStepTimeSource(double step)
    {
        if (!(step > 0) || double.IsInfinity(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "A step must be a positive number of seconds.");
        Step = step;
    }

    public double Step { get; }

    /// <summary>Steps taken so far: the frames the host has begun.</summary>
    public long Steps { get; private set; }

    public double Now => Steps * Step;

    /// <summary>
    /// Makes <paramref name="host"/>'s frames follow this source: the first frame is one step ahead of
    /// the host's start, and every frame shown moves the time on by one step. The host must have been
    /// built over this source.
    /// </summary>
    public void Install(EngineHost host)
    {
        if (!ReferenceEquals(host.Clock.Source, this)) throw new InvalidOperationException("The host was not built over this time source.");
        Steps++;
        host.AddSystem(SystemPhase.FrameShown, this);
    }

    public void Run(SystemPhase phase) => Steps++;
}
