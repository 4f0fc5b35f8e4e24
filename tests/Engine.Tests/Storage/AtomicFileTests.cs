/*
 * Checks that AtomicFile.WriteAllText replaces a target as a whole, or leaves it in place on
 * failure, without a ".tmp" file remaining. Each test works in its own folder under the system's
 * temporary path, named with a new GUID so that runs do not collide. Dispose deletes that folder
 * after the test.
 */
namespace Sorunata.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sorunata-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Clean-up is best effort: an IOException, such as for a missing folder, does not fail the
        // test.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_write_replaces_the_whole_file_creates_the_folder_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(folder, "sub", "file.txt");
        AtomicFile.WriteAllText(path, "a long first content");
        // The second text is shorter on purpose: writing over the old bytes without truncating
        // would leave the tail of the first.
        AtomicFile.WriteAllText(path, "short");

        Assert.Equal("short", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_writer_is_overwritten()
    {
        var path = Path.Combine(folder, "file.txt");
        Directory.CreateDirectory(folder);
        File.WriteAllText(path + ".tmp", "half written");

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_cleans_up()
    {
        var path = Path.Combine(folder, "file.txt");
        Directory.CreateDirectory(path); // a folder in the file's place: the rename fails

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        Assert.True(Directory.Exists(path));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
