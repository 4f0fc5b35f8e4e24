using System.Numerics;

namespace Sorunata.Game.UI;

/// <summary>
/// A marquee: each time it is enabled the text enters from beyond its parent's right edge quickly,
/// rests at the left edge for 2 s, runs out to the left, waits 0.5 s and starts again (scaled time).
/// </summary>
public class AutoScrollText : Component
{
    public const float EntrySpeedFactor = 3f;
    public const float RestSeconds = 2f;
    public const float PauseSeconds = 0.5f;

    public float speed = 100f;

    RectTransform? rectTransform;
    float parentSizeX;

    protected override void Awake()
    {
        rectTransform = GameObject.RequireRectTransform();
        parentSizeX = (Transform.Parent?.GameObject.GetComponent<RectTransform>())?.Rect.Width ?? 0f;
    }

    protected override void OnEnable() => Host.Routines.Start(this, Marquee());

    IEnumerator<Wait> Marquee()
    {
        var rect = rectTransform!;
        while (true)
        {
            SetX(rect, parentSizeX);
            while (rect.AnchoredPosition.X > 0)
            {
                yield return Wait.NextFrame;
                SetX(rect, rect.AnchoredPosition.X - EntrySpeedFactor * speed * Host.Clock.DeltaTime);
            }
            SetX(rect, 0);
            yield return Wait.Seconds(RestSeconds);
            while (rect.AnchoredPosition.X > -rect.Rect.Width)
            {
                yield return Wait.NextFrame;
                SetX(rect, rect.AnchoredPosition.X - speed * Host.Clock.DeltaTime);
            }
            yield return Wait.Seconds(PauseSeconds);
        }
    }

    static void SetX(RectTransform rect, float x) => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
}
