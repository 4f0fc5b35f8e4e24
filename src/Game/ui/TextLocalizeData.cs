namespace Sorunata.Game.UI;

/// <summary>One interface word and the texts of a screen that show it.</summary>
public sealed class TextLocalizeData
{
    /// <summary>Id of the interface word (<see cref="InterfaceWordIds"/>).</summary>
    public int localizeTextId;
    public List<TextWithFontChanger> textArray = new();
}
