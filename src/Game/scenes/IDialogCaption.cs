using Sorunata.Game.Data;

namespace Sorunata.Game.Scenes;

/// <summary>What a dialog controller gives its minimal panel to show instead of the screen's name; null keeps the default.</summary>
public interface IDialogCaption
{
    string? Caption { get; }
    string? Explanation { get; }

    /// <summary>The item the dialog is about, shown by its icon; null for none.</summary>
    AvatarData? Item { get; }

    /// <summary>Whether the panel offers a Yes control (sent to the controller as "OnYes").</summary>
    bool OffersYes { get; }
}
