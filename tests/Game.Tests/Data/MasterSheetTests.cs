/*
 * Guards the committed master data against mistakes that would otherwise show up only in play. One
 * test runs the sheet builder in check mode; the others read the built sheets through
 * CommittedSheets and test rules that span rows and sheets. Language tests compare each language
 * with the English words or with fixed placeholder lists, using the Words and Placeholders
 * helpers. The rest check items, campaigns, stages, blocks and backgrounds, including the ids they
 * use to refer to one another.
 */
using System.Text.RegularExpressions;
using Sorunata.Game.Data;
using Sorunata.Game.UI;
using Sorunata.Tools.SheetBuilder;

namespace Sorunata.Game.Tests.Data;

/// <summary>The committed master data: in step with its plain sheets, complete and consistent.</summary>
public partial class MasterSheetTests
{
    static List<AvatarData> Avatars => CommittedSheets.Rows<AvatarData>(Const.AvatarDataSheet);

    [Fact]
    public void BuiltSheets_DecryptToExactlyTheirPlainSheets_AndTheNamesListIsCurrent()
    {
        // With checkOnly the builder is run to report differences as problems; an empty list means
        // the built sheets match their plain ones.
        var report = new SheetBuild(new SheetPaths(Repository.Root)).Run(checkOnly: true);
        Assert.Empty(report.Problems);
        // Both sides are sorted, so only the set of names matters: a source sheet without a record
        // type fails, and so does a record type without a sheet.
        Assert.Equal(SheetCatalog.RecordTypes.Keys.Order(), new SheetPaths(Repository.Root).SourceSheets().Select(s => s.Name).Order());
    }

    [Fact]
    public void EveryAvatar_HasANameInEveryLanguage()
    {
        foreach (var language in LanguageDataTypeExtensions.All)
        {
            // A lookup gives an empty sequence for an id it lacks, so an item with no row at all
            // is reported as unnamed just like one whose word is blank.
            var names = CommittedSheets.Rows<LanguageData>(language.ContentSheet()).ToLookup(w => w.id);
            var unnamed = Avatars.Where(a => !names[a.nameId].Any(w => !string.IsNullOrWhiteSpace(w.word))).Select(a => a.id);
            Assert.True(!unnamed.Any(), $"{language}: items without a name: {string.Join(", ", unnamed)}");
        }
    }

    [Fact]
    public void EveryInterfaceWord_ExistsInEveryLanguage_WithTheSamePlaceholders()
    {
        var reference = Words(LanguageDataType.English);
        foreach (var language in LanguageDataTypeExtensions.All)
        {
            var words = Words(language);
            // InterfaceWordIds.All is the list to keep in step with the sheets: an id in it must
            // have a word that isn't blank in each language, English included.
            var missing = InterfaceWordIds.All.Where(id => !words.TryGetValue(id, out var w) || string.IsNullOrWhiteSpace(w)).ToList();
            Assert.True(missing.Count == 0, $"{language}: missing interface words {string.Join(", ", missing)}");
            foreach (var (id, word) in words)
            {
                // This check must come before the next one, which indexes the English words by the
                // same id and would throw KeyNotFoundException without naming the language.
                Assert.True(reference.ContainsKey(id), $"{language}: word {id} is not in the English sheet");
                Assert.True(Placeholders(word) == Placeholders(reference[id]), $"{language}: word {id} \"{word}\" has other placeholders than \"{reference[id]}\"");
                // The result is thrown away; the call is the test. It throws on a stray brace or
                // on a placeholder above {1}, which the pattern comparison alone could miss.
                _ = string.Format(word, "a", "b");
            }
        }
    }

    /// <summary>
    /// English alone is enough here, because the test above holds the other languages to the same
    /// placeholders. 3001, 3004 and 3005 must have none, since the texts for Default, Gacha and
    /// PresentBox are shown without filling in a value.
    /// </summary>
    [Theory]
    [InlineData(3002, "{0}")]
    [InlineData(3003, "{0}")]
    [InlineData(3006, "{0}")]
    [InlineData(3010, "{0}")]
    [InlineData(3011, "{0}")]
    [InlineData(3012, "{0}")]
    [InlineData(1009, "{0}")]
    [InlineData(20016, "{0}")]
    [InlineData(30001, "{0}{1}")]
    [InlineData(31001, "{0}")]
    [InlineData(3001, "")]
    [InlineData(3004, "")]
    [InlineData(3005, "")]
    public void FormatWords_HaveThePlaceholdersTheirCallersFill(int id, string placeholders) =>
        Assert.Equal(placeholders, Placeholders(Words(LanguageDataType.English)[id]));

    [Fact]
    public void LocalizationTerms_ExistInEveryLanguage()
    {
        var package = LocalizationPackage.Load(File.ReadAllText(Path.Combine(Repository.Content, "Localization", "Terms.json")));
        var gameKeys = new[] { "AD/NONET", "AD/NOREADY", "AD/BREAK", "WatchVideoTimes", "LoginDay", "Restore/Success", "Restore/Fail" };
        // Assert.Subset takes the larger set first, so this says that each game key exists in the
        // package.
        Assert.Subset(package.Keys.ToHashSet(), gameKeys.ToHashSet());
        // Besides the game's own terms, only the words of the simulated ads and store, the shop, the desktop's settings, language names and screenshots live here.
        string[] families = ["SimulatedAd/", "SimulatedStore/", "Store/", "Shop/", "Settings/", "Language/", "Screenshot/"];
        // A new key must start with one of these prefixes or be added to gameKeys, otherwise this
        // check fails.
        Assert.All(package.Keys.Except(gameKeys), key => Assert.Contains(families, f => key.StartsWith(f, StringComparison.Ordinal)));
        foreach (var language in LanguageDataTypeExtensions.All)
        foreach (var key in package.Keys)
        {
            var text = package.GetTranslation(key, language.PackageName());
            // A result equal to the key is taken as a missing translation, so a term whose text is
            // the same as its key would fail too.
            Assert.NotEqual(key, text);
            // Keys not named here must have no placeholders; a new term that takes arguments needs
            // an entry in this switch.
            Assert.Equal(key switch
            {
                "LoginDay" or "SimulatedAd/Answer" => "{0}{1}",
                "WatchVideoTimes" or "SimulatedAd/RewardIn" or "SimulatedAd/CloseIn" or "SimulatedAd/Mode" or "Settings/HoldKey" or "Screenshot/Saved" or "SimulatedStore/Answer" => "{0}",
                _ => "",
            }, Placeholders(text));
        }
    }

    [Fact]
    public void Items_CoverEveryCategoryAndCondition_WithTheDefaultsFirst()
    {
        var items = Avatars;
        Assert.Equal(items.Count, items.Select(a => a.id).Distinct().Count());
        foreach (var (id, category) in new[] { (1, AvatarCategory.Avatar), (1001, AvatarCategory.Cat), (2001, AvatarCategory.CatHeadgear), (3001, AvatarCategory.CatFaceItem) })
        {
            var item = Assert.Single(items, a => a.id == id);
            Assert.Equal((category, AcquisitionCondition.Default), (item.Category, item.AcquisitionCondition));
            // Sheet order matters here: the default item has to be the first row of its category,
            // so inserting another item above it fails.
            Assert.Equal(item, items.First(a => a.Category == category));
        }
        Assert.Single(items, a => a.id == 1004 && a.Category == AvatarCategory.Cat);
        foreach (var (category, least) in new[] { (AvatarCategory.Avatar, 16), (AvatarCategory.Cat, 8), (AvatarCategory.CatHeadgear, 10), (AvatarCategory.CatFaceItem, 8) })
            Assert.True(items.Count(a => a.Category == category) >= least, $"fewer than {least} {category} items");
        foreach (var condition in Enum.GetValues<AcquisitionCondition>().Where(c => c != AcquisitionCondition.NotAvailable))
            Assert.Contains(items, a => a.AcquisitionCondition == condition);

        var stageClear = items.Where(a => a.AcquisitionCondition == AcquisitionCondition.StageClear).Select(a => a.value).ToList();
        // Stage-clear items must stand in the sheet by rising threshold. Equal neighbours are
        // allowed: 5, 5, 10 passes and 10, 5 fails.
        Assert.Equal(stageClear.Order(), stageClear);
        // Gacha and present box items need a positive ratio, the others below a positive value. A
        // counted condition with the threshold 0 would be earned at once, as "0/0" counts as
        // reached.
        Assert.All(items.Where(a => a.AcquisitionCondition is AcquisitionCondition.Gacha or AcquisitionCondition.PresentBox), a => Assert.True(a.ratio > 0, a.ToString()));
        Assert.All(items.Where(a => a.AcquisitionCondition is not (AcquisitionCondition.Default or AcquisitionCondition.Gacha
                       or AcquisitionCondition.PresentBox or AcquisitionCondition.CampaignPurchase or AcquisitionCondition.NotAvailable)),
            a => Assert.True(a.value > 0, a.ToString()));
    }

    [Fact]
    public void Campaigns_ListExistingCampaignItems_AndRegularOnesHaveAProduct()
    {
        // ToDictionary throws on a repeated id, so this test depends on ids being unique across
        // all item categories.
        var items = Avatars.ToDictionary(a => a.id);
        foreach (var sheet in new[] { Const.CampaignDataSheet, Const.HalloweenDataSheet, Const.SpringFestivalDataSheet })
        {
            var campaigns = CommittedSheets.Rows<CampaignData>(sheet);
            Assert.NotEmpty(campaigns);
            foreach (var campaign in campaigns)
            {
                Assert.True(campaign.showDays > 0 && campaign.beginDays >= 0, campaign.ToString());
                Assert.NotEmpty(campaign.AvatarDataIdList);
                // An id must both exist and belong to an item with a campaign condition; the
                // message names campaign and id for either fault.
                Assert.All(campaign.AvatarDataIdList, id => Assert.True(items.TryGetValue(id, out var a) && a.AcquisitionCondition.IsCampaign(), $"{campaign}: item {id}"));
                if (sheet == Const.CampaignDataSheet) Assert.NotEmpty(campaign.productId);
            }
        }
        var seasonal = CommittedSheets.Rows<CampaignData>(Const.HalloweenDataSheet).Concat(CommittedSheets.Rows<CampaignData>(Const.SpringFestivalDataSheet));
        // Seasonal campaigns aren't checked for a product above, so they must not offer an item
        // that is earned by purchase. Indexing by id can't miss here, because the loop has already
        // checked that each id exists.
        Assert.DoesNotContain(seasonal.SelectMany(c => c.AvatarDataIdList), id => items[id].AcquisitionCondition == AcquisitionCondition.CampaignPurchase);
    }

    [Fact]
    public void Stages_OneToThirtyHaveRows_AndRandomRowsExist()
    {
        // The sequences are compared in order, so a gap, a repeat, a row out of place or a stage
        // 31 fails.
        Assert.Equal(Enumerable.Range(1, 30), CommittedSheets.Rows<StageData>(Const.StageDataSheet).Select(s => s.stage));
        Assert.True(CommittedSheets.Rows<StageData>(Const.RandomStageDataSheet).Count >= 5);
        // At least one row must use the fallback template path, which also puts that template
        // under the template loading test for this sheet.
        Assert.Contains(CommittedSheets.Rows<StageData>(Const.StageDataSheet), s => s.TemplatePath == StageData.FallbackTemplatePath);
        var blocks = CommittedSheets.Rows<StageBlockData>(Const.StageBlockDataSheet);
        Assert.Contains(blocks, b => b.beginCatCount == 0);
        // A white list may name only ids of existing blocks. An empty list passes, as there is
        // nothing to look up.
        Assert.All(blocks, b => Assert.True(b.ratio > 0 && b.WhiteList.All(id => blocks.Any(o => o.id == id)), b.ToString()));
    }

    [Fact]
    public void Backgrounds_HaveThreeMainOnesAndTheEndlessOne_WithValidColours()
    {
        var backgrounds = CommittedSheets.Rows<BackgroundData>(Const.BackgroundDataSheet);
        // The endless background is left out of the count, so the sheet needs at least four rows:
        // three main ones and the endless one.
        Assert.True(backgrounds.Count(b => b.id != Const.EndlessStageBackgroundDataId) >= 3);
        Assert.Single(backgrounds, b => b.id == Const.EndlessStageBackgroundDataId);
        foreach (var b in backgrounds)
        foreach (var colour in new[] { b.backColor, b.spriteColor1, b.spriteColor2, b.spriteColor3 })
            Assert.True(HtmlColor.TryParse(colour, out _), $"{b}: \"{colour}\"");
    }

    /// <summary>
    /// Throws if an interface sheet holds the same word id twice, so the tests that use it also
    /// reject duplicates.
    /// </summary>
    static Dictionary<int, string> Words(LanguageDataType language) =>
        CommittedSheets.Rows<LanguageData>(language.InterfaceSheet()).ToDictionary(w => w.id, w => w.word);

    /// <summary>
    /// Reduces a text to its set of placeholders, sorted and without repeats, so a translation may
    /// reorder or repeat them: "{1} of {0}, {0}" gives "{0}{1}". A text without placeholders gives
    /// an empty string.
    /// </summary>
    static string Placeholders(string text) => string.Concat(PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct().Order());

    /// <summary>
    /// Matches bare indexes only; a placeholder with a format or alignment, such as "{0:N0}", isn't
    /// seen and would be missing from the comparison.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
