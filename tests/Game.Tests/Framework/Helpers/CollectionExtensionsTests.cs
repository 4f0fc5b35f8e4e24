/*
 * Checks the list, array, queue, dictionary and tuple helpers, above all the random ones. Those
 * take a ScriptedRandom whose draws are written in the test, so the exact result can be worked out
 * by hand. One test uses a seeded Random instead to check the proportions over many draws.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework.Helpers;

public class CollectionExtensionsTests
{
    sealed class Entry : ChooseData
    {
        public string Name = "";

        public override string ToString() => Name;
    }

    /// <summary>
    /// Builds a weighted entry; the ratio is relative to the sum of the list, not a probability.
    /// </summary>
    static Entry E(string name, float ratio) => new() { Name = name, ratio = ratio };

    [Fact]
    public void List_shortcuts_read_both_ends_and_the_tail()
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.Equal(1, list.Head());
        Assert.Equal(1, list.Front());
        Assert.Equal(3, list.Back());
        Assert.Equal([2, 3], list.Tail());
        // The tail is a new list, so changing it leaves the source alone.
        Assert.NotSame(list, list.Tail());
        Assert.Empty(new List<int>().Tail());
        Assert.False(list.Empty());
        Assert.True(new List<int>().Empty());
    }

    /// <summary>
    /// Each draw names the partner of the last position not yet settled. Draws 0, 0, 0 turn abcd
    /// into dbca, then cbda, then bcda.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 0, 0, 0 }, "bcda")]
    [InlineData(new double[] { 3, 2, 1 }, "abcd")]
    [InlineData(new double[] { 1, 0, 1 }, "cdab")]
    public void Shuffle_swaps_from_the_end_in_place(double[] draws, string expected)
    {
        var list = new List<char>("abcd");
        var shuffled = list.Shuffle(new ScriptedRandom(draws));
        Assert.Same(list, shuffled);
        Assert.Equal(expected, new string([.. shuffled]));
    }

    /// <summary>
    /// Each draw indexes what is left: 2 takes c from abc, then 0 takes a from ab. Asking for more
    /// than the list holds gives its elements in their old order.
    /// </summary>
    [Theory]
    [InlineData(0, new double[] { 0 }, "")]
    [InlineData(-1, new double[] { 0 }, "")]
    [InlineData(5, new double[] { 0 }, "abc")]
    [InlineData(2, new double[] { 2, 0 }, "ca")]
    [InlineData(3, new double[] { 1, 1, 0 }, "bca")]
    public void RandomChoose_of_a_count_draws_distinct_elements_or_copies_a_short_list(int count, double[] draws, string expected)
    {
        var list = new List<char>("abc");
        var chosen = list.RandomChoose(count, new ScriptedRandom(draws));
        Assert.Equal(expected, new string([.. chosen]));
        Assert.NotSame(list, chosen);
        Assert.Equal("abc", new string([.. list]));
    }

    /// <summary>
    /// The draw is scaled by the sum of 4. A draw of 0.25 becomes exactly 1, which the first
    /// running sum of 1 does not exceed, so it falls to the heavy entry.
    /// </summary>
    [Theory]
    [InlineData(0.0, "light")]
    [InlineData(0.2, "light")]
    [InlineData(0.25, "heavy")]
    [InlineData(0.999, "heavy")]
    public void RandomChooseRatio_takes_the_first_entry_whose_running_sum_is_above_the_draw(double draw, string expected) =>
        Assert.Equal(expected, new List<Entry> { E("light", 1), E("heavy", 3) }.RandomChooseRatio(new ScriptedRandom(draw))!.Name);

    [Fact]
    public void RandomChooseRatio_chooses_in_proportion_to_the_ratios()
    {
        var entries = new List<Entry> { E("light", 1), E("heavy", 3) };
        // The fixed seed keeps the run repeatable. Weights 1 and 3 put the expected quotient at 3.
        var random = new Random(11);
        var heavy = 0;
        for (var i = 0; i < 4000; i++)
            if (entries.RandomChooseRatio(random)!.Name == "heavy") heavy++;
        Assert.InRange(heavy / (double)(4000 - heavy), 2.7, 3.3);
    }

    [Fact]
    public void RandomChooseRatio_over_nothing_to_choose_is_absent()
    {
        Assert.Null(new List<Entry>().RandomChooseRatio());
        Assert.Null(new List<Entry> { E("none", 0) }.RandomChooseRatio());
    }

    [Fact]
    public void RandomChooseRatio_of_a_count_draws_by_weight_without_replacement()
    {
        var entries = new List<Entry> { E("a", 1), E("b", 1), E("c", 2) };
        // First 0.9 × 4 = 3.6 passes the sums 1 and 2 and takes c. Without c the total is 2, so
        // 0.9 gives 1.8 and takes b.
        var chosen = entries.RandomChooseRatio(2, new ScriptedRandom(0.9, 0.9));
        Assert.Equal(["c", "b"], chosen.Select(e => e.Name));
        Assert.Equal(3, entries.Count);
        // Asking for more than there is returns the source list itself, not a copy as RandomChoose
        // does, so changing the result would change the source.
        Assert.Same(entries, entries.RandomChooseRatio(4));
        Assert.Empty(entries.RandomChooseRatio(0));
    }

    [Fact]
    public void Array_RandomChoose_picks_the_drawn_index()
    {
        Assert.Equal('c', "abc".ToCharArray().RandomChoose(new ScriptedRandom(2)));
        Assert.Contains("abc".ToCharArray().RandomChoose(), "abc");
    }

    /// <summary>
    /// The last draw would round up to 1 as a float; the result is held at the largest float below
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(0.99999999999, 0.99999994f)]
    public void NextFloat_stays_below_one(double draw, float expected) =>
        Assert.Equal(expected, new ScriptedRandom(draw).NextFloat());

    [Fact]
    public void EnqueueEnd_puts_the_item_first_and_keeps_the_others_in_order()
    {
        var queue = new Queue<int>([1, 2, 3]);
        // Despite its name, the method makes the item the next one to be dequeued.
        queue.EnqueueEnd(0);
        Assert.Equal([0, 1, 2, 3], queue.ToArray());
    }

    [Fact]
    public void GetOrDefault_falls_back_for_an_absent_key()
    {
        var dict = new Dictionary<string, int> { ["one"] = 1 };
        Assert.Equal(1, dict.GetOrDefault("one", -1));
        Assert.Equal(-1, dict.GetOrDefault("two", -1));
    }

    [Fact]
    public void Tuples_hand_their_items_to_Unpack()
    {
        var seen = "";
        // The full name avoids a clash with System.Tuple.
        Sorunata.Game.Framework.Tuple.Create(1, "b").Unpack((a, b) => seen = $"{a}{b}");
        Assert.Equal("1b", seen);
        Sorunata.Game.Framework.Tuple.Create(1, 2, 3, 4).Unpack((a, b, c, d) => seen = $"{a}{b}{c}{d}");
        Assert.Equal("1234", seen);
    }
}
