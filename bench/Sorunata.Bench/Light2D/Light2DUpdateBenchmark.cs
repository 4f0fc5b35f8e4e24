/*
 * Compares the light's own updater with ReferenceLight2DRaycast on the same scene. Setup places
 * the colliders and runs one frame, after which both benchmarks turn the light through the shared
 * turn field and return the number of ray results. Only the count of distant colliders grows with
 * the parameter, so a rise in time shows what colliders out of reach cost.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sorunata.Game.Light2D;
using Sorunata.Testing.Light2D;

namespace Sorunata.Bench.Light2D;

/// <summary>
/// One update of a 90° cone light (resolution 100, reach 10) turning among colliders, about ten of
/// them in reach and the rest far away, against the plain reference that queries the whole world
/// for every ray.
/// </summary>
[MemoryDiagnoser]
public class Light2DUpdateBenchmark
{
    EngineHost host = null!;
    GameObject lightObject = null!;
    Light2DSource light = null!;
    Sprite sprite = null!;
    float turn;

    [Params(10, 50, 300)]
    public int Colliders;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(out _);
        lightObject = host.CreateGameObject("light");
        lightObject.AddComponent<SpriteRenderer>();
        light = lightObject.AddComponent<Light2DSource>();
        light.properties = new Light2DProperties { m_Radius = 10f, m_Angle = 90f, m_Resolution = 100 };
        light.sprite = new Sprite(null, new Rect(0, 0, 200, 200), new Vector2(0.5f, 0.5f), 10f, "light");
        // The fixed seed gives the same far colliders in each run; the near ones draw nothing from
        // it.
        var random = new Random(7);
        for (var i = 0; i < Colliders; i++)
        {
            // The first ten stand evenly round the light at 3, 5 or 7 units: number 4 is at 144°
            // and 3 + 1 * 2 = 5. The others start at 14, which keeps even their edges beyond the
            // reach of 10.
            var near = i < 10;
            var angle = near ? i * MathF.Tau / 10f : (float)random.NextDouble() * MathF.Tau;
            var distance = near ? 3f + i % 3 * 2f : 14f + (float)random.NextDouble() * 60f;
            var go = host.CreateGameObject("thing" + i);
            go.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0);
            go.Transform.LocalRotation = i * 17f;
            switch (i % 4)
            {
                case 0: go.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.8f); break;
                case 1: go.AddComponent<CircleCollider2D>().Radius = 0.6f; break;
                case 2: go.AddComponent<PolygonCollider2D>().SetPoints([new(-0.7f, -0.5f), new(0.8f, -0.4f), new(0f, 0.9f)]); break;
                default: go.AddComponent<EdgeCollider2D>().SetPoints([new(-1f, 0f), new(0f, 0.5f), new(1f, -0.2f)]); break;
            }
        }
        // The frame must run before rendererSprite is read, so that the light's components have
        // had their turn.
        host.Step(1f / 60f);
        sprite = light.rendererSprite!;
    }

    [Benchmark]
    public int Update()
    {
        // The light turns before each update, so consecutive calls do not cast the same rays.
        lightObject.Transform.LocalRotation = turn += 0.5f;
        light.lightUpdater!.UpdateLightSprite(lightObject.Transform, sprite, light.properties!);
        return light.lightUpdater.lightRaycast.results.length;
    }

    [Benchmark(Baseline = true)]
    public int Reference()
    {
        lightObject.Transform.LocalRotation = turn += 0.5f;
        // These numbers repeat the radius, angle and resolution given in Setup, so change them
        // together. The mask -1 has all layer bits set.
        return ReferenceLight2DRaycast.Compute(lightObject.Transform, 10f, 90f, 0f, 100, -1).Count;
    }
}
