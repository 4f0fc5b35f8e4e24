using System.Numerics;
using Sorunata.Engine;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

/// <summary>
/// The production ray casting (rays tested only against the overlapping colliders, shapes cached)
/// must give exactly the results of the plain reference that queries the whole world for every ray.
/// </summary>
public class Light2DGoldenTests
{
    public static TheoryData<float, float, float, float, float, int, float> Poses => new()
    {
        // x, y, object rotation, opening angle, rotation offset, resolution, radius
        { 0f, 0f, 0f, 360f, 0f, 10, 6f },
        { 0f, 0f, 0f, 360f, 0f, 100, 10f },
        { 1.3f, -0.7f, 30f, 90f, 0f, 100, 10f },
        { -2f, 1f, 0f, 120f, 250f, 37, 8f },
        { 3.5f, 2.5f, -75f, 45f, 10f, 64, 12f },
        { -6f, -3f, 180f, 300f, 0f, 50, 9f },
        { 0.25f, 4f, 12f, 0f, 90f, 5, 7f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ResultsEqualThoseOfThePlainReference(float x, float y, float turn, float angle, float offset, int resolution, float radius)
    {
        var scene = MixedScene();
        scene.LightObject.Transform.LocalPosition = new Vector3(x, y, 0);
        scene.LightObject.Transform.LocalRotation = turn;
        var p = scene.Light.properties!;
        (p.m_Angle, p.m_Rotation, p.m_Resolution, p.m_Radius) = (angle, offset, resolution, radius);
        scene.Frame();

        var actual = InTieOrder(scene.Results);
        var expected = InTieOrder(ReferenceLight2DRaycast.Compute(scene.LightObject.Transform, scene.Updater.lightRadius.worldRadius,
            angle, offset, resolution, -1));
        Assert.True(actual.Length > resolution, "the pose should see some colliders");
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < actual.Length; i++)
        {
            var (a, e) = (actual[i], expected[i]);
            Assert.True(a.collider == e.collider && a.localAngle == e.localAngle && a.localPosition == e.localPosition,
                $"result {i}: {a} but the reference has {e}");
        }
    }

    /// <summary>Results with equal angles come in no defined order; put such runs in a fixed one to compare.</summary>
    static RaycastInfo[] InTieOrder(IEnumerable<RaycastInfo> results)
    {
        var list = results.ToArray();
        for (int start = 0, end; start < list.Length; start = end)
        {
            for (end = start + 1; end < list.Length && list[end].localAngle == list[start].localAngle; end++) { }
            Array.Sort(list, start, end - start, Comparer<RaycastInfo>.Create((a, b) =>
                (a.collider?.InstanceId ?? 0, a.localPosition.X, a.localPosition.Y).CompareTo((b.collider?.InstanceId ?? 0, b.localPosition.X, b.localPosition.Y))));
        }
        return list;
    }

    [Fact]
    public void TheWholeSceneSeenFromOnePoseStaysTheSameWhileMovingNothing()
    {
        var scene = MixedScene();
        scene.Light.properties!.m_Resolution = 100;
        scene.Frame();
        var first = scene.Results;
        scene.Frame(3);
        Assert.Equal(first, scene.Results);
    }

    /// <summary>Boxes (one turned, one offset), circles, a concave polygon, chains, a capsule, and things beyond reach.</summary>
    internal static LightScene MixedScene(bool withCapsule = true)
    {
        var scene = new LightScene();
        scene.Box("crate", new Vector2(3, 1), new Vector2(1.5f, 1f));
        scene.Box("tilted", new Vector2(-2.5f, 3f), new Vector2(2f, 0.6f), 35f);
        var shifted = scene.Box("shifted", new Vector2(1f, -4f), new Vector2(1f, 1f), -10f);
        shifted.Offset = new Vector2(0.7f, -0.3f);
        scene.Box("wall", new Vector2(0f, 9.5f), new Vector2(30f, 1f));
        scene.Circle("ball", new Vector2(-3.2f, -1.1f), 0.8f);
        scene.Circle("pebble", new Vector2(5.5f, -2.2f), 0.3f);
        scene.Polygon("arrow", new Vector2(-1.2f, -3.4f), 20f,
            new Vector2(-1, 0), new Vector2(0, 1.2f), new Vector2(1, 0), new Vector2(0, 0.4f));
        scene.Polygon("slab", new Vector2(7f, 4f), -15f,
            new Vector2(-1.5f, -0.5f), new Vector2(1.5f, -0.5f), new Vector2(1.8f, 0.6f), new Vector2(-1.2f, 0.5f));
        scene.Edge("fence", new Vector2(4.2f, -5f), new Vector2(-1.5f, 0), new Vector2(0, 0.8f), new Vector2(1.5f, 0.2f), new Vector2(3f, 1.1f));
        scene.Edge("line", new Vector2(-6.5f, 1f), new Vector2(0, -2.5f), new Vector2(0.3f, 2.5f));
        if (withCapsule)
        {
            var pill = scene.Thing("pill", new Vector2(2.2f, 3.6f), 60f).AddComponent<CapsuleCollider2D>();
            pill.Size = new Vector2(0.5f, 1.6f);
        }
        for (var i = 0; i < 20; i++) scene.Box("far" + i, new Vector2(40f + i * 3f, -30f), Vector2.One);
        return scene;
    }
}
