/*
 * Runs the light demo headless for 600 frames of a sixtieth of a second and gathers the shapes its
 * light reaches. Afterwards it checks the log, the light's generated geometry and the number of
 * different shapes lit.
 */
using Sorunata.Showcases.LightDemo;
using Sorunata.Game.Light2D;

namespace Sorunata.Showcases.Tests.LightDemo;

public class LightDemoSceneTests
{
    [Fact]
    public void TheTurningConeLightsShapesInTurnWithoutErrors()
    {
        using var log = Log.Capture();
        using var host = new TestHostBuilder().Build();
        host.Scenes.Register(LightDemoScene.Name, scene => LightDemoScene.Build(host, scene));
        host.Scenes.Load(LightDemoScene.Name, LoadSceneMode.Single);
        var everLit = new HashSet<GameObject>();
        Light2DSource? light = null;
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step(1f / 60f);
            var scene = host.Scenes.ActiveScene;
            // Looked up once, after the first step, and kept for the remaining frames.
            light ??= scene.FindComponent<Light2DSource>() ?? throw new InvalidOperationException("The light demo has no light.");
            // The set is read after each frame and merged, so a shape lit for many frames still
            // counts once.
            foreach (var go in light!.eventManager.previousSet.Items) everLit.Add(go);
        }
        Assert.Empty(log.Errors);
        var sprite = light!.rendererSprite!;
        Assert.True(sprite.HasOverriddenGeometry);
        Assert.True(sprite.Vertices.Length > 120, "the cone's fan plus corner rays");
        // Ten seconds at 15° per second sweep 150° of the room: several shapes are lit on the way.
        Assert.True(everLit.Count >= 6, $"only {everLit.Count} shapes were lit");
    }
}
