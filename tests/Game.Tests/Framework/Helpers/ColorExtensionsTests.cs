/*
 * Checks the colour helpers: edits of one channel, the sum of two colours, the hex code and the
 * transparent white constant. The channel edits are looked up by name in a table, so one theory
 * covers them all.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework.Helpers;

public class ColorExtensionsTests
{
    /// <summary>
    /// Every channel starts in the middle, so an edit can show in either direction and a change to
    /// the wrong channel is noticed.
    /// </summary>
    static readonly Color Start = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Attribute arguments must be constants and cannot hold delegates, so the rows name an edit
    /// and this table supplies it.
    /// </summary>
    static readonly Dictionary<string, Func<Color, float, Color>> Edits = new()
    {
        ["SetR"] = ColorExtensions.SetR,
        ["SetG"] = ColorExtensions.SetG,
        ["SetB"] = ColorExtensions.SetB,
        ["SetA"] = ColorExtensions.SetA,
        ["AddR"] = ColorExtensions.AddR,
        ["AddG"] = ColorExtensions.AddG,
        ["AddB"] = ColorExtensions.AddB,
        ["AddA"] = ColorExtensions.AddA,
    };

    [Theory]
    [InlineData("SetR", 0.2f, 0.2f, 0.5f, 0.5f, 0.5f)]
    [InlineData("SetG", 1.5f, 0.5f, 1f, 0.5f, 0.5f)]
    [InlineData("SetB", -1f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData("SetA", 0f, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData("AddR", 0.25f, 0.75f, 0.5f, 0.5f, 0.5f)]
    [InlineData("AddG", 0.75f, 0.5f, 1f, 0.5f, 0.5f)]
    [InlineData("AddB", -0.75f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData("AddA", 0.5f, 0.5f, 0.5f, 0.5f, 1f)]
    public void One_channel_edits_change_only_their_channel_and_clamp_it(string edit, float value, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Edits[edit](Start, value));

    /// <summary>
    /// Red reaches 1.2 and is cut to 1; blue reaches −0.4 and is raised to 0.
    /// </summary>
    [Fact]
    public void Add_sums_every_channel_and_clamps_each() =>
        Assert.Equal(new Color(1f, 0.75f, 0f, 0.5f), Start.Add(new Color(0.7f, 0.25f, -0.9f, 0f)));

    /// <summary>
    /// Channels are clamped and then rounded: 0.5 × 255 = 127.5 becomes 80 in hex, and 0.0039 × 255
    /// = 0.99 becomes 01 rather than 00. Alpha leaves no trace in the code.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 0f, "#FF0080")]
    [InlineData(0.2f, 0.4f, 0.6f, 1f, "#336699")]
    [InlineData(0f, 0f, 0f, 1f, "#000000")]
    [InlineData(2f, -1f, 0.0039f, 1f, "#FF0001")]
    public void ToColorCode_is_the_upper_case_rgb_of_the_8_bit_channels(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, new Color(r, g, b, a).ToColorCode());

    [Fact]
    public void Invisible_white_is_white_without_alpha() =>
        Assert.Equal(new Color(1, 1, 1, 0), ColorExtensions.invisibleWhite);
}
