/*
 * Fills a scene in one call to Build: first the camera, then the animated object, the particles
 * and the colliders as world objects, and last the widgets on their own canvases. World positions
 * are chosen for the camera set up here, so changing its size or place shifts them against the
 * interface.
 */
using System.Numerics;

namespace Sorunata.Showcases.Gallery;

/// <summary>
/// A scene showing what the runtime offers: the interface toolkit in the upper part of the screen,
/// and below it an animated object, a few colliders with a fan of rays cast against them, and a
/// particle effect.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(EngineHost host, Scene scene)
    {
        var camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        // Half the visible height: y runs from -9.6 to 9.6, so objects at -3.4 and below fall in
        // the lower part.
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.11f);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        // A radius of half the side turns the rounded square into a disc.
        BuildAnimated(scene, GalleryTextures.RoundedRect(host.Backend.Graphics, 128, 128, 64));
        GalleryParticles.Build(scene, GalleryTextures.SoftDot(host.Backend.Graphics, 64), new Vector2(3.9f, -8.9f));
        BuildColliders(scene);
        GalleryWidgets.Build(host, scene);
    }

    static void BuildAnimated(Scene scene, Texture disc)
    {
        var swinger = scene.CreateGameObject("Animated");
        var body = swinger.CreateChild("Body").AddComponent<SpriteRenderer>();
        // Pixels per unit: 128 pixels at 128 / 0.9 per unit make the disc 0.9 units wide.
        body.Sprite = Sprite.FromTexture(disc, 128 / 0.9f);
        swinger.AddComponent<Animator>().RuntimeController = GalleryAnimation.Controller(3.6f, -3.4f);
        // Same place as the clip's first keys (-3.6, -3.4), so the object doesn't jump when the
        // animation takes over.
        swinger.Transform.LocalPosition = new Vector3(-3.6f, -3.4f, 0);
    }

    static void BuildColliders(Scene scene)
    {
        var box = Shape<BoxCollider2D>(scene, "Box", new Vector2(1.5f, -5.3f));
        box.Size = new Vector2(1.5f, 0.8f);
        box.GameObject.AddComponent<Spin>().DegreesPerSecond = 25f;

        Shape<CircleCollider2D>(scene, "Circle", new Vector2(-2.7f, -5.4f)).Radius = 0.6f;

        Shape<PolygonCollider2D>(scene, "Triangle", new Vector2(1.3f, -8.3f))
            .SetPoints([new(-0.8f, -0.5f), new(0.9f, -0.4f), new(0.1f, 0.7f)]);

        Shape<EdgeCollider2D>(scene, "Edge", new Vector2(-2.6f, -8.4f))
            .SetPoints([new(-1.2f, -0.4f), new(-0.6f, 0.3f), new(0f, -0.2f), new(0.6f, 0.4f), new(1.2f, -0.1f)]);

        // The fan stands between the four colliders, whose origins lie 2.4 to 2.7 units away, so
        // rays of length 2.9 can reach each of them.
        var fan = scene.CreateGameObject("Ray fan").AddComponent<RayFan>();
        fan.Transform.LocalPosition = new Vector3(-0.6f, -6.6f, 0);
        fan.Length = 2.9f;
    }

    /// <summary>
    /// Creates the object with its collider and outline renderer, then returns the collider so the
    /// caller can set its geometry. The outline is therefore attached before the size or points are
    /// known.
    /// </summary>
    static T Shape<T>(Scene scene, string name, Vector2 at) where T : Collider2D, new()
    {
        var go = scene.CreateGameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var collider = go.AddComponent<T>();
        var outline = go.AddComponent<ColliderShapeRenderer>();
        outline.SortingOrder = 1;
        outline.Color = new Color(0.6f, 1f, 0.75f, 1f);
        return collider;
    }
}
