/*
 * Loads each input as a sprite's settings, beside one real picture from the content folder. The
 * picture is read once, when the target is made; each run then refills the scratch folder and
 * opens a new host on it.
 */
namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>Sprite settings ("name.sprite.json") beside a committed picture, loaded as a sprite.</summary>
public sealed class SpriteSettingsTarget(SeedCorpus corpus) : FuzzTarget
{
    readonly ScratchFolder folder = new("sprite-settings");
    readonly (string Name, byte[] Png) picture = FirstPicture(corpus);
    int number;

    public override string Name => "sprite-settings";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) =>
        Directory.EnumerateFiles(corpus.ContentRoot, "*.sprite.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(40).Select(File.ReadAllBytes);

    static (string, byte[]) FirstPicture(SeedCorpus corpus)
    {
        var settings = Directory.EnumerateFiles(corpus.ContentRoot, "*.sprite.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First();
        // Swaps the suffix, so a.sprite.json gives a.png; that picture must exist or the target
        // cannot be made.
        var png = settings[..^".sprite.json".Length] + ".png";
        return (Path.GetFileName(png), File.ReadAllBytes(png));
    }

    public override void Run(byte[] input)
    {
        // Names run s0, s1, s2, so successive runs load different resource names.
        var name = $"s{number++}";
        folder.Reset(($"Pictures/{name}.sprite.json", input), ($"Pictures/{name}.png", picture.Png));
        using var host = new EngineHost(new NullBackend(64, 64), new ManualTimeSource(), folder.Root);
        var sprite = host.Resources.LoadSprite($"Pictures/{name}");
        _ = sprite?.Rect;
    }
}
