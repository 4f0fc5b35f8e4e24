using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A passing note (a reward's "+70", a sparkle): each time it is switched on it shows where it was
/// placed for <see cref="holdSeconds"/>, then drifts up by <see cref="rise"/> while it fades over
/// <see cref="fadeSeconds"/> and switches itself off, so it never stays behind as if it were news.
/// On real time, so it plays while the game is paused; with reduced motion it only fades.
/// </summary>
public sealed class FadingNote : Component
{
    public float holdSeconds = 1f;
    public float fadeSeconds = 0.6f;
    public float rise = 40f;

    Graphic? graphic;
    RectTransform? rect;
    Vector2 home;
    Color colour;
    bool placed;

    protected override void OnEnable()
    {
        graphic ??= GameObject.GetComponent<Graphic>();
        rect ??= GameObject.GetComponent<RectTransform>();
        if (!placed)
        {
            home = rect?.AnchoredPosition ?? Vector2.Zero;
            colour = graphic?.Color ?? Color.White;
            placed = true;
        }
        Show(0f);
        this.CallWaitForRealTimeSeconds(holdSeconds, () => this.CallLerpRealtime(fadeSeconds, Show, () => GameObject.SetActive(false)));
    }

    void Show(float t)
    {
        if (rect != null) rect.AnchoredPosition = home - new Vector2(0, AccessibilitySettings.ReducedMotion ? 0 : rise * t);
        if (graphic != null) graphic.Color = colour with { A = colour.A * (1f - t) };
    }
}
