using Sorunata.Game.Framework;

namespace Sorunata.Game.Storage;

/// <summary>
/// The program's storage start-up: installs the host's storage over the data folder of the launch
/// options (else the user's data folder) and reads the build settings, so that a missing or too short save
/// key stops the start with a clear error instead of failing every save later.
/// </summary>
public static class StorageStartup
{
    /// <summary>Throws <see cref="InvalidDataException"/> for missing or unusable build settings.</summary>
    public static StorageContext Configure(EngineHost host)
    {
        var options = LaunchOptions.Of(host);
        var folder = options.DataDirectory;
        var storage = StorageService.Install(host, StorageService.ForApplication(StorageContext.ApplicationName, folder));
        storage.DataPath.EnsureExists();
        var text = host.Resources.LoadText(BuildSettings.ResourcePath)
                   ?? throw new InvalidDataException($"Build settings '{BuildSettings.ResourcePath}' are missing.");
        var settings = BuildSettings.FromJson(text);
        var clock = options.Today is { } today ? new DateShiftedClock(TimeProvider.System, today) : null;
        if (options.Today is { } date) Log.Info(FormattableString.Invariant($"Today is taken as {date:yyyy-MM-dd}."));
        var context = new StorageContext(storage, clock, settings);
        host.SetService(context);
        Log.Info($"Data folder: {storage.DataPath.Folder}");
        return context;
    }
}
