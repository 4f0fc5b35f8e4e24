/*
 * Runs SpreadsheetDataManager as a component inside a host built over a content folder that a test
 * may alter first. Adding the component is enough to read the export date and to claim the shared
 * instance, so the assertions follow without a frame. Sheet requests go to the repository that
 * belongs to the host.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Tests.UI;

namespace Sorunata.Game.Tests.Data;

public sealed class SpreadsheetDataManagerTests : IDisposable
{
    readonly LanguageContent content = new();

    [Fact]
    public void Service_ReadsTheExportDate_AndServesTheHostsSheets()
    {
        using var host = content.Host();
        var manager = host.CreateGameObject("Data").AddComponent<SpreadsheetDataManager>();
        Assert.Equal(File.ReadAllText(Path.Combine(Repository.Root, "tools", "SheetBuilder", "Sheets", "DownloadDate.txt")), manager.DownloadDateString);
        Assert.Same(SheetRepository.Of(host), manager.Repository);
        // A sheet counts as existing only once it has been requested; the lookup below loads it.
        Assert.False(manager.ExistsDataList(Const.AvatarDataSheet));
        Assert.Contains(manager.GetBaseDataList<AvatarData>(Const.AvatarDataSheet), a => a.id == Const.DefaultAvatarId);
        Assert.True(manager.ExistsDataList(Const.AvatarDataSheet));
    }

    [Fact]
    public void SecondService_RemovesItself()
    {
        using var host = content.Host();
        var first = host.CreateGameObject("Data").AddComponent<SpreadsheetDataManager>();
        using var log = Log.Capture(silenceSink: true);
        var second = host.CreateGameObject("More data").AddComponent<SpreadsheetDataManager>();
        // The duplicate is already destroyed when AddComponent returns. The frame that follows
        // shows that its removal does not clear the first one's claim.
        Assert.True(second.IsDestroyed);
        host.RunFrame();
        Assert.Same(first, SpreadsheetDataManager.Instance);
    }

    [Fact]
    public void MissingExportDate_LeavesItEmpty()
    {
        // The file has to go before the host is created, as the date is read when the component is
        // added.
        File.Delete(Path.Combine(content.Root, "Data", "DownloadDate.txt"));
        using var host = content.Host();
        using var log = Log.Capture(silenceSink: true);
        Assert.Equal("", host.CreateGameObject("Data").AddComponent<SpreadsheetDataManager>().DownloadDateString);
        Assert.Contains(log.Errors, e => e.Contains("'DownloadDate' is missing"));
    }

    public void Dispose() => content.Dispose();
}
