/*
 * Sets up an engine host holding a single light and gives tests the handles to drive it. The
 * constructor wires object, renderer and light; the collider methods build on Thing, so each
 * obstacle carries a MessageProbe that writes to the shared Messages list. A test adds colliders,
 * calls Frame to step the host, then reads Results or Messages. Disposing the scene disposes the
 * host.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

/// <summary>
/// A headless scene with one light at the origin whose sprite is 10 units across, so at radius 5
/// the light keeps scale 1 and light space equals world space; colliders are added by the tests.
/// </summary>
sealed class LightScene : IDisposable
{
    public readonly EngineHost Host;
    public readonly GameObject LightObject;
    public readonly Light2DSource Light;
    public readonly SpriteRenderer Renderer;
    /// <summary>
    /// 200 wide at 20 to the unit gives the 10 units that make radius 5 a scale of 1.
    /// </summary>
    public readonly Sprite Asset = new(null, new Rect(0, 0, 200, 200), new Vector2(0.5f, 0.5f), 20f, "light");
    public readonly List<string> Messages = new();

    public LightScene(float radius = 5f, float angle = 360f, int resolution = 10, bool events = false, float rotation = 0f)
    {
        Host = HeadlessHost.Create(out _);
        LightObject = Host.CreateGameObject("light");
        Renderer = LightObject.AddComponent<SpriteRenderer>();
        Light = LightObject.AddComponent<Light2DSource>();
        Light.properties = new Light2DProperties { m_Radius = radius, m_Angle = angle, m_Resolution = resolution, m_Rotation = rotation };
        Light.sprite = Asset;
        Light.sendEventMessage = events;
    }

    /// <summary>
    /// The property it reads is nullable and the ! checks nothing, so a missing updater only
    /// surfaces where Results dereferences it.
    /// </summary>
    public Light2DSpriteUpdater Updater => Light.lightUpdater!;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Copies into a new array, so results a test keeps are not overwritten by a later Frame.
    /// </summary>
    public RaycastInfo[] Results => Updater.lightRaycast.results.AsSpan().ToArray();

    public void Frame(int frames = 1) => Host.Step(1f / 60f, frames);

    public GameObject Thing(string name, Vector2 position, float rotation = 0f)
    {
        var go = Host.CreateGameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.Transform.LocalRotation = rotation;
        // Replaces the probe's own list, so messages of different objects land in one list in the
        // order they arrive.
        go.AddComponent<MessageProbe>().Log = Messages;
        return go;
    }

    public BoxCollider2D Box(string name, Vector2 centre, Vector2 size, float rotation = 0f)
    {
        var box = Thing(name, centre, rotation).AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public CircleCollider2D Circle(string name, Vector2 centre, float radius)
    {
        var circle = Thing(name, centre).AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    public PolygonCollider2D Polygon(string name, Vector2 position, float rotation, params Vector2[] points)
    {
        var polygon = Thing(name, position, rotation).AddComponent<PolygonCollider2D>();
        polygon.SetPoints(points);
        return polygon;
    }

    public EdgeCollider2D Edge(string name, Vector2 position, params Vector2[] points)
    {
        var edge = Thing(name, position).AddComponent<EdgeCollider2D>();
        edge.SetPoints(points);
        return edge;
    }
}
