namespace Sorunata.Game.Scenes;

/// <summary>The category stored with a request on the overlay dialog queue; nothing depends on it.</summary>
public enum OverwrapDialogCategory
{
    Other = 0,
}
