using System.Text.Json;

namespace Sorunata.Game.UI;

/// <summary>
/// The localization package: translates terms by key ("AD/NONET", "LoginDay", ...) in its current
/// language, named "Japanese", "English", "Chinese", "Chinese_TW" or "Korea". Its table is the
/// resource "Localization/Terms": {"languages": [names], "terms": {key: {language name: text}}}. At
/// start it takes the device's language; afterwards only the settings change it. A missing term or
/// table is logged and the key itself is shown.
/// </summary>
public sealed class LocalizationPackage
{
    public const string TermsResourcePath = "Localization/Terms";

    readonly Dictionary<string, Dictionary<string, string>> terms;

    public LocalizationPackage(Dictionary<string, Dictionary<string, string>> terms, string currentLanguage)
    {
        this.terms = terms;
        CurrentLanguage = currentLanguage;
    }

    /// <summary>The package of a running game (one per host), read from the host's resources on first use.</summary>
    public static LocalizationPackage Of(EngineHost host) => host.GetService(static h => Load(h.Resources.LoadText(TermsResourcePath)));

    /// <summary>The package of the host in force on this thread.</summary>
    public static LocalizationPackage Shared => Of(EngineHost.Current ?? throw new InvalidOperationException("No game host is running; localization terms cannot be read."));

    public string CurrentLanguage { get; private set; }

    public IEnumerable<string> Keys => terms.Keys;

    /// <summary>Sets the language by its package name; an unknown name is reported and leaves the language as it was.</summary>
    public void SetCurrentLanguage(string name)
    {
        if (LanguageDataTypeExtensions.FromPackageName(name) == null)
        {
            Log.Error($"The localization package has no language '{name}'; it stays '{CurrentLanguage}'.");
            return;
        }
        CurrentLanguage = name;
    }

    /// <summary>The term in the current language; the key itself, with an error, when it has none.</summary>
    public string GetTranslation(string key) => GetTranslation(key, CurrentLanguage);

    public string GetTranslation(string key, string language)
    {
        if (terms.TryGetValue(key, out var byLanguage) && byLanguage.TryGetValue(language, out var text)) return text;
        Log.Error($"Localization term '{key}' has no text in '{language}'.");
        return key;
    }

    /// <summary>Every text of one language, for building its font atlas.</summary>
    public IEnumerable<string> TextsOf(string language)
    {
        foreach (var byLanguage in terms.Values)
            if (byLanguage.TryGetValue(language, out var text)) yield return text;
    }

    /// <summary>The package over a terms table; an absent or unreadable table gives an empty package, with an error.</summary>
    public static LocalizationPackage Load(string? json)
    {
        var start = DeviceLanguage.Current.PackageName();
        if (json == null)
        {
            Log.Error($"Localization terms '{TermsResourcePath}' are missing; every term shows its key.");
            return new LocalizationPackage(new(), start);
        }
        try
        {
            var file = JsonSerializer.Deserialize(json, LocalizationJson.Default.LocalizationTermsFile);
            return new LocalizationPackage(WithoutEmptyEntries(file?.terms ?? new()), start);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"Localization terms '{TermsResourcePath}' are not valid: {e.Message}");
            return new LocalizationPackage(new(), start);
        }
    }

    /// <summary>Readies the table's reader (its first use costs the serializer's set-up) without reading a table.</summary>
    public static void PrepareReader() => JsonSerializer.Deserialize("{}", LocalizationJson.Default.LocalizationTermsFile);

    // A term or text written as null has no words: it is reported and left out, so every other term still reads.
    static Dictionary<string, Dictionary<string, string>> WithoutEmptyEntries(Dictionary<string, Dictionary<string, string>> terms)
    {
        foreach (var (key, byLanguage) in terms.ToList())
        {
            if (byLanguage == null)
            {
                Log.Error($"Localization terms '{TermsResourcePath}': term '{key}' is null; it shows its key.");
                terms.Remove(key);
                continue;
            }
            foreach (var (language, text) in byLanguage.ToList())
            {
                if (text != null) continue;
                Log.Error($"Localization terms '{TermsResourcePath}': term '{key}' has a null text in '{language}'; it shows its key there.");
                byLanguage.Remove(language);
            }
        }
        return terms;
    }
}
