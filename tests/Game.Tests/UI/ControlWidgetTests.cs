/*
 * Drives UI widgets on a test engine host and checks their effect on sound, colour and position.
 * Each test sets its widgets up on inactive objects, so that fields hold their test values before
 * activation, then activates them and acts through direct calls, pointer events or property
 * changes. Where time matters, the host is stepped by fixed amounts and the result read
 * afterwards. The colour tests step well past the fade, which lets them compare finished colours
 * exactly.
 */
using System.Numerics;
using Sorunata.Game.Audio;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public class ControlWidgetTests
{
    [Fact]
    public void A_sound_button_plays_its_click_effect_and_a_toggle_only_when_it_turns_on()
    {
        using var game = new SceneFixture();
        game.Frames();
        var go = game.Host.CreateGameObject("Button");
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonEventReceiver>().onClickPlaySEFilename = "se_button";
        var toggleObject = game.Host.CreateGameObject("Toggle");
        toggleObject.SetActive(false);
        var toggle = toggleObject.AddComponent<Toggle>();
        toggleObject.AddComponent<ToggleEventReceiver>().onClickPlaySEFilename = "se_cancel";
        go.SetActive(true);
        toggleObject.SetActive(true);

        // The toggle goes off, on, off, so it turns on exactly once whatever state it started in.
        // An effect played on turning off as well would make a second "se_cancel" entry and fail
        // the single match below.
        button.Press();
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = false;

        var played = SoundManager.Instance!.PlayingEffects.Select(p => p.Name).ToList();
        Assert.Single(played, n => n.Contains("se_button", StringComparison.Ordinal));
        Assert.Single(played, n => n.Contains("se_cancel", StringComparison.Ordinal));
    }

    [Fact]
    public void The_graphics_inside_a_button_fade_to_its_disabled_tint_and_back_on_real_time()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Button");
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        button.Colors.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.Colors.FadeDuration = 0.1f;
        var icon = go.CreateChild("Icon").AddComponent<UiImage>();
        icon.Color = new Color(1f, 0.8f, 0.6f, 1f);
        go.AddComponent<SyncButtonColor>();
        go.SetActive(true);
        // With game time stopped, the fade can finish only if it runs on real time.
        host.Clock.TimeScale = 0;
        host.Step(0.05f);

        button.Interactable = false;
        // Four steps make 0.2 s, twice the 0.1 s fade. The tint multiplies the icon's own colour
        // channel by channel: (1, 0.8, 0.6) times 0.5 gives (0.5, 0.4, 0.3).
        host.Step(0.05f, 4);
        Assert.Equal(new Color(0.5f, 0.4f, 0.3f, 1f), icon.Color);

        button.Interactable = true;
        host.Step(0.05f, 4);
        // The icon must return to its own colour, not to white, so the tint may not overwrite the
        // colour it started from.
        Assert.Equal(new Color(1f, 0.8f, 0.6f, 1f), icon.Color);
    }

    [Fact]
    public void Held_the_graphics_inside_a_button_take_its_pressed_tint_and_let_it_go_when_the_finger_slides_off()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Button");
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        button.Colors.PressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        var label = go.CreateChild("Caption").AddComponent<Label>();
        var sync = go.AddComponent<SyncButtonPressedColor>();
        go.SetActive(true);
        var touch = new PointerEventData();

        sync.OnPointerDown(touch);
        host.Step(0.05f, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), label.Color);
        sync.OnPointerExit(touch);
        host.Step(0.05f, 3);
        Assert.Equal(Color.White, label.Color);
        // The finger was never lifted, so sliding back in takes the pressed tint again without a
        // new pointer-down.
        sync.OnPointerEnter(touch);
        host.Step(0.05f, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), label.Color);
        sync.OnPointerUp(touch);
        host.Step(0.05f, 3);

        Assert.Equal(Color.White, label.Color);
        Assert.False(sync.IsPressed);
    }

    [Fact]
    public void A_marquee_enters_from_the_right_rests_at_the_left_edge_and_runs_out()
    {
        using var host = HeadlessHost.Create(out _);
        var parent = host.CreateGameObject("Strip").RequireRectTransform();
        parent.SizeDelta = new Vector2(500, 60);
        var text = parent.GameObject.CreateChild("Text").RequireRectTransform();
        text.SizeDelta = new Vector2(200, 60);
        text.GameObject.SetActive(false);
        text.GameObject.AddComponent<AutoScrollText>().speed = 100;
        text.GameObject.SetActive(true);
        // The text starts just outside the strip: its X equals the strip's width of 500.
        Assert.Equal(500f, text.AnchoredPosition.X);

        host.Step(0.1f);
        // Entering covers 30 units in 0.1 s, three times the set speed of 100.
        Assert.Equal(470f, text.AnchoredPosition.X, 3);
        // At that pace the remaining 470 units take about 1.6 s, so 2 s reach the edge, where the
        // text must stop at exactly 0.
        host.Step(0.1f, 20);
        Assert.Equal(0f, text.AnchoredPosition.X);
        host.Step(0.5f, 3);
        Assert.Equal(0f, text.AnchoredPosition.X);
        host.Step(0.5f, 2);
        host.Step(0.1f, 10);
        // A range is enough here, because the exact place depends on when the rest ended; -200 is
        // the text's own width, fully out on the left.
        Assert.InRange(text.AnchoredPosition.X, -200f, -50f);
    }

    [Fact]
    public void Image_scrollers_move_the_texture_on_their_own_clock()
    {
        using var host = HeadlessHost.Create(out _);
        var scaled = Scroller<ImageScroller>(host);
        var unscaled = Scroller<ImageScrollerUnscaled>(host);
        host.Clock.TimeScale = 0;

        host.Step(0.5f);

        Assert.Equal(Vector2.Zero, scaled.UvRect.Min);
        // Half a second at speeds 0.2 and -0.1 gives 0.1 and -0.05; the scaled scroller stays at
        // zero because its clock is stopped.
        Assert.Equal(new Vector2(0.1f, -0.05f), unscaled.UvRect.Min);
    }

    /// <summary>
    /// Builds one scroller of either kind with the same speeds, so that the clock is what tells the
    /// two results apart.
    /// </summary>
    static T Scroller<T>(EngineHost host) where T : ImageScroller, new()
    {
        var go = host.CreateGameObject(typeof(T).Name);
        go.SetActive(false);
        go.AddComponent<RawImage>();
        var scroller = go.AddComponent<T>();
        scroller.speedX = 0.2f;
        scroller.speedY = -0.1f;
        go.SetActive(true);
        return scroller;
    }
}
