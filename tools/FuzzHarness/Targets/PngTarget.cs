using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>PNG pictures, decoded the way the window's textures are. Native code: runs in a child process.</summary>
public sealed class PngTarget : FuzzTarget
{
    public override string Name => "png";
    public override bool Native => true;
    public override bool Text => false;

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) =>
        Directory.EnumerateFiles(corpus.ContentRoot, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => new FileInfo(f)).Where(f => f.Length < 64 * 1024).Take(8).Select(f => File.ReadAllBytes(f.FullName));

    public override void Run(byte[] input) => _ = RaylibGraphics.DecodePng(input, "fuzz.png");
}
