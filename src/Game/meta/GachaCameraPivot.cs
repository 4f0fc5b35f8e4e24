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

    bool narrow;

    protected override void Awake()
    {
        targetCamera ??= GameObject.GetComponent<Camera>();
        var screen = Host.Screen.VirtualSize;
        var aspect = screen.X > 0 ? screen.Y / screen.X : ReferenceAspect;
        narrow = aspect > ReferenceAspect;
        if (narrow) sizeMagnification = aspect / ReferenceAspect;
    }

    protected override void LateUpdate()
    {
        if (targetCamera != null) targetCamera.OrthographicSize = narrow ? size * sizeMagnification : size;
    }
}
