namespace Sorunata.Game.Meta;

/// <summary>
/// Keeps the shop camera's half-height at <see cref="size"/>, taller on a screen narrower than the
/// one the shop was laid out for, so nothing is cut at the sides.
/// </summary>
public sealed class GachaCameraPivot : Component
{
    public const float ReferenceAspect = 1.7786666f;

    public float size = 6.67f;
    public Camera? targetCamera;
    public float sizeMagnification = 1f;

    protected override void Awake()
    {
        targetCamera ??= GameObject.GetComponent<Camera>();
        Measure();
    }

    // The window can change shape while the shop is open.
    void Measure()
    {
        var screen = Host.Screen.VirtualSize;
        var aspect = screen.X > 0 ? screen.Y / screen.X : ReferenceAspect;
        sizeMagnification = aspect > ReferenceAspect ? aspect / ReferenceAspect : 1f;
    }

    protected override void LateUpdate()
    {
        Measure();
        if (targetCamera != null) targetCamera.OrthographicSize = size * sizeMagnification;
    }
}
