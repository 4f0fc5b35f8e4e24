/*
 * Follows a language from its sources to the words on screen: device culture, launch option and
 * saved choice first, then the font, sheets and terms loaded for it, and the fallbacks when sheets
 * are broken. LanguageChoice.ReadSavedChoice is a static delegate that the constructor replaces
 * and Dispose puts back, so a test sees a saved choice only if it sets one. Content is copied to a
 * temporary folder, which lets tests damage it. Damage, culture and saved choice must be in place
 * before the LanguageManager component is added, or be followed by UpdateLang.
 */
using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;
using Sorunata.Game.Tests.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

/// <summary>Which language is in force and what the language service loads for it. The device language and saved choice are process-wide; these tests set them in turn.</summary>
[Collection(LanguageStateCollection.Name)]
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own folder and
    /// a broken sheet cannot reach the next case.
    /// </summary>
    readonly LanguageContent content = new();

    public LanguageTests() => LanguageChoice.ReadSavedChoice = static () => null;

    /// <summary>
    /// A script in the culture name outweighs its region: zh-HK alone is Traditional, but
    /// zh-Hans-HK is Simplified. Plain zh names neither and falls to English.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", LanguageDataType.Japan)]
    [InlineData("ko-KR", LanguageDataType.Korea)]
    [InlineData("zh-TW", LanguageDataType.ChinaTw)]
    [InlineData("zh-HK", LanguageDataType.ChinaTw)]
    [InlineData("zh-Hant", LanguageDataType.ChinaTw)]
    [InlineData("zh-CN", LanguageDataType.ChinaCn)]
    [InlineData("zh-Hans-HK", LanguageDataType.ChinaCn)]
    [InlineData("zh", LanguageDataType.English)]
    [InlineData("fr-FR", LanguageDataType.English)]
    [InlineData("en-US", LanguageDataType.English)]
    [InlineData("", LanguageDataType.English)]
    public void DeviceCulture_MapsToALanguage_WithEnglishForTheRest(string culture, LanguageDataType expected) =>
        Assert.Equal(expected, DeviceLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Zero is a real choice (Japan), so it must not be taken for "nothing saved". Null falls back
    /// to the device language silently; 5, -1 and int.MaxValue name no language, so they fall back
    /// too but are reported with their value.
    /// </summary>
    [Theory]
    [InlineData(null, LanguageDataType.Japan, LanguageDataType.Japan, false)]
    [InlineData(4, LanguageDataType.Japan, LanguageDataType.Korea, false)]
    [InlineData(0, LanguageDataType.English, LanguageDataType.Japan, false)]
    [InlineData(5, LanguageDataType.ChinaTw, LanguageDataType.ChinaTw, true)]
    [InlineData(-1, LanguageDataType.Korea, LanguageDataType.Korea, true)]
    [InlineData(int.MaxValue, LanguageDataType.English, LanguageDataType.English, true)]
    public void SavedChoice_WinsWhenItIsALanguage_ElseTheDeviceLanguage(int? saved, LanguageDataType device, LanguageDataType expected, bool reported)
    {
        using var log = Log.Capture(silenceSink: true);
        Assert.Equal(expected, LanguageChoice.Resolve(saved, device));
        Assert.Equal(reported, log.Errors.Any(e => e.Contains($"Saved language {saved}")));
    }

    /// <summary>
    /// Codes match whatever their case. An unknown code gives null, and the host then leaves the
    /// device language to the current UI culture.
    /// </summary>
    [Theory]
    [InlineData("zh-hant", true, LanguageDataType.ChinaTw)]
    [InlineData("KO", true, LanguageDataType.Korea)]
    [InlineData("fr", false, null)]
    [InlineData("", false, null)]
    public void LanguageOption_StandsInForTheDeviceLanguage_OnlyForKnownCodes(string code, bool accepted, LanguageDataType? expected)
    {
        var language = LanguageDataTypeExtensions.FromCode(code);
        Assert.Equal(expected, language);
        // The host has to exist before DeviceLanguage.Current is read, because it carries the
        // launch option.
        using var host = content.Host(language);
        if (accepted) Assert.Equal(expected, DeviceLanguage.Current);
        else Assert.Equal(DeviceLanguage.FromCulture(CultureInfo.CurrentUICulture), DeviceLanguage.Current);
    }

    /// <summary>
    /// Japanese and English share a font, so the font alone cannot tell them apart; the sheet name
    /// and the words do. Sheet names are file names and must keep their spelling, odd as
    /// "TraditionaldData" looks.
    /// </summary>
    [Theory]
    [InlineData(LanguageDataType.Japan, "Fonts/natumemozi", "UILangJapanData", "秒", true)]
    [InlineData(LanguageDataType.English, "Fonts/natumemozi", "UILangEnglishData", "s", false)]
    [InlineData(LanguageDataType.ChinaCn, "Fonts/DFPYuanW7-GB", "UILangChineseSimplifiedData", "秒", true)]
    [InlineData(LanguageDataType.ChinaTw, "Fonts/DFPGHaoTaiWangBeiW4", "UILangChineseTraditionaldData", "秒", true)]
    [InlineData(LanguageDataType.Korea, "Fonts/NotoSansCJK-KR", "UILangKoreaData", "초", false)]
    public void Service_LoadsTheFontAndWordsOfTheLanguage_AndItsAtlasHoldsThem(
        LanguageDataType language, string fontPath, string interfaceSheet, string secondsWord, bool chineseNumerals)
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = content.Host(language);
        var manager = host.CreateGameObject("Language").AddComponent<LanguageManager>();

        Assert.Equal(language, manager.Current);
        // The name is that of the font description. The face files it lists do not exist in this
        // folder, so the glyphs come from the built-in font.
        Assert.Equal(fontPath, manager.Font?.Name);
        Assert.Equal(interfaceSheet, language.InterfaceSheet());
        Assert.Equal(chineseNumerals, manager.IsChineseCharacters);
        // Chinese numerals group by ten thousand, the others by thousand, and digits beyond the
        // first decimal are cut, not rounded: 123456 is 123.456K and shows as 123.4K, where
        // rounding would give 123.5K.
        Assert.Equal(chineseNumerals ? "12.3万" : "123.4K", manager.ToLocalizeInt(new Sorunata.Game.Meta.InfiniteFloat(123456UL)));
        Assert.Equal("10" + secondsWord, manager.ToLocalizedTimeString(10f, true, true, true, true, false));
        Assert.Equal(SheetRepository.Of(host).GetBaseDataList<LanguageData>(interfaceSheet).Count, manager.UILangDatalist.Count);
        // Collects the code points used by the language's sheets and terms that the font lacks; a
        // new word with an uncovered character fails here.
        var missing = LanguageCodepoints.Of(language, manager.Sheets, manager.Package).Where(cp => !manager.Font!.Contains(cp)).ToList();
        Assert.Empty(missing);
        // The manager registers itself as the process-wide word source, which is how a plain data
        // object such as AvatarData finds its name without being given a manager.
        Assert.Same(manager, WordSource.Current);
        Assert.Equal(manager.getWord(1001), new AvatarData { nameId = 1001 }.Name);
    }

    [Fact]
    public void TraditionalChineseDevice_WithoutSavedChoice_GetsTraditionalSheetsAndFont()
    {
        LanguageChoice.ReadSavedChoice = static () => null;
        // The culture outlives the test body, so it is kept and restored in the finally block even
        // when an assertion fails.
        var previous = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("zh-TW");
        try
        {
            using var log = Log.Capture(silenceSink: true);
            using var host = content.Host();
            var manager = host.CreateGameObject("Language").AddComponent<LanguageManager>();
            Assert.Equal(LanguageDataType.ChinaTw, manager.Current);
            Assert.Equal("Fonts/DFPGHaoTaiWangBeiW4", manager.Font?.Name);
            Assert.Equal("三花", manager.getWord(1001));

            // A saved choice outranks the device culture, but a running manager takes it up only
            // on UpdateLang, which also reloads the words: 1001 changes from Chinese to Korean.
            LanguageChoice.ReadSavedChoice = static () => 4;
            Assert.Equal(LanguageDataType.Korea, manager.UpdateLang());
            Assert.Equal("삼색이", manager.getWord(1001));
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    [Fact]
    public void MissingWord_IsOneErrorLine_AndShowsASpace()
    {
        using var host = content.Host(LanguageDataType.English);
        var manager = host.CreateGameObject("Language").AddComponent<LanguageManager>();
        // Capture starts after the manager has loaded, so the exact list below holds just the two
        // lookups.
        using var log = Log.Capture(silenceSink: true);
        Assert.Equal(" ", manager.GetWordUI(99999));
        Assert.Equal(" ", manager.getWord(99998));
        Assert.Equal(new[] { "ID:99999のUI言語データが参照できません", "ID:99998の言語データが参照できません" }, log.Errors);
    }

    /// <summary>A language, the word sheets broken for the test ("-" before a name: the file is gone) and whose words stand in for the broken ones.</summary>
    public static TheoryData<LanguageDataType, string, LanguageDataType?, LanguageDataType?> BrokenSheets => new()
    {
        { LanguageDataType.English, "-UILangEnglishData", LanguageDataType.Japan, null },
        { LanguageDataType.English, "UILangEnglishData", LanguageDataType.Japan, null },
        { LanguageDataType.Korea, "UILangKoreaData", LanguageDataType.English, null },
        { LanguageDataType.Korea, "UILangKoreaData -UILangEnglishData", LanguageDataType.Japan, null },
        { LanguageDataType.Japan, "UILangJapanData", LanguageDataType.English, null },
        { LanguageDataType.ChinaTw, "-LangChineseTraditionaldData", null, LanguageDataType.English },
    };

    [Theory]
    [MemberData(nameof(BrokenSheets))]
    public void BrokenWordSheet_GivesWayToEnglishThenJapanese_SaidOnce(LanguageDataType language, string broken, LanguageDataType? interfaceFrom, LanguageDataType? contentFrom)
    {
        // The sheets are broken before the host exists, so the manager never gets to read the good
        // ones.
        Break(broken);
        using var log = Log.Capture(silenceSink: true);
        using var host = content.Host(language);
        var manager = host.CreateGameObject("Language").AddComponent<LanguageManager>();
        // Reads a word straight from the named sheet, past the manager's fallback, to give an
        // independent expected value. First throws if the sheet lacks the id.
        string Word(string sheet, int id) => manager.Sheets.GetBaseDataList<LanguageData>(sheet).First(w => w.id == id).word!;

        // A null source means the language's own sheet is intact. With Korean and English both
        // broken, for instance, the expected word comes from the Japanese sheet.
        var start = Word((interfaceFrom ?? language).InterfaceSheet(), InterfaceWordIds.LabelStart);
        Assert.Equal(start, manager.GetWordUI(InterfaceWordIds.LabelStart));
        Assert.False(string.IsNullOrWhiteSpace(start));
        Assert.Equal(Word((contentFrom ?? language).ContentSheet(), 1001), manager.getWord(1001));
        var standIns = log.Errors.Count(e => e.Contains("instead", StringComparison.Ordinal));
        // One line for each kind of sheet replaced, not for each broken sheet: Korean and English
        // broken together still make one.
        Assert.Equal((interfaceFrom != null ? 1 : 0) + (contentFrom != null ? 1 : 0), standIns);
    }

    [Fact]
    public void WithNoWordSheetToStandIn_TheWordsShowAsASpace_AndThatIsSaid()
    {
        Break("UILangKoreaData -UILangEnglishData UILangJapanData");
        using var log = Log.Capture(silenceSink: true);
        using var host = content.Host(LanguageDataType.Korea);
        var manager = host.CreateGameObject("Language").AddComponent<LanguageManager>();

        Assert.Equal(" ", manager.GetWordUI(InterfaceWordIds.LabelStart));
        Assert.Equal("삼색이", manager.getWord(1001));
        Assert.Single(log.Errors, e => e.StartsWith("No interface word sheet could be read", StringComparison.Ordinal));
    }

    /// <summary>Makes each named sheet unreadable, or removes it when its name starts with "-".</summary>
    void Break(string sheets)
    {
        foreach (var sheet in sheets.Split(' '))
        {
            // The path lies in the test's own copy, so the repository's sheets stay as they are.
            var path = Path.Combine(content.Root, "Data", sheet.TrimStart('-') + ".txt");
            if (sheet.StartsWith('-')) File.Delete(path);
            else File.WriteAllText(path, "not a sheet");
        }
    }

    [Fact]
    public void PackageTerms_FollowTheLanguageName_AndAMissingTermShowsItsKey()
    {
        using var host = content.Host();
        var package = LocalizationPackage.Of(host);
        package.SetCurrentLanguage("Korea");
        Assert.Equal("네트워크에 연결되어 있지 않습니다.", package.GetTranslation("AD/NONET"));
        // Capture begins after the valid lookups. The two errors counted below come from the
        // unknown language, which leaves Korea in force, and from the missing term.
        using var log = Log.Capture(silenceSink: true);
        package.SetCurrentLanguage("Klingon");
        Assert.Equal("Korea", package.CurrentLanguage);
        Assert.Equal("No/Such", package.GetTranslation("No/Such"));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void SavedChoice_IsReadFromTheSettingsFile_AndAValueOfTheWrongKindCountsAsNone()
    {
        // Puts a fresh storage folder in force, so the settings file starts out absent.
        // ReadSettingsFile is called directly because the constructor has replaced the delegate
        // that normally leads to it.
        using var storage = new StorageFixture();
        Assert.Null(LanguageChoice.ReadSettingsFile());
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, Const.LanguageDataTypeTag, 3);
        Assert.Equal(3, LanguageChoice.ReadSettingsFile());

        // Overwrites the number under the same tag with text. Reading it must give null and log an
        // error, not throw.
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, Const.LanguageDataTypeTag, "Korea");
        using var log = Log.Capture(silenceSink: true);
        Assert.Null(LanguageChoice.ReadSettingsFile());
        Assert.NotEmpty(log.Errors);
    }

    public void Dispose()
    {
        // The delegate is static and would otherwise keep the test's answer for whatever runs next
        // in the process.
        LanguageChoice.ReadSavedChoice = LanguageChoice.ReadSettingsFile;
        content.Dispose();
    }
}
