namespace Sorunata.Engine.UI;

public enum FillMethod
{
    /// <summary>Fills from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,
    /// <summary>Fills from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,
    /// <summary>Fills round the centre like a clock hand, starting at the top.</summary>
    Radial360,
}
