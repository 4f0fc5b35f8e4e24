/*
 * Checks the command line opening shared by the tools: options are declared by chaining Flag and
 * Value, then Open parses the arguments and finds the repository. When Open returns false the tool
 * should stop with ExitCode, which is 2 for bad arguments and 0 for help. After a successful Open,
 * the repository path and the avatar sheet can be read.
 */
using Sorunata.Tools;

namespace Sorunata.Game.Tests.Data;

public class ToolOpeningTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--out" }, 2)]
    [InlineData(new[] { "--count", "many" }, 2)]
    [InlineData(new[] { "--check", "--help" }, 0)]
    [InlineData(new[] { "-h" }, 0)]
    public void BadArgumentsAndHelpStopTheTool(string[] args, int exitCode)
    {
        // For "many" int.Parse throws inside the option's callback, and Open turns that into exit
        // code 2 instead of letting it escape.
        var opening = new ToolOpening("Tool").Flag("--check", () => { }).Value("--out", "FILE", _ => { })
            .Value("--count", "N", v => int.Parse(v, System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(opening.Open(args));
        Assert.Equal(exitCode, opening.ExitCode);
    }

    [Fact]
    public void OptionsAreReadAndTheRepositoryIsFoundAboveTheTool()
    {
        var check = false;
        string? output = null;
        var opening = new ToolOpening("Tool").Flag("--check", () => check = true).Value("--out", "FILE", v => output = v);
        Assert.True(opening.Open(["--out", "x.png", "--check"]));
        Assert.True(check);
        Assert.Equal("x.png", output);
        Assert.True(File.Exists(Path.Combine(opening.Repository, RepositoryRoot.MarkerFile)));
        Assert.NotNull(opening.ReadAvatarSheet());
        Assert.Equal("Usage: Tool [--repo DIR] [--check] [--out FILE]", opening.Usage);
    }

    [Fact]
    public void AGivenRepositoryWithoutTheAvatarSheetIsReported()
    {
        var folder = Directory.CreateTempSubdirectory("sorunata-tool-").FullName;
        try
        {
            // The second argument renames the repository option, which is otherwise --repo. Open
            // accepts the empty folder; the missing sheet shows only as null from ReadAvatarSheet.
            var opening = new ToolOpening("Tool", "--root");
            Assert.True(opening.Open(["--root", folder]));
            Assert.Equal(folder, opening.Repository);
            Assert.Null(opening.ReadAvatarSheet());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
