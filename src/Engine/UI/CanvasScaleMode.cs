namespace Sorunata.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> virtual pixels, whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The canvas is laid out for the reference resolution and scaled to the screen.</summary>
    ScaleWithScreenSize,
}
