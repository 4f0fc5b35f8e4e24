namespace Sorunata.Engine.Routines;

/// <summary>
/// Where a routine resumes. A routine is an iterator of these; yielding one suspends it until the
/// point it names. A value type, so waiting never allocates.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Amount;
    internal readonly Func<bool>? Condition;

    Wait(WaitKind kind, double amount = 0, Func<bool>? condition = null)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
    }

    /// <summary>Resume in the next frame's routine phase (after its updates).</summary>
    public static Wait NextFrame => new(WaitKind.Frames, 1);

    /// <summary>Resume after <paramref name="count"/> frames.</summary>
    public static Wait Frames(int count) => new(WaitKind.Frames, Math.Max(1, count));

    /// <summary>Resume right after the next physics step finishes.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Resume on the first frame on which this much scaled time has passed (never the current frame).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Resume on the first frame on which this much real time has passed (never the current frame).</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume on the first frame on which the condition is false (checked from the next frame on).</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, 0, condition);

    /// <summary>Resume on the first frame on which the condition is true (checked from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
}

internal enum WaitKind
{
    Frames,
    PhysicsStep,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    While,
    Until,
}
