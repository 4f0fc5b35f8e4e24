using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Storage;

/// <summary>
/// A storage context of its own for one test: a fresh data folder, a still clock and a fixed save
/// key, in force on the test's flow until disposed. <see cref="Restart"/> stands for a new run of
/// the program over the same folder (nothing cached survives).
/// </summary>
public sealed class StorageFixture : IDisposable
{
    public const string KeyText = "fixture-save-key-0123";

    IDisposable scope;

    public StorageFixture(DateTime? utcNow = null, TimeZoneInfo? zone = null, string applicationVersion = "2.0.0")
    {
        Directory.CreateDirectory(Folder);
        Clock = new TestClock(utcNow ?? new DateTime(2026, 5, 10, 12, 0, 0, DateTimeKind.Utc), zone);
        ApplicationVersion = applicationVersion;
        Context = NewContext();
        scope = StorageContext.Use(Context);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "sorunata-storage-" + Guid.NewGuid().ToString("N"));
    public TestClock Clock { get; }
    public string ApplicationVersion { get; set; }
    public StorageContext Context { get; private set; }
    public BuildSettings Settings { get; } = new(KeyText);

    public string PathOf(VelkoStorageFilename file) => Path.Combine(Folder, file + ".velko");

    public string PreferencesPath => Path.Combine(Folder, "Preferences.json");

    /// <summary>A new run over the same folder: fresh caches and a fresh preferences store read from disk.</summary>
    public StorageContext Restart()
    {
        scope.Dispose();
        Context = NewContext();
        scope = StorageContext.Use(Context);
        return Context;
    }

    StorageContext NewContext() => new(Folder, Clock, Settings, ApplicationVersion);

    public void Dispose()
    {
        scope.Dispose();
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }
}
