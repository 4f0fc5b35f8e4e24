/*
 * Gives the collision tests a host and a short way to place standard shapes in it. Add creates an
 * object, sets its layer and position, attaches the collider for the given kind and returns it.
 * Tests work out expected distances from the fixed sizes used here, so changing a size changes
 * their numbers. The scene owns the host, and disposing the scene disposes it.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

/// <summary>A headless host with colliders made by short names, for the collision tests.</summary>
sealed class ColliderScene : IDisposable
{
    public readonly EngineHost Host;
    public readonly ManualTimeSource Time;

    public ColliderScene()
    {
        Host = HeadlessHost.Create(out Time);
    }

    public PhysicsWorld2D World => Host.Physics;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// One collider of each kind around its object's origin:
    /// "box" the square [−1, 1]²; "circle" radius 1; "capsule" vertical, radius 0.5, end centres (0, ±1);
    /// "polygon" the triangle (−1, −1), (1, −1), (0, 1); "edge" the open chain (−1, −1), (−1, 1), (1, 1).
    /// </summary>
    public Collider2D Add(string kind, Vector2 position = default, string? name = null, int layer = 0, bool trigger = false)
    {
        // Without a name the object is called after its kind, so tests that tell hits apart by
        // name must pass their own.
        var go = Host.CreateGameObject(name ?? kind);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(position, 0);
        // An unknown kind throws, so a misspelt test row fails at once instead of running without
        // a collider.
        Collider2D c = kind switch
        {
            "box" => Box(go),
            "circle" => Circle(go),
            "capsule" => Capsule(go),
            "polygon" => Polygon(go),
            "edge" => Edge(go),
            _ => throw new ArgumentException(kind),
        };
        c.IsTrigger = trigger;
        return c;
    }

    static Collider2D Box(GameObject go)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(2, 2);
        return c;
    }

    static Collider2D Circle(GameObject go)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 1;
        return c;
    }

    static Collider2D Capsule(GameObject go)
    {
        var c = go.AddComponent<CapsuleCollider2D>();
        // A width of 1 gives the radius 0.5; the height of 3 less one radius at each end leaves
        // the end centres at ±1.
        c.Size = new Vector2(1, 3);
        return c;
    }

    static Collider2D Polygon(GameObject go)
    {
        var c = go.AddComponent<PolygonCollider2D>();
        c.SetPoints([new(-1, -1), new(1, -1), new(0, 1)]);
        return c;
    }

    static Collider2D Edge(GameObject go)
    {
        var c = go.AddComponent<EdgeCollider2D>();
        c.SetPoints([new(-1, -1), new(-1, 1), new(1, 1)]);
        return c;
    }

    /// <summary>
    /// A distance equal to the tolerance passes. A NaN coordinate makes the comparison false, so it
    /// fails.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
