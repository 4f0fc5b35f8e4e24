using System.Numerics;
using Sorunata.Game.Light2D;
using Sorunata.Testing.Light2D;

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
        using var scene = MixedScene();
        scene.LightObject.Transform.LocalPosition = new Vector3(x, y, 0);
        scene.LightObject.Transform.LocalRotation = turn;
        var p = scene.Light.properties!;
        (p.m_Angle, p.m_Rotation, p.m_Resolution, p.m_Radius) = (angle, offset, resolution, radius);
        scene.Frame();

        AssertMatchesReference(scene);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 2f, 45f)]
    [InlineData(2f, -1.5f, 200f)]
    public void TwinsInTheSamePlaceAreTakenAsTheWorldTakesThem(float x, float y, float turn)
    {
        // Each pair is met by every ray at exactly the same distance. The first of a pair is moved in
        // from afar, so the broad phase lists it after its twin while the world's order has it first.
        using var scene = new LightScene(radius: 8f, resolution: 60);
        var far = new Vector2(60f, 60f);
        var moved = new List<GameObject>
        {
            scene.Box("box first", far, new Vector2(1.5f, 1f), 20f).GameObject,
            scene.Circle("circle first", far, 0.7f).GameObject,
            scene.Polygon("polygon first", far, -30f, new Vector2(-1, 0), new Vector2(0, 1.2f), new Vector2(1, 0)).GameObject,
            scene.Edge("edge first", far, new Vector2(-1.5f, 0), new Vector2(0, 0.8f), new Vector2(1.5f, 0.2f)).GameObject,
        };
        scene.Box("box second", new Vector2(3f, 1f), new Vector2(1.5f, 1f), 20f);
        scene.Circle("circle second", new Vector2(-3f, -1f), 0.7f);
        scene.Polygon("polygon second", new Vector2(-1f, 3.5f), -30f, new Vector2(-1, 0), new Vector2(0, 1.2f), new Vector2(1, 0));
        scene.Edge("edge second", new Vector2(1.5f, -4f), new Vector2(-1.5f, 0), new Vector2(0, 0.8f), new Vector2(1.5f, 0.2f));
        // Enough colliders elsewhere that the overlap walks grid cells rather than the world's list.
        for (var i = 0; i < 40; i++) scene.Box("far" + i, new Vector2(-40f - i * 3f, 30f), Vector2.One);
        scene.Frame();
        Vector2[] places = [new(3f, 1f), new(-3f, -1f), new(-1f, 3.5f), new(1.5f, -4f)];
        for (var i = 0; i < moved.Count; i++) moved[i].Transform.LocalPosition = new Vector3(places[i], 0);
        scene.LightObject.Transform.LocalPosition = new Vector3(x, y, 0);
        scene.LightObject.Transform.LocalRotation = turn;
        scene.Frame();

        AssertMatchesReference(scene);
        Assert.Contains(scene.Results, r => r.collider?.GameObject.Name.EndsWith("first") == true);
    }

    [Theory]
    [InlineData(0.02f, 150f)]
    [InlineData(1e-4f, 150f)]
    [InlineData(0f, 360f)]
    [InlineData(-1e-3f, 150f)]
    public void ShapesRightAtTheLightAreTakenAsTheWorldTakesThem(float gap, float angle)
    {
        // Two long blades turned either way whose near edges pass the light at the gap (it stands
        // inside them when the gap is negative), with a box, a circle and a capsule touching the light,
        // a box around it, and crates behind the blades and in the opening between them.
        using var scene = new LightScene(radius: 9f, angle: angle, resolution: 160, rotation: 270f);
        foreach (var turn in new[] { 30f, -30f })
        {
            var (s, c) = MathF.SinCos(turn * MathF.PI / 180f);
            var across = new Vector2(-s, c) * (gap + 1.5f) * MathF.Sign(turn);
            scene.Box("blade" + turn, across + new Vector2(c, s) * 5f * MathF.Sign(turn), new Vector2(14f, 3f), turn);
        }
        scene.Box("corner", new Vector2(-0.5f, -0.5f), Vector2.One);
        scene.Circle("touching", new Vector2(0.4f, 0f) * (1f + gap), 0.4f);
        var pill = scene.Thing("pill", new Vector2(0f, -0.8f - gap), 0f).AddComponent<CapsuleCollider2D>();
        pill.Size = new Vector2(0.5f, 1.6f);
        scene.Box("around", new Vector2(0.2f, 0.1f), new Vector2(0.6f, 0.5f)).Offset = new Vector2(0f, 0.05f);
        scene.Box("behind", new Vector2(-5f, 4f), new Vector2(1.5f, 1f), 10f);
        scene.Box("opening", new Vector2(0.3f, 5f), new Vector2(1.9f, 0.76f));
        scene.Box("stacked", new Vector2(0.3f, 5.7f), new Vector2(1.9f, 0.76f));
        scene.Frame();

        AssertMatchesReference(scene);
        Assert.All(scene.Results, r => Assert.True(float.IsFinite(r.localPosition.X) && float.IsFinite(r.localPosition.Y), $"{r} ends nowhere"));
    }

    static void AssertMatchesReference(LightScene scene) => AssertMatchesReference(scene.Light);

    /// <summary>The light's last results are those of the plain reference for its place, settings and layers now.</summary>
    internal static void AssertMatchesReference(Light2DBase light, string? what = null)
    {
        var p = light.properties!;
        var updater = light.lightUpdater!;
        var actual = InTieOrder(updater.lightRaycast.results.AsSpan().ToArray());
        var expected = InTieOrder(ReferenceLight2DRaycast.Compute(light.Transform, updater.lightRadius.worldRadius,
            p.m_Angle, p.m_Rotation, p.m_Resolution, p.m_LayerMask));
        Assert.True(actual.Length > p.m_Resolution, "the pose should see some colliders");
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < actual.Length; i++)
        {
            var (a, e) = (actual[i], expected[i]);
            Assert.True(a.collider == e.collider && a.localAngle == e.localAngle && a.localPosition == e.localPosition,
                $"{what}result {i}: {a} but the reference has {e}");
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
        using var scene = MixedScene();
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
