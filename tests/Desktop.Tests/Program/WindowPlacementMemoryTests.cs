/*
 * Checks that the window's place survives in a small text file, and that a damaged or absent file
 * yields no place. The text cases call Read and Write on a temporary file, while the quit case
 * calls Remember on a game whose backend offers a movable window. The captured log tells the two
 * empty results apart: a damaged file is an error, an absent one is not.
 */
namespace Sorunata.Desktop.Tests.Program;

public class WindowPlacementMemoryTests
{
    /// <summary>
    /// Four whole numbers are accepted, with space around them ignored and a negative x allowed.
    /// Too few numbers, a width of 80, a height of 99999, letters and an empty file are refused.
    /// </summary>
    [Theory]
    [InlineData("340 112 600 800\n", "340 112 600 800")]
    [InlineData("  -20 5 540 960 ", "-20 5 540 960")]
    [InlineData("1 2 3", null)]
    [InlineData("1 2 80 960", null)]
    [InlineData("1 2 540 99999", null)]
    [InlineData("a b c d", null)]
    [InlineData("", null)]
    public void The_last_place_reads_back_and_a_damaged_file_leaves_the_default(string file, string? expected)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("sorunata-window-").FullName, WindowPlacementMemory.FileName);
        try
        {
            File.WriteAllText(path, file);
            using var log = Log.Capture();
            var read = WindowPlacementMemory.Read(path);
            Assert.Equal(expected, read is { } p ? $"{p.X} {p.Y} {p.Width} {p.Height}" : null);
            Assert.Equal(expected == null, log.Errors.Any());

            // Writing must work over whatever the file held, so a damaged file does not keep the
            // next place from being saved.
            WindowPlacementMemory.Write(path, new WindowPlacement(7, 8, 640, 900));
            Assert.Equal(new WindowPlacement(7, 8, 640, 900), WindowPlacementMemory.Read(path));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    sealed class MovableWindow : IPlatformWindow
    {
        public bool CloseRequested => false;
        public bool IsFullscreen => false;
        public void ToggleFullscreen() { }
        public string Title { get; set; } = "";
        public WindowPlacement Placement { get; set; } = new(10, 20, 540, 960);
    }

    sealed class WindowedBackend : IBackend
    {
        readonly NullBackend inner = new();
        public MovableWindow Movable { get; } = new();
        public IGraphicsBackend Graphics => inner.Graphics;
        public IInputSource Input => inner.Input;
        public IPlatformWindow? Window => Movable;
        public void Pace(int targetFrameRate) { }
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void A_quit_keeps_the_place_and_writes_nothing_when_the_window_did_not_move()
    {
        var backend = new WindowedBackend();
        using var game = new HeadlessStart(backend);
        var path = WindowPlacementMemory.PathIn(game.Host);
        WindowPlacementMemory.Remember(game.Host);
        Assert.Equal(backend.Movable.Placement, WindowPlacementMemory.Read(path));

        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old write time makes a needless write visible, since any write would move it to the
        // present.
        File.SetLastWriteTimeUtc(path, longAgo);
        WindowPlacementMemory.Remember(game.Host);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(path));

        // After a move the file must follow, so the skipped write above depends on an equal place
        // and not on the file being there.
        backend.Movable.Placement = new WindowPlacement(30, 40, 600, 1000);
        WindowPlacementMemory.Remember(game.Host);
        Assert.Equal(backend.Movable.Placement, WindowPlacementMemory.Read(path));
    }

    [Fact]
    public void No_file_is_no_place_and_no_error()
    {
        using var log = Log.Capture();
        // The test creates no such folder, so Read has to cope with a missing directory as well as
        // a missing file.
        Assert.Null(WindowPlacementMemory.Read(Path.Combine(Path.GetTempPath(), "sorunata-none", WindowPlacementMemory.FileName)));
        Assert.Empty(log.Errors);
    }
}
