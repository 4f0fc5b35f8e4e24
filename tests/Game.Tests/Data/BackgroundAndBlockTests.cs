/*
 * Covers how background and stage block records turn loosely written sheet text into usable
 * values. Colours that can't be read become magenta, list entries that can't be read are dropped,
 * and missing spacing numbers take defaults. When a record holds a bad entry, the error it logs
 * must name that record, so the sheet can be corrected.
 */
using Sorunata.Game.Data;

namespace Sorunata.Game.Tests.Data;

public class BackgroundAndBlockTests
{
    /// <summary>
    /// Short forms double each digit, so "#f00" is FF0000 and "#1234" gives 11, 22, 33 and alpha 44
    /// in hex. Without alpha digits the colour is opaque, and 80 in hex is 128. Names ignore case
    /// and surrounding spaces, while hex digits need the "#" and a count of 3, 4, 6 or 8. Anything
    /// else, null included, gives 255, 0, 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#f00", 255, 0, 0, 255)]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#1234", 0x11, 0x22, 0x33, 0x44)]
    [InlineData(" navy ", 0, 0, 128, 255)]
    [InlineData("Red", 255, 0, 0, 255)]
    [InlineData("", 255, 0, 255, 255)]
    [InlineData("FF0000", 255, 0, 255, 255)]
    [InlineData("#GG0000", 255, 0, 255, 255)]
    [InlineData("#12345", 255, 0, 255, 255)]
    [InlineData("rose", 255, 0, 255, 255)]
    [InlineData(null, 255, 0, 255, 255)]
    public void ColourText_ParsesHtmlNotation_ElseMagenta(string? text, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), BackgroundColorData.StringToColor(text));

    [Fact]
    public void BadColourOfARecord_ShowsMagentaAndNamesTheRecord()
    {
        using var log = Log.Capture(silenceSink: true);
        // "#12" has too few digits to be a colour. The valid spriteColor1 beside it shows that one
        // bad field leaves the others readable.
        var background = new BackgroundData { id = 3, templateName = "Park", backColor = "#12", spriteColor1 = "#00FF00" };
        Assert.Equal(Color.Magenta, background.GetBackColor());
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), background.GetSpriteColor1());
        Assert.Contains(log.Errors, e => e.Contains("Background 3 'Park'") && e.Contains("backColor"));
    }

    /// <summary>
    /// Each missing field falls back by itself: the second record gives a first position of 4 and a
    /// maximum of 12.5 but no minimum, which stays at 6.
    /// </summary>
    [Fact]
    public void BackgroundRow_WithoutSpacing_GetsSevenSixAndTen()
    {
        var row = JsonHelper.JsonToArray<BackgroundData>("""[{"id": 2, "templateName": "Street"}]""").Single();
        Assert.Equal((7f, 6f, 10f), (row.firstMiddleObjectPosition, row.middleObjectIntervalMin, row.middleObjectIntervalMax));
        var given = JsonHelper.JsonToArray<BackgroundData>("""[{"firstMiddleObjectPosition": 4, "middleObjectIntervalMax": 12.5}]""").Single();
        Assert.Equal((4f, 6f, 12.5f), (given.firstMiddleObjectPosition, given.middleObjectIntervalMin, given.middleObjectIntervalMax));
    }

    /// <summary>
    /// Empty entries are skipped without being counted as ids, so "3,,8," yields 3 and 8. Null and
    /// empty text both yield an empty list rather than null, so callers can enumerate it directly.
    /// </summary>
    [Theory]
    [InlineData("3,5,8", new[] { 3, 5, 8 })]
    [InlineData(" 3, 5 ,8 ", new[] { 3, 5, 8 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    [InlineData("3,,8,", new[] { 3, 8 })]
    public void WhiteList_ParsesTheCommaSeparatedIds(string? text, int[] expected) =>
        Assert.Equal(expected, new StageBlockData { whiteList = text }.WhiteList);

    /// <summary>
    /// One bad entry costs only itself: 3 and 8 survive around "x", and the error quotes both the
    /// block id and the entry.
    /// </summary>
    [Fact]
    public void WhiteList_EntryThatIsNoId_IsLeftOutWithAnError()
    {
        using var log = Log.Capture(silenceSink: true);
        Assert.Equal(new[] { 3, 8 }, new StageBlockData { id = 4, whiteList = "3,x,8" }.WhiteList);
        Assert.Contains(log.Errors, e => e.Contains("Stage block 4") && e.Contains("\"x\""));
    }

    [Fact]
    public void BlockRow_WithoutWhiteList_HasAnEmptyOne()
    {
        var row = JsonHelper.JsonToArray<StageBlockData>("""[{"id": 1, "templateName": "StageBlock_0001", "ratio": 2.5}]""").Single();
        Assert.Empty(row.WhiteList);
        Assert.Equal(2.5f, row.ratio);
    }
}
