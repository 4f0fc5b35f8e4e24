/*
 * Keeps the record's owned, new and selected items and the random choice per category. Changes
 * touch only the working lists and fields in memory; the lists reach the save text through
 * PreSerialize.
 */
using Sorunata.Game.Data;

namespace Sorunata.Game.Storage;

public sealed partial class GameData
{
    public bool HasAvatar(AvatarData avatarData) => avatarIdList.Contains(avatarData.id);

    /// <summary>Adds a not yet owned item to the owned items and marks it new.</summary>
    public void AddAvatar(AvatarData avatarData)
    {
        // Without this check a repeated item would be listed twice and marked new again.
        if (HasAvatar(avatarData)) return;
        avatarIdList.Add(avatarData.id);
        newAvatarIdList.Add(avatarData.id);
    }

    /// <summary>Selects the item in its category; it is no longer new.</summary>
    public void ChangeAvatar(AvatarData avatarData)
    {
        // Ownership is not checked here. A category without a case leaves every selection as it
        // is, yet the item still loses its new mark.
        switch (avatarData.Category)
        {
            case AvatarCategory.Avatar: avatarId = avatarData.id; break;
            case AvatarCategory.Cat: catId = avatarData.id; break;
            case AvatarCategory.CatHeadgear: catHeadgearId = avatarData.id; break;
            case AvatarCategory.CatFaceItem: catFaceItemId = avatarData.id; break;
        }
        newAvatarIdList.Remove(avatarData.id);
    }

    /// <summary>
    /// A category without a case is ignored here and reads as false in GetRandom.
    /// </summary>
    public void SetRandom(bool isRandom, AvatarCategory category)
    {
        switch (category)
        {
            case AvatarCategory.Avatar: isRandomAvatar = isRandom; break;
            case AvatarCategory.Cat: isRandomCat = isRandom; break;
            case AvatarCategory.CatHeadgear: isRandomCatHeadgear = isRandom; break;
            case AvatarCategory.CatFaceItem: isRandomCatFaceItem = isRandom; break;
        }
    }

    public bool GetRandom(AvatarCategory category) => category switch
    {
        AvatarCategory.Avatar => isRandomAvatar,
        AvatarCategory.Cat => isRandomCat,
        AvatarCategory.CatHeadgear => isRandomCatHeadgear,
        AvatarCategory.CatFaceItem => isRandomCatFaceItem,
        _ => false,
    };
}
