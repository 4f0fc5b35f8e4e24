using System.Numerics;

namespace Sorunata.Game.UI;

/// <summary>
/// A trail behind its object kept within <see cref="time"/> seconds and <see cref="length"/> units:
/// after every frame the samples age, the current position joins them, samples too old go, and the
/// points within reach (newest first) are given to every line renderer, the last one cut to length.
/// </summary>
public sealed class LimitTrailRenderer : Component
{
    public float time = 1f;
    public float length = 10f;
    public List<LineRenderer> lineRenderers = new();

    readonly List<Sample> samples = new();
    Vector3[] points = new Vector3[16];

    public int SampleCount => samples.Count;

    protected override void OnEnable() => samples.Clear();

    public void InsertPosition(Vector3 position, float age) => samples.Add(new Sample(age, position));

    public void AddPosition(Vector3 offset)
    {
        for (var i = 0; i < samples.Count; i++) samples[i] = samples[i] with { Position = samples[i].Position + offset };
    }

    protected override void LateUpdate()
    {
        var delta = Host.Clock.DeltaTime;
        for (var i = 0; i < samples.Count; i++) samples[i] = samples[i] with { Age = samples[i].Age + delta };
        var current = Transform.Position;
        samples.Add(new Sample(0, current));
        while (samples.Count >= 3 && samples[1].Age > time) samples.RemoveAt(0);

        var count = Collect(current, out var squaredSum);
        if (count >= 2) Trim(count, squaredSum);
        foreach (var line in lineRenderers) line?.SetPositions(points.AsSpan(0, count));
    }

    // Newest first, while the running sum of squared distances from the current position stays within length².
    int Collect(Vector3 current, out float squaredSum)
    {
        squaredSum = 0;
        var count = 0;
        var limit = length * length;
        for (var i = samples.Count - 1; i >= 0; i--)
        {
            if (squaredSum > limit) break;
            var p = samples[i].Position;
            squaredSum += Vector3.DistanceSquared(current, p);
            if (count == points.Length) Array.Resize(ref points, count * 2);
            points[count++] = p;
        }
        return count;
    }

    void Trim(int count, float squaredSum)
    {
        var t = 0f;
        for (var i = 0; i + 2 < count; i++) t += Vector3.Distance(points[i], points[i + 1]);
        if (t <= length) return;
        var divisor = MathF.Sqrt(squaredSum) - t;
        // The formula can meet a zero or negative divisor; the last point then stays as it is.
        if (divisor <= 0) return;
        var before = points[count - 2];
        points[count - 1] = before + (points[count - 1] - before) * ((length - t) / divisor);
    }

    readonly record struct Sample(float Age, Vector3 Position);
}
