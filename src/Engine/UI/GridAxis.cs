namespace Sorunata.Engine.UI;

/// <summary>The direction in which a grid fills its cells first.</summary>
public enum GridAxis
{
    /// <summary>Left to right, then the next row.</summary>
    Horizontal,
    /// <summary>Top to bottom, then the next column.</summary>
    Vertical,
}
