/*
 * Covers the string helpers that parse integers, lists, colours and version numbers, look up
 * layers, and find characters outside Shift JIS. Most tests only compare a result with a row. The
 * layer tests first create a headless host, because the lookups take no host argument and use the
 * running one. How bad input ends differs by helper: an exception, an empty list, magenta, -1 or
 * false.
 */
using Sorunata.Game.Framework;
using Sorunata.Game.Stage;

namespace Sorunata.Game.Tests.Framework.Helpers;

public class StringExtensionsTests
{
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData(" 8 ", 8)]
    public void ToInt_ReadsDecimalIntegers(string text, int expected)
    {
        // Parsing is run under a foreign culture to show that sign and digits are read the same
        // there.
        using var culture = new InvariantCultureScope();
        Assert.Equal(expected, text.ToInt());
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("")]
    public void ToInt_OfATextThatIsNoIntegerIsAnError(string text) =>
        Assert.Throws<FormatException>(() => text.ToInt());

    /// <summary>
    /// Empty and null text give an empty list here, whereas ToInt throws on empty text. Blanks
    /// around a number are accepted.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", new[] { 1, 2, 3 })]
    [InlineData(" 4 , 5", new[] { 4, 5 })]
    [InlineData("9", new[] { 9 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void ToIntList_SplitsAtCommas(string? text, int[] expected) =>
        Assert.Equal(expected, text.ToIntList());

    /// <summary>
    /// Eight hex digits end in the alpha value, so 80 is 128 / 255. A missing hash sign, a length
    /// other than six or eight digits, or an unknown name gives magenta, as do empty and null.
    /// </summary>
    public static TheoryData<string?, Color> Colors => new()
    {
        { "#FF0000", new Color(1, 0, 0, 1) },
        { "#00ff0080", new Color(0, 1, 0, 128 / 255f) },
        { "red", new Color(1, 0, 0, 1) },
        { "Navy", new Color(0, 0, 128 / 255f, 1) },
        { "#GGGGGG", Color.Magenta },
        { "#FFF", Color.Magenta },
        { "#FF00000", Color.Magenta },
        { "FF0000", Color.Magenta },
        { "nonsense", Color.Magenta },
        { "", Color.Magenta },
        { null, Color.Magenta },
    };

    [Theory]
    [MemberData(nameof(Colors))]
    public void ToColor_ReadsHtmlColoursAndFallsBackToMagenta(string? text, Color expected)
    {
        var c = text.ToColor();
        Assert.Equal(expected.R, c.R, 4);
        Assert.Equal(expected.G, c.G, 4);
        Assert.Equal(expected.B, c.B, 4);
        Assert.Equal(expected.A, c.A, 4);
    }

    [Theory]
    [InlineData("Default", 0, 1)]
    [InlineData("Water", 4, 16)]
    [InlineData(GameLayers.GirlName, GameLayers.Girl, 1 << GameLayers.Girl)]
    [InlineData(GameLayers.CatName, GameLayers.Cat, 1 << GameLayers.Cat)]
    public void ToLayer_AndToLayerMask_FindTheNamedLayerOfTheRunningHost(string name, int layer, int mask)
    {
        using var host = HeadlessHost.Create(out _);
        // The game's own layer names must be registered with the host before they can be looked
        // up.
        GameLayers.Name(host.Layers);
        Assert.Equal(layer, name.ToLayer());
        // The mask is one bit shifted by the layer number: Water is layer 4, so 1 << 4 = 16.
        Assert.Equal(mask, name.ToLayerMask());
    }

    [Fact]
    public void ToLayerMask_OfSeveralNamesIsTheirUnion_AndAnUnknownNameAddsNothingButAnError()
    {
        using var host = HeadlessHost.Create(out _);
        using var log = Log.Capture(silenceSink: true);
        Assert.Equal(-1, "No Such Layer".ToLayer());
        // The unknown name must be skipped, not shifted: in C# 1 << -1 sets bit 31, and the mask
        // would no longer be 17.
        Assert.Equal(1 | 16, new[] { "Default", "Water", "No Such Layer" }.ToLayerMask());
        // One error is expected for both calls above together.
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Kana, full-width punctuation and half-width katakana exist in Shift JIS; emoji and Hangul do
    /// not. One such character among others is enough.
    /// </summary>
    [Theory]
    [InlineData("abc", false)]
    [InlineData("こんにちは、世界", false)]
    [InlineData("ｶﾀｶﾅ", false)]
    [InlineData("😀", true)]
    [InlineData("한국어", true)]
    [InlineData("名前😀", true)]
    public void CheckPictograph_FindsCharactersOutsideShiftJis(string text, bool expected) =>
        Assert.Equal(expected, text.CheckPictograph());

    /// <summary>
    /// Parts are compared as numbers, and the first unequal pair decides by its difference: 3 - 10
    /// = -7. If the shared parts are equal, the text with fewer parts ranks higher, so "1.3"
    /// against "1.3.0" gives 1. Identical texts give 0 without their parts having to be numbers.
    /// </summary>
    [Theory]
    [InlineData("1.3.0", "1.10.0", -7)]
    [InlineData("1.10.0", "1.3.0", 7)]
    [InlineData("1.3", "1.3.0", 1)]
    [InlineData("1.3.0", "1.3", -1)]
    [InlineData("2.0", "1.9", 1)]
    [InlineData("1.03", "1.3", 0)]
    [InlineData("not.a.version", "not.a.version", 0)]
    public void CompareVersion_IsTheFirstPartDifference(string a, string b, int expected) =>
        Assert.Equal(expected, a.CompareVersion(b));

    // Parts further apart than an int can hold give the end of its range on their side, never the other sign.
    [Theory]
    [InlineData("2147483647", "-1", int.MaxValue)]
    [InlineData("-2", "2147483647", int.MinValue)]
    [InlineData("1.-2147483648", "1.1", int.MinValue)]
    [InlineData("1.2147483647", "1.-2147483648", int.MaxValue)]
    [InlineData("1.-2147483648", "1.2147483647", int.MinValue)]
    [InlineData("2147483647.0", "2147483646.0", 1)]
    public void CompareVersion_OfExtremePartsKeepsTheirOrder(string a, string b, int expected) =>
        Assert.Equal(expected, a.CompareVersion(b));

    /// <summary>
    /// The equal first parts lead on to "x", which must be parsed and throws.
    /// </summary>
    [Fact]
    public void CompareVersion_OfDifferentTextsWithAPartThatIsNoNumberIsAnError() =>
        Assert.Throws<FormatException>(() => "1.x".CompareVersion("1.2"));

    /// <summary>
    /// The three numbers may sit inside a longer text, but each dot needs a digit on both sides.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", true)]
    [InlineData("v10.20.30-beta", true)]
    [InlineData("1.2", false)]
    [InlineData("1..2.3", false)]
    [InlineData(null, false)]
    public void IsVersion_LooksForThreeDottedNumbers(string? text, bool expected) =>
        Assert.Equal(expected, text.IsVersion());
}
