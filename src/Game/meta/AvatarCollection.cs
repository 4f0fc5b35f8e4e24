using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The rules of the collection screen that need no screen: the order of a category, the entries it
/// shows, their pages, the state of a cell, the tab badges and the page the list opens on.
/// </summary>
public static class AvatarCollection
{
    public const int MaxNodeCount = 16;

    /// <summary>
    /// The records of <paramref name="category"/> by condition, then by threshold where both have one
    /// (at least 1), else by weight descending and id ascending. Both entries are compared, so the
    /// order does not depend on which one the sort happens to look at first.
    /// </summary>
    public static List<AvatarData> GetSortedAvatarDataList(IEnumerable<AvatarData> all, AvatarCategory category)
    {
        var list = all.Where(a => a.Category == category).ToList();
        list.Sort(Compare);
        return list;
    }

    public static int Compare(AvatarData a, AvatarData b)
    {
        var byCondition = a.acquisitionCondition.CompareTo(b.acquisitionCondition);
        if (byCondition != 0) return byCondition;
        if (a.value >= 1 && b.value >= 1 && a.value != b.value) return a.value.CompareTo(b.value);
        var byRatio = b.ratio.CompareTo(a.ratio);
        return byRatio != 0 ? byRatio : a.id.CompareTo(b.id);
    }

    /// <summary>Headgear and face items leave out their first entry, the default that stands for none.</summary>
    public static bool HidesFirstEntry(AvatarCategory category) => category is AvatarCategory.CatHeadgear or AvatarCategory.CatFaceItem;

    public static List<AvatarData> GetShownList(IEnumerable<AvatarData> all, AvatarCategory category)
    {
        var sorted = GetSortedAvatarDataList(all, category);
        if (HidesFirstEntry(category) && sorted.Count > 0) sorted.RemoveAt(0);
        return sorted;
    }

    public static int PageOf(int position) => position / MaxNodeCount;

    public static int PageCount(int shownCount) => Math.Max(1, (shownCount + MaxNodeCount - 1) / MaxNodeCount);

    /// <summary>The page of the item <paramref name="id"/> in <paramref name="shown"/>, or -1 when it is not there.</summary>
    public static int PageOfId(List<AvatarData> shown, int id)
    {
        var index = shown.FindIndex(a => a.id == id);
        return index < 0 ? -1 : PageOf(index);
    }

    public static bool IsEquipped(GameData data, int id) =>
        id == data.avatarId || id == data.catId || id == data.catHeadgearId || id == data.catFaceItemId;

    public static AvatarCellState CellStateOf(AvatarData item, GameData data, IAvatarProgressSource progress)
    {
        if (data.HasAvatar(item)) return AvatarCellState.Owned;
        return IsClaimable(item, data, progress) ? AvatarCellState.Claimable : AvatarCellState.Locked;
    }

    /// <summary>Not owned and its condition met, outside the campaign conditions (those are earned on the campaign screen).</summary>
    public static bool IsClaimable(AvatarData item, GameData data, IAvatarProgressSource progress) =>
        !data.HasAvatar(item) && !item.AcquisitionCondition.IsCampaign() && item.CheckGetAvatar(progress);

    /// <summary>
    /// The tab's badge: some item of the category is new, or can be claimed here (<see cref="IsClaimable"/>).
    /// A campaign item is claimed on its campaign's screen, and its counters also grow while no campaign
    /// runs, so it lights no badge here that the player could not act on.
    /// </summary>
    public static bool HasBadge(IEnumerable<AvatarData> all, AvatarCategory category, GameData data, IAvatarProgressSource progress) =>
        all.Any(a => a.Category == category && IsNewOrClaimable(a, data, progress));

    /// <summary>Whether some item of any category lights the collection's badge: the main screen's.</summary>
    public static bool HasAnyBadge(IEnumerable<AvatarData> all, GameData data, IAvatarProgressSource progress) =>
        all.Any(a => IsNewOrClaimable(a, data, progress));

    static bool IsNewOrClaimable(AvatarData item, GameData data, IAvatarProgressSource progress) =>
        data.newAvatarIdList.Contains(item.id) || IsClaimable(item, data, progress);

    /// <summary>
    /// The page the list opens on: a page kept from before (a detail closed), else page 0 in random
    /// mode, else the page of the equipped entry, else 0 when the category's default accessory is worn;
    /// the newest new item overrides all of them (page 0 when it is of another category).
    /// </summary>
    public static int OpeningPage(List<AvatarData> shown, AvatarCategory category, GameData data, int keptPage)
    {
        var page = keptPage;
        var isRandom = data.GetRandom(category);
        if (isRandom && page < 0) page = 0;
        if (HidesFirstEntry(category) && EquippedId(data, category) == DefaultId(category) && page < 0) page = 0;
        if (!isRandom && page < 0)
        {
            for (var i = 0; i < shown.Count && page < 0; i++)
                if (IsEquipped(data, shown[i].id)) page = PageOf(i);
        }
        if (data.newAvatarIdList.Count > 0) page = Math.Max(0, PageOfId(shown, data.newAvatarIdList[^1]));
        return Math.Clamp(page, 0, PageCount(shown.Count) - 1);
    }

    public static int EquippedId(GameData data, AvatarCategory category) => category switch
    {
        AvatarCategory.Avatar => data.avatarId,
        AvatarCategory.Cat => data.catId,
        AvatarCategory.CatHeadgear => data.catHeadgearId,
        AvatarCategory.CatFaceItem => data.catFaceItemId,
        _ => 0,
    };

    public static int DefaultId(AvatarCategory category) => category switch
    {
        AvatarCategory.Avatar => Const.DefaultAvatarId,
        AvatarCategory.Cat => Const.DefaultCatId,
        AvatarCategory.CatHeadgear => Const.DefaultCatHeadgearId,
        AvatarCategory.CatFaceItem => Const.DefaultCatFaceItemId,
        _ => 0,
    };

    /// <summary>The owned items a random button may put on: owned, of the category, obtainable.</summary>
    public static List<AvatarData> RandomCandidates(IEnumerable<AvatarData> all, AvatarCategory category, GameData data) =>
        all.Where(a => a.Category == category && data.HasAvatar(a) && a.AcquisitionCondition != AcquisitionCondition.NotAvailable).ToList();
}
