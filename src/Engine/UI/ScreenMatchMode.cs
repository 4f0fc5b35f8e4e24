namespace Sorunata.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width (match 0) and the height (match 1), on a logarithmic scale.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas grows so the reference area fits entirely on the screen.</summary>
    Expand,
    /// <summary>The canvas shrinks so the screen is entirely covered by the reference area.</summary>
    Shrink,
}
