/*
 * Builds a small screen from a JSON template and checks the words and fonts its texts receive from
 * the localizer. Words are set while the screen is instantiated, fonts on the first frame after
 * it, so the order of steps in the tests matters. The saved language choice is read through a
 * static delegate, which the constructor replaces and Dispose restores around each test case; the
 * collection keeps its tests from running in parallel.
 */
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

/// <summary>Screen texts take the words of the language in force and, except in Japanese, its font.</summary>
[Collection(LanguageStateCollection.Name)]
public sealed class TextLocalizationTests : IDisposable
{
    /// <summary>
    /// Word 40001 serves two texts, one of them nested under Panel, and 40017 serves one. The refs
    /// are paths from the screen's root.
    /// </summary>
    const string Screen = """
        { "name": "Screen", "components": [ { "type": "TextLocalizer", "localizeDataArray": [
            { "textLocalizeDataArray": [
              { "localizeTextId": 40001, "textArray": [ { "ref": "Start" }, { "ref": "Panel/StartAgain" } ] },
              { "localizeTextId": 40017, "textArray": [ { "ref": "Close" } ] } ] } ] } ],
          "children": [
            { "name": "Start", "components": [ { "type": "TextWithFontChanger", "Text": "designed" } ] },
            { "name": "Close", "components": [ { "type": "TextWithFontChanger" } ] },
            { "name": "Panel", "children": [ { "name": "StartAgain", "components": [ { "type": "TextWithFontChanger" } ] } ] } ] }
        """;

    readonly LanguageContent content = new();

    public TextLocalizationTests()
    {
        // Without a saved choice, the language comes from the host and not from settings left on
        // the machine.
        LanguageChoice.ReadSavedChoice = static () => null;
        File.WriteAllText(Path.Combine(content.Root, "Screen.json"), Screen);
    }

    [Theory]
    [InlineData(LanguageDataType.Japan, "スタート", "閉じる", false)]
    [InlineData(LanguageDataType.English, "Start", "Close", true)]
    [InlineData(LanguageDataType.ChinaTw, "開始", "關閉", true)]
    [InlineData(LanguageDataType.Korea, "시작", "닫기", true)]
    public void ScreenTexts_ShowTheWords_AndTakeTheLanguageFontExceptInJapanese(LanguageDataType language, string start, string close, bool fontChanged)
    {
        using var log = Log.Capture(silenceSink: true);
        using var host = content.Host(language);
        // The template names its components by type, so the types must be known before it is
        // instantiated.
        host.ComponentTypes.RegisterAssembly(typeof(TextLocalizer).Assembly);
        var manager = host.CreateGameObject("Language").AddComponent<LanguageManager>();
        // Never drawn; it only serves as an identity for the reference comparison below.
        var designed = new Font("designed", Array.Empty<byte>());

        var screen = host.Instantiate(host.Resources.LoadTemplate("Screen")!)!;
        var texts = Texts(screen);
        // The order is that of the hierarchy, Start, Close, Panel/StartAgain, hence the first word
        // again at the end.
        Assert.Equal(new[] { start, close, start }, texts.Select(t => t.Text));
        foreach (var text in texts) text.Font = designed;

        host.RunFrame();
        Assert.All(texts, t => Assert.Same(fontChanged ? manager.Font : designed, t.Font));
        // This fragment is part of the message for a missing word, which the next test provokes.
        Assert.DoesNotContain(log.Errors, e => e.Contains("言語データ"));
    }

    [Fact]
    public void UnsetTextOrMissingWord_IsReported_AndTheOtherTextsAreStillSet()
    {
        // Overwrites the constructor's template with two faults: a word number that has no entry,
        // and a path that leads to no object.
        File.WriteAllText(Path.Combine(content.Root, "Screen.json"), Screen.Replace("40017", "49999").Replace("{ \"ref\": \"Panel/StartAgain\" }", "{ \"ref\": \"Panel/Nobody\" }"));
        using var log = Log.Capture(silenceSink: true);
        using var host = content.Host(LanguageDataType.English);
        host.ComponentTypes.RegisterAssembly(typeof(TextLocalizer).Assembly);
        host.CreateGameObject("Language").AddComponent<LanguageManager>();

        var screen = host.Instantiate(host.Resources.LoadTemplate("Screen")!)!;
        var texts = Texts(screen);
        // The missing word leaves a single space, while StartAgain, which no ref reaches any more,
        // stays empty.
        Assert.Equal(new[] { "Start", " ", "" }, texts.Select(t => t.Text));
        Assert.Contains("ID:49999のUI言語データが参照できません", log.Errors);
        // Texts are counted from 0, so text 1 is the second ref of the word.
        Assert.Contains("Screen: text 1 of word 40001 is not set.", log.Errors);
    }

    static List<TextWithFontChanger> Texts(GameObject screen)
    {
        var texts = new List<TextWithFontChanger>();
        screen.GetComponentsInChildren(texts);
        return texts;
    }

    public void Dispose()
    {
        LanguageChoice.ReadSavedChoice = LanguageChoice.ReadSettingsFile;
        content.Dispose();
    }
}
