namespace Sorunata.Engine.Animation;

/// <summary>
/// Keyed property values over time for an object and its children, with events at clip times. A
/// looping clip repeats every <see cref="Length"/> seconds; a clip that does not loop holds its last
/// values. Clips are read from data and do not change afterwards.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool isLooping, AnimationClipCurve[] curves,
        AnimationObjectCurve[]? objectCurves = null, AnimationEvent[]? events = null)
    {
        Name = name;
        Curves = curves;
        ObjectCurves = objectCurves ?? Array.Empty<AnimationObjectCurve>();
        var sorted = (AnimationEvent[])(events ?? Array.Empty<AnimationEvent>()).Clone();
        // Events at the same time keep their written order.
        var stable = sorted.Select((e, i) => (e, i)).OrderBy(x => x.e.Time).ThenBy(x => x.i).Select(x => x.e).ToArray();
        Events = stable;
        IsLooping = isLooping;
        Length = length > 0 ? length : LastTime();
    }

    public string Name { get; }

    /// <summary>Seconds of one pass; when not given, the time of the last key or event.</summary>
    public float Length { get; }

    public bool IsLooping { get; }
    public IReadOnlyList<AnimationClipCurve> Curves { get; }
    public IReadOnlyList<AnimationObjectCurve> ObjectCurves { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    internal AnimationEvent[] EventArray => (AnimationEvent[])Events;

    float LastTime()
    {
        var last = 0f;
        foreach (var c in Curves)
            if (c.Curve.Length > 0) last = MathF.Max(last, c.Curve[c.Curve.Length - 1].Time);
        foreach (var c in ObjectCurves)
            if (c.Length > 0) last = MathF.Max(last, c.TimeAt(c.Length - 1));
        foreach (var e in Events) last = MathF.Max(last, e.Time);
        return last;
    }

    public override string ToString() => $"AnimationClip '{Name}'";
}
