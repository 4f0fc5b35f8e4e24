/*
 * Builds the light demo's object tree: a camera, one turning light, and a ring of obstacles around
 * it. Each obstacle helper follows the same path: Shape creates and places the object, the helper
 * adds its own collider type, and Finish adds the components that draw it and react to light.
 * Positions are in world units, while the points of polygons and edges are relative to their
 * object.
 */
using System.Numerics;
using Sorunata.Engine;
using Sorunata.Game.Light2D;

namespace Sorunata.Desktop.LightDemo;

/// <summary>
/// A cone light turning slowly among boxes, circles, convex polygons and edge chains; each shape
/// turns from blue-grey to orange while the light reaches it, and casts a sharp shadow.
/// </summary>
public static class LightDemoScene
{
    /// <summary>
    /// The key under which SceneCatalog registers Build.
    /// </summary>
    public const string Name = "light";

    public static void Build(EngineHost host, Scene scene)
    {
        var camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(0.04f, 0.045f, 0.08f);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var lightObject = scene.CreateGameObject("Light");
        lightObject.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        // The cone opens around local angle 180 (-x); turned by -90° it starts pointing up.
        lightObject.Transform.LocalRotation = -90f;
        var renderer = lightObject.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(1f, 0.93f, 0.6f, 0.85f);
        var light = lightObject.AddComponent<Light2DSource>();
        light.properties = new Light2DProperties { m_Radius = 8.5f, m_Angle = 70f, m_Resolution = 120 };
        light.sprite = Sprite.FromTexture(LightTexture.Create(host.Backend.Graphics, 512), 64f);
        light.sendEventMessage = true;
        // At 15 degrees per second a full turn takes 24 seconds.
        lightObject.AddComponent<LightTurner>().DegreesPerSecond = 15f;

        Box(scene, new Vector2(-2f, 3.2f), new Vector2(1.2f, 0.8f), 15f);
        Box(scene, new Vector2(2.4f, 4.6f), new Vector2(0.8f, 1.6f), -20f);
        Box(scene, new Vector2(-3.4f, -3.8f), new Vector2(1.3f, 1.3f), 45f);
        Box(scene, new Vector2(2.8f, -5.6f), new Vector2(2f, 0.5f), 10f);
        Box(scene, new Vector2(-0.6f, -2.2f), new Vector2(0.7f, 0.7f), 0f);

        Circle(scene, new Vector2(0.4f, 5.6f), 0.6f);
        Circle(scene, new Vector2(-0.9f, 2.1f), 0.4f);
        Circle(scene, new Vector2(3.4f, 1.2f), 0.7f);
        Circle(scene, new Vector2(-2.4f, -6.6f), 0.5f);

        Polygon(scene, new Vector2(-3.6f, 5.4f), 10f, new(-0.8f, -0.6f), new(0.9f, -0.5f), new(0f, 0.9f));
        Polygon(scene, new Vector2(1.6f, -3.4f), 0f, Regular(5, 0.75f));
        Polygon(scene, new Vector2(-4f, 0.8f), -25f, new(-0.4f, -1f), new(0.5f, -0.8f), new(0.6f, 0.9f), new(-0.3f, 1.1f));

        // Relative to (0, 7.6), this zigzag runs from x = -2 to 2 with its two peaks at y = 8.2.
        Edge(scene, new Vector2(0f, 7.6f), new(-2f, 0f), new(-1f, 0.6f), new(0f, 0f), new(1f, 0.6f), new(2f, 0f));
        Edge(scene, new Vector2(4.3f, -1.8f), new(0f, -1.5f), new(-0.6f, 0f), new(0f, 1.5f));
        Edge(scene, new Vector2(-1.8f, 0.2f), new(0f, 0f), new(-0.9f, -0.5f));
    }

    /// <summary>
    /// Corners of a regular polygon, starting at the top and going counter-clockwise: 5 sides put
    /// them at 90, 162, 234, 306 and 378 degrees. The result is convex, as the fan fill needs.
    /// </summary>
    static Vector2[] Regular(int sides, float radius)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI / 2 + i * MathF.Tau / sides);
            points[i] = new Vector2(c, s) * radius;
        }
        return points;
    }

    /// <summary>
    /// Names repeat among shapes of one kind, so a name does not identify a single object.
    /// </summary>
    static GameObject Shape(Scene scene, string name, Vector2 at, float rotation)
    {
        var go = scene.CreateGameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalRotation = rotation;
        return go;
    }

    /// <summary>
    /// Called once the collider is on the object, since ColliderShapeRenderer takes its outline
    /// from there.
    /// </summary>
    static void Finish(GameObject go)
    {
        go.AddComponent<ColliderShapeRenderer>().SortingOrder = 10;
        go.AddComponent<LitShape>();
    }

    static void Box(Scene scene, Vector2 at, Vector2 size, float rotation)
    {
        var go = Shape(scene, "Box", at, rotation);
        go.AddComponent<BoxCollider2D>().Size = size;
        Finish(go);
    }

    /// <summary>
    /// Takes no rotation, as turning a circle about its centre would not change its shape.
    /// </summary>
    static void Circle(Scene scene, Vector2 at, float radius)
    {
        var go = Shape(scene, "Circle", at, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        Finish(go);
    }

    /// <summary>
    /// The points must go round a convex outline in order, because the renderer fills them as a fan
    /// from the first.
    /// </summary>
    static void Polygon(Scene scene, Vector2 at, float rotation, params Vector2[] points)
    {
        var go = Shape(scene, "Polygon", at, rotation);
        go.AddComponent<PolygonCollider2D>().SetPoints(points);
        Finish(go);
    }

    /// <summary>
    /// The chain stays open: its last point is not joined to the first, and two points make a
    /// single segment.
    /// </summary>
    static void Edge(Scene scene, Vector2 at, params Vector2[] points)
    {
        var go = Shape(scene, "Edge", at, 0f);
        go.AddComponent<EdgeCollider2D>().SetPoints(points);
        Finish(go);
    }
}
