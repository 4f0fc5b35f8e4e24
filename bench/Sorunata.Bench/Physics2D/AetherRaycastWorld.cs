using System.Numerics;
using System.Reflection;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherPolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AetherRayCallback = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherVertices = nkast.Aether.Physics2D.Common.Vertices;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Sorunata.Bench.Physics2D;

/// <summary>
/// The ray scene's colliders rebuilt in a world of the Aether.Physics2D library: one static body per
/// collider at its world position, carrying the collider's world shape as fixtures (a box or a convex
/// polygon as one polygon, a concave polygon as a fan of triangles around its centre, a circle as a
/// circle, a capsule as a rectangle and two end circles, an edge chain as one edge per segment). Every
/// fixture's tag is its collider. Closest-hit casts go through <c>World.RayCast</c> with a callback made
/// once, so a cast allocates nothing.
/// </summary>
public sealed class AetherRaycastWorld
{
    readonly AetherWorld world = new(AetherVector2.Zero);
    readonly AetherRayCallback closest;
    AetherFixture? hitFixture;
    float hitFraction;

    public AetherRaycastWorld(IReadOnlyList<Collider2D> colliders)
    {
        closest = (fixture, _, _, fraction) =>
        {
            hitFixture = fixture;
            hitFraction = fraction;
            return fraction;
        };
        foreach (var c in colliders) Add(c);
    }

    /// <summary>Number of fixtures made for the scene's colliders.</summary>
    public int FixtureCount { get; private set; }

    /// <summary>
    /// Rebuilds the broad-phase tree bottom-up, the library's best tree for a scene that never moves.
    /// The method exists on the tree but neither it nor the tree is reachable through the public API.
    /// </summary>
    public void RebuildTreeBottomUp()
    {
        var broadPhase = world.ContactManager.BroadPhase;
        FieldInfo? treeField = null;
        // The tree is a private field of a generic base class, which a derived type's field list leaves out.
        for (var type = broadPhase.GetType(); type != null && treeField == null; type = type.BaseType)
            treeField = type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .FirstOrDefault(f => f.FieldType.Name.StartsWith("DynamicTree", StringComparison.Ordinal));
        if (treeField == null) throw new InvalidOperationException($"{broadPhase.GetType()} keeps no dynamic tree.");
        var tree = treeField.GetValue(broadPhase)!;
        var rebuild = tree.GetType().GetMethod("RebuildBottomUp", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new InvalidOperationException($"{tree.GetType()} has no RebuildBottomUp.");
        rebuild.Invoke(tree, null);
    }

    /// <summary>The closest fixture's collider on the segment from <paramref name="origin"/> over <paramref name="distance"/>, or null.</summary>
    public Collider2D? Raycast(Vector2 origin, Vector2 unitDirection, float distance, out float hitDistance)
    {
        hitFixture = null;
        var end = origin + unitDirection * distance;
        world.RayCast(closest, new AetherVector2(origin.X, origin.Y), new AetherVector2(end.X, end.Y));
        hitDistance = hitFixture == null ? distance : hitFraction * distance;
        return (Collider2D?)hitFixture?.Tag;
    }

    void Add(Collider2D c)
    {
        var at = c.Transform.Position;
        var position = new Vector2(at.X, at.Y);
        var body = world.CreateBody(new AetherVector2(position.X, position.Y), 0, AetherBodyType.Static);
        switch (c)
        {
            case BoxCollider2D box: AddPolygon(body, c, box.WorldCorners, position); break;
            case PolygonCollider2D polygon: AddPolygon(body, c, polygon.WorldPoints, position); break;
            case CircleCollider2D circle: AddCircle(body, c, circle.WorldCenter - position, circle.WorldRadius); break;
            case CapsuleCollider2D capsule: AddCapsule(body, c, capsule.WorldPointA - position, capsule.WorldPointB - position, capsule.WorldRadius); break;
            case EdgeCollider2D edge:
                var points = edge.WorldPoints;
                for (var i = 0; i + 1 < points.Length; i++)
                    Attach(body, c, new AetherEdge(ToLocal(points[i], position), ToLocal(points[i + 1], position)));
                break;
        }
    }

    void AddPolygon(AetherBody body, Collider2D c, ReadOnlySpan<Vector2> world, Vector2 position)
    {
        var vertices = new AetherVertices(world.Length);
        foreach (var p in world) vertices.Add(ToLocal(p, position));
        vertices.ForceCounterClockWise();
        if (vertices.IsConvex())
        {
            Attach(body, c, new AetherPolygon(vertices, 1));
            return;
        }
        // The scene's polygons are star-shaped around their object's position: a fan from there covers them exactly.
        for (var i = 0; i < vertices.Count; i++)
        {
            var triangle = new AetherVertices(3) { AetherVector2.Zero, vertices[i], vertices[(i + 1) % vertices.Count] };
            triangle.ForceCounterClockWise();
            Attach(body, c, new AetherPolygon(triangle, 1));
        }
    }

    void AddCircle(AetherBody body, Collider2D c, Vector2 centre, float radius) =>
        Attach(body, c, new AetherCircle(radius, 1) { Position = new AetherVector2(centre.X, centre.Y) });

    void AddCapsule(AetherBody body, Collider2D c, Vector2 a, Vector2 b, float radius)
    {
        AddCircle(body, c, a, radius);
        if (a == b) return;
        AddCircle(body, c, b, radius);
        var side = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * radius;
        var vertices = new AetherVertices(4) { ToAether(a + side), ToAether(b + side), ToAether(b - side), ToAether(a - side) };
        vertices.ForceCounterClockWise();
        Attach(body, c, new AetherPolygon(vertices, 1));
    }

    void Attach(AetherBody body, Collider2D c, nkast.Aether.Physics2D.Collision.Shapes.Shape shape)
    {
        var fixture = body.CreateFixture(shape);
        fixture.Tag = c;
        FixtureCount++;
    }

    static AetherVector2 ToLocal(Vector2 world, Vector2 position) => ToAether(world - position);

    static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);
}
