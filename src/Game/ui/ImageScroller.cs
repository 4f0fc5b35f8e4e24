namespace Sorunata.Game.UI;

/// <summary>
/// Scrolls the texture of the raw image beside it, <see cref="speedX"/> and <see cref="speedY"/>
/// texture units per second of scaled time; with <see cref="isStretchWidth"/> the texture repeats
/// across wider screens instead of stretching.
/// </summary>
public class ImageScroller : Component
{
    /// <summary>Portrait width over height the pictures are drawn for (9:16).</summary>
    public const float DesignAspect = 0.5625f;

    public float speedX;
    public float speedY;
    public bool isStretchWidth;

    RawImage? rawImage;
    Rect rect;

    public Rect UvRect => rect;

    protected override void Awake()
    {
        rawImage = GameObject.GetComponent<RawImage>();
        if (rawImage == null)
        {
            Log.Error($"{GameObject.Name}: {GetType().Name} needs a RawImage on the same object.");
            return;
        }
        rect = rawImage.UVRect;
        if (!isStretchWidth) return;
        var size = Host.Screen.WindowSize;
        if (size.Y > 0) rect = new Rect(rect.X, rect.Y, rect.Width * (size.X / size.Y) / DesignAspect, rect.Height);
    }

    protected virtual float FrameDelta => Host.Clock.DeltaTime;

    protected override void LateUpdate()
    {
        if (rawImage == null) return;
        var dt = FrameDelta;
        rect = new Rect(rect.X + speedX * dt, rect.Y + speedY * dt, rect.Width, rect.Height);
        rawImage.UVRect = rect;
    }
}
