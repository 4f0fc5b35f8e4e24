using Sorunata.Game.Data;

namespace Sorunata.Game.World;

/// <summary>
/// The choice of the endless mode's next block: the rows open at the current point count (an end of
/// 0 leaves the window open), limited to the white list of the block before when it has one, drawn by
/// weight from one generator for the whole run. When nothing can be drawn (no candidate, no positive
/// weight, or a block without length) the chain does not grow this time and says why once per cause,
/// instead of looping for ever.
/// </summary>
public sealed class EndlessBlockChain(IReadOnlyList<StageBlockData> rows, Random random)
{
    readonly List<StageBlockData> candidates = new();
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public IReadOnlyList<int> WhiteList { get; private set; } = [];

    public static bool IsEligible(StageBlockData row, int catCount, IReadOnlyList<int> whiteList) =>
        (whiteList.Count == 0 || whiteList.Contains(row.id)) && catCount >= row.beginCatCount && (row.endCatCount == 0 || catCount <= row.endCatCount);

    /// <summary>The rows a draw at <paramref name="catCount"/> may take, in sheet order.</summary>
    public List<StageBlockData> Candidates(int catCount) => rows.Where(r => IsEligible(r, catCount, WhiteList)).ToList();

    /// <summary>The next row, or null (logged) when none can be drawn; a drawn row's white list limits the draw after it.</summary>
    public StageBlockData? Next(int catCount)
    {
        candidates.Clear();
        var total = 0.0;
        foreach (var row in rows)
        {
            if (!IsEligible(row, catCount, WhiteList)) continue;
            candidates.Add(row);
            total += Math.Max(0f, row.ratio);
        }
        if (candidates.Count == 0) return Refuse($"no stage block is open at {catCount} points with the white list [{string.Join(",", WhiteList)}]");
        if (total <= 0) return Refuse($"every stage block open at {catCount} points has weight 0");
        var target = total * random.NextDouble();
        var sum = 0.0;
        StageBlockData? chosen = null;
        foreach (var row in candidates)
        {
            if (row.ratio <= 0) continue;
            sum += row.ratio;
            chosen = row;
            if (target < sum) break;
        }
        WhiteList = chosen!.WhiteList;
        return chosen;
    }

    /// <summary>A drawn block's length; one of 0 or less cannot extend the chain and is refused (logged).</summary>
    public bool AcceptsSize(StageBlockData row, float size) =>
        size > 0 || Refuse($"{row} has length {size}; it cannot extend the chain") != null;

    StageBlockData? Refuse(string why)
    {
        if (reported.Add(why)) Log.Error($"Endless stage: {why}; the chain stops growing until that changes.");
        return null;
    }
}
