/*
 * Checks what a headless start has in place for the first scene: the single-instance services, the
 * language and frame rate asked for, and the ads and analytics. The tests read state shared by the
 * whole process, such as the Instance properties and PublisherKit, so classes in the same
 * collection must not run beside them.
 */
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;
using Sorunata.Game.UI;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>What the program has set up by the time its first scene runs.</summary>
[Collection(DeviceLanguageCollection.Name)]
public sealed class StartUpTests
{
    /// <summary>
    /// Reads the Instance properties afresh on each call, so two calls around a scene change show
    /// whether a service was replaced.
    /// </summary>
    static Component[] Services() =>
    [
        SoundManager.Instance!, VibrationManager.Instance!, SpreadsheetDataManager.Instance!,
        LanguageManager.Instance!, BackButtonManager.Instance!, AdManager.Instance!, ZTRewardAd.Instance!,
    ];

    [Fact]
    public void TheSingleInstanceServicesLiveOnTheKeptObjectAndSurviveASceneChange()
    {
        using var log = Log.Capture(silenceSink: true);
        using var start = new HeadlessStart("--scene", SceneCatalog.Title);
        var services = Services();
        Assert.All(services, s => Assert.Same(start.Host.Scenes.Kept, s.GameObject.Scene));
        start.Frames(3);

        // Single mode drops the title scene, and a service living in it would be destroyed with
        // it.
        start.Host.Scenes.Load(SceneCatalog.Chase, LoadSceneMode.Single);
        start.Frames(3);

        Assert.False(start.Host.Scenes.IsLoaded(SceneCatalog.Title));
        Assert.Equal(services, Services());
        Assert.All(services, s => Assert.False(s.IsDestroyed));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The rows without --fps expect 60, while an explicit 0 must stay 0 and not fall back to that
    /// default.
    /// </summary>
    [Theory]
    [InlineData(LanguageDataType.Korea, 60, "--lang", "ko")]
    [InlineData(LanguageDataType.English, 0, "--lang", "en", "--fps", "0")]
    [InlineData(LanguageDataType.ChinaTw, 30, "--lang", "zh-Hant", "--fps", "30")]
    [InlineData(LanguageDataType.Japan, 60, "--lang", "ja")]
    public void TheLanguageAndFrameRateOfTheCommandLineHold(LanguageDataType language, int fps, params string[] args)
    {
        using var start = new HeadlessStart(args);
        start.Frames(2);

        var words = LanguageManager.Instance!;
        Assert.Equal(language, words.Current);
        Assert.NotNull(words.Font);
        // Texts without a font of their own use the language's font, whose atlas holds the sheets' words.
        Assert.Same(words.Font, start.Host.Resources.DefaultFont);
        Assert.Equal(fps, start.Host.Clock.TargetFrameRate);
    }

    [Fact]
    public void TheAdsAnswerAsTheCommandLineSaysAndAnalyticsStartInTheDataFolder()
    {
        try
        {
            using var start = new HeadlessStart("--ads", "noready");
            start.Frames(2);
            Assert.Equal(AdFill.NoReady, Assert.IsType<LocalAdService>(PublisherKit.Ads).Fill);
            // Read while the start is still alive, so the entries must reach the disk as they are
            // logged and not only on closing.
            var file = Game.Storage.StorageContext.Of(start.Host).DataPath.GetFilePath(AnalyticsLog.FileName);
            var lines = File.ReadAllLines(file);
            Assert.Contains(lines, l => l.Contains("\"name\":\"Init\"", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("\"name\":\"Initialize\"", StringComparison.Ordinal));
        }
        finally
        {
            // Runs after the start is disposed, and also when an assertion fails, so that this
            // test's publisher set-up does not stay behind for later tests.
            PublisherKit.SetProcessDefault(null);
        }
    }
}
