namespace Sorunata.Engine.Routines;

/// <summary>One running routine: its host component, its iterator and what it waits for.</summary>
internal sealed class Routine
{
    public int Id;
    public Component? Host;
    public int HostEpoch;
    public IEnumerator<Wait>? Body;
    public bool IsRunning;
    public bool Executing;
    public long CompactStamp;

    public WaitKind Kind;
    public long TargetCount;
    public double TargetTime;
    public Func<bool>? Condition;
    public bool ConditionArmed;

    /// <summary>Which scheduler list holds the routine, or -1.</summary>
    public int ListIndex = -1;

    /// <summary>How many entries of the scheduler's lists refer to this routine.</summary>
    public int ListEntries;

    /// <summary>Waiting in the scheduler's store of ended routines.</summary>
    public bool IsFree;

    public bool HostGone => Host == null || Host.IsDestroyed || Host.RoutineEpoch != HostEpoch || !Host.GameObject.ActiveInHierarchy;
}
