namespace Sorunata.Desktop.Tests.Program;

public class WindowPlacementMemoryTests
{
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

            WindowPlacementMemory.Write(path, new WindowPlacement(7, 8, 640, 900));
            Assert.Equal(new WindowPlacement(7, 8, 640, 900), WindowPlacementMemory.Read(path));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    [Fact]
    public void No_file_is_no_place_and_no_error()
    {
        using var log = Log.Capture();
        Assert.Null(WindowPlacementMemory.Read(Path.Combine(Path.GetTempPath(), "sorunata-none", WindowPlacementMemory.FileName)));
        Assert.Empty(log.Errors);
    }
}
