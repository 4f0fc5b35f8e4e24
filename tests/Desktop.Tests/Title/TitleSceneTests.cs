/*
 * Starts the game headless, steps it a few frames, then searches the loaded scenes for labels,
 * buttons and images and checks them. Expected words come from the JSON sources of the language
 * sheets through SourceWord, so they do not depend on how the game loads its own sheets.
 * LanguageManager, SoundManager and GameDataManager are reached through static members, so each
 * test uses them only after its HeadlessStart exists. The class belongs to the device language
 * collection, which xunit does not run in parallel with itself.
 */
using System.Text.Json;
using Sorunata.Desktop.Tests.Program;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Desktop.Tests.Title;

/// <summary>The main scene a headless run starts at, in each language: its words, fonts, music and Start button; and the title screen alone.</summary>
[Collection(DeviceLanguageCollection.Name)]
public sealed class TitleSceneTests
{
    // The language's sheets by their source names (tools/SheetBuilder/Sheets: what the encrypted sheets are built from).
    public static readonly TheoryData<string, string> Languages = new()
    {
        { "ja", "Japan" },
        { "en", "English" },
        { "zh-Hans", "ChineseSimplified" },
        { "zh-Hant", "ChineseTraditionald" },
        { "ko", "Korea" },
    };

    /// <summary>A word of a sheet's source by id: the interface word "UILang…" or the content word "Lang…".</summary>
    static string SourceWord(string sheet, int id)
    {
        // The sheets lie beside the content folder, so its parent directory is the starting point.
        // An unknown id makes First throw, which fails the test at the lookup instead of comparing
        // against an empty word.
        var folder = Path.Combine(Path.GetDirectoryName(ContentLocator.FindAbove(AppContext.BaseDirectory))!, "tools", "SheetBuilder", "Sheets");
        using var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, sheet + ".json")));
        return rows.RootElement.EnumerateArray().First(r => r.GetProperty("id").GetInt32() == id).GetProperty("word").GetString()!;
    }

    /// <summary>
    /// Blank labels are dropped: they have no code points to look up and no words to compare.
    /// </summary>
    static List<Label> Labels(EngineHost host)
    {
        var labels = new List<Label>();
        host.Scenes.FindComponents(labels);
        return labels.Where(l => !string.IsNullOrWhiteSpace(l.Text)).ToList();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextIsInTheLanguageAndItsFontHoldsEveryCodePoint(string language, string sheet)
    {
        var start = SourceWord($"UILang{sheet}Data", InterfaceWordIds.LabelStart);
        // The stage word is a format string, filled with 1 because the first stage is the one
        // expected on show.
        var stage = string.Format(System.Globalization.CultureInfo.InvariantCulture, SourceWord($"UILang{sheet}Data", InterfaceWordIds.LabelStageNumber), 1);
        // Capturing starts before the game does, so errors logged during start-up also reach the
        // Assert.Empty below.
        using var log = Log.Capture(silenceSink: true);
        using var run = new HeadlessStart("--lang", language);
        run.Frames(3);

        Assert.True(run.Host.Scenes.IsLoaded(nameof(GameScenes.Main)), "The game starts at the main scene.");
        var labels = Labels(run.Host);
        // Joined only for the failure messages, so that a missing word is reported with what was
        // shown instead.
        var shown = string.Join(" | ", labels.Select(l => l.Text));
        Assert.True(labels.Any(l => l.Text == start), $"No '{start}' in: {shown}");
        Assert.True(labels.Any(l => l.Text == stage), $"No '{stage}' in: {shown}");
        Assert.Contains(labels, l => l.Text == "Sorunata");
        Assert.Empty(log.Errors);

        var font = LanguageManager.Instance!.Font;
        Assert.NotNull(font);
        // The text is checked against two sources: the Font object the game draws with, and the
        // character map in the face's own bytes. The second catches a code point the Font accepts
        // but the face would draw as glyph 0.
        var face = new FaceCharacterMap(font!.Face.ReadAll());
        foreach (var label in labels)
        {
            // A label with no font of its own uses the host's default, so that default has to be
            // the very same Font object as the language's.
            Assert.Same(font, label.Font ?? run.Host.Resources.DefaultFont);
            // Runes, not chars, so a character outside the basic plane is looked up as one code
            // point instead of two surrogates.
            var missing = label.Text.EnumerateRunes().Where(r => !font.Contains(r.Value)).Select(r => r.ToString()).ToList();
            Assert.True(missing.Count == 0, $"'{label.Text}' ({label.GameObject.Name}) lacks {string.Join(" ", missing)} in the atlas of {font}");
            var boxes = label.Text.EnumerateRunes().Where(r => !face.HasGlyph(r.Value)).Select(r => r.ToString()).ToList();
            Assert.True(boxes.Count == 0, $"'{label.Text}' ({label.GameObject.Name}) has no glyph for {string.Join(" ", boxes)} in {font}");
            // Half a unit of slack absorbs rounding: a label 40 high may need 40.5 but not 40.6.
            Assert.True(label.PreferredHeight <= label.RectTransform.Rect.Height + 0.5f,
                $"'{label.Text}' ({label.GameObject.Name}) needs {label.PreferredHeight} of {label.RectTransform.Rect.Height} high");
        }
    }

    [Fact]
    public void TheMainScenePlaysTheTitleMusicAndStartSoundsAndPlaysTheStage()
    {
        using var log = Log.Capture(silenceSink: true);
        using var run = new HeadlessStart("--lang", "en");
        run.Frames(2);
        var sound = SoundManager.Instance!;
        Assert.EndsWith(GameManager.TitleMusic, sound.BGMFilePath);

        var buttons = new List<Button>();
        run.Host.Scenes.FindComponents(buttons);
        // Single fails when there is no Start button or more than one. No frame is run after the
        // press, so the sound, the music and the state must all have changed by the time Press
        // returns.
        buttons.Single(b => b.GameObject.Name == "Start").Press();

        Assert.Contains(sound.PlayingEffects, e => e.Name.EndsWith(TitleMenu.ButtonSoundPath, StringComparison.Ordinal));
        Assert.EndsWith(GameManager.StageMusic, sound.BGMFilePath);
        Assert.Equal(GameState.Running, run.Host.Scenes.FindComponent<GameManager>()!.GameState);
    }

    [Fact]
    public void TheTitleAloneOffersOnlyTheScreensItOpens_InRowsThatDoNotOverlap()
    {
        using var log = Log.Capture(silenceSink: true);
        using var run = new HeadlessStart("--scene", "title", "--lang", "en");
        run.Frames(2);
        var buttons = new List<Button>();
        run.Host.Scenes.FindComponents(buttons);
        // Sorting makes the scene's order irrelevant, while comparing the full list still fails on
        // a missing, extra or doubled button.
        Assert.Equal(["Collection", "Endless", "Gacha", "Settings", "Start"], buttons.Select(b => b.GameObject.Name).Order());
        var rects = buttons.Select(b => b.GameObject.GetComponent<RectTransform>()!.ScreenRect).ToList();
        // Starting j at i + 1 compares each pair once and never a button with itself; five buttons
        // give ten pairs.
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
        {
            var (a, b) = (rects[i], rects[j]);
            // The comparisons are strict, so rows that merely touch pass: one ending at 200 and
            // the next starting at 200 do not overlap.
            var overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
            Assert.False(overlap, $"{buttons[i].GameObject.Name} overlaps {buttons[j].GameObject.Name}");
        }
    }

    // The equipped pieces come from the save record; an id the sheet lacks shows the default item, said once
    // for the id however many pieces (a cat has six) and however often the screen is opened.
    [Theory]
    [InlineData(Const.DefaultAvatarId, Const.DefaultCatId, 0)]
    [InlineData(99999, Const.DefaultCatId, 1)]
    [InlineData(Const.DefaultAvatarId, 98765, 1)]
    public void TheEquippedGirlAndCatAreDrawnFromTheRecord_WithTheDefaultForAnUnknownId(int avatarId, int catId, int errors)
    {
        // The game starts before the ids are changed and before the log is captured, so the count
        // below covers just the two title loads that follow.
        using var run = new HeadlessStart("--lang", "en");
        GameDataManager.GameData.avatarId = avatarId;
        GameDataManager.GameData.catId = catId;
        using var log = Log.Capture(silenceSink: true);
        run.Host.Scenes.Load(SceneCatalog.Title, LoadSceneMode.Single);
        run.Frames(1);
        // The second load repeats the lookups; an error reported per opening would make the count
        // 2 instead of 1.
        run.Host.Scenes.Load(SceneCatalog.Title, LoadSceneMode.Single);
        run.Frames(1);

        var images = new List<UiImage>();
        run.Host.Scenes.FindComponents(images);
        var girl = images.Single(i => i.GameObject.Name == "Girl").Sprite;
        var tail = images.Single(i => i.GameObject.Name == "Tail").Sprite;
        // The same default pictures are expected in all three cases, whether the default id was
        // equipped or an unknown one fell back to it.
        Assert.Contains("Avatars/Avatar_0001/idle_", girl?.Texture?.Name);
        Assert.Contains("Cats/Cat_1001/tail", tail?.Texture?.Name);
        // Only this message is counted, so other errors do not disturb the number. It covers the
        // cat as well: the third case has a known avatar id and still expects one.
        Assert.Equal(errors, log.Errors.Count(e => e.StartsWith("No avatar record has the id", StringComparison.Ordinal)));
    }
}
