using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>Font files: checked, then drawn into a glyph atlas by the font engine the game uses. Native code: runs in a child process.</summary>
public sealed class FontBytesTarget : FuzzTarget
{
    static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), 0x3042, 0x65E5, 0xD55C];

    public override string Name => "font-bytes";
    public override bool Native => true;
    public override bool Text => false;

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => [SeedFont.Build()];

    public override void Run(byte[] input)
    {
        if (FontFile.FindProblem(input) != null) return;
        _ = SkiaGlyphRasterizer.Build(input, 32, Codepoints, "fuzz font");
    }
}
