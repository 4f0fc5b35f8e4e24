using Sorunata.Game.Data;

namespace Sorunata.Game.Meta;

/// <summary>The gacha's pick among the unowned gacha items.</summary>
public static class GachaDraw
{
    /// <summary>
    /// The item at which the running sum of weights first passes total × <paramref name="r"/> (r in [0, 1)),
    /// walking the pool in order. When no weight is positive every item is equally likely, so a pool of
    /// weight-0 items still gives a prize. Null for an empty pool.
    /// </summary>
    public static AvatarData? Choose(IReadOnlyList<AvatarData> pool, double r)
    {
        if (pool.Count == 0) return null;
        var total = 0.0;
        foreach (var item in pool) total += Math.Max(0f, item.ratio);
        if (total <= 0) return pool[Math.Clamp((int)(r * pool.Count), 0, pool.Count - 1)];
        var target = total * r;
        var sum = 0.0;
        AvatarData? last = null;
        foreach (var item in pool)
        {
            if (item.ratio <= 0) continue;
            sum += item.ratio;
            last = item;
            if (target < sum) return item;
        }
        return last;
    }

    /// <summary>The gacha items not owned yet, in sheet order.</summary>
    public static List<AvatarData> Chooseable(IEnumerable<AvatarData> all, Storage.GameData data) =>
        all.Where(a => a.AcquisitionCondition == AcquisitionCondition.Gacha && !data.HasAvatar(a)).ToList();
}
