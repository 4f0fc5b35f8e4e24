/*
 * Drives the settings dialog inside a running game scene: sliders, switches, language page, hold
 * key, and the ways it can close. The nested fixture opens the dialog and counts its closing
 * callbacks, and the tests act on the controller's fields and methods. Scene changes need frames,
 * so a test steps a few before looking at whether the dialog is open. What reaches storage depends
 * on the way out: an ordinary close saves, while a pause or a change of language leaves the slider
 * values unsaved.
 */
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Device;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public class SettingsDialogTests
{
    /// <summary>
    /// Owns the game and the recording device bridge for one test, with the dialog already open
    /// once constructed.
    /// </summary>
    sealed class OpenSettings : IDisposable
    {
        readonly IDisposable bridge;

        /// <summary>
        /// The bridge is installed before the scene starts, so that the game's native calls are
        /// recorded from the beginning.
        /// </summary>
        public OpenSettings(bool bindableKey = false)
        {
            bridge = NativeUtils.Use(Device);
            // Keys is filled only when the fixture calls this factory, so it stays null unless a
            // bindable key was asked for.
            Game = new SceneFixture(bindableKey ? scripted => Keys = new BindableInput(scripted) : null);
            Open();
        }

        public SceneFixture Game { get; }
        public BindableInput? Keys { get; private set; }
        public RecordingNativeBridge Device { get; } = new(30);
        public int Callbacks { get; private set; }
        /// <summary>
        /// Looked up on each access, because closing and reopening loads the scene again; a
        /// controller kept from before would be the old one. Use it only while the dialog is open.
        /// </summary>
        public SettingsDialogManager Dialog => Game.Controller<SettingsDialogManager>(GameScenes.SettingsDialog)!;
        public SoundManager Sound => SoundManager.Instance!;
        public bool IsOpen => Game.Loaded.Contains(nameof(GameScenes.SettingsDialog));

        /// <summary>
        /// Also used to reopen after a close. The callback adds to the same counter, so the count
        /// runs over all openings.
        /// </summary>
        public void Open()
        {
            SettingsDialogManager.ShowDialog(() => Callbacks++);
            Game.Frames(2);
        }

        public static bool Saved(string key) => VelkoStorageManager.Exists(VelkoStorageFilename.Settings_Data, key);

        /// <summary>
        /// The game goes first, so that whatever it does while shutting down still meets the
        /// recording bridge.
        /// </summary>
        public void Dispose()
        {
            Game.Dispose();
            bridge.Dispose();
        }
    }

    // Values the slider takes in turn (max 1), with the effects' switch and volume after each; only the volume is saved on closing.
    [Fact]
    public void The_effect_slider_switches_effects_off_at_zero_and_on_again_and_closing_saves_only_the_volumes()
    {
        using var open = new OpenSettings();
        var slider = open.Dialog.sliderSE!;
        // Reaching zero twice shows that the switch follows the value each time, not just on the
        // first change. The results are read without a frame, so the slider has to act at once.
        foreach (var (value, enabled) in new[] { (0.5f, true), (0f, false), (0.3f, true), (0f, false), (0.8f, true) })
        {
            slider.Value = value;
            Assert.Equal((enabled, value), (open.Sound.IsEnabled(SoundType.SE), open.Sound.GetVolume(SoundType.SE)));
        }
        open.Dialog.reducedMotionToggle!.IsOn = true;
        open.Dialog.sliderBGM!.Value = 0.25f;
        Assert.Equal(0.25f, open.Sound.GetVolume(SoundType.BGM));
        // The volumes are already heard but not yet stored; that waits for the close.
        Assert.False(OpenSettings.Saved("VolumeSE"));

        open.Dialog.OnHide();
        open.Game.Frames(3);

        Assert.False(open.IsOpen);
        Assert.Equal(1, open.Callbacks);
        Assert.Equal(0.8f, VelkoStorageManager.Load<float>(VelkoStorageFilename.Settings_Data, "VolumeSE"));
        Assert.Equal(0.25f, VelkoStorageManager.Load<float>(VelkoStorageFilename.Settings_Data, "VolumeBGM"));
        // The vibration switch is stored too, although it was not touched, whereas the effects'
        // on/off state is not stored at all.
        Assert.True(VelkoStorageManager.Load<bool>(VelkoStorageFilename.Settings_Data, Const.VibrationTag));
        Assert.False(OpenSettings.Saved("EnabledSE"));
        Assert.Equal((true, false), (AccessibilitySettings.ReducedMotion, AccessibilitySettings.HighContrastLight));
        // Reduced motion thins the effects at once.
        Assert.Equal(AccessibilitySettings.ReducedParticleScale, open.Game.Host.Particles.EmissionScale);
        // The dialog must take its back key action with it, or a later press would reach a closed
        // dialog.
        Assert.Equal(0, open.Game.Back.ActionCount);
    }

    [Fact]
    public void The_back_key_leaves_the_language_page_first_and_the_current_languages_button_only_leaves_the_page()
    {
        using var open = new OpenSettings();
        var dialog = open.Dialog;
        dialog.OnOpenLanguage();
        Assert.True(dialog.languagePanel!.ActiveSelf);
        Assert.False(dialog.settingsPanel!.ActiveSelf);
        var marked = dialog.selectedLanguageIconArray.Select(m => m.ActiveSelf).ToArray();
        // Exactly one of the five marks may show, at the index equal to the language's number.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)dialog.LanguageInForce), marked);

        open.Game.PressBack();
        open.Game.Frames();
        Assert.Equal((false, true, true), (dialog.languagePanel.ActiveSelf, dialog.settingsPanel.ActiveSelf, open.IsOpen));

        dialog.OnOpenLanguage();
        // Choosing the language already in force must neither save nor reload; it acts like going
        // back.
        dialog.languageButtonArray[(int)dialog.LanguageInForce].OnClick.Invoke();
        open.Game.Frames(2);
        Assert.Equal((false, true, true), (dialog.languagePanel.ActiveSelf, dialog.settingsPanel.ActiveSelf, open.IsOpen));
        // The remaining action is the dialog's own, which the next back press uses to close it.
        Assert.Equal(1, open.Game.Back.ActionCount);
        Assert.False(OpenSettings.Saved(Const.LanguageDataTypeTag));

        open.Game.PressBack();
        open.Game.Frames(3);
        Assert.Equal((false, 1), (open.IsOpen, open.Callbacks));
    }

    [Fact]
    public void Choosing_another_language_saves_it_and_reloads_the_main_screen_in_it_without_the_callback()
    {
        using var open = new OpenSettings();
        var dialog = open.Dialog;
        // The target has to differ from the language in force, since picking the same one only
        // leaves the page.
        var other = dialog.LanguageInForce == LanguageDataType.Korea ? LanguageDataType.Japan : LanguageDataType.Korea;
        // Time is stopped so that the check for 1 below proves that the reload sets it running
        // again.
        open.Game.Host.Clock.TimeScale = 0;
        dialog.OnOpenLanguage();
        dialog.languageButtonArray[(int)other].OnClick.Invoke();
        open.Game.Frames(3);

        Assert.Equal((int)other, VelkoStorageManager.Load<int>(VelkoStorageFilename.Settings_Data, Const.LanguageDataTypeTag));
        Assert.Equal(other, LanguageManager.Instance!.Current);
        Assert.Equal(other.PackageName(), LocalizationPackage.Of(open.Game.Host).CurrentLanguage);
        // An exact match: the dialog's scene must be gone, not merely covered.
        Assert.Equal("Main", open.Game.Loaded);
        Assert.Equal(0, open.Callbacks);
        Assert.Equal(0, open.Game.Back.ActionCount);
        Assert.False(DialogManager.IsShowing);
        Assert.Equal(1f, open.Game.Host.Clock.TimeScale);
        Assert.False(OpenSettings.Saved("VolumeSE"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_closes_the_dialog_at_once_saving_nothing_and_runs_the_callback(bool onLanguagePage)
    {
        using var open = new OpenSettings();
        // All three values are moved off their starting state, so that anything wrongly saved
        // would show below.
        open.Dialog.sliderSE!.Value = 0.4f;
        open.Dialog.vibrationToggle!.IsOn = false;
        open.Dialog.highContrastToggle!.IsOn = true;
        if (onLanguagePage) open.Dialog.OnOpenLanguage();

        open.Game.Host.SetPaused(true);
        // Checked while still paused and before any frame: the callback must run within the pause
        // itself. Only the unloading is left to the frames that follow.
        Assert.Equal(1, open.Callbacks);
        open.Game.Host.SetPaused(false);
        open.Game.Frames(2);

        Assert.False(open.IsOpen);
        Assert.Equal(0, open.Game.Back.ActionCount);
        Assert.False(DialogManager.IsShowing);
        Assert.False(OpenSettings.Saved("VolumeSE"));
        Assert.False(OpenSettings.Saved(Const.VibrationTag));
        Assert.False(AccessibilitySettings.HighContrastLight);
        Assert.True(VibrationManager.Instance!.IsEnable);
    }

    [Fact]
    public void While_shopping_neither_the_back_key_nor_a_pause_closes_the_dialog()
    {
        using var open = new OpenSettings();
        open.Dialog.OnBeginShopping();
        open.Game.PressBack();
        open.Game.Frames(3);
        open.Game.Host.SetPaused(true);
        open.Game.Host.SetPaused(false);
        open.Game.Frames(2);
        // The back action stays registered during shopping; it is just without effect, so the same
        // press works again after OnEndShopping.
        Assert.Equal((true, 0, 1), (open.IsOpen, open.Callbacks, open.Game.Back.ActionCount));

        open.Dialog.OnEndShopping();
        open.Game.PressBack();
        open.Game.Frames(3);
        Assert.Equal((false, 1), (open.IsOpen, open.Callbacks));
    }

    [Fact]
    public void With_vibration_off_turning_the_switch_on_vibrates_only_once_the_dialog_was_closed_and_reopened()
    {
        using var open = new OpenSettings();
        open.Dialog.vibrationToggle!.IsOn = false;
        // Closing normally stores the switch as off, so the reopened dialog starts with vibration
        // off.
        open.Dialog.OnHide();
        open.Game.Frames(3);
        open.Open();

        Assert.False(open.Dialog.vibrationToggle!.IsOn);
        open.Dialog.vibrationToggle.IsOn = true;
        // Within this opening the switch turns on silently; the new value counts only after the
        // next close.
        Assert.Empty(open.Device.Calls);
        open.Dialog.OnHide();
        open.Game.Frames(3);

        open.Open();
        // The switch now starts on, so it has to go off first for turning it on to be a change.
        open.Dialog.vibrationToggle!.IsOn = false;
        open.Dialog.vibrationToggle.IsOn = true;
        Assert.Contains("predefined EFFECT_CLICK", open.Device.Calls);
    }

    [Fact]
    public void The_hold_key_is_the_next_key_pressed_after_its_button_is_saved_and_applies_at_the_next_start()
    {
        using var open = new OpenSettings(bindableKey: true);
        var dialog = open.Dialog;
        Assert.True(dialog.holdKeyRow!.ActiveSelf);
        Assert.EndsWith("Space", dialog.holdKeyCaption!.Text);

        dialog.OnChangeHoldKey();
        Assert.True(dialog.IsChoosingHoldKey);
        // Frames without a key press must not end the choosing.
        open.Game.Frames(2);
        Assert.True(dialog.IsChoosingHoldKey);
        open.Keys!.PressKey("H");
        // The press is picked up on the next frame, not at the moment it is made.
        open.Game.Frames();

        Assert.False(dialog.IsChoosingHoldKey);
        Assert.Equal("H", open.Keys.PointerKey);
        Assert.EndsWith("H", dialog.holdKeyCaption.Text);
        Assert.Equal("H", VelkoStorageManager.Load<string>(VelkoStorageFilename.Settings_Data, HoldKeySetting.HoldKeyTag));

        // Puts the old key back by hand to imitate a fresh start, so that H can only come from
        // storage.
        open.Keys.PointerKey = "Space";
        HoldKeySetting.Apply(open.Game.Host);
        Assert.Equal("H", open.Keys.PointerKey);
    }

    [Fact]
    public void Without_a_changeable_key_the_hold_key_row_is_hidden()
    {
        using var open = new OpenSettings();
        Assert.False(open.Dialog.holdKeyRow!.ActiveSelf);
        // With the row hidden, a direct call must not begin choosing either, since no key could be
        // bound.
        open.Dialog.OnChangeHoldKey();
        Assert.False(open.Dialog.IsChoosingHoldKey);
    }
}
