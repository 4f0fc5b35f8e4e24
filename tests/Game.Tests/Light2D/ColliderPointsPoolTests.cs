/*
 * Checks the cache of collider outlines used by the light's raycasts, in one run through an
 * entry's life. The outline is read when a light first meets the collider, follows the collider's
 * transform afterwards, and is dropped once the collider is destroyed.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class ColliderPointsPoolTests
{
    static readonly Vector2[] Triangle = [new(-0.5f, 0), new(0.5f, 0), new(0, 0.8f)];

    [Fact]
    public void OutlinesAreReadOnceSharedByLightsAndDroppedWhenTheColliderIsDestroyed()
    {
        using var scene = new LightScene();
        var polygon = scene.Polygon("triangle", new Vector2(2, 0), 0f, Triangle);
        var second = scene.Host.CreateGameObject("second light");
        second.AddComponent<SpriteRenderer>();
        second.AddComponent<Light2DSource>().sprite = scene.Asset;
        scene.Frame();
        var pool = ColliderRaycaster.m_PointsPool;
        Assert.True(pool.Contains(polygon));
        var outline = pool.GetOutline(polygon);
        Assert.Equal(Triangle, pool.Get(polygon).ToArray());
        // Local point (0.5, 0) plus the collider's position (2, 0).
        Assert.Equal(new Vector2(2.5f, 0f), outline.WorldPoints[1]);

        // Moving the collider moves the cached world outline; changing its points is not seen.
        polygon.Transform.LocalPosition = new Vector3(3, 0, 0);
        polygon.SetPoints([new(-1, 0), new(1, 0), new(0, 1)]);
        scene.Frame();
        Assert.Same(outline, pool.GetOutline(polygon));
        // The old point 0.5 plus the new position 3; the changed points would have given 4.
        Assert.Equal(new Vector2(3.5f, 0f), outline.WorldPoints[1]);

        polygon.GameObject.Destroy();
        scene.Frame(2);
        Assert.False(pool.Contains(polygon));
    }
}
