using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Framework;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Game.UI;

/// <summary>
/// The settings dialog: effect and music volumes, the vibration switch, and a language page. Volumes
/// change in memory as the sliders move and are saved, with the switch, when the dialog closes;
/// choosing another language saves it and reloads the main screen in it. A pause closes the dialog at
/// once without saving. The back key leaves the language page first, then the dialog.
/// </summary>
public class SettingsDialogManager : SceneDialog
{
    public const string CallbackTag = "SettingsDialogCallback";

    public Slider? sliderSE;
    /// <summary>The music volume beside the effects'.</summary>
    public Slider? sliderBGM;
    public Toggle? vibrationToggle;
    public Toggle? reducedMotionToggle;
    public Toggle? highContrastToggle;
    public GameObject? settingsPanel;
    public GameObject? languagePanel;
    public List<Button> languageButtonArray = new();
    public List<GameObject> selectedLanguageIconArray = new();
    public GameObject? officialPanel;
    public GameObject? lineButton;
    public GameObject? twitterButton;
    public bool isShopping;
    /// <summary>The hold key's row (only where the key can be changed) and its caption.</summary>
    public GameObject? holdKeyRow;
    public Label? holdKeyCaption;

    public const string HoldKeyTerm = "Settings/HoldKey";
    public const string PressKeyTerm = "Settings/PressKey";

    LanguageDataType languageInForce;
    bool languagePageOpen;
    bool choosingHoldKey;

    // The dialog works without the kept services (a scene opened alone); they are simply not touched.
    static SoundManager? Sound => SoundManager.ExistsInstance ? SoundManager.Instance : null;
    static VibrationManager? Vibration => VibrationManager.ExistsInstance ? VibrationManager.Instance : null;

    protected override GameScenes Scene => GameScenes.SettingsDialog;

    public static void ShowDialog(Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(CallbackTag, callback ?? ActionExtensions.EmptyAction);
            LoadDialogScene(GameScenes.SettingsDialog, SceneType.Default);
        }, DialogCategory.Other);

    /// <summary>The language in force when the dialog opened.</summary>
    public LanguageDataType LanguageInForce => languageInForce;

    public bool IsLanguagePageOpen => languagePageOpen;

    protected override void Awake()
    {
        SetUpVolumeSlider(sliderSE, SoundType.SE);
        SetUpVolumeSlider(sliderBGM, SoundType.BGM);
        SetUpVibrationToggle();
        reducedMotionToggle?.SetIsOnWithoutNotify(AccessibilitySettings.ReducedMotion);
        highContrastToggle?.SetIsOnWithoutNotify(AccessibilitySettings.HighContrastLight);
        SetUpLanguageButtons();
        holdKeyRow?.SetActive(HoldKeySetting.BindingOf(Host) != null);
        ShowHoldKey();
        officialPanel?.SetActive(false);
        lineButton?.SetActive(false);
        twitterButton?.SetActive(false);
        PushBackAction(BackPressed);
    }

    // While a purchase is under way the back key leaves the dialog as it is, back action included.
    void BackPressed(bool _)
    {
        if (isShopping) PushBackAction(BackPressed);
        else Hide();
    }

    static void SetUpVolumeSlider(Slider? slider, SoundType type)
    {
        if (slider == null) return;
        slider.OnValueChanged.RemoveAllListeners();
        var sound = Sound;
        if (sound != null) slider.Value = sound.GetVolume(type) * slider.MaxValue;
        slider.OnValueChanged.AddListener(v => OnVolumeChanged(slider, type, v));
    }

    /// <summary>
    /// A volume at 0 switches its sound off in memory and raising it switches it back on; the volume
    /// reaches playing sounds at once.
    /// </summary>
    static void OnVolumeChanged(Slider slider, SoundType type, float value)
    {
        var sound = Sound;
        if (sound == null) return;
        var silent = MathF.Abs(value) < 1e-5f;
        var enabled = sound.IsEnabled(type);
        if (silent && enabled) sound.EnabledSound(type, false);
        else if (!silent && !enabled) sound.EnabledSound(type, true);
        if (silent == enabled) sound.UpdateMute();
        sound.ChangeVolume(type, slider.MaxValue > 0 ? value / slider.MaxValue : 0);
    }

    void SetUpVibrationToggle()
    {
        if (vibrationToggle == null) return;
        var vibration = Vibration;
        vibrationToggle.SetIsOnWithoutNotify(vibration?.IsEnable ?? true);
        // The service's switch changes only on closing, so turning it on here vibrates only if it was already on.
        vibrationToggle.OnValueChanged.AddListener(on => { if (on) Vibration?.PlayVibrationOnce(); });
    }

    void SetUpLanguageButtons()
    {
        languageInForce = LanguageManager.GetDeviceLanguageDataType();
        for (var i = 0; i < languageButtonArray.Count; i++)
        {
            var language = (LanguageDataType)i;
            languageButtonArray[i].OnClick.AddListener(() => OnSelectLanguage(language));
        }
        for (var i = 0; i < selectedLanguageIconArray.Count; i++)
            selectedLanguageIconArray[i].SetActive(i == (int)languageInForce);
    }

    public void OnOpenLanguage()
    {
        if (isHiding || languagePageOpen) return;
        ShowLanguagePage(true);
        PushBackAction(_ => ShowLanguagePage(false));
    }

    public void OnCloseLanguage()
    {
        if (!languagePageOpen) return;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.PopAction();
        else ShowLanguagePage(false);
    }

    void ShowLanguagePage(bool open)
    {
        languagePageOpen = open;
        settingsPanel?.SetActive(!open);
        languagePanel?.SetActive(open);
    }

    /// <summary>
    /// The language in force only leaves the page; another is saved, its words loaded, every dialog and
    /// back action dropped and the main screen loaded in it. The dialog's callback does not run then.
    /// </summary>
    public void OnSelectLanguage(LanguageDataType language)
    {
        if (isHiding) return;
        if (language == languageInForce)
        {
            OnCloseLanguage();
            return;
        }
        Log.Info($"Language changed to {language}.");
        LocalizationPackage.Of(Host).SetCurrentLanguage(language.PackageName());
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, Const.LanguageDataTypeTag, (int)language);
        if (LanguageManager.Instance is { } words)
        {
            words.UpdateLang();
            if (words.Font != null) Host.Resources.DefaultFont = words.Font;
        }
        isHiding = true;
        DialogManager.ResetAll();
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyAllAction();
        if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(GameScenes.Main);
        else Log.Error("SettingsDialogManager: TransitionManager is nothing; the main screen is not reloaded.");
        Host.Clock.TimeScale = 1;
    }

    public bool IsChoosingHoldKey => choosingHoldKey;

    /// <summary>The next key pressed becomes the hold key, saved at once.</summary>
    public void OnChangeHoldKey()
    {
        if (isHiding || HoldKeySetting.BindingOf(Host) == null) return;
        choosingHoldKey = true;
        if (holdKeyCaption != null) holdKeyCaption.Text = LocalizationPackage.Of(Host).GetTranslation(PressKeyTerm);
    }

    protected override void Update()
    {
        if (!choosingHoldKey || HoldKeySetting.BindingOf(Host)?.LastKeyPressed is not { } key) return;
        choosingHoldKey = false;
        HoldKeySetting.Change(Host, key);
        ShowHoldKey();
    }

    void ShowHoldKey()
    {
        if (holdKeyCaption == null || HoldKeySetting.BindingOf(Host) is not { } binding) return;
        var format = LocalizationPackage.Of(Host).GetTranslation(HoldKeyTerm);
        holdKeyCaption.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, binding.PointerKey ?? "-");
    }

    public void OnBeginShopping() => isShopping = true;

    public void OnEndShopping() => isShopping = false;

    public void OnOpenTwitter() { }

    public void OnOpenLine() { }

    public void OnOpenFacebook() { }

    public void OnPrivacyPolicy()
    {
        Log.Info("Privacy button clicked");
        PublisherKit.Views.ShowPrivacy();
    }

    public void OnFeedback() => PublisherKit.Views.ShowReview(ActionExtensions.EmptyAction);

    /// <summary>This edition restores no purchases: the button says so in the log.</summary>
    public void OnRestorePurchases() => Log.Info("Restore purchases clicked; this edition has no purchases to restore.");

    // Saved before the one-frame delay, so a language change or pause in between cannot lose them.
    protected override void OnHided()
    {
        if (Sound is { } sound)
        {
            sound.SaveVolumeBGM();
            sound.SaveVolumeSE();
        }
        if (Vibration is { } vibration) vibration.SaveEnable(vibrationToggle?.IsOn ?? vibration.IsEnable);
        if (reducedMotionToggle != null) AccessibilitySettings.Save(AccessibilitySettings.ReducedMotionTag, reducedMotionToggle.IsOn);
        if (highContrastToggle != null) AccessibilitySettings.Save(AccessibilitySettings.HighContrastLightTag, highContrastToggle.IsOn);
        base.OnHided();
    }

    protected override void ClosingStep() => HideCallbackUnload(Param(CallbackTag, ActionExtensions.EmptyAction));

    // A pause closes the dialog before the pause completes, saving nothing.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || isShopping || isHiding) return;
        if (languagePageOpen && BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyOneAction();
        CloseAtOnce();
    }
}
