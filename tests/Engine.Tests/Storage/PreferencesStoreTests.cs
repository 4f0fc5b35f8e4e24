/*
 * Checks that preferences stay in memory until Save, read back with their types, and recover from
 * a damaged file. Each test keeps Preferences.json in a GUID-named folder of its own, which
 * Dispose deletes. A second store on the same path shows what really reached the disk.
 */
namespace Sorunata.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sorunata-prefs-" + Guid.NewGuid().ToString("N"));

    string FilePath => Path.Combine(folder, "Preferences.json");

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void Values_survive_only_once_saved_and_keep_their_type()
    {
        var store = new PreferencesStore(FilePath);
        store.SetInt("i", -3);
        store.SetFloat("f", 0.1f);
        // JSON has no number form for NaN, so this value needs a special encoding to survive the
        // file.
        store.SetFloat("nan", float.NaN);
        store.SetString("s", "\"quoted\" ✓");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.False(File.Exists(FilePath));

        store.Save();
        var reread = new PreferencesStore(FilePath);

        Assert.Equal(-3, reread.GetInt("i"));
        Assert.Equal(0.1f, reread.GetFloat("f"));
        Assert.True(float.IsNaN(reread.GetFloat("nan")));
        Assert.Equal("\"quoted\" ✓", reread.GetString("s"));
        Assert.False(reread.HasKey("gone"));
        Assert.Equal(7, reread.GetInt("s", 7)); // a text is not read as an integer
        Assert.Equal("d", reread.GetString("missing", "d"));
    }

    /// <summary>
    /// The contents fail at different depths: a missing closing brace, a root that is not an
    /// object, an entry that is not an object, and a float that holds text.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":{\"int\":1}")]
    [InlineData("[]")]
    [InlineData("{\"a\":5}")]
    [InlineData("{\"a\":{\"float\":\"x\"}}")]
    public void An_unreadable_file_gives_an_empty_store_is_kept_aside_and_is_replaced_by_the_next_save(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var store = new PreferencesStore(FilePath);

        // The capture opens after the store is built and still sees the error, so the file is read
        // on first use, here by HasKey, and not in the constructor.
        using var log = Log.Capture(silenceSink: true);
        Assert.False(store.HasKey("a"));
        Assert.Single(log.Errors);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt.1"));

        store.SetInt("b", 2);
        store.Save();
        Assert.Equal(2, new PreferencesStore(FilePath).GetInt("b"));
    }
}
