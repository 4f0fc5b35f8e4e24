/*
 * Drives a vertical scroll list with simulated presses and drags and follows the content's
 * position frame by frame. `MakeList` builds the view and its content, and `Y` reads the offset
 * that the tests compare. That offset is 0 at the start of the list and falls to -1600 at its end,
 * because 2000 units of content move behind a 400-unit window. Movement after a release happens
 * during `Frame` calls, so a test must run frames to see coasting or springing back.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class ScrollRectTests
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 400×400 vertical list view at the screen centre over content 2000 high.</summary>
    static ScrollRect MakeList(UiFixture ui, ScrollMovementType movement)
    {
        var view = ui.Add<UiImage>("view", Centre, new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask>();
        var content = view.GameObject.CreateChild("content").RequireRectTransform();
        // Anchors and pivot at the view's minimum corner make `AnchoredPosition` the plain scroll
        // offset, with no centring term to subtract.
        content.AnchorMin = content.AnchorMax = Vector2.Zero;
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(400, 2000);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return scroll;
    }

    static float Y(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    [Fact]
    public void ReleasedContentCoastsSlowingDownUntilStopped()
    {
        using var ui = new UiFixture();
        var scroll = MakeList(ui, ScrollMovementType.Elastic);
        ui.Host.Clock.TimeScale = 0;   // scrolling runs on real time
        ui.Down(new Vector2(540, 1100));
        ui.DragTo(new Vector2(540, 800), 10);
        ui.Up();

        var released = Y(scroll);
        // The pointer moved 300 up. The range lets the content trail it by up to 50, so the test
        // does not depend on exactly where the drag begins.
        Assert.InRange(released, -300, -250);
        var steps = new List<float>();
        var last = released;
        for (var i = 0; i < 30; i++)
        {
            ui.Frame();
            steps.Add(Y(scroll) - last);
            last = Y(scroll);
        }
        Assert.All(steps, s => Assert.True(s < 0));
        // Steps are negative, so "greater" means smaller in size: if the first were -10, the last
        // would have to lie above -5.
        Assert.True(steps[^1] > steps[0] * 0.5f, "the content slows down");
        Assert.True(scroll.Velocity.Y < 0);

        scroll.StopMovement();
        var stopped = Y(scroll);
        ui.Frame();
        ui.Frame();
        Assert.Equal(stopped, Y(scroll));
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void NewPressStopsTheCoasting()
    {
        using var ui = new UiFixture();
        var scroll = MakeList(ui, ScrollMovementType.Elastic);
        ui.Down(new Vector2(540, 1100));
        ui.DragTo(new Vector2(540, 800), 10);
        ui.Up();
        ui.Frame();

        ui.Down(new Vector2(540, 900));
        // Taken after the press, so movement up to that moment is allowed and just the frame with
        // the pointer held must leave the content still.
        var held = Y(scroll);
        ui.Frame();
        Assert.Equal(held, Y(scroll));
    }

    [Theory]
    [InlineData(ScrollMovementType.Clamped)]
    [InlineData(ScrollMovementType.Elastic)]
    public void ContentDoesNotStayPastTheStart(ScrollMovementType movement)
    {
        using var ui = new UiFixture();
        var scroll = MakeList(ui, movement);
        ui.Down(new Vector2(540, 800));
        ui.DragTo(new Vector2(540, 1100), 10);
        // The content already rests at its start, so dragging 300 down pulls it out of range.
        // Clamped refuses the movement, while elastic follows by less than the pointer's distance.
        if (movement == ScrollMovementType.Clamped) Assert.Equal(0f, Y(scroll));
        else Assert.InRange(Y(scroll), 1, 200);   // pulled past the edge, with resistance
        ui.Up();
        // Gives the elastic case time to spring back; the clamped one is already there.
        for (var i = 0; i < 90; i++) ui.Frame();

        Assert.Equal(0f, Y(scroll), 1);
    }

    [Fact]
    public void NormalisedPositionReadsOneAtTheTopAndZeroAtTheBottom()
    {
        using var ui = new UiFixture();
        var scroll = MakeList(ui, ScrollMovementType.Clamped);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        scroll.VerticalNormalizedPosition = 0;
        // The offset is -(1 - position) * 1600, so 0 gives -1600 and 0.75 gives -400.
        Assert.Equal(-1600f, Y(scroll), 2);
        scroll.VerticalNormalizedPosition = 0.75f;
        Assert.Equal(-400f, Y(scroll), 2);
        Assert.Equal(0.75f, scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void ButtonInAListClicksOnATapButNotAfterADrag()
    {
        using var ui = new UiFixture();
        var scroll = MakeList(ui, ScrollMovementType.Elastic);
        // The content's minimum corner is at (340, 760), so the item's centre lands on (540, 960),
        // where the test taps.
        var item = ui.Add<UiImage>("item", new Vector2(200, 200), new Vector2(300, 100), scroll.Content!.GameObject);
        var clicks = 0;
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        ui.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);

        ui.Down(new Vector2(540, 960));
        // The item travels with the drag, so the pointer is still over it on release. The click is
        // withheld because a drag took place, not because the pointer left the button.
        ui.DragTo(new Vector2(540, 900), 5);
        ui.Up();
        Assert.Equal(1, clicks);
        Assert.True(Y(scroll) < 0);
    }
}
