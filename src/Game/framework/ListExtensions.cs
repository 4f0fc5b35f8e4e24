namespace Sorunata.Game.Framework;

/// <summary>
/// Shortcuts and random choice over lists. Every random operation takes a random source or, without
/// one, uses the shared process-wide generator.
/// </summary>
public static class ListExtensions
{
    public static T Head<T>(this List<T> list) => list[0];
    public static T Front<T>(this List<T> list) => list[0];
    public static T Back<T>(this List<T> list) => list[^1];

    /// <summary>A new list without the first element (empty for an empty list).</summary>
    public static List<T> Tail<T>(this List<T> list) => list.Count == 0 ? new List<T>() : list.GetRange(1, list.Count - 1);

    public static bool Empty<T>(this List<T> list) => list.Count == 0;

    public static List<T> Shuffle<T>(this List<T> list) => list.Shuffle(Random.Shared);

    /// <summary>Shuffles in place from the end (Fisher–Yates) and returns the same list.</summary>
    public static List<T> Shuffle<T>(this List<T> list, Random random)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    public static T RandomChoose<T>(this List<T> list) => list.RandomChoose(Random.Shared);

    /// <summary>An element chosen uniformly. An empty list has nothing to choose and is an error.</summary>
    public static T RandomChoose<T>(this List<T> list, Random random)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot choose an element of an empty list.");
        return list[random.Next(list.Count)];
    }

    public static List<T> RandomChoose<T>(this List<T> list, int count) => list.RandomChoose(count, Random.Shared);

    /// <summary>
    /// <paramref name="count"/> distinct elements in the order drawn; a copy of the whole list in its
    /// order when it has fewer elements; an empty list for a count of 0 or less.
    /// </summary>
    public static List<T> RandomChoose<T>(this List<T> list, int count, Random random)
    {
        if (count <= 0) return new List<T>();
        if (list.Count < count) return new List<T>(list);
        var pool = new List<T>(list);
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var k = random.Next(pool.Count);
            result.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return result;
    }

    public static T? RandomChooseRatio<T>(this List<T> items) where T : ChooseData => items.RandomChooseRatio(Random.Shared);

    /// <summary>An entry chosen with probability proportional to its ratio; null when the list is empty or all ratios are 0.</summary>
    public static T? RandomChooseRatio<T>(this List<T> items, Random random) where T : ChooseData
    {
        var index = RandomRatioIndex(items, random);
        return index < 0 ? null : items[index];
    }

    public static List<T> RandomChooseRatio<T>(this List<T> items, int count) where T : ChooseData =>
        items.RandomChooseRatio(count, Random.Shared);

    /// <summary>
    /// <paramref name="count"/> weighted draws without replacement, in the order drawn; the list itself
    /// when it has fewer entries. Drawing stops early when the entries left all have ratio 0.
    /// </summary>
    public static List<T> RandomChooseRatio<T>(this List<T> items, int count, Random random) where T : ChooseData
    {
        if (items.Count < count) return items;
        var pool = new List<T>(items);
        var result = new List<T>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var index = RandomRatioIndex(pool, random);
            if (index < 0) break;
            result.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return result;
    }

    /// <summary>r uniform in [0, total); the first index at which r is below the running sum of ratios, or −1.</summary>
    static int RandomRatioIndex<T>(List<T> items, Random random) where T : ChooseData
    {
        double total = 0;
        foreach (var item in items) total += item.ratio;
        var r = random.NextDouble() * total;
        double sum = 0;
        for (var i = 0; i < items.Count; i++)
        {
            sum += items[i].ratio;
            if (r < sum) return i;
        }
        return -1;
    }
}
