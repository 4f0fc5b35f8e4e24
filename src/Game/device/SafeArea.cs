using System.Numerics;

namespace Sorunata.Game.Device;

/// <summary>On its first frame its rectangle's anchors become the screen's safe area.</summary>
public class SafeArea : Component
{
    protected override void Start()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        var screen = DeviceScreen.Current;
        if (rect == null || screen.Width <= 0 || screen.Height <= 0) return;
        var (min, max) = Anchors(screen.SafeArea, screen.Width, screen.Height);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }

    /// <summary>
    /// The anchors of a safe area given from the lower-left corner; interface anchors run from the top,
    /// so the vertical ones are turned over.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Anchors(Rect safe, int width, int height) =>
        (new Vector2(safe.X / width, 1 - (safe.Y + safe.Height) / height),
         new Vector2((safe.X + safe.Width) / width, 1 - safe.Y / height));
}
