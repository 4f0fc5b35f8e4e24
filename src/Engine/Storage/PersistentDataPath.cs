using System.Runtime.InteropServices;

namespace Sorunata.Engine.Storage;

/// <summary>
/// The folder where a program keeps its files between runs. By default it is per user:
/// <c>$XDG_DATA_HOME/app</c> (or <c>~/.local/share/app</c>) on Linux, <c>~/Library/Application Support/app</c>
/// on macOS and the roaming application-data folder on Windows; a command line or a test names its own.
/// </summary>
public sealed class PersistentDataPath
{
    public PersistentDataPath(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new ArgumentException("The data folder must be named.", nameof(folder));
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    /// <summary>The path of a file directly inside the folder.</summary>
    public string GetFilePath(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Creates the folder when it does not exist yet; throws <see cref="IOException"/> when a file has its name.</summary>
    public void EnsureExists()
    {
        if (File.Exists(Folder)) throw new IOException($"The data folder '{Folder}' is a file, not a folder.");
        Directory.CreateDirectory(Folder);
    }

    /// <summary>The folder given on the command line, else the user's default folder for the application.</summary>
    public static PersistentDataPath Resolve(string applicationName, string? overrideFolder = null) =>
        new(string.IsNullOrWhiteSpace(overrideFolder) ? DefaultFolder(applicationName) : overrideFolder);

    public static string DefaultFolder(string applicationName) =>
        DefaultFolder(applicationName, Environment.GetEnvironmentVariable, CurrentPlatform());

    /// <summary>The default folder for an explicit environment and platform, so each rule can be checked.</summary>
    public static string DefaultFolder(string applicationName, Func<string, string?> environment, DataFolderPlatform platform)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (platform)
        {
            case DataFolderPlatform.Windows:
                var appData = environment("APPDATA") is { Length: > 0 } a ? a : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return Path.Combine(appData, applicationName);
            case DataFolderPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", applicationName);
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, applicationName);
        }
    }

    static DataFolderPlatform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? DataFolderPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? DataFolderPlatform.MacOS
        : DataFolderPlatform.Unix;

    public override string ToString() => Folder;
}
