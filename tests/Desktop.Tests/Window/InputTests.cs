/*
 * Sends mouse, key and close events to the real window and checks the RawInput that the backend
 * reports for the frames after them. A test first gets the window's id, sends events from its own
 * thread through xdotool, and then calls Pump inside window.Run to step frames until the expected
 * input shows up. The two tests of waiting drive the frames themselves, so that an event falls
 * inside Pace. The window and its key binding are shared by the collection, so keys and buttons
 * pressed are released again and a changed binding is put back.
 */
using System.Diagnostics;
using System.Numerics;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>Real X events (sent with xdotool) as the backend reads them.</summary>
[Collection(WindowCollection.Name)]
public sealed class InputTests(WindowFixture window)
{
    static void XDoTool(params string[] args) => Window.XDoTool.Run(args);

    string WindowId()
    {
        // The condition never holds, so both frames are run before the window is looked up.
        window.Run(p => Pump(p, _ => false, frames: 2));
        return Window.XDoTool.WindowOfThisProcess();
    }

    /// <summary>Runs frames until <paramref name="seen"/> holds for a frame's input (or a couple of seconds pass).</summary>
    static RawInput? Pump(RaylibPlatform p, Func<RawInput, bool> seen, int frames = 240)
    {
        // With 10 ms of sleep a frame, the default 240 frames last at least 2.4 seconds; null
        // means that the condition held in none of them.
        for (var i = 0; i < frames; i++)
        {
            p.Graphics.BeginFrame(Color.Black);
            p.Graphics.EndFrame();
            // A fresh value for each frame, so that a press seen in one poll cannot carry over
            // into the next.
            var input = default(RawInput);
            p.Input.Poll(ref input);
            if (seen(input)) return input;
            Thread.Sleep(10);
        }
        return null;
    }

    [Fact]
    public void LeftButtonIsThePointerWithItsPressHoldAndRelease()
    {
        var id = WindowId();
        // The position is relative to the window, which is why the same numbers are expected back
        // as the pointer position.
        XDoTool("mousemove", "--window", id, "120", "340");
        XDoTool("mousedown", "1");
        var down = window.Run(p => Pump(p, i => i.PointerPressed));
        // Accepts the first frame after the press, where the button must still be held but no
        // longer count as newly pressed.
        var held = window.Run(p => Pump(p, i => true));
        XDoTool("mouseup", "1");
        var up = window.Run(p => Pump(p, i => i.PointerReleased));

        // The pattern also fails on null, which is what Pump returns when the press never arrived.
        Assert.True(down is { PointerHeld: true }, "The press was not seen.");
        Assert.Equal(new Vector2(120, 340), down!.Value.PointerPosition);
        Assert.True(held is { PointerHeld: true, PointerPressed: false });
        Assert.True(up is { PointerHeld: false }, "The release was not seen.");
    }

    [Fact]
    public void AClickBetweenTwoFramesIsKeptWhileTheFrameIsWaitedOut()
    {
        var id = WindowId();
        XDoTool("mousemove", "--window", id, "200", "300");
        var input = window.Run(p =>
        {
            Pump(p, _ => true, frames: 1);
            // A slow frame rate: the click falls inside one wait, between two frames.
            p.Pace(2);
            p.Graphics.BeginFrame(Color.Black);
            p.Graphics.EndFrame();
            // Started without waiting for it, so the press and the release 30 ms later arrive
            // while the Pace below is waiting.
            using var click = Process.Start("xdotool", ["mousedown", "1", "sleep", "0.03", "mouseup", "1"]);
            p.Pace(2);
            click.WaitForExit(10_000);
            // A single poll must report both the press and the release. The button is already up
            // by then, so held is false.
            var frame = default(RawInput);
            p.Input.Poll(ref frame);
            return frame;
        });
        Assert.True(input is { PointerPressed: true, PointerReleased: true, PointerHeld: false },
            $"The click was not kept (pressed {input.PointerPressed}, released {input.PointerReleased}, held {input.PointerHeld}).");
    }

    [Fact]
    public void ClosingTheWindowWhileAFrameIsWaitedOutReachesTheNextFrameOnce()
    {
        var id = WindowId();
        var frames = window.Run(p =>
        {
            Pump(p, _ => true, frames: 1);
            p.Pace(2);
            p.Graphics.BeginFrame(Color.Black);
            p.Graphics.EndFrame();
            // Sent after the frame has ended and before Pace, so the request is picked up during
            // the wait and has to be kept for the next poll.
            Sorunata.Desktop.Tests.Program.X11WindowClose.Send(ulong.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
            // The wait polls many times after the close arrived; raylib tells it at one poll only.
            p.Pace(2);
            var first = default(RawInput);
            p.Input.Poll(ref first);
            p.Graphics.BeginFrame(Color.Black);
            p.Graphics.EndFrame();
            var second = default(RawInput);
            p.Input.Poll(ref second);
            return (first.QuitRequested, second.QuitRequested, p.Window!.CloseRequested);
        });
        // The first poll reports the request, the second does not repeat it, and the window itself
        // no longer says it is closing.
        Assert.Equal((true, false, false), frames);
    }

    [Fact]
    public void EscapeIsTheBackKeyAndDoesNotCloseTheWindow()
    {
        var id = WindowId();
        // Moves the pointer to the middle of the window. The key is sent without a window id, so
        // it goes to whichever window has the keyboard focus.
        XDoTool("mousemove", "--window", id, "270", "480");
        XDoTool("key", "Escape");
        var back = window.Run(p => Pump(p, i => i.BackPressed));
        // Any input is accepted, so this is the frame right after the one that reported the key;
        // the press must not show up twice.
        var after = window.Run(p => Pump(p, _ => true, frames: 5));
        var closing = window.Run(p => p.Window!.CloseRequested);

        Assert.True(back is { QuitRequested: false }, "Escape was not seen as the back key, or it asked to quit.");
        Assert.True(after is { BackPressed: false, QuitRequested: false });
        Assert.False(closing);
    }

    [Theory]
    [InlineData("Tab", NavigationKeys.Next)]
    [InlineData("shift+Tab", NavigationKeys.Previous)]
    [InlineData("Up", NavigationKeys.Up)]
    [InlineData("Down", NavigationKeys.Down)]
    [InlineData("Left", NavigationKeys.Left)]
    [InlineData("Right", NavigationKeys.Right)]
    [InlineData("Return", NavigationKeys.Submit)]
    public void NavigationKeysComeThroughTheKeyQueueOnceAPress(string key, NavigationKeys expected)
    {
        var id = WindowId();
        XDoTool("mousemove", "--window", id, "270", "480");
        XDoTool("key", key);
        var pressed = window.Run(p => Pump(p, i => i.Navigation != NavigationKeys.None));
        var after = window.Run(p => Pump(p, _ => true, frames: 5));

        // Compared for equality, so shift+Tab must give Previous alone and not Next as well.
        Assert.Equal(expected, pressed?.Navigation);
        Assert.Equal(NavigationKeys.None, after?.Navigation);
    }

    [Fact]
    public void ThePointerKeyIsHeldWhileItIsDown()
    {
        var id = WindowId();
        XDoTool("mousemove", "--window", id, "270", "480");
        XDoTool("keydown", "space");
        // Down and up are sent separately, so the key stays down for as many frames as it takes to
        // see it.
        var down = window.Run(p => Pump(p, i => i.PointerKeyHeld));
        XDoTool("keyup", "space");
        var up = window.Run(p => Pump(p, i => !i.PointerKeyHeld));

        // The key is reported apart from the mouse: the pointer itself must not count as held.
        Assert.True(down is { PointerHeld: false }, "Space was not seen held.");
        Assert.NotNull(up);
    }

    [Fact]
    public void A_remapped_pointer_key_holds_and_Space_no_longer_does_and_the_key_pressed_is_told()
    {
        var id = WindowId();
        XDoTool("mousemove", "--window", id, "270", "480");
        // The binding belongs to the shared window's input and outlives this test. Without the
        // finally block below, the test that holds Space would depend on the order of the tests.
        window.Run(p => ((IPointerKeyBinding)p.Input).PointerKey = "H");
        try
        {
            XDoTool("keydown", "h");
            var down = window.Run(p => Pump(p, i => i.PointerKeyHeld));
            var told = window.Run(p => ((IPointerKeyBinding)p.Input).LastKeyPressed);
            XDoTool("keyup", "h");
            // Waits until H is seen released; otherwise it could still be held in the next check
            // and be mistaken for Space.
            window.Run(p => Pump(p, i => !i.PointerKeyHeld));
            XDoTool("keydown", "space");
            // Nothing is expected here, so the full count is always spent; 30 frames keep that to
            // a fraction of the default wait.
            var space = window.Run(p => Pump(p, i => i.PointerKeyHeld, frames: 30));
            XDoTool("keyup", "space");

            Assert.True(down is { PointerHeld: false }, "H was not seen held.");
            Assert.Equal("H", told);
            Assert.Null(space);
            // Assert.Throws wants exactly this type, so window.Run has to pass the exception on
            // without wrapping it.
            Assert.Throws<ArgumentException>(() => window.Run(p => ((IPointerKeyBinding)p.Input).PointerKey = "NoSuchKey"));
        }
        finally
        {
            window.Run(p => ((IPointerKeyBinding)p.Input).PointerKey = "Space");
        }
    }
}
