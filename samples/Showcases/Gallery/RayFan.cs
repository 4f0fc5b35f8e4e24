using System.Numerics;

namespace Sorunata.Showcases.Gallery;

/// <summary>
/// Casts <see cref="Rays"/> rays round its position through the collision world each frame and draws
/// each one up to what it hit (warm, with a tick along the surface normal) or to its full length.
/// The fan turns slowly so the rays sweep over the shapes.
/// </summary>
public sealed class RayFan : Renderer
{
    public int Rays = 120;
    public float Length = 3.4f;
    public float DegreesPerSecond = 6f;
    public Color MissColor = new(0.45f, 0.55f, 0.8f, 0.35f);
    public Color HitColor = new(1f, 0.8f, 0.35f, 0.9f);

    float angle;

    protected override void Update() => angle += DegreesPerSecond * Host.Clock.DeltaTime;

    public override void Draw(RenderContext context)
    {
        var world = Host.Physics;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var count = Math.Max(1, Rays);
        for (var i = 0; i < count; i++)
        {
            var a = (angle + 360f * i / count) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (world.Raycast(origin, direction, Length, PhysicsWorld2D.AllLayers, out var hit))
            {
                context.DrawLine(origin, hit.Point, 2f, HitColor);
                context.DrawLine(hit.Point, hit.Point + hit.Normal * 0.18f, 2f, Color.White);
            }
            else context.DrawLine(origin, origin + direction * Length, 1.5f, MissColor);
        }
    }
}
