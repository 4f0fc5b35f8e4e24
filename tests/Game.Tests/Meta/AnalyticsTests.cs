/*
 * Checks what the analytics code writes to its log file, by playing events and comparing whole
 * lines read back through AnalyticsLines. Each test first needs a storage context and a publisher
 * kit, which come from Game, from AdFixture or from the chase fixture. The settings installed for
 * the class supply keys and tokens, and these must not turn up in the output. Line order matters
 * in the comparisons, because one call may write to several sinks.
 */
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Testing.Chase;
using Sorunata.Game.Tests.Publisher;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Meta;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Also the start of the second key built below, so a search for this text finds either key in
    /// the output.
    /// </summary>
    const string Secret = "0123456789abcdef0123456789abcdef";
    const string FinishToken = "fin001";
    const string TenToken = "ten001";
    const string VideoToken = "vid001";

    /// <summary>
    /// Deliberately incomplete: an event whose role has no token here must not be sent, which the
    /// finish tests rely on.
    /// </summary>
    static readonly AnalyticsSettings Configured = new(Secret, Secret + "key!", "apptoken0001", "secret-id 1 2 3 4",
        new Dictionary<AdjustEventRole, string>
        {
            [AdjustEventRole.StageFinished] = FinishToken,
            [AdjustEventRole.TenStagesFinished] = TenToken,
            [AdjustEventRole.VideoRevenue] = VideoToken,
        });

    /// <summary>
    /// xUnit creates a new instance for each test, so this initialiser installs the settings before
    /// the test body runs and Dispose ends them afterwards.
    /// </summary>
    readonly IDisposable settings = ZentalAnalyticsManager.UseSettings(Configured);

    public void Dispose() => settings.Dispose();

    /// <summary>
    /// Builds storage, host and kit in that order. The returned Kit is a Scope over all three, so a
    /// caller needs to dispose only that one.
    /// </summary>
    static (StorageFixture Storage, EngineHost Host, IDisposable Kit) Game(bool adsRemoved = false, bool rewardVideos = true)
    {
        var storage = new StorageFixture();
        var host = HeadlessHost.Create(out _);
        var kit = new LocalPublisherKit(rewardVideosOffered: rewardVideos);
        var scope = PublisherKit.Use(kit);
        if (adsRemoved) kit.SetRemoveAdBought();
        // Listed in reverse order of creation, so the kit and the host go while the storage still
        // exists.
        return (storage, host, new Scope(scope, host, storage));
    }

    /// <summary>
    /// Disposes its parts in the order given; an exception from one would leave the later ones
    /// undisposed.
    /// </summary>
    sealed class Scope(params IDisposable[] parts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var part in parts) part.Dispose();
        }
    }

    [Theory]
    [InlineData(false, new[] { "ZentalSdk App_Fun_Show name=ShopRewardButton", "GameAnalytics DesignEvent id=Ad:impression:Shop" })]
    [InlineData(true, new[] { "ZentalSdk App_Fun_Show name=ShopRewardButton" })]
    public void An_ad_impression_is_a_design_event_unless_ads_and_videos_are_gone(bool adsAndVideosGone, string[] expected)
    {
        // Both conditions flip together: the design event is dropped only in the row where ads are
        // removed and no reward videos are offered.
        var (_, _, scope) = Game(adsRemoved: adsAndVideosGone, rewardVideos: !adsAndVideosGone);
        using var _ = scope;
        ZentalAnalyticsManager.Instance!.DesignEvent("Ad", "impression", "Shop");
        Assert.Equal(expected, AnalyticsLines.Read());
    }

    [Fact]
    public void Only_first_events_and_the_umeng_length_limit_hold()
    {
        var (_, _, scope) = Game();
        using var _ = scope;
        var analytics = ZentalAnalyticsManager.Instance!;
        // Limits the output to two sinks, so the ZentalSdk line that a design event can also write
        // stays out of the expected list.
        analytics._logType = ZentalLogType.GA | ZentalLogType.Umeng;
        analytics.DesignEvent("Behavior", "click", "SkinShop", onlyFirst: true);
        // The repeat must add nothing: the two calls together leave one line per sink.
        analytics.DesignEvent("Behavior", "click", "SkinShop", onlyFirst: true);
        // "Stage:enter:" and 28 more characters: 40 in all, too long for Umeng.
        analytics.DesignEvent("Stage", "enter", new string('9', 28));
        Assert.Equal(
        [
            "GameAnalytics DesignEvent id=Behavior:click:SkinShop",
            "Umeng Event id=Behavior:click:SkinShop label=",
            "GameAnalytics DesignEvent id=Stage:enter:" + new string('9', 28),
        ], AnalyticsLines.Read());
    }

    [Fact]
    public void The_tenth_finished_stage_sends_the_ten_stages_event_once()
    {
        var (_, _, scope) = Game();
        using var _ = scope;
        // Goes one stage past the tenth, so an event sent for every count from ten upwards would
        // appear twice and fail the single-line check.
        for (var stage = 1; stage <= 11; stage++) GAEventManager.StageSuccess(stage);
        var lines = AnalyticsLines.Read();
        Assert.Single(lines, "Adjust Event role=TenStagesFinished");
        // Of the two every-time finish events only one has a token here; the other is not sent.
        Assert.Equal(11, lines.Count(l => l == "Adjust Event role=StageFinished"));
        // Counts the finish lines written before the ten-stages event, which must be 10. If that
        // event is missing (index -1) or comes first, the expression gives -1 and the assertion
        // fails.
        Assert.Equal(10, lines.IndexOf("Adjust Event role=TenStagesFinished") is var i && i > 0 ? lines.Take(i).Count(l => l.StartsWith("GameAnalytics DesignEvent id=Stage:finish:", StringComparison.Ordinal)) : -1);
        // The stored counter keeps rising after the event has gone out, so it reads 11 and not 10.
        Assert.Equal(11, PublisherKit.CryptoPrefs.GetInt(GAEventManager.FinishNumKey));
    }

    [Theory]
    [InlineData(60, "Platform StageBegin stage=Stage 60")]
    [InlineData(61, null)]
    public void Stage_begin_is_reported_up_to_stage_sixty(int stage, string? expected)
    {
        var (_, _, scope) = Game();
        using var _ = scope;
        AnalyticsManager.StageBegin(GameDataManager.GameData, stage);
        // A null expectation stands for an empty log: stage 60 is the last one reported and 61
        // writes nothing.
        Assert.Equal(expected == null ? [] : [expected], AnalyticsLines.Read());
    }

    [Fact]
    public void The_lines_of_one_played_stage_tell_its_road_and_hold_no_secret()
    {
        // Capturing starts before the game is built, so messages logged during its setup are
        // searched for secrets too.
        using var log = Log.Capture(silenceSink: true);
        using var kit = PublisherKit.Use(new LocalPublisherKit());
        using var f = new ChaseFixture();
        f.StartRunning();
        // Puts the goal half a unit ahead of the distance already covered, so the two-second run
        // below is sure to reach it.
        f.Manager.GoalDistance = f.Stage.Moved + 0.5f;
        f.Run(2f);
        Assert.Equal(GameState.Goal, f.Manager.GameState);
        // The main mode reports the goal; the chase's own mode stands for it here.
        GAEventManager.StageSuccess(GameDataManager.GameData.stage);

        // Read after the goal, yet used for the enter lines as well: all lines of one play must
        // carry the same stage number.
        var stage = GameDataManager.GameData.stage;
        Assert.Equal(
        [
            $"Platform StageBegin stage=Stage {stage}",
            $"GameAnalytics DesignEvent id=Stage:enter:{stage}",
            $"ZentalSdk App_Operation name=PlayGame from=MainPage action=enter data= extras={stage}",
            $"GameAnalytics DesignEvent id=Stage:success:{stage}",
            $"GameAnalytics DesignEvent id=Stage:finish:{stage}",
            "Adjust Event role=StageFinished",
            $"ZentalSdk App_Operation name=PlayGame from=MainPage action=Success data= extras={stage}",
        ], AnalyticsLines.Read());

        // The raw text is searched because Read leaves out some fields of each line, and a secret
        // there would go unnoticed.
        var text = AnalyticsLines.RawText();
        foreach (var secret in new[] { Secret, "apptoken0001", "secret-id", FinishToken })
        {
            Assert.DoesNotContain(secret, text);
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains(secret, StringComparison.Ordinal));
        }
        // Writes the preferences out first, so that the file search below covers their present
        // content as well.
        StorageContext.Current.Preferences.Save();
        foreach (var file in Directory.GetFiles(StorageContext.Current.DataPath.Folder))
            Assert.DoesNotContain(FinishToken, File.ReadAllText(file));
    }

    [Fact]
    public void A_video_shown_by_the_stand_in_reports_its_revenue_once_and_its_show_each_time()
    {
        using var ads = new AdFixture();
        AnalyticsManager.Initialize();
        for (var i = 0; i < 2; i++)
        {
            ads.Ask();
            // The tenth of a second beyond loading and playing makes sure the close button can be
            // clicked.
            ads.Seconds(SimulatedAdLayer.LoadSeconds + SimulatedAdLayer.VideoSeconds + 0.1f);
            ads.Click(SimulatedAdLayer.CloseButtonRect);
        }
        var lines = AnalyticsLines.Read().Where(l => l.StartsWith("Adjust", StringComparison.Ordinal) || l.Contains("_Ads_", StringComparison.Ordinal)).ToList();
        const string show = "ZentalSdk APP_Ads_Show Come= AdType= AdSourceId=simulated From=LocalStandIn price_int=0 price_string=0.00 currency=USD";
        const string reward = "ZentalSdk App_Ads_Reward Come= AdType= AdSourceId=simulated From=LocalStandIn";
        // The first viewing writes revenue, show and reward; the second writes only show and
        // reward.
        Assert.Equal(["Adjust Revenue role=VideoRevenue revenue=0 currency=USD", show, reward, show, reward], lines);
        Assert.Equal([true, true], ads.Answers);
    }

    [Fact]
    public void A_full_file_moves_aside_and_a_new_one_begins()
    {
        var (_, _, scope) = Game();
        using var _ = scope;
        var path = AnalyticsLines.PathOf();
        // Fills the file to exactly the limit, one byte per character. The filler is not JSON, so
        // Read would throw if the next line were appended to it.
        File.WriteAllText(path, new string('x', (int)AnalyticsLog.RotateBytes));
        AnalyticsManager.StageBegin(GameDataManager.GameData, 1);
        Assert.Equal(["Platform StageBegin stage=Stage 1"], AnalyticsLines.Read());
        // The full length under the rotated name shows that the old content was moved and not cut.
        Assert.Equal(AnalyticsLog.RotateBytes, new FileInfo(Path.Combine(Path.GetDirectoryName(path)!, AnalyticsLog.RotatedFileName)).Length);
    }

    [Fact]
    public void A_file_removed_while_the_game_runs_is_made_again_by_the_next_line()
    {
        var (_, _, scope) = Game();
        using var _ = scope;
        AnalyticsManager.StageBegin(GameDataManager.GameData, 1);
        File.Delete(AnalyticsLines.PathOf());
        AnalyticsManager.StageBegin(GameDataManager.GameData, 2);
        // The first line went with the deleted file; only the one written after the deletion is
        // found.
        Assert.Equal(["Platform StageBegin stage=Stage 2"], AnalyticsLines.Read());
    }

    /// <summary>
    /// Event tokens without an app token leave Adjust unconfigured. An unknown role logs an error
    /// but keeps the app token in effect, and cut-off JSON logs an error and configures nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"gameAnalyticsGameKey": "k", "gameAnalyticsSecretKey": "s", "adjustEventTokens": {"StageFinished": "abc"}}""", true, false, false)]
    [InlineData("""{"adjustAppToken": "t", "adjustEventTokens": {"NoSuchRole": "abc"}}""", false, true, true)]
    [InlineData("""{"gameAnalyticsGameKey": """, false, false, true)]
    public void Settings_read_their_keys_and_never_show_them(string json, bool gameAnalytics, bool adjust, bool logsError)
    {
        using var log = Log.Capture(silenceSink: true);
        var read = AnalyticsSettings.Read(json);
        Assert.Equal((gameAnalytics, adjust), (read.GameAnalyticsConfigured, read.AdjustConfigured));
        Assert.Equal(logsError, log.Errors.Any());
        Assert.DoesNotContain("abc", read.ToString());
    }

    [Fact]
    public void An_interstitial_reports_where_it_came_from()
    {
        using var ads = new AdFixture();
        AnalyticsManager.Initialize();
        var analytics = ZentalAnalyticsManager.Instance!;
        // Must come before the show: the Come and AdType values of the later show line are the
        // ones given here.
        analytics.AdEvent("FailInterstitialButton", "", "FailInterstitial", "Interstitial");
        var statuses = new List<ZentalIntersitialStatus>();
        // The name passed here does not appear in the expected lines, which take their source from
        // the AdEvent call.
        PublisherKit.Ads.ShowInterstitial(statuses.Add, "hidegpIV");
        ads.Seconds(SimulatedAdLayer.LoadSeconds + SimulatedAdLayer.InterstitialSeconds + 0.1f);
        ads.Click(SimulatedAdLayer.CloseButtonRect);
        Assert.Equal([ZentalIntersitialStatus.SHOW, ZentalIntersitialStatus.CLOSE], statuses);
        var lines = AnalyticsLines.Read().Where(l => l.StartsWith("ZentalSdk", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "ZentalSdk App_Fun_Click name=FailInterstitialButton",
            "ZentalSdk APP_Ads_Show Come=FailInterstitial AdType=Interstitial AdSourceId=simulated From=LocalStandIn price_int=0 price_string=0.00 currency=USD",
        ], lines);
    }
}
