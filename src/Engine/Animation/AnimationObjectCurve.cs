namespace Sorunata.Engine.Animation;

/// <summary>
/// A channel of a clip holding objects (sprites): each key's value holds from its time until the
/// next key; before the first key the first value holds.
/// </summary>
public sealed class AnimationObjectCurve
{
    readonly float[] times;
    readonly object?[] values;

    public AnimationObjectCurve(AnimationBindingKey key, float[] times, object?[] values)
    {
        if (times.Length != values.Length) throw new ArgumentException("Every key needs a time and a value.");
        Key = key;
        var order = new int[times.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => times[a] != times[b] ? times[a].CompareTo(times[b]) : a.CompareTo(b));
        this.times = new float[times.Length];
        this.values = new object?[values.Length];
        for (var i = 0; i < order.Length; i++)
        {
            this.times[i] = times[order[i]];
            this.values[i] = values[order[i]];
        }
    }

    public AnimationBindingKey Key { get; }
    public int Length => times.Length;
    public float TimeAt(int index) => times[index];
    public object? ValueAt(int index) => values[index];

    public object? Evaluate(float time)
    {
        if (times.Length == 0) return null;
        var at = 0;
        for (var i = 1; i < times.Length && times[i] <= time; i++) at = i;
        return values[at];
    }
}
