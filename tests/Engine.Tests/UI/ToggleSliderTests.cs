/*
 * Exercises toggles, toggle groups and sliders through taps and drags, along with direct property
 * writes. `AddToggle` and `AddSlider` build the widgets from plain images, and listeners collect
 * change events so that tests can check their number and order as well as the final state. Slider
 * positions are chosen on a 400-pixel track with values from 0 to 10, so 40 pixels make one unit.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class ToggleSliderTests
{
    static Toggle AddToggle(UiFixture ui, string name, Vector2 centre, ToggleGroup? group, List<string> events)
    {
        var box = ui.Add<UiImage>(name, centre, new Vector2(100, 100));
        var mark = ui.Add<UiImage>("mark", new Vector2(50, 50), new Vector2(60, 60), box.GameObject);
        // The mark covers the middle of the box, where the taps land, so it is kept from being a
        // pointer target itself.
        mark.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.Group = group;
        // Toggles given the same list share one sequence, which shows the order of changes across
        // a group.
        toggle.OnValueChanged.AddListener(on => events.Add($"{name}:{on}"));
        return toggle;
    }

    [Fact]
    public void ClickFlipsAToggleAndShowsItsMark()
    {
        using var ui = new UiFixture();
        var events = new List<string>();
        var toggle = AddToggle(ui, "sound", new Vector2(200, 200), null, events);
        ui.Frame();
        // An off toggle hides its mark through the tint's alpha; the mark object itself remains
        // active.
        Assert.Equal(0f, toggle.Graphic!.Tint.A);

        ui.Tap(new Vector2(200, 200));
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Graphic.Tint.A);
        ui.Tap(new Vector2(200, 200));
        Assert.False(toggle.IsOn);

        toggle.SetIsOnWithoutNotify(true);
        // The silent change just above turns the toggle on but adds no third entry.
        Assert.Equal(new[] { "sound:True", "sound:False" }, events);
    }

    [Theory]
    [InlineData(false, true)]   // the one that is on stays on
    [InlineData(true, false)]
    public void GroupKeepsAtMostOneOn(bool allowSwitchOff, bool firstStaysOnWhenClickedAgain)
    {
        using var ui = new UiFixture();
        var events = new List<string>();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var a = AddToggle(ui, "a", new Vector2(200, 200), group, events);
        var b = AddToggle(ui, "b", new Vector2(400, 200), group, events);

        ui.Tap(new Vector2(200, 200));
        ui.Tap(new Vector2(400, 200));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // The toggle that loses its place reports first, so listeners hear "a" go off before "b"
        // comes on.
        Assert.Equal(new[] { "a:True", "a:False", "b:True" }, events);

        ui.Tap(new Vector2(400, 200));
        Assert.Equal(firstStaysOnWhenClickedAgain, b.IsOn);
        // With switching off allowed the second tap on "b" leaves the group empty, and
        // `ActiveToggle` is then null.
        Assert.Equal(firstStaysOnWhenClickedAgain ? b : null, group.ActiveToggle);
    }

    static Slider AddSlider(UiFixture ui, SliderDirection direction, bool wholeNumbers = false)
    {
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var body = ui.Add<UiImage>("slider", new Vector2(540, 960), vertical ? new Vector2(40, 400) : new Vector2(400, 40));
        var fill = ui.Add<UiImage>("fill", Vector2.Zero, Vector2.Zero, body.GameObject).RectTransform;
        // With no size of its own, the fill's extent comes from its anchors, which the slider
        // moves as the value changes.
        fill.SizeDelta = Vector2.Zero;
        var slider = body.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>
    /// The track spans 340 to 740 across, or 760 to 1160 down when vertical. Both presses lie 100
    /// pixels from the minimum end, a quarter of the way: 2.5 counted from that end, 7.5 counted
    /// from the other.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 440f, 960f, 2.5f)]
    [InlineData(SliderDirection.RightToLeft, 440f, 960f, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 540f, 860f, 7.5f)]
    [InlineData(SliderDirection.TopToBottom, 540f, 860f, 2.5f)]
    public void PressSetsTheValueFromThePointerAlongTheDirection(SliderDirection direction, float x, float y, float expected)
    {
        using var ui = new UiFixture();
        var slider = AddSlider(ui, direction);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        ui.Down(new Vector2(x, y));

        Assert.Equal(expected, slider.Value, 3);
        // One press must notify exactly once, with the value that is then read back.
        Assert.Equal(new[] { slider.Value }, changes);
        // Index 0 of a `Vector2` is X and 1 is Y, so the fill is measured along the slider: 2.5 /
        // 10 * 400 = 100 pixels.
        var axis = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        Assert.Equal(expected / 10 * 400, slider.FillRect!.Rect.Size[axis], 2);
    }

    [Fact]
    public void DragMovesTheValueAtOnceAndWholeNumbersRound()
    {
        using var ui = new UiFixture();
        var slider = AddSlider(ui, SliderDirection.LeftToRight, wholeNumbers: true);

        ui.Down(new Vector2(340, 960));
        Assert.Equal(0f, slider.Value);
        ui.MoveTo(new Vector2(346, 960));   // under the drag threshold, but sliders follow at once
        // Six pixels are 6 / 400 * 10 = 0.15, which rounds to 0.
        Assert.Equal(0f, slider.Value);
        ui.MoveTo(new Vector2(562, 960));   // 5.55 of 10
        Assert.Equal(6f, slider.Value);
        ui.MoveTo(new Vector2(2000, 960));
        // The pointer is far past the track's end at 740, so the value stops at the maximum.
        Assert.Equal(10f, slider.Value);
        ui.Up();

        slider.Value = -4;
        Assert.Equal(0f, slider.Value);
        // The fill's far anchor falls back to the start, so an empty slider shows no bar.
        Assert.Equal(0f, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void ValueSetBeforeTheRangeIsReadWithinIt()
    {
        using var ui = new UiFixture();
        var slider = AddSlider(ui, SliderDirection.LeftToRight);
        slider.MaxValue = 1;
        // The value written is kept as it is and limited on reading: 5 reads as 1 while the
        // maximum is 1, and as 5 again once it is 10.
        slider.Value = 5;
        Assert.Equal(1f, slider.Value);
        slider.MaxValue = 10;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(0.5f, slider.NormalizedValue);
    }
}
