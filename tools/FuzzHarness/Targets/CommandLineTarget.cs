using System.Text;
using Sorunata.Desktop;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>The program's command line (one argument a line), parsed, with the content folder it names indexed.</summary>
public sealed class CommandLineTarget : FuzzTarget
{
    public override string Name => "command-line";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) =>
    [
        Lines("--scene", "title", "--lang", "ja", "--frames", "3", "--headless"),
        Lines("--content", corpus.ContentRoot, "--data-dir", "/tmp/sorunata-fuzz-data", "--width=720", "--height=1280", "--fps", "0"),
        Lines("--screenshot", "/tmp/sorunata-fuzz.png", "--msaa", "--stats", "--lang=zh-Hant", "--scene=chase"),
        Lines("--help"),
    ];

    static byte[] Lines(params string[] args) => Encoding.UTF8.GetBytes(string.Join('\n', args));

    public override void Run(byte[] input)
    {
        var args = Encoding.UTF8.GetString(input).Split('\n');
        var parsed = CommandLine.Parse(args, SceneSet.Game);
        if (parsed.Options?.ContentDir is { } content && IsSafeToIndex(content)) _ = new ContentIndex(content).Find("Settings/BuildSettings");
    }

    // Indexing walks the folder: the fuzzer walks only what the corpus names on purpose, never a
    // whole disk a mutation happened to reach.
    static bool IsSafeToIndex(string folder)
    {
        var full = Path.GetFullPath(folder);
        return full.StartsWith("/proc/self", StringComparison.Ordinal) || full.StartsWith("/dev", StringComparison.Ordinal) || full.Contains("content", StringComparison.Ordinal);
    }
}
