/*
 * Checks that StorageStartup.Configure builds the program's storage from the host's launch options
 * and build settings, and that it refuses a bad save key. Each test writes its settings file
 * first, then creates a headless host over the content folder and configures storage on it.
 */
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Storage;

public sealed class StorageStartupTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "sorunata-startup-" + Guid.NewGuid().ToString("N"));

    string Content => Path.Combine(root, "content");
    string Data => Path.Combine(root, "data");

    /// <summary>
    /// Only the content side is created; the data folder is left out so the first test can show
    /// that Configure makes it.
    /// </summary>
    public StorageStartupTests() => Directory.CreateDirectory(Path.Combine(Content, "Settings"));

    public void Dispose()
    {
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Null leaves the settings file out altogether, which differs from a file without a key.
    /// </summary>
    EngineHost HostWithSettings(string? json)
    {
        if (json != null) File.WriteAllText(Path.Combine(Content, "Settings", "BuildSettings.json"), json);
        var host = HeadlessHost.Create(out _, Content);
        host.SetService(new LaunchOptions { DataDirectory = Data });
        return host;
    }

    [Fact]
    public void The_program_storage_lives_in_the_launch_options_folder_and_game_code_reaches_it_through_the_host()
    {
        using var host = HostWithSettings("{ \"saveKeyText\": \"a-key-of-sixteen-bytes\" }");
        var context = StorageStartup.Configure(host);

        Assert.Same(context, StorageContext.Current);
        Assert.Same(StorageService.Of(host), context.Storage);
        Assert.True(Directory.Exists(Data));

        // One setting and one game save are enough to make all three files checked below appear.
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, "Vibration", false);
        GameDataManager.SaveGameData();
        Assert.True(File.Exists(Path.Combine(Data, "Settings_Data.velko")));
        Assert.True(File.Exists(Path.Combine(Data, "Main_Data.velko")));
        Assert.True(File.Exists(Path.Combine(Data, "Preferences.json")));
    }

    /// <summary>
    /// Covers a key of five characters, settings without a key, and no settings file.
    /// </summary>
    [Theory]
    [InlineData("{ \"saveKeyText\": \"short\" }")]
    [InlineData("{ }")]
    [InlineData(null)]
    public void A_missing_or_short_save_key_stops_the_start(string? json)
    {
        using var host = HostWithSettings(json);
        using var log = Log.Capture(silenceSink: true);
        Assert.Throws<InvalidDataException>(() => StorageStartup.Configure(host));
    }
}
