using System.Reflection;

namespace Sorunata.Game.Storage;

/// <summary>
/// Everything the static storage services work on: the host's storage (data folder and preferences
/// store), the clock that says what "now" is, the build settings with the save key, the application
/// version, and the caches those services fill lazily (storage files, hand-over cache, save record).
/// The one in force is a test's own (<see cref="Use"/>), else the running host's (built over the
/// host's <see cref="StorageService"/> on first use), else the process's over the user's data folder.
/// </summary>
public sealed class StorageContext
{
    public const string ApplicationName = "sorunata";

    static readonly AmbientValue<StorageContext> ambient = new(() => new StorageContext(StorageService.ForApplication(ApplicationName)));

    BuildSettings? buildSettings;

    public StorageContext(StorageService storage, TimeProvider? clock = null, BuildSettings? buildSettings = null, string? applicationVersion = null)
    {
        Storage = storage ?? throw new ArgumentNullException(nameof(storage));
        Clock = clock ?? TimeProvider.System;
        this.buildSettings = buildSettings;
        ApplicationVersion = applicationVersion ?? AssemblyVersion();
    }

    /// <summary>A context over a folder of its own (tests, tools).</summary>
    public StorageContext(string folder, TimeProvider? clock = null, BuildSettings? buildSettings = null, string? applicationVersion = null)
        : this(new StorageService(new PersistentDataPath(folder)), clock, buildSettings, applicationVersion)
    {
    }

    public static StorageContext Current =>
        ambient.Scoped
        ?? (EngineHost.Current is { } host ? Of(host) : null)
        ?? ambient.Value;

    /// <summary>The host's context, made over the host's storage on first use (or over the user's folder when the program installed none).</summary>
    public static StorageContext Of(EngineHost host) =>
        host.GetService(h => new StorageContext(StorageService.Of(h) ?? StorageService.Install(h, StorageService.ForApplication(ApplicationName))));

    /// <summary>Sets the process's context, used outside any host; null makes the next use build the default one.</summary>
    public static void SetProcessDefault(StorageContext? context) => ambient.SetProcessValue(context);

    /// <summary>Makes <paramref name="context"/> current for this flow until the result is disposed.</summary>
    public static IDisposable Use(StorageContext context) => ambient.Override(context);

    public StorageService Storage { get; }
    public PersistentDataPath DataPath => Storage.DataPath;
    public PreferencesStore Preferences => Storage.Preferences;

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

    /// <summary>Today's calendar date in the clock's local time zone.</summary>
    internal DateTime LocalToday => StoredTime.LocalDate(UtcNow, Clock.LocalTimeZone);

    static string AssemblyVersion()
    {
        var version = typeof(StorageContext).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version)) return Data.Const.DefaultAppVersion;
        var plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
