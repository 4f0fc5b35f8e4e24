namespace Sorunata.Engine.Routines;

/// <summary>
/// Identifies one started routine. A handle outlives its routine safely: stopping a finished
/// routine's handle does nothing, even when the routine object has been reused for a newer one.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? Routine;
    internal readonly int Id;

    internal RoutineHandle(Routine routine, int id)
    {
        Routine = routine;
        Id = id;
    }

    /// <summary>An absent handle.</summary>
    public static RoutineHandle None => default;

    public bool IsPresent => Routine != null;

    /// <summary>Whether the routine this handle names is still running.</summary>
    public bool IsRunning => Routine != null && Routine.Id == Id && Routine.IsRunning;

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Id == other.Id;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Routine, Id);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
