namespace Sorunata.Engine.Time;

/// <summary>A time source that moves only when told to; tests step frames with it.</summary>
public sealed class ManualTimeSource : ITimeSource
{
    public double Now { get; set; }

    public void Advance(double seconds) => Now += seconds;
}
