namespace Sorunata.Game.Meta;

/// <summary>How a cell of the collection shows its item.</summary>
public enum AvatarCellState
{
    /// <summary>Owned: a press equips it.</summary>
    Owned,
    /// <summary>Not owned, its condition met and not a campaign one: unlocked look with the video mark; a press offers it for a video.</summary>
    Claimable,
    /// <summary>Not owned otherwise: locked; a press opens its detail page.</summary>
    Locked,
}
