/*
 * Builds the shared input of the raycast benchmarks entirely in its constructor. One seeded
 * generator feeds the colliders first and the rays after them, so an added, dropped or reordered
 * draw changes everything that follows. A single step then runs before the scene is handed out.
 * Index i names the same ray in all three arrays.
 */
using System.Numerics;

namespace Sorunata.Bench.Physics2D;

/// <summary>
/// 300 mixed colliders (boxes, circles, capsules, polygons, edge chains; a fifth of them triggers, on
/// three layers) turned and sized at random over a 100 × 100 area, and 10,000 rays of length 10 with
/// directions of random length. The same seed gives the same scene and rays every run.
/// </summary>
public sealed class RaycastScene
{
    public const int ColliderCount = 300;
    public const int RayCount = 10_000;
    public const float RayLength = 10;
    const float Extent = 100;

    public readonly EngineHost Host;
    public readonly Vector2[] Origins = new Vector2[RayCount];
    public readonly Vector2[] Directions = new Vector2[RayCount];
    public readonly Vector2[] UnitDirections = new Vector2[RayCount];

    public RaycastScene()
    {
        Host = HeadlessHost.Create(out _);
        var random = new Random(20261222);
        // Each call takes one draw, so the order of calls is part of what the seed fixes.
        float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
        for (var i = 0; i < ColliderCount; i++)
        {
            var go = Host.CreateGameObject("c" + i);
            go.Layer = i % 3;
            go.Transform.LocalPosition = new Vector3(Range(0, Extent), Range(0, Extent), 0);
            go.Transform.LocalRotation = Range(0, 360);
            Collider2D c;
            switch (i % 5)
            {
                case 0:
                    c = go.AddComponent<BoxCollider2D>();
                    ((BoxCollider2D)c).Size = new Vector2(Range(0.5f, 3), Range(0.5f, 3));
                    break;
                case 1:
                    c = go.AddComponent<CircleCollider2D>();
                    ((CircleCollider2D)c).Radius = Range(0.25f, 1.5f);
                    break;
                case 2:
                    c = go.AddComponent<CapsuleCollider2D>();
                    ((CapsuleCollider2D)c).Size = new Vector2(Range(0.4f, 1), Range(1, 3));
                    break;
                case 3:
                    var polygon = go.AddComponent<PolygonCollider2D>();
                    // Gives 3 to 6 corners: i = 8 makes 3, i = 13 makes 4, i = 18 makes 5 and i =
                    // 3 makes 6. Each corner draws its own radius, so the outline need not be
                    // regular or convex.
                    var corners = new Vector2[3 + i % 4];
                    for (var k = 0; k < corners.Length; k++)
                    {
                        var angle = MathF.Tau * k / corners.Length;
                        corners[k] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Range(0.5f, 1.5f);
                    }
                    polygon.SetPoints(corners);
                    c = polygon;
                    break;
                default:
                    var edge = go.AddComponent<EdgeCollider2D>();
                    edge.SetPoints([new(-1.5f, 0), new(0, Range(-1, 1)), new(1.5f, 0), new(2, 1)]);
                    c = edge;
                    break;
            }
            // True for the first four of every twenty, 60 of the 300. Edge chains have i % 5 == 4,
            // which i % 4 never reaches, so none of them is a trigger.
            c.IsTrigger = i % 5 == i % 4;
        }
        for (var i = 0; i < RayCount; i++)
        {
            // Origins reach 5 units past the area on each side, so some rays start outside it.
            Origins[i] = new Vector2(Range(-5, Extent + 5), Range(-5, Extent + 5));
            var angle = Range(0, MathF.Tau);
            // The length stays well above zero, so normalizing it below cannot give NaN.
            Directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Range(0.1f, 4);
            UnitDirections[i] = Vector2.Normalize(Directions[i]);
        }
        Host.Step(0.02f);
    }

    public PhysicsWorld2D World => Host.Physics;
}
