using System.Text;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>
/// Font settings ("name.font.json") loaded from a content folder. The seeds are the committed
/// settings, also naming a small font beside them instead of the system's large collection so a
/// few thousand runs stay quick.
/// </summary>
public sealed class FontSettingsTarget(SeedCorpus corpus) : FuzzTarget
{
    readonly ScratchFolder folder = new("font-settings");
    readonly byte[] font = SeedFont.Build();
    readonly long namedFont = LargestNamedFont(corpus);
    int number;

    public override string Name => "font-settings";

    // A setting may name the system's collection: reading it and taking one face out of it are
    // two copies of that file.
    public override long AllocationBound(int inputLength) => base.AllocationBound(inputLength) + 2 * namedFont;

    static long LargestNamedFont(SeedCorpus corpus) =>
        corpus.Content("Fonts", "*.font.json").Select(System.Text.Encoding.UTF8.GetString)
            .SelectMany(t => System.Text.RegularExpressions.Regex.Matches(t, "\"(/[^\"]+)\"").Select(m => m.Groups[1].Value))
            .Where(File.Exists).Select(f => new FileInfo(f).Length).DefaultIfEmpty(0).Max();

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus)
    {
        foreach (var seed in corpus.Content("Fonts", "*.font.json"))
        {
            yield return seed;
            yield return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(seed).Replace("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "Fonts/seed.ttf"));
        }
    }

    public override void Run(byte[] input)
    {
        var name = $"f{number++}";
        folder.Reset(($"Fonts/{name}.font.json", input), ("Fonts/seed.ttf", font));
        using var host = new EngineHost(new NullBackend(64, 64), new ManualTimeSource(), folder.Root);
        var loaded = host.Resources.LoadFont($"Fonts/{name}");
        loaded?.Require("Seed 123 日本");
        _ = loaded?.Atlas(host.Backend.Graphics);
    }
}
