/*
 * Checks a label that writes an InfiniteFloat through a format string, first in each combination
 * of its two number forms and then while counting up over time. Each test needs only a headless
 * host with one label on it.
 */
using Sorunata.Game.Meta;

namespace Sorunata.Game.Tests.Meta;

public sealed class CountUpInfiniteFloatTests
{
    [Theory]
    [InlineData(true, false, "1.2K")]
    [InlineData(true, true, "12.3万")]
    [InlineData(false, false, "123.4K")]
    [InlineData(false, true, "12.3万")]
    public void The_label_writes_its_number_in_the_form_it_is_set_to(bool isFloat, bool chinese, string expected)
    {
        using var host = HeadlessHost.Create(out _);
        var label = host.CreateGameObject("Count").AddComponent<TextWithCountUpInfiniteFloat>();
        label.isFloat = isFloat;
        label.isChineseNumerals = chinese;
        // 1234 becomes 1.2K and 123456 becomes 12.3万 (12.3456 myriads), cut to one decimal. With
        // isChineseNumerals set, isFloat makes no difference.
        label.ChangeValue("x{0}", new InfiniteFloat(chinese || !isFloat ? 123456UL : 1234UL));
        Assert.Equal("x" + expected, label.Text);
    }

    [Fact]
    public void A_count_rises_on_real_steps_and_ends_on_the_target()
    {
        using var host = HeadlessHost.Create(out _);
        var label = host.CreateGameObject("Count").AddComponent<TextWithCountUpInfiniteFloat>();
        label.ChangeValue("{0}", new InfiniteFloat(1000UL));
        label.CountUpAnimation("{0}", new InfiniteFloat(5000UL), 1f);
        var seen = new List<InfiniteFloat>();
        // Sixty steps of 1/30 s cover two seconds, twice the animation's length, so the count has
        // ended by then.
        for (var i = 0; i < 60; i++)
        {
            host.Step(1f / 30);
            seen.Add(label.value);
        }
        Assert.Equal(new InfiniteFloat(5000UL), label.value);
        Assert.Equal("5.0K", label.Text);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));
        // A value strictly between the ends shows that the label did not simply jump to its
        // target.
        Assert.Contains(seen, v => v > new InfiniteFloat(1000UL) && v < new InfiniteFloat(5000UL));
    }
}
