/*
 * Checks how a touch finds its target and which pointer messages and clicks follow. The tests
 * build a small canvas in a UiFixture, drive the pointer or ask Events for raycasts directly, and
 * then compare what was hit or recorded. AddButton supplies buttons that log their clicks, and
 * PointerJournal writes message names into a list owned by the test. Later siblings lie over
 * earlier ones, so the order of the Add calls matters wherever elements overlap.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class EventDeliveryTests
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The returned list is the one the listener writes to, so it fills after this method has
    /// returned. Each click adds the frame number it came in; the tests use only the number of
    /// entries.
    /// </summary>
    static (Button Button, List<int> Clicks) AddButton(UiFixture ui, string name, Vector2 centre, GameObject? parent = null)
    {
        var image = ui.Add<UiImage>(name, centre, new Vector2(300, 120), parent);
        var button = image.GameObject.AddComponent<Button>();
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(ui.Host.FrameCount));
        return (button, clicks);
    }

    [Fact]
    public void TapDeliversEnterDownUpClickExitInOrder()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var image = ui.Add<UiImage>("panel", Centre, new Vector2(300, 300));
        image.GameObject.AddComponent<PointerJournal>().Journal = journal;

        ui.Tap(Centre);

        // Exit comes last, after the click: a lifted finger is no longer over anything.
        Assert.Equal(new[] { "panel:Enter", "panel:Down", "panel:Up", "panel:Click", "panel:Exit" }, journal);
    }

    [Theory]
    [InlineData(new[] { 540f, 960f }, 1)]           // released where it went down
    [InlineData(new[] { 900f, 300f }, 0)]           // slid off the button before release
    [InlineData(new[] { 900f, 300f, 560f, 970f }, 1)] // slid off and back on
    public void ClickNeedsTheReleaseOverThePressedButton(float[] path, int expectedClicks)
    {
        using var ui = new UiFixture();
        var (_, clicks) = AddButton(ui, "button", Centre);

        ui.Down(Centre);
        // The path holds x, y pairs. The button spans 390 to 690 across and 900 to 1020 down, so
        // (900, 300) is off it and (560, 970) back on it.
        for (var i = 0; i < path.Length; i += 2) ui.MoveTo(new Vector2(path[i], path[i + 1]));
        ui.Up();

        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void PressOnOneButtonReleasedOnAnotherClicksNeither()
    {
        using var ui = new UiFixture();
        var (_, first) = AddButton(ui, "first", new Vector2(540, 400));
        var (_, second) = AddButton(ui, "second", new Vector2(540, 1400));

        ui.Down(new Vector2(540, 400));
        ui.MoveTo(new Vector2(540, 1400));
        ui.Up();

        Assert.Empty(first);
        Assert.Empty(second);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void FullScreenImageBlocksOnlyWhenItIsARaycastTarget(bool raycastTarget, int expectedClicks)
    {
        using var ui = new UiFixture();
        var (_, clicks) = AddButton(ui, "button", Centre);
        // Added after the button and stretched over the whole canvas, so it covers the button.
        // Only RaycastTarget then decides whether the tap gets through.
        var frame = ui.Canvas.GameObject.CreateChild("frame").AddComponent<UiImage>();
        frame.RectTransform.AnchorMin = Vector2.Zero;
        frame.RectTransform.AnchorMax = Vector2.One;
        frame.RectTransform.SizeDelta = Vector2.Zero;
        frame.RaycastTarget = raycastTarget;

        ui.Tap(Centre);

        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void TouchOnALabelInsideAButtonClicksTheButton()
    {
        using var ui = new UiFixture();
        var (button, clicks) = AddButton(ui, "button", Centre);
        // (150, 60) is the middle of the 300×120 button, so the tap lands on the label and the
        // button at once. The label has no click handler, and the click must still reach the
        // button around it.
        var label = ui.Add<Label>("label", new Vector2(150, 60), new Vector2(200, 80), button.GameObject);
        label.Text = "OK";

        ui.Tap(Centre);

        Assert.Single(clicks);
    }

    [Fact]
    public void RaycastListsEveryTargetTopmostFirstAcrossCanvases()
    {
        using var ui = new UiFixture();
        var back = ui.Add<UiImage>("back", Centre, new Vector2(500, 500));
        ui.Add<UiImage>("front", Centre, new Vector2(400, 400));
        ui.Add<UiImage>("elsewhere", new Vector2(100, 100), new Vector2(50, 50));
        var deco = ui.Add<UiImage>("decoration", Centre, new Vector2(600, 600));
        deco.RaycastTarget = false;
        var overlay = ui.Host.CreateGameObject("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        var popup = overlay.GameObject.CreateChild("popup").AddComponent<UiImage>();
        // Only the size is set: the popup's default place is the middle of its canvas, so it
        // covers Centre.
        popup.RectTransform.SizeDelta = new Vector2(100, 100);

        var results = new List<RaycastResult>();
        ui.Events.RaycastAll(Centre, results);
        // "decoration" is the largest and the last added but is no raycast target, and "elsewhere"
        // does not cover the point, so both are missing. The popup leads because its canvas sorts
        // higher.
        Assert.Equal(new[] { "popup", "front", "back" }, results.Select(r => r.GameObject.Name));

        // Sibling order decides within a canvas; sorting order between canvases.
        back.Transform.SetAsLastSibling();
        overlay.SortingOrder = -1;
        // The same list is passed again, and the whole of it is compared, so RaycastAll must
        // replace the old results and not add to them.
        ui.Events.RaycastAll(Centre, results);
        Assert.Equal(new[] { "back", "front", "popup" }, results.Select(r => r.GameObject.Name));

        // Disabling the canvas component is enough to take its elements out of the raycast; the
        // popup itself is left as it was.
        overlay.Enabled = false;
        ui.Events.RaycastAll(Centre, results);
        Assert.Equal(new[] { "back", "front" }, results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void ElementsOutsideAMaskAreNotHit()
    {
        using var ui = new UiFixture();
        var viewport = ui.Add<UiImage>("viewport", Centre, new Vector2(400, 400));
        viewport.GameObject.AddComponent<RectMask>();
        // The viewport is there to carry the mask and must not be a hit itself.
        viewport.RaycastTarget = false;
        // Places are measured from the parent's corner. The 400×400 viewport begins at (340, 760),
        // so (200, 200) puts this element at (540, 960), which is Centre.
        var inside = ui.Add<UiImage>("inside", new Vector2(200, 200), new Vector2(100, 100), viewport.GameObject);
        ui.Add<UiImage>("outside", new Vector2(200, 600), new Vector2(100, 100), viewport.GameObject);

        Assert.Equal(inside.GameObject, ui.Events.RaycastTop(Centre));
        Assert.Null(ui.Events.RaycastTop(new Vector2(540, 1160)));
    }

    [Fact]
    public void DragPastTheThresholdTakesThePressFromTheButton()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var area = ui.Add<UiImage>("area", Centre, new Vector2(800, 800));
        var dragger = area.GameObject.AddComponent<PointerJournal>();
        dragger.Journal = journal;
        // The button lies over the middle of the area and takes the press, so the journal has no
        // Down for the area. The drag goes to the area around it, which has the drag handlers.
        var (_, clicks) = AddButton(ui, "button", new Vector2(400, 400), area.GameObject);

        ui.Down(Centre);
        ui.MoveTo(Centre + new Vector2(4, 0));   // under the threshold: no drag yet
        Assert.DoesNotContain("area:BeginDrag", journal);
        ui.MoveTo(Centre + new Vector2(30, 0));
        ui.MoveTo(Centre + new Vector2(36, 0));
        ui.MoveTo(Centre + new Vector2(36, 0));  // a frame without movement
        ui.Up();

        Assert.Empty(clicks);
        // The move of 4 starts nothing and the move to 30 starts the drag. From then on the press
        // no longer belongs to the button, so releasing over it gives no click.
        Assert.Equal(new[] { "area:Enter", "area:BeginDrag", "area:Drag", "area:Drag", "area:EndDrag", "area:Exit" }, journal);
        // The last real movement was from 30 to 36. The still frame after it must not reset the
        // delta to zero before the drag ends.
        Assert.Equal(new Vector2(6, 0), dragger.LastEndDragDelta);
    }

    [Fact]
    public void HandlerThatThrowsIsLoggedAndOthersStillRun()
    {
        using var ui = new UiFixture();
        using var log = Log.Capture();
        var (button, clicks) = AddButton(ui, "button", Centre);
        // This listener stands between the one from AddButton and the one below.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add(-1));

        ui.Tap(Centre);

        // Two entries mean that the listeners before and after the throwing one both ran: a frame
        // number and the -1.
        Assert.Equal(2, clicks.Count);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }
}
