namespace Sorunata.Game.Stage;

/// <summary>
/// Holds the main camera and keeps its orthographic size at <see cref="SizeMagnification"/> ×
/// <see cref="size"/>, so the mode managers zoom by animating <see cref="size"/> (and move the view
/// by moving this object).
/// </summary>
public class CameraPivot : Component
{
    /// <summary>The float nearest 28 ÷ 23: the portrait screen's height over the stage's designed one.</summary>
    public const float Magnification = 1.2173913f;

    public float size = 5f;
    public Camera? mainCamera;
    float sizeMagnification = 1f;

    public float Size => size;
    public Camera? Camera => mainCamera;
    public float SizeMagnification => sizeMagnification;

    protected override void Awake() => sizeMagnification = Magnification;

    public void ChangeSize(float value) => size = value;

    protected override void LateUpdate()
    {
        if (mainCamera != null) mainCamera.OrthographicSize = sizeMagnification * size;
    }
}
