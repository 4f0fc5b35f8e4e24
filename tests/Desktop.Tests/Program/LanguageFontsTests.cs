/*
 * Loads the font resource of each language through a headless host, first from the shipped content
 * and then from a temporary content folder whose font description names a missing file.
 * Log.Capture surrounds the host in both tests, so errors logged while loading can be checked.
 */
using Sorunata.Game.UI;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>The shipped font resources, and what happens when the system font is missing.</summary>
public sealed class LanguageFontsTests
{
    static readonly string Content = ContentLocator.FindAbove(AppContext.BaseDirectory)!;

    [Theory]
    [InlineData("ja", "日本語")]
    [InlineData("en", "English")]
    [InlineData("zh-Hans", "简体中文")]
    [InlineData("zh-Hant", "繁體中文")]
    [InlineData("ko", "한국어")]
    [InlineData(null, "かな")]
    public void EveryLanguageHasAUsableFace(string? language, string sample)
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = HeadlessHost.Create(out _, Content);
        // When FromCode returns null, the device language picks the font instead.
        var font = LanguageFontResources.Load(host.Resources, LanguageFontResources.PathOf(LanguageDataTypeExtensions.FromCode(language) ?? DeviceLanguage.Current));
        Assert.NotNull(font);
        Assert.Empty(log.Errors);
        Assert.Null(FontFile.FindProblem(font!.Face.ReadAll()));
        font.Require(sample);
        // Checked by rune, so a character stored as a surrogate pair would count as one code
        // point.
        Assert.All(sample.EnumerateRunes(), r => Assert.True(font.Contains(r.Value)));
    }

    [Fact]
    public void MissingSystemFontIsReportedWithTheFixAndFallsBackToTheBuiltInFont()
    {
        var root = Directory.CreateTempSubdirectory("sorunata-fonts");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Fonts"));
            // The description itself is valid JSON; only the font file it lists is absent, which
            // leads the loader to its fallback.
            File.WriteAllText(Path.Combine(root.FullName, "Fonts", "natumemozi.font.json"),
                """{ "files": ["/no/such/NotoSansCJK-Regular.ttc"], "face": 0 }""");
            using var log = Log.Capture(silenceSink: true);
            using var host = HeadlessHost.Create(out _, root.FullName);
            var font = LanguageFontResources.Load(host.Resources, LanguageFontResources.PathOf(LanguageDataType.Japan));
            Assert.NotNull(font);
            Assert.True(font!.Face.IsBuiltIn);
            // The error must name the package to install, not just report that a file is missing.
            Assert.Contains(log.Errors, e => e.Contains("fonts-noto-cjk", StringComparison.Ordinal));
        }
        finally
        {
            root.Delete(true);
        }
    }
}
