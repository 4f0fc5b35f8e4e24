/*
 * Checks that no press or release is lost or reordered when several happen between two frames, and
 * that modal capture and minimising reach the game correctly. Prepared raw frames or scripted
 * input go into a headless host, which is stepped frame by frame. What the game sees is written as
 * short codes: P for pressed, R for released, then H for held or a dash for not held. One frame
 * may show a press followed by its release, but a release followed by a new press is spread over
 * two frames.
 */
using System.Numerics;
using Sorunata.Engine.Tests.UI;

namespace Sorunata.Engine.Tests;

/// <summary>Pointer edges that fall between two frames, input taken by a modal layer, and the window's minimise.</summary>
public class InputEdgeTests
{
    /// <summary>A source that plays back prepared raw frames, then reports nothing held.</summary>
    sealed class RawFrames(params RawInput[] frames) : IInputSource
    {
        /// <summary>
        /// Every poll consumes one prepared frame, so the array position follows the number of
        /// polls.
        /// </summary>
        int next;

        public void Poll(ref RawInput input) => input = next < frames.Length ? frames[next++] : default;
    }

    static RawInput Raw(bool held, bool pressed = false, bool released = false, bool minimized = false) =>
        new() { PointerHeld = held, PointerPressed = pressed, PointerReleased = released, WindowMinimized = minimized };

    static string Seen(InputState input) =>
        (input.PointerPressed ? "P" : "") + (input.PointerReleased ? "R" : "") + (input.PointerHeld ? "H" : "-");

    /// <summary>
    /// Each expected string has one code per frame, separated by spaces, and may be longer than the
    /// raw frames when edges are carried over. In the second case the pointer is already down when
    /// release and press arrive together: that frame shows "R-", the next shows "PH", and the last
    /// raw frame shows "H".
    /// </summary>
    public static TheoryData<string, RawInput[], string> EdgeCases => new()
    {
        { "a click inside one frame", [Raw(false, pressed: true, released: true)], "PR- -" },
        { "release then press inside one frame", [Raw(true, pressed: true), Raw(true, pressed: true, released: true), Raw(true), Raw(true)], "PH R- PH H" },
        { "press, release, press inside one frame", [Raw(true, pressed: true, released: true), Raw(true), Raw(true)], "PR- PH H" },
        { "release, press, release inside one frame", [Raw(true, pressed: true), Raw(false, pressed: true, released: true)], "PH R- PR- -" },
        { "a held state without its press", [Raw(true), Raw(false)], "PH R-" },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Edges_reach_the_game_in_order_one_frame_at_a_time(string what, RawInput[] frames, string expected)
    {
        // The label only names the case in the test output; this line keeps the parameter in use.
        Assert.NotNull(what);
        using var host = HeadlessHost.Create(out _, input: new RawFrames(frames));
        var seen = new List<string>();
        // The number of codes decides how many frames run, which gives delayed edges time to come
        // out.
        for (var i = 0; i < expected.Split(' ').Length; i++)
        {
            host.Step(0.02f);
            seen.Add(Seen(host.Input));
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Sampled_states_between_frames_keep_every_click()
    {
        var queue = new PointerEdgeQueue();
        // Two whole clicks sampled while one frame was being waited out.
        foreach (var down in new[] { true, false, true, false }) queue.Record(down);
        var frames = new List<string>();
        // Two takes empty the queue, one click each. The third shows that nothing is repeated
        // afterwards.
        for (var i = 0; i < 3; i++)
        {
            queue.Take(out var pressed, out var released, out var held);
            frames.Add((pressed ? "P" : "") + (released ? "R" : "") + (held ? "H" : "-"));
        }
        Assert.Equal(["PR-", "PR-", "-"], frames);
    }

    [Fact]
    public void A_tap_between_two_frames_clicks_a_button_and_a_quick_second_press_is_not_cut_short()
    {
        using var ui = new UiFixture();
        var button = ui.Add<Button>("Button", new Vector2(300, 300), new Vector2(200, 200));
        button.GameObject.AddComponent<UiImage>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.Input.Press(new Vector2(300, 300));
        // Press and release both happen before the next frame, yet that one frame must still yield
        // a click.
        ui.Input.Release();
        ui.Frame();
        Assert.Equal(1, clicks);

        ui.Down(new Vector2(300, 300));
        ui.Input.Release();
        // The release completes the second click. The press after it is held back by one frame, so
        // it is still down when ui.Up finishes the third click.
        ui.Input.Press(new Vector2(300, 300));
        ui.Frame();
        Assert.Equal(2, clicks);
        ui.Frame();
        Assert.True(ui.Events.Pointer.IsPressed);
        ui.Up();
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_capturing_layer_takes_the_pointer_and_back_key_and_everyone_else_sees_a_release()
    {
        var input = new ScriptedInput();
        using var host = HeadlessHost.Create(out _, input: input);
        var layer = new object();
        input.Press(new Vector2(100, 100));
        host.Step(0.02f);
        // The pointer is down at this point, so the capture cuts a press short for everyone
        // outside the layer.
        host.Input.Capture(layer);

        input.PressBack();
        host.Step(0.02f);
        Assert.Same(layer, host.Input.CapturedBy);
        // Outside the layer the pointer looks let go and the back key is hidden, while the modal
        // view still sees the pointer held and the key pressed.
        Assert.True(host.Input.PointerReleased);
        Assert.False(host.Input.PointerHeld || host.Input.BackPressed);
        Assert.True(host.Input.Modal.PointerHeld && host.Input.Modal.BackPressed);

        input.Release();
        host.Step(0.02f);
        // The physical release goes to the modal view alone, as the others were already told of
        // one a frame earlier.
        Assert.False(host.Input.PointerReleased || host.Input.PointerHeld);
        Assert.True(host.Input.Modal.PointerReleased);

        host.Input.ReleaseCapture(layer);
        input.Press(new Vector2(100, 100));
        host.Step(0.02f);
        Assert.True(host.Input.PointerPressed);
        // Once the capture has ended the modal view falls back to its empty state, and a new press
        // reaches the ordinary input again.
        Assert.Equal(default, host.Input.Modal);
    }

    [Fact]
    public void Minimising_and_restoring_the_window_pause_and_resume_the_game_once_each()
    {
        // Two minimised frames in a row must give a single pause, and two restored frames a single
        // resume.
        var frames = new RawFrames(Raw(false), Raw(false, minimized: true), Raw(false, minimized: true), Raw(false), Raw(false));
        using var host = HeadlessHost.Create(out _, input: frames);
        var journal = new List<string>();
        Probe.AddTo(host.CreateGameObject("Listener"), journal, "p");
        for (var i = 0; i < 5; i++) host.Step(0.02f);
        Assert.Equal(["p:Pause", "p:Resume"], journal.Where(j => j is "p:Pause" or "p:Resume"));
        Assert.False(host.IsPaused);
    }
}
