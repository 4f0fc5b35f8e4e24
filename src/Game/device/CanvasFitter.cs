namespace Sorunata.Game.Device;

/// <summary>
/// On a narrow screen (taller than 16:9) its canvas matches the width. A window can change shape
/// while the canvas is shown, so it follows: back to the scene's match when no longer narrow.
/// </summary>
public class CanvasFitter : Component
{
    public CanvasScaler? canvasScaler;

    float sceneMatch;
    bool fitted;

    protected override void Awake()
    {
        if (canvasScaler == null) return;
        sceneMatch = canvasScaler.MatchWidthOrHeight;
        Fit();
    }

    protected override void Update() => Fit();

    void Fit()
    {
        if (canvasScaler == null) return;
        var narrow = ScreenExtensions.IsNarrowPicture(Host);
        if (narrow == fitted) return;
        fitted = narrow;
        canvasScaler.MatchWidthOrHeight = narrow ? 0 : sceneMatch;
    }
}
