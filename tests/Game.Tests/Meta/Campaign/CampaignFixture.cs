using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Scenes;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Meta.Campaign;

/// <summary>
/// The game brought up headless over the repository's content, with a data folder of its own, a clock
/// in UTC+9 standing where the test puts it, and a publisher kit of its own (the campaign-kind flags
/// live on the publisher's ad service, so other tests' flags stay out). One frame has run.
/// </summary>
sealed class CampaignFixture : IDisposable
{
    public static readonly TimeZoneInfo Tokyo = TestClock.Zone(9);

    readonly string folder;
    readonly IDisposable kit;
    readonly IDisposable scope;

    public CampaignFixture(DateTime utcNow)
    {
        Game = new SceneFixture();
        folder = Directory.CreateTempSubdirectory("sorunata-campaign-").FullName;
        Clock = new TestClock(utcNow, Tokyo);
        kit = PublisherKit.Use(new LocalPublisherKit());
        scope = StorageContext.Use(new StorageContext(folder, Clock, StorageContext.Current.BuildSettings));
        Game.Frames();
    }

    public SceneFixture Game { get; }
    public TestClock Clock { get; }

    public void Dispose()
    {
        scope.Dispose();
        kit.Dispose();
        Game.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
