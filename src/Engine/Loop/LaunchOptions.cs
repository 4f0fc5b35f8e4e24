namespace Sorunata.Engine.Loop;

/// <summary>
/// What the program was started with, for the services that honour start-up choices (the language,
/// the data folder). The program sets it as a host service; without one, everything is the default.
/// </summary>
public sealed record LaunchOptions
{
    public static readonly LaunchOptions Default = new();

    /// <summary>The command line as given.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>"ja", "en", "zh-Hans", "zh-Hant" or "ko" when chosen at start; null follows the system's language.</summary>
    public string? Language { get; init; }

    /// <summary>Folder for saves and preferences; null lets storage pick its usual place.</summary>
    public string? DataDirectory { get; init; }

    public static LaunchOptions Of(EngineHost host) => host.FindService<LaunchOptions>() ?? Default;
}
