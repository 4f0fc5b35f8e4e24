namespace Sorunata.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    None,
    /// <summary>The target graphic is tinted with the state's colour of <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}
