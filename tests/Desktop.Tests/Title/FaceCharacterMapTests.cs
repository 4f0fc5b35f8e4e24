using Sorunata.Game.UI;

namespace Sorunata.Desktop.Tests.Title;

/// <summary>The character map reader the font checks rely on tells drawn code points from missing ones.</summary>
public sealed class FaceCharacterMapTests
{
    [Theory]
    [InlineData('A', true)]
    [InlineData('あ', true)]
    [InlineData('한', true)]
    [InlineData('繁', true)]
    [InlineData('ก', false)] // Thai: not in Noto Sans CJK
    [InlineData(0xE000, false)] // private use
    public void TheJapaneseFaceMapsWhatItDraws(int codepoint, bool drawn)
    {
        using var host = HeadlessHost.Create(out _, ContentLocator.FindAbove(AppContext.BaseDirectory)!);
        var font = LanguageFontResources.Load(host.Resources, LanguageFontResources.PathOf(LanguageDataType.Japan))!;
        Assert.Equal(drawn, new FaceCharacterMap(font.Face.ReadAll()).HasGlyph(codepoint));
    }
}
