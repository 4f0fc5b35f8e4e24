/*
 * Follows a button's tint through its states. `MakeButton` sets distinct pressed and disabled
 * colours and a 0.2 s fade, and the tests step frames of chosen length to land part-way through a
 * fade or past its end. The result is read from `Tint` on the button's image, which is kept apart
 * from the image's own `Color`.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class SelectableTests
{
    static readonly Vector2 Centre = new(540, 960);

    static Button MakeButton(UiFixture ui)
    {
        var image = ui.Add<UiImage>("button", Centre, new Vector2(300, 120));
        var button = image.GameObject.AddComponent<Button>();
        button.Colors.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.Colors.DisabledColor = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        button.Colors.FadeDuration = 0.2f;
        return button;
    }

    [Fact]
    public void TintFadesToPressedInRealTimeAndBackWhenThePointerLeaves()
    {
        using var ui = new UiFixture();
        var button = MakeButton(ui);
        var graphic = button.GetComponent<UiImage>()!;
        ui.Host.Clock.TimeScale = 0;   // menus still fade while the game is paused
        ui.Frame(0.1f);

        ui.Input.Press(Centre);
        // A frame of zero length delivers the press without advancing the fade, so the next 0.1 s
        // is exactly half of it: 1 - 0.5 * 0.5 = 0.75.
        ui.Frame(0f);
        ui.Frame(0.1f);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(0.75f, graphic.Tint.R, 2);   // half-way after 0.1 s of 0.2 s
        ui.Frame(0.2f);
        Assert.Equal(0.5f, graphic.Tint.R, 3);
        Assert.Equal(Color.White, graphic.Color);  // the graphic's own colour is left alone

        // The pointer is still held. Leaving shows the normal state, and coming back shows pressed
        // again without a new press.
        ui.MoveTo(new Vector2(100, 100));
        ui.Frame(0.3f);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        Assert.Equal(1f, graphic.Tint.R, 3);
        ui.MoveTo(Centre);
        ui.Frame(0.3f);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
    }

    [Fact]
    public void DisabledTintFollowsTheFlagAndAGroupAbove()
    {
        using var ui = new UiFixture();
        var button = MakeButton(ui);
        var graphic = button.GetComponent<UiImage>()!;
        var group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        ui.Frame();
        AssertColor(Color.White, graphic.Tint);

        group.Interactable = false;
        // Frames of 0.5 s outlast the 0.2 s fade, so the tint has settled when it is compared.
        ui.Frame(0.5f);
        ui.Frame(0.5f);
        AssertColor(new Color(0.2f, 0.2f, 0.2f, 0.5f), graphic.Tint);

        group.Interactable = true;
        // The group is enabled again here, so the button's own flag alone must keep it disabled.
        button.Interactable = false;
        ui.Frame(0.5f);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        button.Interactable = true;
        ui.Frame(0.5f);
        ui.Frame(0.5f);
        AssertColor(Color.White, graphic.Tint);
    }

    /// <summary>
    /// Compares to four decimals, since a fade computed in floats need not end on the exact value.
    /// </summary>
    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
