namespace Sorunata.Engine.UI;

public enum FitMode
{
    /// <summary>The size is left as set.</summary>
    Unconstrained,
    /// <summary>The size follows the preferred size of the layout element beside the fitter.</summary>
    PreferredSize,
}
