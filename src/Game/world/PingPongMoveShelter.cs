namespace Sorunata.Game.World;

/// <summary>A shelter that sways back and forth along x over <see cref="SwayingShelter.distance"/> once the girl touches it.</summary>
public class PingPongMoveShelter : SwayingShelter
{
    public PingPongMoveShelter() : base(0.5f) { }

    /// <summary>Rises from 0 to <paramref name="length"/>, falls back to 0, and repeats.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        var m = t % (2 * length);
        if (m < 0) m += 2 * length;
        return length - MathF.Abs(m - length);
    }

    protected override float Curve(float t) => PingPong(t, distance);

    protected override float Reach => 1f;
}
