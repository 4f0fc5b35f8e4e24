using Sorunata.Game.Data;

namespace Sorunata.Game.World;

/// <summary>
/// Picks the next endless-mode block: the rows whose cat-count window holds the count and that the
/// previous block's white list allows (an empty list allows any), drawn by weight in sheet order from
/// one generator that lives as long as the chooser.
/// </summary>
public sealed class StageBlockChooser
{
    readonly List<StageBlockData> candidates = new();
    readonly Random random;

    public StageBlockChooser(Random random) => this.random = random;

    public static bool IsEligible(StageBlockData row, int catCount, IReadOnlyList<int> whiteList) =>
        (whiteList.Count == 0 || Contains(whiteList, row.id))
        && catCount >= row.beginCatCount
        && (row.endCatCount == 0 || catCount <= row.endCatCount);

    /// <summary>The drawn row, or null (with the reason in <paramref name="problem"/>) when nothing has a positive weight.</summary>
    public StageBlockData? Choose(IReadOnlyList<StageBlockData> rows, int catCount, IReadOnlyList<int> whiteList, out string? problem)
    {
        candidates.Clear();
        var sum = 0f;
        foreach (var row in rows)
        {
            if (!IsEligible(row, catCount, whiteList)) continue;
            candidates.Add(row);
            if (row.ratio > 0 && float.IsFinite(row.ratio)) sum += row.ratio;
        }
        problem = null;
        if (candidates.Count == 0)
        {
            problem = $"no block is eligible at {catCount} cats after the white list [{string.Join(",", whiteList)}]";
            return null;
        }
        if (!(sum > 0) || !float.IsFinite(sum))
        {
            problem = $"every block eligible at {catCount} cats has weight 0";
            return null;
        }
        var target = sum * (float)random.NextDouble();
        var running = 0f;
        StageBlockData? last = null;
        foreach (var row in candidates)
        {
            if (!(row.ratio > 0) || !float.IsFinite(row.ratio)) continue;
            running += row.ratio;
            last = row;
            if (target < running) return row;
        }
        // Rounding can leave the target at the very end of the sum: the last weighted row takes it.
        return last;
    }

    static bool Contains(IReadOnlyList<int> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == id) return true;
        return false;
    }
}
