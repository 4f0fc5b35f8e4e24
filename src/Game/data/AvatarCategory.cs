namespace Sorunata.Game.Data;

/// <summary>The four kinds of collectible item.</summary>
public enum AvatarCategory
{
    None = 0,
    Avatar = 1,
    Cat = 2,
    CatHeadgear = 3,
    CatFaceItem = 4,
}
