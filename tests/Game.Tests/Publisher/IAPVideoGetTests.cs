/*
 * Drives the widget that hands out an avatar item after a set number of reward videos, using the
 * simulated ads of AdFixture. The test builds the widget's page by hand, closes one video early to
 * show that it does not count, then watches videos until the item is owned. Watch performs one
 * whole round, from the button press to closing the video.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Publisher;

public sealed class IAPVideoGetTests
{
    /// <summary>
    /// Presses twice on purpose: the test expects the count to rise by one per round, so the second
    /// press must not earn anything. The extra 0.1 seconds carries the clock past the end of the
    /// video before the close button is clicked.
    /// </summary>
    static void Watch(AdFixture ads, IAPVideoGet widget, bool toTheEnd = true)
    {
        widget.VideoButtonOnClick();
        widget.VideoButtonOnClick();
        ads.Seconds(SimulatedAdLayer.LoadSeconds + (toTheEnd ? SimulatedAdLayer.VideoSeconds : 1f) + 0.1f);
        ads.Click(SimulatedAdLayer.CloseButtonRect);
    }

    /// <summary>
    /// The number needed depends on the item and not just its category: in category 1, item 64
    /// needs 5 videos and item 65 needs 2.
    /// </summary>
    [Theory]
    [InlineData(1, 64, 5)]
    [InlineData(1, 65, 2)]
    [InlineData(1, 7, 3)]
    [InlineData(2, 1004, 4)]
    [InlineData(3, 2002, 2)]
    [InlineData(4, 3002, 2)]
    public void The_last_needed_video_adds_the_item_and_the_button_gives_way(int category, int id, int needed)
    {
        using var ads = new AdFixture();
        var page = ads.Host.CreateGameObject("Page");
        var widget = page.AddComponent<IAPVideoGet>();
        widget.videoButton = page.CreateChild("Video");
        widget.getText = page.CreateChild("Got");
        widget.getText.SetActive(false);
        widget.progressText = page.CreateChild("Progress").AddComponent<Label>();
        widget.progressGauge = page.CreateChild("Gauge").AddComponent<GaugeX>();
        var item = new AvatarData { id = id, category = category };
        // Initialize comes after the buttons, labels and gauge are assigned, since the widget has
        // nothing to show its state on before that.
        widget.Initialize(item);
        Assert.Equal(needed, widget.GetValue());

        Watch(ads, widget, toTheEnd: false);
        Assert.Equal(0, widget.VideoCount);
        for (var i = 1; i <= needed; i++)
        {
            // Checked before each video, the last included, so the item cannot have been granted
            // early.
            Assert.False(GameDataManager.GameData.HasAvatar(item));
            Watch(ads, widget);
            Assert.Equal(i, widget.VideoCount);
        }
        Assert.Equal($"{needed}/{needed}", widget.progressText.Text);
        Assert.True(GameDataManager.GameData.HasAvatar(item));
        Assert.False(widget.videoButton.ActiveSelf);
        Assert.True(widget.getText.ActiveSelf);

        // Further presses ask for no video and the count stays at the number needed.
        widget.VideoButtonOnClick();
        ads.Frame();
        Assert.Equal("", ads.Layer.Showing);
        Assert.Equal(needed, widget.VideoCount);
    }
}
