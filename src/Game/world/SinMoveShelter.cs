namespace Sorunata.Game.World;

/// <summary>A shelter that sways along x on a sine, <see cref="SwayingShelter.distance"/> wide, once the girl touches it.</summary>
public class SinMoveShelter : SwayingShelter
{
    public SinMoveShelter() : base(0f) { }

    protected override float Curve(float t) => MathF.Sin(t);

    protected override float Reach => distance * 0.5f;
}
