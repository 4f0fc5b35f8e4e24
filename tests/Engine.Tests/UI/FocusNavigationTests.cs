using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

/// <summary>
/// Keyboard and gamepad focus over a small canvas: four buttons in a 2×2 grid (A B / C D) and a
/// disabled one below them, with clicks counted per button.
/// </summary>
public class FocusNavigationTests
{
    const NavigationKeys Tab = NavigationKeys.Next;
    const NavigationKeys ShiftTab = NavigationKeys.Previous;
    const NavigationKeys Up = NavigationKeys.Up;
    const NavigationKeys Down = NavigationKeys.Down;
    const NavigationKeys Left = NavigationKeys.Left;
    const NavigationKeys Right = NavigationKeys.Right;

    sealed class Grid
    {
        public readonly UiFixture Ui = new();
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly Dictionary<string, int> Clicks = new();

        public Grid()
        {
            // Added out of reading order: Tab must follow the screen, not the hierarchy.
            Add("D", new Vector2(780, 800));
            Add("A", new Vector2(300, 400));
            Add("C", new Vector2(300, 800));
            Add("B", new Vector2(780, 400));
            Add("E", new Vector2(540, 1200)).Interactable = false;
            Ui.Frame();
        }

        public Button Add(string name, Vector2 centre, GameObject? parent = null)
        {
            var button = Ui.Add<UiImage>(name, centre, new Vector2(300, 120), parent).GameObject.AddComponent<Button>();
            Buttons[name] = button;
            Clicks[name] = 0;
            button.OnClick.AddListener(() => Clicks[name]++);
            return button;
        }

        public void Press(NavigationKeys keys)
        {
            Ui.Input.PressNavigation(keys);
            Ui.Frame();
        }

        public string? Focused => Ui.Events.Focused?.GameObject.Name;
    }

    public static TheoryData<NavigationKeys[], string> Walks => new()
    {
        { [Tab], "A" },
        { [Tab, Tab], "B" },
        { [Tab, Tab, Tab, Tab], "D" },
        { [Tab, Tab, Tab, Tab, Tab], "A" },          // wraps; the disabled E is skipped
        { [ShiftTab], "D" },                           // backwards from nothing starts at the end
        { [Tab, ShiftTab], "D" },                      // wraps backwards
        { [Right], "A" },                              // the first key of any kind focuses the first
        { [Tab, Right], "B" },
        { [Tab, Down], "C" },
        { [Tab, Right, Down], "D" },
        { [Tab, Right, Down, Left, Up], "A" },
        { [Tab, Left], "A" },                          // nothing to the left: the focus stays
        { [Tab, Down, Down], "C" },                    // E below is disabled
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void KeysMoveTheFocusThroughTheReachableButtons(NavigationKeys[] keys, string expected)
    {
        var grid = new Grid();
        using var _ = grid.Ui;
        foreach (var k in keys) grid.Press(k);
        Assert.Equal(expected, grid.Focused);
        foreach (var (name, button) in grid.Buttons)
            Assert.Equal(name == expected, button.CurrentState == SelectionState.Selected);
    }

    [Fact]
    public void NothingIsFocusedOrFramedUntilANavigationKeyAndAPointerPressOrAModalLayerDropsIt()
    {
        var grid = new Grid();
        using var _ = grid.Ui;
        var fills = grid.Ui.Backend.NullGraphics.Fills;
        grid.Press(NavigationKeys.Submit);
        Assert.Null(grid.Focused);
        Assert.All(grid.Clicks.Values, c => Assert.Equal(0, c));
        Assert.Equal(fills, grid.Ui.Backend.NullGraphics.Fills);

        grid.Press(Tab);
        Assert.Equal("A", grid.Focused);
        Assert.True(grid.Ui.Backend.NullGraphics.Fills > fills);   // the outline frame

        grid.Ui.Tap(new Vector2(60, 1800));
        Assert.Null(grid.Focused);
        Assert.Equal(SelectionState.Normal, grid.Buttons["A"].CurrentState);

        var modal = new object();                      // a modal layer owns the keys while it captures
        grid.Press(Tab);
        grid.Ui.Host.Input.Capture(modal);
        grid.Press(Tab);
        Assert.Null(grid.Focused);
        grid.Press(NavigationKeys.Submit);
        Assert.All(grid.Clicks.Values, c => Assert.Equal(0, c));
        grid.Ui.Host.Input.ReleaseCapture(modal);
        grid.Press(Tab);
        Assert.Equal("A", grid.Focused);
    }

    [Fact]
    public void SubmitAndThePointerKeyPressTheFocusedButtonOnce()
    {
        var grid = new Grid();
        using var _ = grid.Ui;
        var input = grid.Ui.Input;
        grid.Ui.Host.Input.KeyboardTouchPoint = new Vector2(780, 400);   // the pointer key "touches" B

        input.PointerKey = true;                        // nothing focused: the key is the finger
        grid.Ui.Frame();
        Assert.True(grid.Ui.Host.Input.PointerHeld);
        input.PointerKey = false;
        grid.Ui.Frame();
        Assert.Equal(1, grid.Clicks["B"]);

        grid.Press(Tab);
        grid.Press(NavigationKeys.Submit);
        for (var i = 0; i < 5; i++) grid.Ui.Frame();
        Assert.Equal(1, grid.Clicks["A"]);

        input.PointerKey = true;                        // focused: the key submits, held or not
        for (var i = 0; i < 5; i++)
        {
            grid.Ui.Frame();
            Assert.False(grid.Ui.Host.Input.PointerHeld);
        }
        input.PointerKey = false;
        grid.Ui.Frame();
        Assert.Equal(2, grid.Clicks["A"]);
        Assert.Equal(1, grid.Clicks["B"]);
    }

    [Fact]
    public void AFocusedSliderTakesTheArrowsAlongItsAxisAndPassesTheOthersOn()
    {
        var grid = new Grid();
        using var _ = grid.Ui;
        var slider = grid.Ui.Add<UiImage>("Volume", new Vector2(540, 200), new Vector2(600, 60)).GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        grid.Ui.Frame();

        grid.Press(Tab);
        Assert.Equal("Volume", grid.Focused);
        grid.Press(Right);
        grid.Press(Right);
        grid.Press(Left);
        Assert.Equal(0.6f, slider.Value, 4);
        Assert.Equal("Volume", grid.Focused);
        grid.Press(Down);
        Assert.NotEqual("Volume", grid.Focused);
        Assert.Equal(0.6f, slider.Value, 4);
    }

    [Fact]
    public void ADialogCanvasOnTopTakesTheFocusAndGivesItBack()
    {
        var grid = new Grid();
        using var _ = grid.Ui;
        grid.Press(Tab);
        grid.Press(Right);
        var dialog = grid.Ui.Host.CreateGameObject("Dialog");
        var canvas = dialog.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        dialog.AddComponent<CanvasScaler>();
        grid.Add("Yes", new Vector2(300, 1000), dialog);
        grid.Add("No", new Vector2(780, 1000), dialog);
        grid.Ui.Frame();
        Assert.Equal("Yes", grid.Focused);               // the dialog takes the focus as it opens

        foreach (var k in new[] { Tab, Tab, Up, Left }) grid.Press(k);
        Assert.Equal("Yes", grid.Focused);               // the title's buttons are out of reach
        grid.Press(Right);
        grid.Press(NavigationKeys.Submit);
        Assert.Equal(1, grid.Clicks["No"]);

        dialog.Destroy();
        grid.Ui.Frame();
        Assert.Equal("B", grid.Focused);                 // and gives it back where it was when it closes
        Assert.Equal(0, grid.Clicks["B"]);
    }
}
