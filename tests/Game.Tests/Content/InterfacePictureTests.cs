/*
 * Loads each listed interface picture through a headless host and checks its border: framing
 * pictures must have one that leaves a middle to stretch, the others must have none.
 */
namespace Sorunata.Game.Tests.Content;

public class InterfacePictureTests
{
    [Theory]
    [InlineData("panel", true)]
    [InlineData("dialog_frame", true)]
    [InlineData("button_gray", true)]
    [InlineData("button_green", true)]
    [InlineData("button_pink", true)]
    [InlineData("gauge_frame", true)]
    [InlineData("gauge_fill", true)]
    [InlineData("button_close", false)]
    [InlineData("badge", false)]
    [InlineData("badge_new", false)]
    [InlineData("present_icon", false)]
    public void Interface_pictures_load_and_the_framing_ones_slice_inside_their_size(string name, bool sliced)
    {
        using var host = HeadlessHost.Create(out _, Repository.Content);
        using var log = Log.Capture(silenceSink: true);

        var sprite = host.Resources.LoadSprite("Pictures/Interface/" + name);

        Assert.NotNull(sprite);
        Assert.Empty(log.Errors);
        var b = sprite.Border;
        Assert.Equal(sliced, b != System.Numerics.Vector4.Zero);
        // The comparison is strict: a picture 48 wide with side borders of 24 and 24 fails, as no
        // middle column would remain. A zero border passes for any picture that isn't empty.
        Assert.True(b.X + b.Z < sprite.Rect.Width && b.Y + b.W < sprite.Rect.Height, $"border {b} leaves no middle in {sprite.Rect}");
    }
}
