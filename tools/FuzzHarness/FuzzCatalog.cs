/*
 * Turns a decoder's command-line name into the `FuzzTarget` that exercises it, and lists the names
 * a run without `--target` goes through.
 */
using Sorunata.Tools.Fuzz.Targets;

namespace Sorunata.Tools.Fuzz;

/// <summary>Every decoder the project fuzzes, by name.</summary>
public static class FuzzCatalog
{
    /// <summary>
    /// `Program` walks this list in order when no target is named. A new target needs an entry here
    /// as well as an arm in `Create`, or it runs only when asked for by name.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "save-file", "save-text", "storage-files", "preferences", "build-settings", "sheets", "terms", "templates",
        "animation-controllers", "font-settings", "font-bytes", "sprite-settings", "wav", "ogg", "png", "command-line",
    ];

    /// <summary>
    /// Also accepts `CrashCheckTarget.TargetName`, which `Names` leaves out, so that one runs only
    /// on request. The match is case-sensitive.
    /// </summary>
    public static FuzzTarget Create(string name, SeedCorpus corpus) => name switch
    {
        "save-file" => new SaveFileTarget(corpus),
        "save-text" => new SaveTextTarget(corpus),
        "storage-files" => new StorageFilesTarget(),
        "preferences" => new PreferencesTarget(),
        "build-settings" => new BuildSettingsTarget(),
        "sheets" => new SheetsTarget(corpus),
        "terms" => new TermsTarget(),
        "templates" => new TemplatesTarget(corpus),
        "animation-controllers" => new AnimationControllersTarget(corpus),
        "font-settings" => new FontSettingsTarget(corpus),
        "font-bytes" => new FontBytesTarget(),
        "sprite-settings" => new SpriteSettingsTarget(corpus),
        "wav" => new WavTarget(),
        "ogg" => new OggTarget(),
        "png" => new PngTarget(),
        "command-line" => new CommandLineTarget(),
        CrashCheckTarget.TargetName => new CrashCheckTarget(),
        _ => throw new ArgumentException($"There is no fuzz target '{name}' (known: {string.Join(", ", Names)}).", nameof(name)),
    };
}
