/*
 * Runs the screen fade on a headless host in steps of 0.1 s and checks its alpha, its colour, what
 * it draws and its end callbacks. Each test takes a host and a FadeManager from Start, asks for a
 * fade and steps frames to see it advance. The test owns the returned host and disposes it.
 */
using System.Numerics;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Tests.Scenes;

public class FadeTests
{
    const float Frame = 0.1f;

    static (EngineHost Host, FadeManager Fade, NullGraphicsBackend Graphics) Start(bool autoFadeIn)
    {
        var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Fade");
        // Switched off while the component is added, so isAutoFadeIn is set before the object
        // becomes active with it.
        go.SetActive(false);
        var fade = go.AddComponent<FadeManager>();
        fade.isAutoFadeIn = autoFadeIn;
        go.SetActive(true);
        return (host, fade, (NullGraphicsBackend)host.Backend.Graphics);
    }

    [Fact]
    public void The_start_up_fade_covers_the_first_two_frames_then_clears_over_half_a_second()
    {
        var (host, fade, graphics) = Start(autoFadeIn: true);
        using var _ = host;
        var ends = 0;
        fade.onFadeInEnd.AddListener(() => ends++);
        var alphas = new List<float>();
        var fills = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            // Fills is a running count, so the difference gives this frame's draws alone.
            var before = graphics.Fills;
            host.Step(Frame);
            alphas.Add(MathF.Round(fade.FadeAlpha, 3));
            fills.Add(graphics.Fills - before);
        }

        // One frame takes off 0.1 / 0.5 = 0.2 of alpha, so the seventh frame reaches 0, and from
        // there the cover is no longer drawn.
        Assert.Equal([1f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f], alphas);
        Assert.Equal([1, 1, 1, 1, 1, 1, 0, 0], fills);
        Assert.Equal(1, ends);
        Assert.False(fade.IsFading);
    }

    [Fact]
    public void A_zero_length_fade_in_completes_on_its_first_pass_once_and_a_fade_out_takes_its_colour()
    {
        var (host, fade, _) = Start(autoFadeIn: false);
        using var _h = host;
        var calls = new List<string>();
        fade.Show();
        fade.FadeIn(0, () => calls.Add("in"));
        host.Step(Frame);
        // The second frame would reveal a callback that runs twice.
        host.Step(Frame);
        Assert.Equal(["in"], calls);
        Assert.Equal(0f, fade.FadeAlpha);

        var red = new Color(1, 0, 0, 1);
        // Asked between frames, the fade counts from the next frame.
        fade.FadeOut(0.2f, () => calls.Add("out"), red);
        host.Step(Frame);
        Assert.Equal(0.5f, fade.FadeAlpha, 3);
        Assert.Equal(new Vector3(1, 0, 0), new Vector3(fade.fadeColor.R, fade.fadeColor.G, fade.fadeColor.B));
        host.Step(Frame);
        Assert.Equal(["in", "out"], calls);
        Assert.Equal(1f, fade.FadeAlpha);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_is_paused()
    {
        var (host, fade, _) = Start(autoFadeIn: false);
        using var _h = host;
        host.Clock.TimeScale = 0;
        fade.FadeOut(0.2f, () => { });
        // Three frames make 0.3 s of real time, enough for the 0.2 s fade while scaled time stands
        // still.
        host.Step(Frame, 3);

        Assert.Equal(1f, fade.FadeAlpha);
    }
}
