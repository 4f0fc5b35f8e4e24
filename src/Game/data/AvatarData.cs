using Sorunata.Game.Framework;

namespace Sorunata.Game.Data;

/// <summary>One collectible item of any category (only the fields the save record needs).</summary>
public class AvatarData : ChooseData
{
    public int id;
    public int category;

    public AvatarCategory Category => (AvatarCategory)category;
}
