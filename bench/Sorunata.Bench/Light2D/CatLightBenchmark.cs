using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sorunata.Bench.Stage;
using Sorunata.Game.Light2D;
using Sorunata.Game.Stage;
using Sorunata.Game.World;
using Sorunata.Testing.Light2D;
using Sorunata.Testing.Stage;

namespace Sorunata.Bench.Light2D;

/// <summary>
/// One geometry update of the real cat's light on the heaviest stage: the program starts headless and
/// plays stage 26 with the auto player (see <see cref="HeaviestStageStart"/>) until the cat is up and
/// searching with the most of the stage's shelters in its light's reach (a first play finds how many),
/// and keeps two poses of its sweep a few degrees apart (the beam blades and the curtain as the cat set
/// them). Each call puts the other pose back and updates the light directly, as a frame of the sweep
/// does: the blades moved, the rest did not. <see cref="Light"/> is one of the cat's two lights (the cone
/// that is drawn, or the one that tells what it hits) or both, one after the other as in a frame, where
/// the second draws on the rays of the first. Against the plain reference that queries the whole world
/// for every ray, on the same lights and colliders.
/// </summary>
[MemoryDiagnoser]
public class CatLightBenchmark
{
    const float PoseStep = 2f;

    HeaviestStageStart? start;
    EngineHost host = null!;
    Light2DBase[] lights = [];
    Sprite[] sprites = [];
    Transform[] posed = [];
    Vector3[][] positions = [];
    float[][] rotations = [];
    Vector3[][] scales = [];
    int frame;

    [Params("Light", "EventLight", "Both")]
    public string Light { get; set; } = "Light";

    [GlobalSetup]
    public void Setup()
    {
        var most = MostSheltersInReach();
        start = new HeaviestStageStart();
        host = start.Host;
        var replay = start.Replay;
        float? firstAngle = null;
        for (var frames = 0; ; frames++)
        {
            if (frames > StageReplay.FrameLimit)
                throw new InvalidOperationException($"The cat of stage {HeaviestStageStart.Stage} never searched again with {most} shelters in reach.");
            replay.Frame();
            var cat = replay.Manager.cat;
            var candidate = LightOf(cat);
            if (cat is not { CatState: CatState.Search } || candidate == null || firstAngle == null && SheltersInReach(candidate) < most)
            {
                firstAngle = null;
                continue;
            }
            if (firstAngle == null)
            {
                lights = Light == "Both" ? [cat.light2DBase!, cat.eventLight2DBase!] : [candidate];
                posed = PosedBy(cat);
                positions = [new Vector3[posed.Length], new Vector3[posed.Length]];
                rotations = [new float[posed.Length], new float[posed.Length]];
                scales = [new Vector3[posed.Length], new Vector3[posed.Length]];
                Keep(0);
                firstAngle = cat.FindAngle;
            }
            else if (MathF.Abs(cat.FindAngle - firstAngle.Value) >= PoseStep)
            {
                Keep(1);
                break;
            }
        }
        sprites = [.. lights.Select(l => l.rendererSprite ?? throw new InvalidOperationException("The cat's light shows no sprite."))];
    }

    // A first play of its own finds how many shelters the light reaches at most while the cat searches;
    // the play is the same each time, so the second one meets that search again.
    int MostSheltersInReach()
    {
        using var first = new HeaviestStageStart();
        var replay = first.Replay;
        var most = 0;
        for (var frames = 0; !replay.IsCleared; frames++)
        {
            if (frames > StageReplay.FrameLimit) throw new InvalidOperationException($"Stage {HeaviestStageStart.Stage} was not cleared.");
            replay.Frame();
            var cat = replay.Manager.cat;
            if (cat is { CatState: CatState.Search } && LightOf(cat) is { } searching) most = Math.Max(most, SheltersInReach(searching));
        }
        if (most == 0) throw new InvalidOperationException($"The cat of stage {HeaviestStageStart.Stage} never searched with a shelter in reach.");
        return most;
    }

    Light2DBase? LightOf(Cat? cat) => cat == null ? null : Light == "EventLight" ? cat.eventLight2DBase : cat.light2DBase;

    [GlobalCleanup]
    public void Cleanup() => start?.Dispose();

    static int SheltersInReach(Light2DBase light)
    {
        var found = light.lightUpdater!.lightOverlap.results;
        var count = 0;
        for (var i = 0; i < found.length; i++)
            if (found[i] is { IsDestroyed: false } c && c.GameObject.GetComponentInParent<Shelter>() != null) count++;
        return count;
    }

    // What the cat's sweep moves: the beam blades, their inner halves, and the curtain's mask.
    static Transform[] PosedBy(Cat cat)
    {
        var list = new List<Transform>();
        foreach (var go in new[] { cat.lightMaskLeft, cat.lightMaskRight, cat.lightMask })
        {
            if (go == null) continue;
            list.Add(go.Transform);
            if (go.Transform.ChildCount > 0) list.Add(go.Transform.GetChild(0));
        }
        return [.. list];
    }

    void Keep(int pose)
    {
        for (var i = 0; i < posed.Length; i++)
        {
            positions[pose][i] = posed[i].LocalPosition;
            rotations[pose][i] = posed[i].LocalRotation;
            scales[pose][i] = posed[i].LocalScale;
        }
    }

    void NextPose()
    {
        var pose = ++frame & 1;
        for (var i = 0; i < posed.Length; i++)
        {
            posed[i].LocalPosition = positions[pose][i];
            posed[i].LocalRotation = rotations[pose][i];
            posed[i].LocalScale = scales[pose][i];
        }
    }

    /// <summary>The lights timed, in the order a frame updates them.</summary>
    public IReadOnlyList<Light2DBase> Lights => lights;

    [Benchmark]
    public int Update()
    {
        NextPose();
        var rays = 0;
        for (var i = 0; i < lights.Length; i++)
        {
            var updater = lights[i].lightUpdater!;
            updater.UpdateLightSprite(lights[i].Transform, sprites[i], lights[i].properties!);
            rays += updater.lightRaycast.results.length;
        }
        return rays;
    }

    [Benchmark(Baseline = true)]
    public int Reference()
    {
        NextPose();
        host.Physics.SyncTransforms();
        var rays = 0;
        foreach (var light in lights)
        {
            var p = light.properties!;
            rays += ReferenceLight2DRaycast.Compute(light.Transform, light.lightUpdater!.lightRadius.worldRadius, p.m_Angle, p.m_Rotation, p.m_Resolution, p.m_LayerMask).Count;
        }
        return rays;
    }
}
