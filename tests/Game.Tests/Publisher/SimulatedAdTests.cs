/*
 * Plays the simulated ads from request to answer in a headless game, with time passed by
 * ads.Seconds and taps sent to the layer's own button areas. Requests go through ads.Ask, which
 * collects the game's yes or no answers, or straight to PublisherKit.Ads, which reports each
 * status. The usual path is to ask, let the load time pass, let the video run, close it, and
 * dismiss a pop-up if one came. Other tests cover the banner, the online parameters and the pop-up
 * and loading views on the same layer.
 */
using System.Numerics;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;

namespace Sorunata.Game.Tests.Publisher;

public sealed class SimulatedAdTests
{
    public static TheoryData<AdFill, bool, bool, string?> Outcomes => new()
    {
        // Mode, watch to the end before closing, pop-ups on, pop-up shown before the answer.
        { AdFill.Fill, true, true, null },
        { AdFill.Slow, true, true, null },
        { AdFill.Fill, false, true, AdFixture.Break },
        { AdFill.Fill, false, false, null },
        { AdFill.NoFill, true, true, AdFixture.NoNet },
        { AdFill.NoFill, true, false, null },
        { AdFill.NoReady, true, true, AdFixture.NoReady },
        { AdFill.Cancel, true, true, AdFixture.Break },
        { AdFill.Cancel, true, false, null },
    };

    /// <summary>
    /// Example: Fill closed after one second shows the Break pop-up, and the answer false comes
    /// once its button is clicked. With pop-ups off the same request answers false straight from
    /// the close button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_request_ends_in_one_answer_after_its_pop_up(AdFill fill, bool watchToTheEnd, bool showPop, string? popup)
    {
        using var ads = new AdFixture(fill);
        ads.Ask(showPop: showPop);
        // The tenth of a second on top makes sure the load time has fully passed; a slow fill has
        // a longer one of its own.
        ads.Seconds(fill == AdFill.Slow ? SimulatedAdLayer.SlowLoadSeconds + 0.1f : SimulatedAdLayer.LoadSeconds + 0.1f);
        var plays = fill is AdFill.Fill or AdFill.Slow or AdFill.Cancel;
        // Three outcomes after loading: a video for the modes that play, otherwise a pop-up if one
        // is due, otherwise an empty layer because the request has already been answered.
        Assert.Equal(plays ? "video" : popup != null ? "popup" : "", ads.Layer.Showing);
        if (plays) ads.Seconds(watchToTheEnd ? SimulatedAdLayer.VideoSeconds : 1f);
        // Asks the layer first, because a video may have ended without the close button, and a
        // click would then land on whatever is showing instead.
        if (ads.Layer.Showing == "video") ads.Click(SimulatedAdLayer.CloseButtonRect);

        // Cancel plays a video but gives no reward, even when the whole time is watched.
        var rewarded = plays && fill != AdFill.Cancel && watchToTheEnd;
        if (popup != null)
        {
            Assert.Equal(popup, ads.Layer.PopupText);
            // The answer is held back until the pop-up is dismissed, so the game does not carry on
            // behind it.
            Assert.Empty(ads.Answers);
            ads.Click(SimulatedAdLayer.PopupButtonRect);
        }
        Assert.Equal([rewarded], ads.Answers);
        Assert.Equal("", ads.Layer.Showing);
        // With nothing showing, the layer must have let go of the pointer, or the game would get
        // no more input.
        Assert.Null(ads.Host.Input.CapturedBy);
        // A rewarded video adds one to this stored counter; the other outcomes leave it at its
        // default of zero.
        Assert.Equal(rewarded ? 1 : 0, PublisherKit.CryptoPrefs.GetInt(ZTRewardAd.VideoInterstitialKey));
    }

    [Fact]
    public void Closing_again_and_again_after_the_reward_grants_it_once()
    {
        using var ads = new AdFixture();
        var statuses = new List<ZentalVideoStatus>();
        ads.Ask();
        ads.Seconds(SimulatedAdLayer.LoadSeconds + SimulatedAdLayer.VideoSeconds + 0.2f);
        Assert.True(ads.Layer.RewardEarned);
        var close = SimulatedAdLayer.CloseButtonRect;
        for (var i = 0; i < 4; i++)
        {
            // Two taps inside one frame, then one per frame.
            ads.Input.Press(new Vector2(close.X + 10, close.Y + 10));
            ads.Input.Release();
            ads.Input.Press(new Vector2(close.X + 10, close.Y + 10));
            ads.Frame();
            ads.Input.Release();
            ads.Frame();
        }
        Assert.Equal([true], ads.Answers);

        // The service itself reports a second decision: nothing more reaches the game either.
        PublisherKit.Ads.ShowVideo(statuses.Add, ZentalVideoPlace.At("Gold"));
        // The new video reports nothing during the call itself, only after its load time.
        Assert.Empty(statuses);
        ads.Seconds(0.5f);
        // SHOW alone means that the repeated closes of the earlier video did not carry over into
        // this one.
        Assert.Equal([ZentalVideoStatus.SHOW], statuses);
    }

    [Fact]
    public void A_video_blocks_the_pointer_and_back_key_below_it_even_under_its_close_button()
    {
        using var ads = new AdFixture();
        var clicks = 0;
        var canvas = ads.Host.CreateGameObject("Game");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // The button fills the whole 1080 by 1920 screen, so a click that gets past the ad layer
        // anywhere will raise the count.
        var rt = canvas.CreateChild("Button").RequireRectTransform();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(1080, 1920);
        rt.GameObject.AddComponent<UiImage>();
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ads.Frame();
        // Shows first that the game does receive a click at this spot when no ad is up; without
        // that, the unchanged count below would prove nothing.
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        Assert.Equal(1, clicks);

        ads.Ask();
        var backSeen = false;
        // One second of frames covers the loading as well as the start of the video, and the back
        // key must stay hidden from the game in both.
        for (var i = 0; i < 60; i++)
        {
            ads.Input.PressBack();
            ads.Frame();
            backSeen |= ads.Host.Input.BackPressed;
        }
        // A click away from the close button must neither reach the game nor close the video.
        ads.Click(new Rect(100, 100, 10, 10));
        Assert.False(backSeen);
        Assert.Equal(1, clicks);
        Assert.Equal("video", ads.Layer.Showing);

        // The video is closed early, so the pop-up follows and the answer false comes only after
        // its button.
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        ads.Click(SimulatedAdLayer.PopupButtonRect);
        Assert.Equal([false], ads.Answers);
        // With the layer empty again, the same spot belongs to the game button and the count goes
        // from 1 to 2.
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_new_request_replaces_the_pending_one_and_the_old_answer_is_dropped()
    {
        using var ads = new AdFixture();
        var first = new List<bool>();
        ads.Ads.ShowRewardVideo(first.Add, "Shop", false);
        ads.Ask("Gold", false);
        // The service is busy with the first video: the second request is not ready.
        Assert.Equal([false], ads.Answers);
        ads.Seconds(SimulatedAdLayer.LoadSeconds + SimulatedAdLayer.VideoSeconds + 0.1f);
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        // The first video is watched to its end, yet its callback was replaced when the second
        // request came in. Nor does its reward go to the second caller, whose only answer stays
        // false.
        Assert.Empty(first);
        Assert.Equal([false], ads.Answers);
    }

    [Theory]
    [InlineData(AdFill.Fill, false, new[] { ZentalIntersitialStatus.SHOW, ZentalIntersitialStatus.CLOSE })]
    [InlineData(AdFill.NoFill, false, new[] { ZentalIntersitialStatus.FAIL })]
    [InlineData(AdFill.Fill, true, new[] { ZentalIntersitialStatus.FAIL })]
    public void An_interstitial_closes_only_after_its_wait_and_fails_without_ads(AdFill fill, bool adsRemoved, ZentalIntersitialStatus[] expected)
    {
        using var ads = new AdFixture(fill);
        // Must come before the request: with ads removed the interstitial fails even though the
        // fill mode has one to offer.
        if (adsRemoved) ads.Kit.SetRemoveAdBought();
        var statuses = new List<ZentalIntersitialStatus>();
        PublisherKit.Ads.ShowInterstitial(statuses.Add, "hidegpIV");
        ads.Seconds(SimulatedAdLayer.LoadSeconds + 0.1f);
        // Clicked after loading but before the wait is over, so the interstitial has to stay up.
        // In the rows that fail there is nothing on screen and the click changes nothing.
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        if (statuses.Contains(ZentalIntersitialStatus.SHOW)) Assert.Equal("interstitial", ads.Layer.Showing);
        ads.Seconds(SimulatedAdLayer.InterstitialSeconds);
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        // A second click on the closed interstitial must not add another CLOSE to the list.
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        Assert.Equal(expected, statuses);
    }

    [Fact]
    public void The_banner_shows_until_ads_are_removed()
    {
        using var ads = new AdFixture();
        PublisherKit.Ads.ShowBanner();
        Assert.True(ads.Layer.IsBannerShown);
        ads.Kit.SetRemoveAdBought();
        // Buying the removal takes down a banner already on screen, and the later ShowBanner has
        // no effect.
        Assert.False(ads.Layer.IsBannerShown);
        PublisherKit.Ads.ShowBanner();
        Assert.False(ads.Layer.IsBannerShown);
        Assert.True(ads.Kit.IfRemoveAds());
        // Removing ads does not take away reward videos, which this fixture offers by default, so
        // this stays false.
        Assert.False(ads.Kit.NoAdsAndNoRewardVideo());
    }

    [Fact]
    public void A_video_counts_down_while_the_game_time_stands_still()
    {
        using var ads = new AdFixture();
        // A time scale of zero stops game time, as in a paused game. The load and the video must
        // count real frame time, or the request would hang and the answer would not come.
        ads.Host.Clock.TimeScale = 0;
        ads.Ask();
        ads.Seconds(SimulatedAdLayer.LoadSeconds + SimulatedAdLayer.VideoSeconds + 0.1f);
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        Assert.Equal([true], ads.Answers);
    }

    /// <summary>
    /// Values fall back one at a time: "soon" is no integer, so AdWaitTime returns to 300 with an
    /// error while PresentBoxRatio keeps its 70. Text that is not JSON gives the defaults with an
    /// error, and null gives them without one.
    /// </summary>
    [Theory]
    [InlineData("""{"onlineParameters": {"AdWaitTime": 120}}""", 120, 40, false)]
    [InlineData("""{"onlineParameters": {"AdWaitTime": "soon", "PresentBoxRatio": 70}}""", 300, 70, true)]
    [InlineData("""not json""", 300, 40, true)]
    [InlineData(null, 300, 40, false)]
    public void Online_parameters_come_from_the_settings_file_with_defaults(string? json, int wait, int ratio, bool logsError)
    {
        using var log = Log.Capture(silenceSink: true);
        var kit = PublisherSettings.Read(json, AdFill.Fill);
        Assert.Equal(wait, kit.OnlineParametersIntByZentalSDK(ZentalOnlineParam.AdWaitTime));
        Assert.Equal(ratio, kit.OnlineParametersIntByZentalSDK(ZentalOnlineParam.PresentBoxRatio));
        Assert.Equal(1, kit.OnlineParametersIntByZentalSDK(ZentalOnlineParam.AdjustLevelX));
        Assert.Equal(logsError, log.Errors.Any());
    }

    // The pages would leave the game: a pop-up says so in the player's words, and the review's callback waits for it.
    [Fact]
    public void The_privacy_and_review_pages_say_what_would_open_and_close_like_any_pop_up()
    {
        using var ads = new AdFixture();
        var reviewed = 0;
        PublisherKit.Views.ShowPrivacy();
        ads.Frame();
        Assert.Equal("The privacy policy would open in your web browser here.", ads.Layer.PopupText);
        ads.Click(SimulatedAdLayer.PopupButtonRect);

        PublisherKit.Views.ShowReview(() => reviewed++);
        ads.Frame();
        Assert.Equal("The store's review page would open here. Thank you for playing!", ads.Layer.PopupText);
        Assert.Equal(0, reviewed);
        // The back key dismisses a pop-up just as its button does, and runs the waiting callback.
        ads.Input.PressBack();
        ads.Frame();
        Assert.Equal(1, reviewed);
        Assert.Null(ads.Layer.PopupText);
    }

    [Fact]
    public void Pop_ups_close_in_the_order_asked_and_the_loading_view_blocks_until_hidden()
    {
        using var ads = new AdFixture();
        var closed = new List<string>();
        // Both are asked for in the same frame. They queue, so the second text appears only after
        // the first pop-up has been closed.
        PublisherKit.Views.ShowPopup(() => closed.Add("first"), true, "First");
        PublisherKit.Views.ShowPopup(() => closed.Add("second"), false, "Second");
        ads.Frame();
        Assert.Equal("First", ads.Layer.PopupText);
        ads.Input.PressBack();
        ads.Frame();
        Assert.Equal("Second", ads.Layer.PopupText);
        ads.Click(SimulatedAdLayer.PopupButtonRect);
        Assert.Equal(["first", "second"], closed);

        PublisherKit.Views.ShowLoading();
        ads.Frame(2);
        Assert.Equal("loading", ads.Layer.Showing);
        // While the loading view is up the layer itself holds the input capture, which keeps taps
        // from the game below.
        Assert.Same(ads.Layer, ads.Host.Input.CapturedBy);
        PublisherKit.Views.HideLoading();
        // The capture is checked after one more frame, which gives the layer a chance to release
        // it once the view is hidden.
        ads.Frame();
        Assert.Null(ads.Host.Input.CapturedBy);
    }
}
