/*
 * Checks the tween components that move, scale, turn or colour an object over time. A tween is
 * started by a Change call and advanced by the host's frames, so the tests step fixed time spans
 * and compare the property with values worked out by hand. The table of kinds runs the same timing
 * test over several components by reducing each property to a fraction from 0 to 1. The remaining
 * tests cover what interrupts a tween: a new change, Stop, an immediate colour, a time scale of
 * zero and a missing image.
 */
using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework;

public class TweenTests
{
    /// <summary>One tween kind started over one second from a known start, and how far along its property is (0 to 1).</summary>
    public sealed record Kind(string Name, Action<GameObject, EasingType, Action> Start, Func<GameObject, float> Fraction)
    {
        /// <summary>
        /// The test runner shows this text for the argument, so a case appears under its short
        /// name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Fraction undoes the start and target chosen in Start. A scale going from 1 to 3 reads (X -
    /// 1) / 2, so 1.5 gives 0.25. The 200 degrees of RotateToZ are more than half a turn, so a
    /// tween that took the short way round would fail here.
    /// </summary>
    static readonly Kind[] Kinds =
    [
        new("MoveTo",
            (go, e, cb) => go.AddComponent<MoveTo>().ChangePosition(new Vector3(4, 8, 0), 1, cb, e),
            go => go.Transform.Position.X / 4),
        new("LocalScaleTo",
            (go, e, cb) => go.AddComponent<LocalScaleTo>().ChangeLocalScale(new Vector3(3, 3, 1), 1, cb, e),
            go => (go.Transform.LocalScale.X - 1) / 2),
        new("RotateToZ",
            (go, e, cb) => go.AddComponent<RotateToZ>().ChangeRotation(200, 1, cb, e),
            go => go.Transform.Rotation / 200),
        new("ImageColorTo",
            (go, _, cb) =>
            {
                // The renderer has to be there before the tween starts, and its black start makes
                // the red channel equal to the fraction.
                go.AddComponent<SpriteRenderer>().Color = Color.Black;
                go.AddComponent<ImageColorTo>().ChangeColor(Color.White, 1, cb);
            },
            go => go.GetComponent<SpriteRenderer>()!.Color.R),
    ];

    /// <summary>
    /// Lists the fraction expected after each quarter second. The smooth values follow 3t² - 2t³:
    /// at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, and at 0.75 it is 0.84375.
    /// </summary>
    public static TheoryData<Kind, EasingType, float[]> Progressions()
    {
        var data = new TheoryData<Kind, EasingType, float[]>();
        foreach (var kind in Kinds)
        {
            data.Add(kind, EasingType.Linear, [0.25f, 0.5f, 0.75f, 1f]);
            // Colour tweens are always linear.
            if (kind.Name != "ImageColorTo") data.Add(kind, EasingType.Smooth, [0.15625f, 0.5f, 0.84375f, 1f]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Progressions))]
    public void A_one_second_tween_in_quarter_second_frames_ends_exactly_on_its_target_and_calls_back_once(
        Kind kind, EasingType easing, float[] expected)
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Tweened");
        var calls = new List<int>();
        kind.Start(go, easing, () => calls.Add(host.FrameCount));
        // Starting a tween leaves the property at its start value; progress begins with the first
        // frame.
        Assert.Equal(0f, kind.Fraction(go), 5);

        var seen = new List<float>();
        // Four frames fill the second. The fifth shows that the value stays on the target and that
        // the callback does not come again.
        for (var i = 0; i < 5; i++)
        {
            host.Step(0.25f);
            seen.Add(kind.Fraction(go));
        }

        Assert.Equal([.. expected, 1f], seen.Select(v => MathF.Round(v, 5)));
        // The callback notes the frame number, so this single entry proves both that it ran once
        // and that it ran in the frame that reached the target.
        Assert.Equal([4], calls);
    }

    [Fact]
    public void RotateTo_turns_the_short_way_and_lands_on_the_target()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Tweened");
        go.Transform.Rotation = 10;
        go.AddComponent<RotateTo>().ChangeRotation(ZRotation.ToQuaternion(100), 1, EasingType.Linear);
        host.Step(0.5f);
        // Half of the 90 degrees from 10 to 100 is 45, which gives 55.
        Assert.Equal(55f, go.Transform.Rotation, 3);
        host.Step(0.5f);
        Assert.Equal(100f, go.Transform.Rotation, 3);
    }

    [Fact]
    public void A_new_change_replaces_the_running_tween_from_where_it_stands_and_drops_its_callback()
    {
        using var host = HeadlessHost.Create(out _);
        var move = host.CreateGameObject("Tweened").AddComponent<MoveTo>();
        var calls = new List<string>();
        move.ChangePosition(new Vector3(4, 0, 0), 1, () => calls.Add("first"));
        host.Step(0.5f);
        // X stands at 2 here. The new tween takes a full second from 2 to 0, so half a second
        // later X is 1.
        move.ChangePosition(new Vector3(0, 0, 0), 1, () => calls.Add("second"));
        host.Step(0.5f);
        Assert.Equal(1f, move.Transform.Position.X, 5);
        // Runs past the end of the second tween, by which time the first one's callback would have
        // been due as well.
        host.Step(0.5f, 2);
        Assert.Equal(0f, move.Transform.Position.X, 5);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Stop_freezes_the_property_and_drops_the_callback()
    {
        using var host = HeadlessHost.Create(out _);
        var scale = host.CreateGameObject("Tweened").AddComponent<LocalScaleTo>();
        var called = false;
        // This overload sets the start value too: from 1 to 2, a quarter of the second gives 1.25.
        scale.ChangeLocalScale(Vector3.One, new Vector3(2, 2, 2), 1, () => called = true);
        host.Step(0.25f);
        scale.Stop();
        // Longer than the 0.75 seconds that were left, so a tween still running would have
        // finished and called back.
        host.Step(1f);
        Assert.Equal(1.25f, scale.Transform.LocalScale.X, 5);
        Assert.False(called);
    }

    [Fact]
    public void An_immediate_colour_during_a_colour_tween_shows_at_once_and_the_tween_takes_over_on_the_next_frame()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Tweened");
        var sprite = go.AddComponent<SpriteRenderer>();
        var tween = go.AddComponent<ImageColorTo>();
        tween.ChangeColor(Color.Black, Color.White, 1);
        Assert.Equal(Color.Black, sprite.Color);
        host.Step(0.25f);
        // Setting a colour without a duration does not end the running tween. The next frame
        // writes grey 0.5, the value for two quarter seconds from black to white, and not a blend
        // starting from red.
        tween.ChangeColor(Color.Red);
        Assert.Equal(Color.Red, sprite.Color);
        host.Step(0.25f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), sprite.Color);
    }

    [Fact]
    public void Tweens_stand_still_while_the_time_scale_is_zero_also_without_an_interval()
    {
        using var host = HeadlessHost.Create(out _);
        var move = host.CreateGameObject("Slow").AddComponent<MoveTo>();
        var instant = host.CreateGameObject("Instant").AddComponent<MoveTo>();
        var instantDone = 0;
        move.ChangePosition(new Vector3(4, 0, 0), 1);
        instant.ChangePosition(new Vector3(4, 0, 0), 0, () => instantDone++);
        host.Step(0.25f);
        // One frame has run by now: the slow tween stands at 1 and the one without an interval has
        // already reached 4.
        host.Clock.TimeScale = 0;
        host.Step(0.25f, 3);
        Assert.Equal(1f, move.Transform.Position.X, 5);
        Assert.Equal(4f, instant.Transform.Position.X, 5);

        var frozen = host.CreateGameObject("Frozen").AddComponent<MoveTo>();
        // Even a change of zero length waits for a frame in which time moves, so the object stays
        // at 0 until the time scale is back at 1.
        frozen.ChangePosition(new Vector3(4, 0, 0), 0);
        host.Step(0.25f, 2);
        Assert.Equal(0f, frozen.Transform.Position.X);
        host.Clock.TimeScale = 1;
        host.Step(0.25f);
        Assert.Equal(4f, frozen.Transform.Position.X);
        Assert.Equal(1, instantDone);
    }

    [Fact]
    public void MoveTo_remembers_where_its_object_was_created()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Tweened");
        go.Transform.Position = new Vector3(1, 2, 0);
        // The component is added after the object was placed, so the position it remembers is (1,
        // 2, 0), and the move to (5, 5, 0) must not alter it.
        var move = go.AddComponent<MoveTo>();
        move.ChangePosition(new Vector3(5, 5, 0), 0.5f);
        host.Step(1f);
        Assert.Equal(new Vector3(1, 2, 0), move.InitializePosition);
    }

    [Fact]
    public void ImageColorTo_without_an_image_logs_an_error_and_tweens_nothing()
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = HeadlessHost.Create(out _);
        var tween = host.CreateGameObject("Bare").AddComponent<ImageColorTo>();
        var done = false;
        tween.ChangeColor(Color.Red, 0.5f, () => done = true);
        host.Step(0.5f);
        // The interval still runs without an image, so code waiting for the callback goes on. The
        // start and the frame together log one error.
        Assert.True(done);
        Assert.Single(log.Errors);
    }
}
