namespace Sorunata.Game.Device;

/// <summary>On a narrow screen (taller than 16:9) its canvas matches the width.</summary>
public class CanvasFitter : Component
{
    public CanvasScaler? canvasScaler;

    protected override void Awake()
    {
        if (canvasScaler != null && ScreenExtensions.IsNarrowScreen()) canvasScaler.MatchWidthOrHeight = 0;
    }
}
