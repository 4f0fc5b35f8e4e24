using System.Numerics;

namespace Sorunata.Game.Stage;

/// <summary>
/// How close the searching light came to the girl: points along her band (two heights, every 0.1
/// unit across the view) count as lit when a ray from the cat's lamp reaches them unblocked within the
/// light's radius; the margin is the distance from her box to the nearest lit point (0 when one is on her).
/// </summary>
public sealed class LightMargin
{
    const float Step = 0.1f;
    const float Reach = 3.4f;
    const float GirlHalfWidth = 0.35f;
    static readonly float[] Heights = [0.3f, 1.2f];

    public float Smallest { get; private set; } = float.PositiveInfinity;

    public void Measure(EngineHost host, Cat cat, Girl girl)
    {
        var lamp = cat.eventLight2DBase;
        if (lamp == null) return;
        var origin = new Vector2(lamp.Transform.Position.X, lamp.Transform.Position.Y);
        var radius = lamp.radius;
        var floor = girl.Transform.Position.Y;
        var mask = GameLayers.EventLightMask & ~(1 << GameLayers.Girl);
        var nearest = float.PositiveInfinity;
        foreach (var h in Heights)
        {
            for (var x = -Reach; x <= Reach; x += Step)
            {
                var gap = MathF.Max(0, MathF.Abs(x) - GirlHalfWidth);
                if (gap >= nearest) continue;
                var to = new Vector2(x, floor + h) - origin;
                var distance = to.Length();
                if (distance > radius || distance <= 0) continue;
                if (host.Physics.Raycast(origin, to / distance, distance, mask, out _)) continue;
                nearest = gap;
            }
        }
        if (nearest < Smallest) Smallest = nearest;
    }
}
