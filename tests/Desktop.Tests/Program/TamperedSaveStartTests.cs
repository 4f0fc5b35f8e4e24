using System.Xml.Linq;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>The program started over a data folder whose save was edited by hand: the start scene comes up on the copy that reads.</summary>
[Collection(DeviceLanguageCollection.Name)]
public sealed class TamperedSaveStartTests : IDisposable
{
    static readonly string Content = ContentLocator.FindAbove(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("No content folder above the tests.");

    readonly string data = Directory.CreateTempSubdirectory("sorunata-tampered").FullName;

    public void Dispose() => Directory.Delete(data, true);

    /// <summary>Writes the save as the program would, with the main file's coins (and the backup's, when asked) past what an int holds.</summary>
    void WriteSave(bool backupToo)
    {
        var settings = BuildSettings.FromJson(File.ReadAllText(Path.Combine(Content, "Settings", "BuildSettings.json")));
        var context = new StorageContext(data, buildSettings: settings);
        using var scope = StorageContext.Use(context);
        var record = GameDataManager.CreateData();
        record.stage = 3;
        var good = GameDataManager.GameDataToString(record);
        var root = XElement.Parse(SaveTextCipher.Decrypt(good, settings.SaveKey));
        root.Element(XName.Get("coin", GameData.XmlNamespace))!.Value = "99999999999";
        var bad = SaveTextCipher.Encrypt(root.ToString(SaveOptions.DisableFormatting), settings.SaveKey);
        VelkoStorageManager.Save(VelkoStorageFilename.Main_Data, "GameData", bad);
        VelkoStorageManager.SaveBackup(VelkoStorageFilename.Main_Data, "GameData", backupToo ? bad : good);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void TheStartSceneComesUpOnTheCopyThatReads(bool backupToo, int stage)
    {
        WriteSave(backupToo);
        using var log = Log.Capture(silenceSink: true);
        using var run = new HeadlessStart("--data-dir", data, "--lang", "en");
        run.Frames(3);

        Assert.True(run.Host.Scenes.IsLoaded(SceneCatalog.DefaultScene));
        Assert.DoesNotContain(log.Errors, e => e.Contains("Building scene", StringComparison.Ordinal));
        Assert.Equal(stage, GameDataManager.GameData.stage);
        Assert.True(File.Exists(Path.Combine(data, "Main_Data.velko.corrupt.1")));
    }
}
