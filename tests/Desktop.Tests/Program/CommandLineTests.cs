/*
 * Checks how command lines become options, a help request or a refusal with a reason. Most tests
 * pass an argument array to CommandLine.Parse together with a small scene set declared here, then
 * look at the result's Options, HelpRequested and Error. The help tests instead read the usage
 * text made for the game's real scene set. Tests that need a folder or file on disk create a
 * temporary one and delete it in a finally block.
 */
namespace Sorunata.Desktop.Tests.Program;

public sealed class CommandLineTests
{
    /// <summary>
    /// Two small sets with different start options keep the parsing tests independent of the real
    /// scene list. Their delegates do nothing, which is enough because these sets are only ever
    /// parsed against.
    /// </summary>
    static readonly SceneSet Scenes = new("--scene", "demo", ["demo", "gallery"], _ => { }, (_, _) => { }, "sorunata", "--scene NAME", "");
    static readonly SceneSet Showcases = new("--showcase", "light", ["light"], _ => { }, (_, _) => { }, "showcases", "--showcase NAME", "");

    /// <summary>
    /// Parses a line that must be accepted. A refusal fails here with the parser's own reason, so
    /// callers can use the options without a null check.
    /// </summary>
    static DesktopOptions Parsed(params string[] args)
    {
        var result = CommandLine.Parse(args, Scenes);
        Assert.True(result.Options != null, $"'{string.Join(' ', args)}' was refused: {result.Error}");
        return result.Options!;
    }

    [Fact]
    public void NoArgumentsIsAWindowedRunOfTheDefaultScene()
    {
        var o = Parsed();
        // The scene stays null when none is named: the parser does not fill in the set's default,
        // "demo". The cast gives the bare null a type, so that the two tuples can be compared.
        Assert.Equal((0, null, null, null, (string?)null, null, false, 540, 960, 60),
            (o.Frames, o.ScreenshotPath, o.DataDir, o.ContentDir, o.Scene, o.Language, o.Headless, o.Width, o.Height, o.TargetFrameRate));
    }

    /// <summary>
    /// Expected values are the text form of the parsed property, so "nofill" is read as NoFill and
    /// "zh-hant" comes out as "zh-Hant". The line "--stage 12" appears twice because it sets two
    /// properties: the stage number and the scene "stage", which is not among the names in the set.
    /// The headless case carries --frames because it is refused without it.
    /// </summary>
    [Theory]
    [InlineData("--frames 3", "Frames", "3")]
    [InlineData("--frames=120", "Frames", "120")]
    [InlineData("--screenshot out.png", "ScreenshotPath", "out.png")]
    [InlineData("--data-dir /tmp/saves", "DataDir", "/tmp/saves")]
    [InlineData("--scene gallery", "Scene", "gallery")]
    [InlineData("--lang ja", "Language", "ja")]
    [InlineData("--lang zh-hant", "Language", "zh-Hant")]
    [InlineData("--lang=ko", "Language", "ko")]
    [InlineData("--headless --frames 2", "Headless", "True")]
    [InlineData("--fps 0", "TargetFrameRate", "0")]
    [InlineData("--msaa", "Multisample", "True")]
    [InlineData("--verbose", "Verbose", "True")]
    [InlineData("--width 720 --height 1280", "Height", "1280")]
    [InlineData("--stage 12", "Stage", "12")]
    [InlineData("--stage 12", "Scene", "stage")]
    [InlineData("--check-stages", "CheckStages", "True")]
    [InlineData("--ads nofill", "Ads", "NoFill")]
    [InlineData("--ads=Slow", "Ads", "Slow")]
    [InlineData("--store decline", "Store", "Decline")]
    [InlineData("--store=Unavailable", "Store", "Unavailable")]
    [InlineData("--autoplay", "AutoPlay", "True")]
    [InlineData("--date 2026-10-31", "Today", "10/31/2026")]
    [InlineData("--debug-colliders", "DebugColliders", "True")]
    public void OptionsAreRead(string line, string property, string expected)
    {
        var o = Parsed(line.Split(' '));
        // The property is found by its name in the test data, so renaming one in DesktopOptions
        // still compiles and fails only here, at run time.
        var value = typeof(DesktopOptions).GetProperty(property)!.GetValue(o);
        // The invariant culture keeps the result the same on every machine; the date, for one,
        // prints month first.
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ContentFolderIsMadeAbsolute()
    {
        var dir = Directory.CreateTempSubdirectory("sorunata-content");
        try
        {
            // The path is given relative to the current directory, so the test passes only if the
            // parser resolves it against that same directory.
            var o = Parsed("--content", Path.GetRelativePath(Environment.CurrentDirectory, dir.FullName), "--lang", "en");
            Assert.Equal(dir.FullName, o.ContentDir);
        }
        finally
        {
            dir.Delete();
        }
    }

    [Fact]
    public void ADataFolderThatIsAFileIsRefusedAsSuch()
    {
        // GetTempFileName also creates the file, so the path given as a data folder really exists
        // as a file.
        var file = Path.GetTempFileName();
        try
        {
            var result = CommandLine.Parse(["--data-dir", file], Scenes);
            Assert.Null(result.Options);
            Assert.Equal($"--data-dir: '{file}' is a file, not a folder", result.Error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help")]
    public void HelpIsAskedFor(string line)
    {
        var result = CommandLine.Parse(line.Split(' '), Scenes);
        // Help is an outcome of its own and not an error, and it is also honoured after other
        // valid options.
        Assert.True(result.HelpRequested);
        Assert.Null(result.Error);
    }

    [Fact]
    public void HelpListsEveryOptionAndTheScenes()
    {
        var usage = CommandLine.Usage(SceneSet.Game);
        foreach (var option in new[] { "--help", "--frames", "--screenshot", "--data-dir", "--content", "--scene", "--showcase", "--lang", "--headless",
                     "--autoplay", "--debug-colliders", "--ads", "--store" })
            Assert.Contains(option, usage);
        Assert.Contains("default: TransitionManager", usage);
    }

    [Fact]
    public void HelpListsEveryScene_ThePlayersApartFromTheShowcases()
    {
        var usage = CommandLine.Usage(SceneSet.Game);
        var lines = usage.Split('\n');
        // Cuts one option's entry out of the usage text: the line that starts with the option,
        // then the deeply indented lines that continue it. The index test lets the first line
        // through, as it lacks that indent. A missing option yields an empty string, which the
        // checks on the block's text then reject.
        string Block(string option)
        {
            var block = lines.SkipWhile(l => !l.StartsWith("  " + option, StringComparison.Ordinal))
                .TakeWhile((l, i) => i == 0 || l.StartsWith("                     ", StringComparison.Ordinal)).ToList();
            Assert.All(block, line => Assert.True(line.Length <= 100, $"help line of {line.Length} characters: {line}"));
            return string.Join(" ", block);
        }
        var scenes = Block("--scene");
        // Word boundaries keep a scene from passing merely because its name is part of a longer
        // word.
        Assert.All(Sorunata.Game.Scenes.SceneCatalog.Names, name => Assert.Matches($@"\b{name}\b", scenes));
        Assert.Contains("player's screens", scenes);
        var showcases = Block("--showcase");
        Assert.Contains("not part of the game", showcases);
        Assert.All(CommandLine.ShowcaseNames.Split(", "), name => Assert.Contains(name, showcases));
    }

    // The showcases are a program of their own: each program names its start scene with its own option.
    [Theory]
    [InlineData("--showcase light", false)]
    [InlineData("--scene demo", true)]
    public void EachProgramTakesOnlyItsOwnStartOption(string line, bool game)
    {
        var args = line.Split(' ');
        Assert.NotNull(CommandLine.Parse(args, game ? Scenes : Showcases).Options);
        // The same arguments go to the other program, which must refuse them and point to the
        // right one: "--scene demo" given to the showcases has to mention "./run --scene".
        var refused = CommandLine.Parse(args, game ? Showcases : Scenes);
        Assert.Null(refused.Options);
        Assert.Contains("./run " + args[0], refused.Error);
    }

    /// <summary>
    /// Each reason is a fragment that the error must contain, so some cases give only the telling
    /// part. An option name is not taken as a value ("--frames --headless" lacks its number),
    /// whereas "-5" is read as a number and then refused for its range. "--headless=yes" comes with
    /// --frames so that the missing frame count cannot be the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a number")]
    [InlineData("--frames 0", "--frames must be at least 1 (not 0)")]
    [InlineData("--frames -5", "--frames must be at least 1 (not -5)")]
    [InlineData("--frames=-5", "--frames must be at least 1 (not -5)")]
    [InlineData("--width -5", "--width: -5 is out of range (90-16384)")]
    [InlineData("--frames 1.5", "not a whole number")]
    [InlineData("--frames ten", "not a whole number")]
    [InlineData("--frames --headless", "--frames needs a number")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--scene nowhere", "unknown scene 'nowhere'")]
    [InlineData("--lang fr", "unknown language 'fr'")]
    [InlineData("--ads always", "--ads: unknown mode 'always' (use fill, nofill, noready, cancel, slow)")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--date 31/10/2026", "--date: '31/10/2026' is no date (use YYYY-MM-DD)")]
    [InlineData("--date 2026-02-30", "--date: '2026-02-30' is no date")]
    [InlineData("--store free", "--store: unknown mode 'free' (use succeed, cancel, decline, pending, unavailable)")]
    [InlineData("--content /no/such/folder", "does not exist")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless=yes --frames 1", "takes no value")]
    [InlineData("--headless --frames 1 --screenshot a.png", "needs a window")]
    [InlineData("--stage 0", "--stage: 0 is out of range")]
    [InlineData("--autoplay=yes", "takes no value")]
    [InlineData("--screenshot /no/such/folder/shot.png", "--screenshot: folder '/no/such/folder' does not exist")]
    [InlineData("--screenshot /tmp", "--screenshot: '/tmp' is a folder")]
    [InlineData("--verbose=1", "takes no value")]
    [InlineData("--screenshot /tmp/a\0b.png", "--screenshot: the value holds a NUL character")]
    [InlineData("--content /tmp\0", "--content: the value holds a NUL character")]
    public void BadCommandLinesAreRefusedWithTheReason(string line, string reason)
    {
        var result = CommandLine.Parse(line.Split(' '), Scenes);
        Assert.Null(result.Options);
        // A refused line must not pass for a help request either, so the caller can tell the two
        // apart.
        Assert.False(result.HelpRequested);
        Assert.Contains(reason, result.Error);
    }
}
