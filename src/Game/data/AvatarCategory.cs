namespace Sorunata.Game.Data;

/// <summary>Kind of a collectible item. Stored in the sheets as its integer value.</summary>
public enum AvatarCategory
{
    None = 0,
    /// <summary>An outfit for the girl.</summary>
    Avatar = 1,
    Cat = 2,
    CatHeadgear = 3,
    CatFaceItem = 4,
}
