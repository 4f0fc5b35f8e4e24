/*
 * Turns the parsed sheets into one Markdown text: a heading per group of folders, then a line per
 * row with its name and the row that uses it. Write fetches typed rows through Rows and appends
 * them through Section and Line. SheetBuild compares the result with the names file as a whole
 * string, so a change of wording or order here makes a check run report the list as out of date.
 */
using System.Globalization;
using System.Text;
using Sorunata.Game.Data;

namespace Sorunata.Tools.SheetBuilder;

/// <summary>
/// The names list: every resource path the master sheets name, grouped by folder, so templates,
/// icons and pictures are made under the names the rows expect.
/// </summary>
public static class ResourceNameList
{
    public static string Write(IReadOnlyDictionary<string, Array> sheets)
    {
        var text = new StringBuilder();
        text.Append("# Resource names the master sheets refer to\n\n");
        text.Append("Written by tools/SheetBuilder from the sheets in tools/SheetBuilder/Sheets; edit the sheets, not this list.\n");
        // Grouping first lets a repeated word id keep its first row, where ToDictionary alone
        // would throw. A name id without a word prints as "?" below.
        var english = Rows<LanguageData>(sheets, Const.LangEnglishDataSheet).GroupBy(w => w.id).ToDictionary(g => g.Key, g => g.First().word);
        var avatars = Rows<AvatarData>(sheets, Const.AvatarDataSheet);

        foreach (var (category, template, icon) in new[]
                 {
                     (AvatarCategory.Avatar, AvatarData.TemplateFolder, AvatarData.AvatarIconFolder),
                     (AvatarCategory.Cat, AvatarData.CatTemplateFolder, AvatarData.CatIconFolder),
                     (AvatarCategory.CatHeadgear, AvatarData.CatHeadgearTemplateFolder, AvatarData.CatHeadgearIconFolder),
                     (AvatarCategory.CatFaceItem, AvatarData.CatFaceItemTemplateFolder, AvatarData.CatFaceItemIconFolder),
                 })
        {
            Section(text, $"{category} items: template \"{template}<name>\", icon \"{icon}<name>\"");
            // Sorting by id makes the order independent of where rows stand in the sheet; the
            // later sections keep sheet order.
            foreach (var a in avatars.Where(a => a.Category == category).OrderBy(a => a.id))
                Line(text, a.templateName, $"id {a.id}, {english.GetValueOrDefault(a.nameId, "?")}, {a.AcquisitionCondition}");
        }

        Section(text, $"Stages: template \"{StageData.TemplateFolder}<name>\" (a missing one falls back to \"{StageData.FallbackTemplatePath}\")");
        foreach (var s in Rows<StageData>(sheets, Const.StageDataSheet)) Line(text, s.templateName, $"stage {s.stage}");
        foreach (var s in Rows<StageData>(sheets, Const.RandomStageDataSheet)) Line(text, s.templateName, $"random row {s.id}");

        Section(text, $"Endless blocks: template \"{StageBlockData.TemplateFolder}<name>\"");
        foreach (var b in Rows<StageBlockData>(sheets, Const.StageBlockDataSheet)) Line(text, b.templateName, $"block {b.id}");

        Section(text, $"Backgrounds: \"{BackgroundData.TemplateFolder}<name>\", \"{BackgroundData.IconFolder}<name>\", " +
                      $"\"{BackgroundData.StartObjectFolder}<name>\", \"{BackgroundData.GoalObjectFolder}<name>\", the folder \"{BackgroundData.MiddleObjectFolder}<name>/\"");
        foreach (var b in Rows<BackgroundData>(sheets, Const.BackgroundDataSheet))
            Line(text, b.templateName, b.id == Const.EndlessStageBackgroundDataId ? $"background {b.id}, endless mode" : $"background {b.id}");
        // This name comes from no row. It carries its folder because the heading above covers
        // several.
        Line(text, BackgroundData.GoalObjectFolder + "Room_presentBox", "goal of a stage whose clear grants an item");

        Section(text, $"Campaign panels: template \"{CampaignData.InfoFolder}<infoName>\"");
        // The three sheets share one section, so each note starts with the sheet name to tell
        // their rows apart.
        foreach (var sheet in new[] { Const.CampaignDataSheet, Const.HalloweenDataSheet, Const.SpringFestivalDataSheet })
        foreach (var c in Rows<CampaignData>(sheets, sheet))
            Line(text, c.infoName, $"{sheet} {c.id}" + (c.productId.Length > 0 ? $", product \"{c.productId}\"" : ""));
        return text.ToString();
    }

    /// <summary>
    /// A sheet absent from the dictionary yields no rows, leaving its heading empty. Cast checks
    /// elements as they are read, so T must match the type the array was parsed as.
    /// </summary>
    static IEnumerable<T> Rows<T>(IReadOnlyDictionary<string, Array> sheets, string name) =>
        sheets.TryGetValue(name, out var rows) ? rows.Cast<T>() : Enumerable.Empty<T>();

    static void Section(StringBuilder text, string title) => text.Append("\n## ").Append(title).Append("\n\n");

    static void Line(StringBuilder text, string name, string note) =>
        text.Append(CultureInfo.InvariantCulture, $"- `{name}`: {note}\n");
}
