/*
 * Builds a scene in which a turning cone light sweeps over two rings of shapes. Build sets up the
 * camera and light, then walks both rings: Around gives each spot, and Place picks a kind from the
 * running index. Each kind's method takes a bare object from Shape, adds its own collider, and
 * hands it to Finish for drawing and for the colour change under light. Nothing is kept here
 * between calls; after Build, the motion and recolouring come from the components it attached.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Showcases.LightDemo;

/// <summary>
/// A cone light turning slowly among boxes, circles, convex polygons and edge chains; each shape
/// turns from blue-grey to orange while the light reaches it, and casts a sharp shadow.
/// </summary>
public static class LightDemoScene
{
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
        light.properties = new Light2DProperties { m_Radius = 9f, m_Angle = 90f, m_Resolution = 120 };
        light.sprite = Sprite.FromTexture(LightTexture.Create(host.Backend.Graphics, 512), 64f);
        light.sendEventMessage = true;
        // Replaces the turner's default of 20, so a full turn takes 36 seconds.
        lightObject.AddComponent<LightTurner>().DegreesPerSecond = 10f;

        // An inner ring of small shapes casting their shadows over an outer ring; the kinds take
        // turns round both rings, so wherever the cone points it meets several kinds.
        for (var i = 0; i < 8; i++) Place(scene, i, Around(i * 45f + 20f, 2.6f, 2.9f), 0.55f);
        // Starting at index 2 shifts the kinds against the inner ring: the first outer shape is a
        // triangle, the first inner one a box. The farthest centres lie 6.6 from the light, inside
        // its radius of 9.
        for (var i = 0; i < 12; i++) Place(scene, i + 2, Around(i * 30f + 5f, 4.2f, 6.6f), 0.8f);
    }

    /// <summary>
    /// A point on an ellipse around (0, 0.5), which is the light's own position, so the two must
    /// move together. Width and height are half-axes: 90 degrees with height 2.9 gives (0, 3.4).
    /// </summary>
    static Vector2 Around(float degrees, float width, float height)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(c * width, 0.5f + s * height);
    }

    static void Place(Scene scene, int index, Vector2 at, float size)
    {
        // Varies the tilt from shape to shape, within 0 up to 90 degrees for indices from zero:
        // index 3 gives 111 % 90 = 21.
        var turn = index * 37f % 90f;
        switch (index % 4)
        {
            case 0: Box(scene, at, new Vector2(1.6f, 1f) * size, turn); break;
            case 1: Circle(scene, at, 0.6f * size); break;
            case 2:
                // Only indices 2, 6, 10 and so on get here, so the test alternates the two: 2 and
                // 10 make triangles, 6 a pentagon.
                Polygon(scene, at, turn, index % 8 == 2 ? Regular(3, size) : Regular(5, size * 0.9f));
                break;
            default:
                Edge(scene, at, turn, new Vector2(-1f, -0.3f) * size, new Vector2(-0.3f, 0.5f) * size,
                    new Vector2(0.4f, -0.2f) * size, new Vector2(1.1f, 0.4f) * size);
                break;
        }
    }

    /// <summary>
    /// Corners lie on a circle of the given radius, counter-clockwise from straight up; three sides
    /// put them at 90, 210 and 330 degrees.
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

    static GameObject Shape(Scene scene, string name, Vector2 at, float rotation)
    {
        var go = scene.CreateGameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalRotation = rotation;
        return go;
    }

    /// <summary>
    /// LitShape sets its colours through the ColliderShapeRenderer on the same object and does
    /// nothing without one, so both are added together.
    /// </summary>
    static void Finish(GameObject go)
    {
        var shape = go.AddComponent<ColliderShapeRenderer>();
        shape.SortingOrder = 10;
        shape.Filled = true;
        shape.LineWidth = 6f;
        go.AddComponent<LitShape>();
    }

    static void Box(Scene scene, Vector2 at, Vector2 size, float rotation)
    {
        var go = Shape(scene, "Box", at, rotation);
        go.AddComponent<BoxCollider2D>().Size = size;
        Finish(go);
    }

    static void Circle(Scene scene, Vector2 at, float radius)
    {
        var go = Shape(scene, "Circle", at, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        Finish(go);
    }

    static void Polygon(Scene scene, Vector2 at, float rotation, params Vector2[] points)
    {
        var go = Shape(scene, "Polygon", at, rotation);
        go.AddComponent<PolygonCollider2D>().SetPoints(points);
        Finish(go);
    }

    static void Edge(Scene scene, Vector2 at, float rotation, params Vector2[] points)
    {
        var go = Shape(scene, "Edge", at, rotation);
        go.AddComponent<EdgeCollider2D>().SetPoints(points);
        Finish(go);
    }
}
