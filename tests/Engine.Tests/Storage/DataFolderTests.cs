/*
 * Checks how the folder for persistent data is chosen, when it is refused, and how a host hands
 * out the storage built on it. The platform tests pass in their own environment lookup and
 * platform, so the machine's variables do not affect them. The others resolve a given folder,
 * point the path at an existing file, and install a storage service on a host.
 */
namespace Sorunata.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Builds a variable lookup over the given pairs. An unknown name matches nothing, so
    /// FirstOrDefault gives the default tuple, whose Value is null, just as an unset variable
    /// reads.
    /// </summary>
    static Func<string, string?> Environment(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// An empty or relative XDG_DATA_HOME gives way to .local/share under HOME, and the macOS row
    /// ignores it even though it is absolute.
    /// </summary>
    [Theory]
    [InlineData(DataFolderPlatform.Unix, "/data/xdg", "/data/xdg/sorunata")]
    [InlineData(DataFolderPlatform.Unix, "", "/home/ann/.local/share/sorunata")]
    [InlineData(DataFolderPlatform.Unix, "relative/xdg", "/home/ann/.local/share/sorunata")]
    [InlineData(DataFolderPlatform.MacOS, "/data/xdg", "/home/ann/Library/Application Support/sorunata")]
    public void The_default_folder_follows_the_platform_convention(DataFolderPlatform platform, string xdg, string expected)
    {
        var folder = PersistentDataPath.DefaultFolder("sorunata", Environment(("HOME", "/home/ann"), ("XDG_DATA_HOME", xdg)), platform);
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Windows_uses_the_application_data_folder()
    {
        var folder = PersistentDataPath.DefaultFolder("sorunata", Environment(("APPDATA", "/roaming")), DataFolderPlatform.Windows);
        // Path.Combine builds the expected value because the separator depends on the system
        // running the test, not on the platform passed in.
        Assert.Equal(Path.Combine("/roaming", "sorunata"), folder);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/tmp/a")]
    public void A_named_folder_is_used_as_it_is_and_none_means_the_default(string? folder)
    {
        var resolved = PersistentDataPath.Resolve("sorunata", folder);
        // For null the result must equal the default; for a path it must equal that path, without
        // the program name appended.
        Assert.Equal(folder ?? PersistentDataPath.DefaultFolder("sorunata"), resolved.Folder);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_as_such()
    {
        // GetTempFileName creates an empty file, so the path exists but is not a folder; the
        // finally block removes it.
        var file = Path.GetTempFileName();
        try
        {
            var error = Assert.Throws<IOException>(() => new PersistentDataPath(file).EnsureExists());
            Assert.Equal($"The data folder '{file}' is a file, not a folder.", error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_host_hands_out_the_storage_the_program_installed()
    {
        using var host = HeadlessHost.Create(out _);
        // Before an install the lookup gives null instead of creating a storage.
        Assert.Null(StorageService.Of(host));
        var storage = StorageService.Install(host, new StorageService(new PersistentDataPath("/tmp/sorunata-host-storage")));
        Assert.Same(storage, StorageService.Of(host));
        Assert.Equal("/tmp/sorunata-host-storage/Preferences.json", storage.Preferences.FilePath);
    }
}
