using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sorunata.Game.Light2D;
using Sorunata.Testing.Light2D;

namespace Sorunata.Bench.Light2D;

/// <summary>
/// One update of the cat's search light as the chase sets it up: resolution 160, a 150° cone, reach 9,
/// the lamp under the floor pointing up between its two beam blades (8 × 14 boxes turned 30° to either
/// side), the curtain hanging from above at its grown length, a hedge-sized shelter and the girl in
/// reach, and the stage's markers and floors on a layer the light ignores. The lamp sweeps from side to
/// side like the searching cat's. Against the plain reference that queries the whole world for every ray.
/// </summary>
[MemoryDiagnoser]
public class CatLightBenchmark
{
    const float LampY = 0.9f, FloorY = 6.5f;
    const int StageLayer = 8, GirlLayer = 9;
    const int EventLightMask = -1 & ~(1 << StageLayer);

    EngineHost host = null!;
    GameObject lamp = null!;
    GameObject lightObject = null!;
    Light2DSource light = null!;
    Sprite sprite = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(out _);
        lamp = host.CreateGameObject("Search");
        lamp.Transform.LocalPosition = new Vector3(0, LampY, 0);
        lightObject = lamp.CreateChild("EventLight");
        lightObject.Transform.LocalRotation = -90;
        lightObject.AddComponent<SpriteRenderer>();
        light = lightObject.AddComponent<Light2DSource>();
        light.properties = new Light2DProperties { m_Radius = 9f, m_Angle = 150f, m_Resolution = 160, m_LayerMask = EventLightMask };
        light.sprite = new Sprite(null, new Rect(0, 0, 256, 256), new Vector2(0.5f, 0.5f), 100f, "LightCone");
        foreach (var side in new[] { -1, 1 })
        {
            var blade = lamp.CreateChild(side < 0 ? "MaskLeft" : "MaskRight");
            blade.Transform.LocalRotation = -side * 30f;
            var box = blade.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(8, 14);
            box.Offset = new Vector2(side * 4.02f, 5f);
        }
        var curtain = lamp.CreateChild("LightUnder");
        curtain.Transform.LocalPosition = new Vector3(0, 15f, 0);
        curtain.Transform.LocalScale = new Vector3(1, 540, 1);
        var under = curtain.AddComponent<BoxCollider2D>();
        under.Size = new Vector2(20, 0.01f);
        under.Offset = new Vector2(0, -0.005f);
        Box("Hedge", new Vector2(0.6f, FloorY - 0.3f + 0.575f), new Vector2(2.5f, 1.15f), 0, false);
        Box("Girl", new Vector2(-1.2f, FloorY + 0.75f), new Vector2(0.7f, 1.5f), GirlLayer, true);
        for (var i = 0; i < 6; i++) Box("Marker" + i, new Vector2(-7 + i * 2.8f, FloorY + 0.75f), new Vector2(0.4f, 1.5f), StageLayer, true);
        Box("Floor", new Vector2(3, FloorY), new Vector2(3, 0.3f), StageLayer, true);
        host.Step(1f / 60f);
        sprite = light.rendererSprite!;
    }

    void Box(string name, Vector2 position, Vector2 size, int layer, bool trigger)
    {
        var go = host.CreateGameObject(name);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(position, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    // The searching cat swings its light about 20° to each side.
    void Sweep() => lamp.Transform.LocalRotation = 20f * MathF.Sin(++frame * 0.05f);

    [Benchmark]
    public int Update()
    {
        Sweep();
        light.lightUpdater!.UpdateLightSprite(lightObject.Transform, sprite, light.properties!);
        return light.lightUpdater.lightRaycast.results.length;
    }

    [Benchmark(Baseline = true)]
    public int Reference()
    {
        Sweep();
        return ReferenceLight2DRaycast.Compute(lightObject.Transform, 9f, 150f, 0f, 160, EventLightMask).Count;
    }
}
