using System.Reflection;
using Sorunata.Engine;

namespace Sorunata.Game.Storage;

/// <summary>
/// Everything the static storage services work on: the data folder, the preferences store, the
/// clock that says what "now" is, the build settings with the save key, the application version,
/// and the caches those services fill lazily (storage files, hand-over cache, save record).
/// The program sets one for the process at start-up; a test makes its own over a folder of its own
/// and a clock of its own with <see cref="Use"/>, so tests never share files or caches.
/// </summary>
public sealed class StorageContext
{
    public const string ApplicationName = "sorunata";
    public const string PreferencesFileName = "Preferences.json";
    public const string DefaultApplicationVersion = "0.1.0";

    static readonly AmbientValue<StorageContext> ambient = new(() => new StorageContext(PersistentDataPath.Resolve(ApplicationName)));

    BuildSettings? buildSettings;

    public StorageContext(PersistentDataPath dataPath, TimeProvider? clock = null, BuildSettings? buildSettings = null, string? applicationVersion = null)
    {
        DataPath = dataPath;
        Clock = clock ?? TimeProvider.System;
        this.buildSettings = buildSettings;
        ApplicationVersion = applicationVersion ?? AssemblyVersion();
        Preferences = new PreferencesStore(dataPath.GetFilePath(PreferencesFileName));
    }

    /// <summary>The context in force: the one of the current flow if a test set one, else the process's.</summary>
    public static StorageContext Current => ambient.Value;

    /// <summary>Sets the process's context (program start-up); null makes the next use build the default one.</summary>
    public static void SetProcessDefault(StorageContext? context) => ambient.SetProcessValue(context);

    /// <summary>Makes <paramref name="context"/> current for this flow until the result is disposed.</summary>
    public static IDisposable Use(StorageContext context) => ambient.Override(context);

    public PersistentDataPath DataPath { get; }
    public PreferencesStore Preferences { get; }

    /// <summary>The source of "now": UTC time and the local time zone used for calendar days.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The build settings given at construction, else the process's (read from the resources on first use).</summary>
    public BuildSettings BuildSettings => buildSettings ??= BuildSettings.Current;

    public string ApplicationVersion { get; }

    /// <summary>The native alert box (title, text); logs an error where no window can show one.</summary>
    public Action<string, string> ShowAlert { get; set; } = static (title, text) => Log.Error($"{title}: {text}");

    internal Dictionary<string, List<VelkoStorageManager.DataSet>> DataSets { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, object?> LocalCache { get; } = new(StringComparer.Ordinal);
    internal GameData? GameData { get; set; }
    internal GameDataManager.LoadState? MainLoadState { get; set; }

    internal DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    static string AssemblyVersion()
    {
        var version = typeof(StorageContext).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version)) return DefaultApplicationVersion;
        var plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
