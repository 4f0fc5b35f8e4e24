namespace Sorunata.Engine.Storage;

/// <summary>
/// The host's durable storage: the persistent data folder and the preferences store kept in it.
/// The program installs one at start-up over the folder it resolved (command line or the user's
/// default); code that runs inside the host reaches it with <see cref="Of"/>.
/// </summary>
public sealed class StorageService
{
    public const string PreferencesFileName = "Preferences.json";

    public StorageService(PersistentDataPath dataPath)
    {
        DataPath = dataPath ?? throw new ArgumentNullException(nameof(dataPath));
        Preferences = new PreferencesStore(dataPath.GetFilePath(PreferencesFileName));
    }

    public PersistentDataPath DataPath { get; }

    public PreferencesStore Preferences { get; }

    /// <summary>The storage over the user's folder for <paramref name="applicationName"/>, or over <paramref name="overrideFolder"/> when one is given.</summary>
    public static StorageService ForApplication(string applicationName, string? overrideFolder = null) =>
        new(PersistentDataPath.Resolve(applicationName, overrideFolder));

    /// <summary>The storage installed in the host, or null when the program installed none.</summary>
    public static StorageService? Of(EngineHost host) => host.FindService<StorageService>();

    /// <summary>Makes <paramref name="storage"/> the host's storage.</summary>
    public static StorageService Install(EngineHost host, StorageService storage)
    {
        host.SetService(storage);
        return storage;
    }

    public override string ToString() => DataPath.Folder;
}
