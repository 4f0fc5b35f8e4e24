/*
 * Guards against per-frame garbage in the interface. One test builds a panel with images, text, a
 * button, a toggle, a slider and a scrolling grid, lets it settle, then compares the thread's
 * allocated bytes before and after 120 frames. It does so twice: with the pointer held down, and
 * later with keyboard focus on a control.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps tests
/// sharing this collection from overlapping the measurement.
/// </summary>
[Collection(AllocationCollection.Name)]
public class UiAllocationTests
{
    [Fact]
    public void SteadyInterfaceDrawsAndTakesAHeldPointerWithoutAllocating()
    {
        using var ui = new UiFixture();
        var panel = ui.Add<UiImage>("panel", new Vector2(540, 960), new Vector2(1000, 1800));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var gauge = ui.Add<UiImage>("gauge", new Vector2(200, 200), new Vector2(200, 200), panel.GameObject);
        gauge.ImageType = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 0.7f;
        var label = ui.Add<Label>("label", new Vector2(500, 100), new Vector2(600, 100), panel.GameObject);
        label.Text = "Score <color=#FFCC00FF>1234</color> points";
        ui.Add<UiImage>("button", new Vector2(500, 400), new Vector2(300, 120), panel.GameObject).GameObject.AddComponent<Button>();
        var toggle = ui.Add<UiImage>("toggle", new Vector2(200, 600), new Vector2(80, 80), panel.GameObject).GameObject.AddComponent<Toggle>();
        toggle.IsOn = true;
        var slider = ui.Add<UiImage>("slider", new Vector2(500, 800), new Vector2(600, 40), panel.GameObject).GameObject.AddComponent<Slider>();
        slider.FillRect = ui.Add<UiImage>("fill", Vector2.Zero, Vector2.Zero, slider.GameObject).RectTransform;
        slider.Value = 0.4f;
        var view = ui.Add<UiImage>("view", new Vector2(500, 1300), new Vector2(600, 600), panel.GameObject);
        view.GameObject.AddComponent<RectMask>();
        var content = ui.Add<UiImage>("content", Vector2.Zero, Vector2.Zero, view.GameObject);
        content.RectTransform.Pivot = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Twelve cells in three columns give four rows, and the fitter takes the content's height
        // from them.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 12; i++) content.GameObject.CreateChild($"cell{i}").AddComponent<RawImage>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;

        // The press is held until the first measurement is over, so pointer handling is part of
        // the measured frames.
        ui.Input.Press(new Vector2(500, 400));
        ui.Frame();
        // Warm-up frames let one-time work such as JIT compilation and first layouts happen before
        // counting starts. Without them the zero below would fail on costs that do not recur.
        for (var i = 0; i < 30; i++) ui.Frame();
        var trianglesBefore = ui.Backend.NullGraphics.Triangles;

        // The counter covers the current thread alone and grows with every allocation, so nothing
        // but the frames may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) ui.Frame();
        // Read before the assertions, because they may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the frames did real work; an interface that drew nothing would pass the zero
        // check trivially.
        Assert.True(ui.Backend.NullGraphics.Triangles > trianglesBefore, "the interface was drawn");
        Assert.True(ui.Backend.NullGraphics.Glyphs > 0);

        // With the keyboard focus on a button, each frame looks the focus up again and frames it.
        ui.Up();
        ui.Input.PressNavigation(NavigationKeys.Next);
        // Moving the focus changes what is drawn, so the interface has to settle again before the
        // second count.
        for (var i = 0; i < 30; i++) ui.Frame();
        Assert.NotNull(ui.Events.Focused);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) ui.Frame();
        // The argument is evaluated before `Assert.Equal` runs, so the assertion's own allocations
        // stay out of the difference.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
