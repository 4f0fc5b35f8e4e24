/*
 * Builds the gallery scene on a null backend with scripted input, then checks it in stages within
 * one host: first that animation, canvas fade and particles move by themselves, then that a button
 * and a slider react to touches. The log is captured before the scene is registered, so errors
 * from building it also fail the test.
 */
using System.Numerics;
using Sorunata.Showcases.Gallery;

namespace Sorunata.Showcases.Tests.Gallery;

public class GallerySceneTests
{
    [Fact]
    public void GalleryRunsHeadlessAndItsWidgetsAnswerTheTouch()
    {
        var input = new ScriptedInput();
        using var host = new EngineHost(new NullBackend(1080, 1920, input), new ManualTimeSource());
        // Lifts the clock's limit on a frame's length, so that it cannot shorten the steps given
        // below.
        host.Clock.MaximumDeltaTime = float.MaxValue;
        host.Resources.DefaultFont = new Font("test", Array.Empty<byte>());
        using var log = Log.Capture(silenceSink: true);
        host.Scenes.Register(GalleryScene.Name, scene => GalleryScene.Build(host, scene));
        var loaded = host.Scenes.Load(GalleryScene.Name, LoadSceneMode.Single)!;
        host.Step(1 / 60f);
        var animated = loaded.FindRoot("Animated")!.Transform;
        var start = animated.LocalPosition;
        host.Step(1 / 60f, 59);
        Assert.NotEqual(start, animated.LocalPosition);
        var group = loaded.FindRoot("Canvas")!.Transform.Find("GroupPanel")!.GameObject.GetComponent<CanvasGroup>()!;
        var alpha = group.Alpha;
        host.Step(1 / 60f, 30);
        Assert.NotEqual(alpha, group.Alpha);
        Assert.True(loaded.FindRoot("Particles")!.GetComponent<ParticleSystem>()!.ParticleCount > 10);

        var canvas = loaded.FindRoot("Canvas")!.Transform;
        var press = canvas.Find("Press")!.GameObject.GetComponent<RectTransform>()!;
        input.Press(press.ScreenRect.Center);
        // The press and the release each get a frame of their own; with both set before a single
        // step, the scene would never run a frame with the touch down.
        host.Step(1 / 60f);
        input.Release();
        host.Step(1 / 60f);
        var slider = canvas.Find("Slider")!.GameObject.GetComponent<Slider>()!;
        var track = slider.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // A quarter along the track from its left edge: the slider should read 0.25 and its label
        // "25%".
        input.Press(new Vector2(track.X + track.Width * 0.25f, track.Center.Y));
        host.Step(1 / 60f);
        input.Release();
        host.Step(1 / 60f, 30);

        Assert.Empty(log.Errors);
        Assert.Equal("Clicks: 1", canvas.Find("Clicks")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(0.25f, slider.Value, 2);
        Assert.Equal("25%", canvas.Find("VolumeValue")!.GameObject.GetComponent<Label>()!.Text);
        var backend = (NullBackend)host.Backend;
        Assert.True(backend.NullGraphics.Triangles > 0);
    }
}
