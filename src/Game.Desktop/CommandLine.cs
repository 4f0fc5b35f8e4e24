/*
 * Turns the argument list into a DesktopOptions value, a request for help or one error message,
 * and holds the help text. Parse walks the arguments once, splitting off any inline value, and
 * each option's case reads its value through ReadInt or ReadText before it copies the options with
 * the new setting. The first error ends the walk. Rules that join several options are checked
 * after the loop, so the order in which options are typed does not matter to them.
 */
using Sorunata.Game.Framework;
using System.Globalization;
using Sorunata.Game.Publisher;

using Sorunata.Game.Stage;

namespace Sorunata.Desktop;

/// <summary>
/// Reads the program's options. Values follow their option as the next argument or after '='
/// ("--frames 3", "--frames=3"). Anything unknown, missing or out of range is an error naming the
/// option, so a typo never starts a run that silently ignores it.
/// </summary>
public static class CommandLine
{
    /// <summary>The languages the game speaks, as given to --lang.</summary>
    public static IReadOnlyList<string> Languages => LaunchOptions.LanguageCodes;

    /// <summary>The engine showcases, a program of their own that ./run starts for --showcase.</summary>
    public const string ShowcaseNames = "demo, gallery, light";

    /// <summary>
    /// The ranges and defaults here are plain text, so a limit changed in Parse has to be changed
    /// here by hand as well.
    /// </summary>
    public static string Usage(SceneSet scenes) => $"""
        Usage: {scenes.Program} [options]

        {StartLines(scenes)}
          --lang CODE        language: ja, en, zh-Hans, zh-Hant or ko (default: the system's)
          --content DIR      content folder (default: the nearest 'content' folder above the program)
          --data-dir DIR     folder for saves and preferences
          --date YYYY-MM-DD  take this local date for today (seasonal campaigns); the time of day runs on
          --ads MODE         how the simulated ads answer: fill, nofill, noready, cancel or slow (default fill)
          --store MODE       how the simulated store answers: succeed, cancel, decline, pending or unavailable (default succeed)
          --width N          window width in pixels (default 540)
          --height N         window height in pixels (default 960)
          --fps N            frames per second to hold, 0 for as fast as possible (default 60)
          --frames N         quit after N frames
          --screenshot FILE  write the last frame to FILE as a PNG
          --headless         run without a window (needs --frames), as fast as it can, each frame
                             one step of 1/fps s of game time (1/60 s with --fps 0)
          --msaa             smooth triangle edges with 4x multisampling (slow without a GPU)
          --stats            print frame times when the run ends
          --stage N          play stage N (31 and on: the random stages in turn)
          --autoplay         the girl plays by herself, hiding as a careful player would (the
                             stage and chase scenes)
          --check-stages     play every stage headless with the auto player and with a player
                             who never hides; print one line per stage and 'cleared N of M'
          --endless-soak     play the endless mode headless with the auto player, declining
                             every offer, for --frames N frames (default 216000, an hour at
                             60 fps); print runs, best score, live objects, heap and errors
          --debug-colliders  outline every collider over the scene
          --verbose          let the sound libraries print their own messages, write when
                             each phase of the start and the exit is done, and print where
                             the memory is every 10 s
          -h, --help         show this help

        Keys: hold the left mouse button or Space; Escape is the back key; F11 toggles full screen.

        """;

    /// <summary>
    /// The raw string in Usage does not indent lines that come from an inserted value, so each line
    /// brings its own two spaces. The second line is left out when there is no help for another
    /// program.
    /// </summary>
    static string StartLines(SceneSet scenes) =>
        "  " + scenes.StartHelp + (scenes.OtherProgramHelp.Length == 0 ? "" : "\n  " + scenes.OtherProgramHelp);

    /// <summary>
    /// Options given twice take the last value, since each case overwrites the setting of the one
    /// before. Help is returned as soon as it is met, without looking at later arguments, but an
    /// error before it wins.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, SceneSet scenes)
    {
        var knownScenes = scenes.Names;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // The split is at the first '=', so "--data-dir=a=b" keeps "a=b" as its value. An '='
            // straight after the dashes leaves no name, so that argument stays whole and ends as
            // an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Fetches the value and, when it is the next argument, moves i past it, so a case must
            // call this only once. An argument starting with "--" counts as the next option and is
            // not taken; such a value has to be given after '='. A single dash is allowed, so
            // "--fps -5" reaches the range check.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            string? error = null;
            switch (arg)
            {
                case "-h" or "--help":
                    return CommandLineResult.Help();
                case "--headless":
                    // A switch refuses an inline value, so "--headless=false" is an error and does
                    // not turn the setting on.
                    if (inline != null) return CommandLineResult.Fail("--headless takes no value");
                    o = o with { Headless = true };
                    break;
                case "--msaa":
                    if (inline != null) return CommandLineResult.Fail("--msaa takes no value");
                    o = o with { Multisample = true };
                    break;
                case "--stats":
                    if (inline != null) return CommandLineResult.Fail("--stats takes no value");
                    o = o with { PrintFrameStats = true };
                    break;
                case "--autoplay":
                    if (inline != null) return CommandLineResult.Fail("--autoplay takes no value");
                    o = o with { AutoPlay = true };
                    break;
                case "--check-stages":
                    if (inline != null) return CommandLineResult.Fail("--check-stages takes no value");
                    o = o with { CheckStages = true };
                    break;
                case "--endless-soak":
                    if (inline != null) return CommandLineResult.Fail("--endless-soak takes no value");
                    o = o with { EndlessSoak = true };
                    break;
                case "--stage":
                    // The call to Value is made first and the options change only on success; a
                    // failure leaves its message in error, which is returned after the switch. The
                    // minimum of 1 lets the test after the loop take a value above 0 as a stage
                    // that was asked for.
                    if (ReadInt(arg, Value(), 1, 9999, out var stage, out error)) o = o with { Stage = stage };
                    break;
                case "--debug-colliders":
                    if (inline != null) return CommandLineResult.Fail("--debug-colliders takes no value");
                    o = o with { DebugColliders = true };
                    break;
                case "--verbose":
                    if (inline != null) return CommandLineResult.Fail("--verbose takes no value");
                    o = o with { Verbose = true };
                    break;
                case "--frames":
                    // Zero is refused here, because Frames at 0 stands for no limit in the
                    // headless check below.
                    if (ReadInt(arg, Value(), 1, int.MaxValue, out var frames, out error)) o = o with { Frames = frames };
                    break;
                case "--width":
                    // SizeGiven records that a size was asked for, whichever of width and height
                    // set it, even if the number equals the default.
                    if (ReadInt(arg, Value(), 90, 16384, out var width, out error)) o = o with { Width = width, SizeGiven = true };
                    break;
                case "--height":
                    if (ReadInt(arg, Value(), 160, 16384, out var height, out error)) o = o with { Height = height, SizeGiven = true };
                    break;
                case "--fps":
                    if (ReadInt(arg, Value(), 0, 1000, out var fps, out error)) o = o with { TargetFrameRate = fps };
                    break;
                case "--screenshot":
                    if (ReadText(arg, Value(), out var shot, out error))
                    {
                        // Checked only after ReadText succeeds, so the path is neither blank nor
                        // holds a NUL, on which Path.GetFullPath would throw.
                        error = OutputFileProblem(arg, shot);
                        if (error == null) o = o with { ScreenshotPath = shot };
                    }
                    break;
                case "--date":
                    if (ReadText(arg, Value(), out var date, out error))
                    {
                        // The exact format and invariant culture make the result the same on every
                        // system. Months and days need two digits, and a day the calendar lacks,
                        // such as 30 February, is refused.
                        if (DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var today))
                            o = o with { Today = today };
                        else error = $"--date: '{date}' is no date (use YYYY-MM-DD)";
                    }
                    break;
                case "--data-dir":
                    if (ReadText(arg, Value(), out var data, out error))
                    {
                        // A folder that does not exist yet is accepted here, unlike --content,
                        // which must already be there.
                        if (File.Exists(data)) error = $"--data-dir: '{data}' is a file, not a folder";
                        else o = o with { DataDir = data };
                    }
                    break;
                case "--content":
                    if (ReadText(arg, Value(), out var content, out error))
                    {
                        if (!Directory.Exists(content)) error = $"--content: folder '{content}' does not exist";
                        else o = o with { ContentDir = Path.GetFullPath(content) };
                    }
                    break;
                // The guard catches the option that belongs to the other program and points to it.
                // This case must stay ahead of the next one, which matches the same two names
                // without a guard.
                case "--scene" or "--showcase" when arg != scenes.Option:
                    error = $"{arg}: this program starts with {scenes.Option} NAME ({string.Join(", ", knownScenes)}); ./run {arg} NAME starts the other";
                    break;
                case "--scene" or "--showcase":
                    if (ReadText(arg, Value(), out var scene, out error))
                    {
                        // Names are compared exactly, case included; arg[2..] drops the dashes so
                        // the message says scene or showcase.
                        if (!knownScenes.Contains(scene)) error = $"{arg}: unknown {arg[2..]} '{scene}' (known: {string.Join(", ", knownScenes)})";
                        else o = o with { Scene = scene };
                    }
                    break;
                case "--ads":
                    if (ReadText(arg, Value(), out var ads, out error))
                    {
                        if (!AdFillNames.TryParse(ads, out var fill)) error = $"--ads: unknown mode '{ads}' (use {string.Join(", ", AdFillNames.All)})";
                        else o = o with { Ads = fill };
                    }
                    break;
                case "--store":
                    if (ReadText(arg, Value(), out var store, out error))
                    {
                        if (!StoreOutcomeNames.TryParse(store, out var outcome)) error = $"--store: unknown mode '{store}' (use {string.Join(", ", StoreOutcomeNames.All)})";
                        else o = o with { Store = outcome };
                    }
                    break;
                case "--lang":
                    if (ReadText(arg, Value(), out var lang, out error))
                    {
                        // Case is ignored in the comparison, but the list's own spelling is
                        // stored: "zh-hans" becomes "zh-Hans", so later code can compare codes
                        // exactly.
                        var known = Languages.FirstOrDefault(l => string.Equals(l, lang, StringComparison.OrdinalIgnoreCase));
                        if (known == null) error = $"--lang: unknown language '{lang}' (use {string.Join(", ", Languages)})";
                        else o = o with { Language = known };
                    }
                    break;
                default:
                    // Reached by misspelt options and by stray words, such as a second value after
                    // an option that takes one.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    break;
            }
            if (error != null) return CommandLineResult.Fail(error);
        }
        // A stage number moves the start to the stage scene only when no scene or the default one
        // was chosen; any other named scene is kept. Being after the loop, it works the same with
        // --stage before or after the scene option.
        if (o.Stage > 0 && (o.Scene == null || o.Scene == scenes.DefaultScene)) o = o with { Scene = StagePlayScene.Name };
        // Without a window nothing would end the run, so a frame count is required; --check-stages
        // is let through without one.
        if (o.Headless && o.Frames == 0 && !o.CheckStages) return CommandLineResult.Fail("--headless needs --frames N (there is no window to close)");
        if (o.Headless && o.ScreenshotPath != null) return CommandLineResult.Fail("--screenshot needs a window; it cannot be used with --headless");
        return CommandLineResult.Ok(o);
    }

    // The file is written at the end of the run: its folder must be there, and the name must not be a folder's.
    static string? OutputFileProblem(string option, string path)
    {
        if (Directory.Exists(path)) return $"{option}: '{path}' is a folder; name the file to write";
        // A bare file name has no folder part, so the path is made full first: "shot.png" is then
        // checked against the current folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return $"{option}: folder '{folder}' does not exist";
        return null;
    }

    /// <summary>
    /// Gives true with the text, or false with a message naming the option. Text is never null, but
    /// on failure it may be blank or unusable, so callers read it only after true.
    /// </summary>
    static bool ReadText(string option, string? value, out string text, out string? error)
    {
        text = value ?? "";
        // The order matters: a null value has to be caught by the first test before Contains is
        // called on it.
        error = string.IsNullOrWhiteSpace(value) ? $"{option} needs a value"
            : value.Contains('\0') ? $"{option}: the value holds a NUL character, which no name or path can"
            : null;
        return error == null;
    }

    /// <summary>
    /// Parses a whole number and checks that it lies from min to max, both included. On false the
    /// number may be 0 or the refused value, so callers must not use it.
    /// </summary>
    static bool ReadInt(string option, string? value, int min, int max, out int number, out string? error)
    {
        number = 0;
        // A maximum of int.MaxValue means no upper limit, so the message names only the minimum:
        // "--frames 0" gives "must be at least 1 (not 0)", while "--width 50" gives "50 is out of
        // range (90-16384)". Only a leading sign is allowed besides digits, so "1,000" and "2.5"
        // fail to parse.
        if (value == null) error = $"{option} needs a number";
        else if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number)) error = $"{option}: '{value}' is not a whole number";
        else if (number < min && max == int.MaxValue) error = $"{option} must be at least {min} (not {number})";
        else if (number < min || number > max) error = $"{option}: {number} is out of range ({min}-{max})";
        else error = null;
        return error == null;
    }
}
