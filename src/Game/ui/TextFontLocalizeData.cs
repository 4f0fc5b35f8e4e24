namespace Sorunata.Game.UI;

/// <summary>A group of words a screen localizes together.</summary>
public sealed class TextFontLocalizeData
{
    public List<TextLocalizeData> textLocalizeDataArray = new();
}
