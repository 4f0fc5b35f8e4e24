using Sorunata.Game.Framework;

namespace Sorunata.Game.Scenes;

/// <summary>
/// A full-screen colour overlay that fades the game in when it starts and can fade in or out on
/// request. The fade is timed once per frame on unscaled time, so fades keep their nominal length and
/// run at time scale 0; the overlay is drawn over everything, the letterbox bars included.
/// </summary>
public class FadeManager : SingletonComponent<FadeManager>
{
    public const float AutoFadeInSeconds = 0.5f;
    public const int AutoFadeInDelayFrames = 2;

    public bool isAutoFadeIn = true;
    public Color fadeColor = Color.Black;
    public UiEvent onFadeInEnd = new();
    public UiEvent onFadeOutEnd = new();

    float fadeAlpha;
    bool isFading;
    float timer;
    int fadeStartFrame;
    Action<float> fadeFunc = ActionExtensions.EmptyActionFloat;

    public bool IsFading => isFading;

    /// <summary>Coverage of the overlay, 0 (clear) to 1 (covered).</summary>
    public float FadeAlpha => fadeAlpha;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        if (!isAutoFadeIn) return;
        isFading = true;
        fadeAlpha = 1f;
        this.CallWaitForFrame(AutoFadeInDelayFrames, () => FadeIn(AutoFadeInSeconds));
    }

    public void FadeIn(float interval) => FadeIn(interval, ActionExtensions.EmptyAction);

    /// <summary>Fades from covered to clear over <paramref name="interval"/> seconds, then calls <paramref name="callback"/>.</summary>
    public void FadeIn(float interval, Action callback)
    {
        callback ??= ActionExtensions.EmptyAction;
        Begin(t =>
        {
            fadeAlpha = 1f - Progress(t, interval);
            if (t < interval) return;
            isFading = false;
            fadeFunc = ActionExtensions.EmptyActionFloat;
            onFadeInEnd.Invoke();
            callback();
        });
    }

    public void FadeOut(float interval, Action callback) => FadeOut(interval, callback, fadeColor);

    /// <summary>Sets the overlay colour and fades from clear to covered over <paramref name="interval"/> seconds.</summary>
    public void FadeOut(float interval, Action callback, Color color)
    {
        callback ??= ActionExtensions.EmptyAction;
        fadeColor = color;
        Begin(t =>
        {
            fadeAlpha = Progress(t, interval);
            if (t < interval) return;
            isFading = false;
            fadeFunc = ActionExtensions.EmptyActionFloat;
            onFadeOutEnd.Invoke();
            callback();
        });
    }

    /// <summary>
    /// Fades out, then switches to the named scene: a game scene goes through the transition service
    /// (so the root scene and the manual-unload dialogs stay); any other name replaces every loaded scene.
    /// </summary>
    public void FadeOutToTransition(float interval, string sceneName) =>
        FadeOut(interval, () =>
        {
            if (Enum.TryParse<GameScenes>(sceneName, out var scene) && TransitionManager.ExistsInstance)
                TransitionManager.Instance!.LoadScene(scene);
            else
                Host.Scenes.Load(sceneName, LoadSceneMode.Single);
        });

    public void Show() => fadeAlpha = 1f;

    public void Hide() => fadeAlpha = 0f;

    protected override void LateUpdate()
    {
        if (isFading)
        {
            // A fade begun during this frame starts from its first value here; time counts from the next frame.
            if (Host.Clock.FrameCount > fadeStartFrame) timer += Host.Clock.UnscaledDeltaTime;
            fadeFunc(timer);
            fadeColor = fadeColor.WithAlpha(fadeAlpha);
        }
        if (fadeAlpha > 0f) Host.Rendering.Overlay.FillScreen(fadeColor.WithAlpha(fadeAlpha));
    }

    void Begin(Action<float> func)
    {
        timer = 0f;
        fadeStartFrame = Host.Clock.FrameCount;
        isFading = true;
        fadeFunc = func;
    }

    static float Progress(float t, float interval) => interval <= 0f ? 1f : Math.Clamp(t / interval, 0f, 1f);
}
