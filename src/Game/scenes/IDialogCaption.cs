namespace Sorunata.Game.Scenes;

/// <summary>What a dialog controller gives its minimal panel to show instead of the screen's name; null keeps the default.</summary>
public interface IDialogCaption
{
    string? Caption { get; }
    string? Explanation { get; }
}
