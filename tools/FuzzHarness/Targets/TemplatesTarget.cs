/*
 * Parses each input as an object template, builds it in one headless game kept for all runs, steps
 * it and destroys it. A TemplateException from the parser counts as a normal rejection and ends
 * the run. Generated cases add templates that are very large or crowded with colliders.
 */
using System.Text;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>Object templates: parsed, built into a running host, stepped for a few frames and destroyed.</summary>
public sealed class TemplatesTarget(SeedCorpus corpus) : FuzzTarget
{
    readonly HeadlessGame game = new(corpus.ContentRoot);

    public override string Name => "templates";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) =>
        Directory.EnumerateFiles(corpus.ContentRoot, "*.json", SearchOption.AllDirectories)
            .Where(IsTemplate).Order(StringComparer.Ordinal).Select(File.ReadAllBytes);

    static bool IsTemplate(string path)
    {
        var name = Path.GetFileName(path);
        var folder = Path.GetFileName(Path.GetDirectoryName(path));
        // One dot only: a.json passes, while a.sprite.json and a.controller.json do not.
        return name.Count(c => c == '.') == 1 && folder is not ("Settings" or "Localization");
    }

    public override IEnumerable<(string Name, byte[] Data)> GeneratedCases()
    {
        // About 160 bytes a child, so 7000 make about 1.1 MB; the unit boxes form a grid 100 wide,
        // child 250 at (50, 2).
        yield return ("1mb-template", Children(7000, i => $"{{\"name\":\"c{i}\",\"position\":[{i % 100},{i / 100},0],\"components\":[{{\"type\":\"BoxCollider2D\",\"Size\":[1,1]}}],\"tag\":\"{new string('x', 60)}\"}}"));
        // Centres lie within 0.06 by 0.1 and the radius is 1, so every pair overlaps: 44,850 pairs
        // here, 179,700 with 600 children.
        yield return ("300-overlapping-triggers", Children(300, i => $"{{\"name\":\"t{i}\",\"position\":[{i % 7 * 0.01},{i % 11 * 0.01},0],\"components\":[{{\"type\":\"CircleCollider2D\",\"Radius\":1,\"IsTrigger\":true}}]}}"));
        yield return ("600-overlapping-triggers", Children(600, i => $"{{\"name\":\"t{i}\",\"position\":[{i % 7 * 0.01},{i % 11 * 0.01},0],\"components\":[{{\"type\":\"CircleCollider2D\",\"Radius\":1,\"IsTrigger\":true}}]}}"));
    }

    static byte[] Children(int count, Func<int, string> child) =>
        Encoding.UTF8.GetBytes("{\"name\":\"Generated\",\"children\":[" + string.Join(",\n", Enumerable.Range(0, count).Select(child)) + "]}");

    public override void Run(byte[] input)
    {
        game.Host.MakeCurrent();
        Template template;
        try
        {
            template = TemplateParser.Parse("Fuzz/template", Encoding.UTF8.GetString(input));
        }
        catch (TemplateException)
        {
            return;
        }
        var built = game.Host.Instantiate(template);
        game.Frames(3);
        built?.Destroy();
        game.Frames(1);
    }
}
