namespace Sorunata.Engine.Time;

/// <summary>Real (wall-clock) time in seconds since some fixed start.</summary>
public interface ITimeSource
{
    double Now { get; }
}
