using System.Numerics;

namespace Sorunata.Game.Device;

/// <summary>
/// Keeps an interface element that hangs from the top of the screen below the top edge of a camera's
/// viewport: when a narrow screen insets the camera (clear of a notch) the element moves down with
/// the picture instead of straddling the bar above it, and moves back when the inset goes.
/// </summary>
public sealed class BelowCameraTop : Component
{
    public Camera? targetCamera;

    RectTransform? rect;
    Canvas? canvas;
    Vector2 home;
    float applied;

    protected override void Awake()
    {
        rect = GameObject.GetComponent<RectTransform>();
        canvas = GameObject.GetComponentInParent<Canvas>();
        if (rect != null) home = rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (rect == null || targetCamera == null) return;
        var scale = canvas?.ScaleFactor ?? 1f;
        var v = targetCamera.Viewport;
        var inset = (1 - v.Y - v.Height) * Host.Screen.VirtualSize.Y / (scale > 0 ? scale : 1f);
        if (inset == applied) return;
        applied = inset;
        rect.AnchoredPosition = home + new Vector2(0, inset);
    }
}
