namespace Sorunata.Game.Data;

/// <summary>One word of a language sheet.</summary>
public sealed class LanguageData
{
    public int id;
    public string word = "";

    public override string ToString() => $"LanguageData {id} \"{word}\"";
}
