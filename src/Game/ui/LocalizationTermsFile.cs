namespace Sorunata.Game.UI;

/// <summary>The terms table as written: {"languages": [names], "terms": {key: {language name: text}}}; the names are not read.</summary>
internal sealed class LocalizationTermsFile
{
    public Dictionary<string, Dictionary<string, string>>? terms = null;
}
