using Sorunata.Game.UI;

namespace Sorunata.Game.Framework;

/// <summary>
/// What the game was started with, for the services that honour start-up choices (the language, the
/// data folder, the auto player). The program sets it as a host service; without one, everything is
/// the default.
/// </summary>
public sealed record LaunchOptions
{
    public static readonly LaunchOptions Default = new();

    /// <summary>The language codes a start may choose, in <see cref="LanguageDataType"/> order.</summary>
    public static IReadOnlyList<string> LanguageCodes { get; } = LanguageDataTypeExtensions.All.Select(l => l.Code()).ToArray();

    /// <summary>The language that stands in for the device's, or null to follow the system's.</summary>
    public LanguageDataType? Language { get; init; }

    /// <summary>Folder for saves and preferences; null lets storage pick its usual place.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The chase plays by itself (for unattended runs and screenshots).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The local date the game takes for today (the time of day runs on); null for the device's.</summary>
    public DateOnly? Today { get; init; }

    public static LaunchOptions Of(EngineHost host) => host.FindService<LaunchOptions>() ?? Default;

    /// <summary>The options of the host running on this thread, for lookups that cannot be handed one.</summary>
    public static LaunchOptions Current => EngineHost.Current is { } host ? Of(host) : Default;
}
