using Sorunata.Game.Data;
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// The words and font of the language in force. When created it loads the language (saved choice,
/// else the device's); <see cref="UpdateLang"/> loads it again after the settings changed it. Texts
/// already on screen are not refreshed, so the settings reload the main screen after a change.
/// A word sheet that is missing, unreadable or empty gives way to the same sheet of another language
/// that reads (English first, then Japanese), so no label goes blank; a missing word is logged and shown as " ".
/// </summary>
public sealed class LanguageManager : SingletonComponent<LanguageManager>, IWordSource
{
    public const int SecondsSuffixStringId = 1;
    public const int MinutesSuffixStringId = 2;
    public const int HoursSuffixStringId = 3;
    public const int DaysSuffixStringId = 4;

    public readonly List<string> LanguageDataTypeSheetList = LanguageDataTypeExtensions.All.Select(l => l.ContentSheet()).ToList();
    public readonly List<string> UILanguageDataTypeSheetList = LanguageDataTypeExtensions.All.Select(l => l.InterfaceSheet()).ToList();

    public List<LanguageData> LangDatalist { get; private set; } = new();
    public List<LanguageData> UILangDatalist { get; private set; } = new();

    Dictionary<int, string> words = new();
    Dictionary<int, string> interfaceWords = new();
    Font? font;
    bool isChineseCharacters;
    string secondsSuffix = "", minutesSuffix = "", hoursSuffix = "", daysSuffix = "";

    /// <summary>The sheets the words come from: those of the component's host.</summary>
    public SheetRepository Sheets => SheetRepository.Of(Host);

    /// <summary>The localization package whose terms the font must also draw.</summary>
    public LocalizationPackage Package => LocalizationPackage.Of(Host);

    public LanguageDataType Current { get; private set; }
    public Font? Font => font;
    public bool IsChineseCharacters => isChineseCharacters;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        UpdateLang();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(WordSource.Current, this)) WordSource.Current = null;
    }

    /// <summary>The language in force: the saved choice, else the device's language.</summary>
    public static LanguageDataType GetDeviceLanguageDataType() => LanguageChoice.InForce();

    /// <summary>Loads the words and the font of the language in force and returns it.</summary>
    public LanguageDataType UpdateLang()
    {
        var language = GetDeviceLanguageDataType();
        Current = language;
        font = Host.Resources.LoadFont(LanguageFontResources.PathOf(language));
        LangDatalist = WordsOf(language, LanguageDataTypeExtensions.ContentSheet, "content");
        UILangDatalist = WordsOf(language, LanguageDataTypeExtensions.InterfaceSheet, "interface");
        words = FirstById(LangDatalist);
        interfaceWords = FirstById(UILangDatalist);
        font?.Require(LangDatalist.Select(w => w.word));
        font?.Require(UILangDatalist.Select(w => w.word));
        font?.Require(Package.TextsOf(language.PackageName()));
        font?.Require(LanguageCodepoints.ScreenLiterals);
        font?.Require(LanguageCodepoints.BigNumberLiterals(language));
        secondsSuffix = GetWordUI(SecondsSuffixStringId);
        minutesSuffix = GetWordUI(MinutesSuffixStringId);
        hoursSuffix = GetWordUI(HoursSuffixStringId);
        daysSuffix = GetWordUI(DaysSuffixStringId);
        isChineseCharacters = language.UsesChineseNumerals();
        WordSource.Current = this;
        return language;
    }

    /// <summary>Interface word <paramref name="id"/> of the current language.</summary>
    public string GetWordUI(int id)
    {
        if (interfaceWords.TryGetValue(id, out var word)) return word;
        Log.Error($"ID:{id}のUI言語データが参照できません");
        return " ";
    }

    /// <summary>Content word <paramref name="id"/> of the current language (item names).</summary>
    public string getWord(int id)
    {
        if (words.TryGetValue(id, out var word)) return word;
        Log.Error($"ID:{id}の言語データが参照できません");
        return " ";
    }

    string IWordSource.GetWord(int id) => getWord(id);

    /// <summary>A duration in seconds with the language's unit words; a unit whose flag is false gets no word.</summary>
    public string ToLocalizedTimeString(float value, bool useSeconds, bool useMinutes, bool useHours, bool useDays, bool isFull) =>
        value.ToTimeString(useSeconds ? secondsSuffix : "", useMinutes ? minutesSuffix : "", useHours ? hoursSuffix : "", useDays ? daysSuffix : "", isFull);

    /// <summary>A countdown in seconds with the language's unit words.</summary>
    public string ToLocalizedTimerString(float value, bool isFull) =>
        value.ToTimerString(secondsSuffix, minutesSuffix, hoursSuffix, daysSuffix, isFull);

    /// <summary>A whole number as the language writes it: myriad units where the language counts in
    /// them ("12.3万"), else short suffixes ("1.2K").</summary>
    public string ToLocalizeInt(Meta.InfiniteFloat value) =>
        isChineseCharacters ? value.ToChineseNumeralsInt() : value.ToStringInt(1, 3);

    /// <summary>The languages whose sheets stand in, in turn, for a sheet that does not read.</summary>
    public static readonly IReadOnlyList<LanguageDataType> FallbackLanguages = [LanguageDataType.English, LanguageDataType.Japan];

    // A sheet that cannot be read has been reported by the sheets; this says once which words show instead.
    List<LanguageData> WordsOf(LanguageDataType language, Func<LanguageDataType, string> sheetOf, string kind)
    {
        if (TryReadWords(sheetOf(language), out var rows)) return rows;
        foreach (var other in FallbackLanguages)
        {
            if (other == language || !TryReadWords(sheetOf(other), out rows)) continue;
            Log.Error($"The {kind} words of {language} ('{sheetOf(language)}') could not be read; showing those of {other} ('{sheetOf(other)}') instead.");
            return rows;
        }
        Log.Error($"No {kind} word sheet could be read ('{sheetOf(language)}' nor any of {string.Join(", ", FallbackLanguages)}); those words show as a space.");
        return new List<LanguageData>();
    }

    bool TryReadWords(string sheet, out List<LanguageData> rows)
    {
        try
        {
            rows = Sheets.GetBaseDataList<LanguageData>(sheet);
        }
        catch (SheetException)
        {
            rows = new List<LanguageData>();
        }
        return rows.Count > 0;
    }

    // Look-ups take the first row of an id, as a walk from the front of the sheet would.
    static Dictionary<int, string> FirstById(List<LanguageData> rows)
    {
        var map = new Dictionary<int, string>(rows.Count);
        foreach (var row in rows) map.TryAdd(row.id, row.word ?? " ");
        return map;
    }
}
