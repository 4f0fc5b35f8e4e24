/*
 * Follows the template names in the committed sheets to the content they point at. Each sheet is
 * one theory case: its rows are turned into template paths and, for backgrounds, scenery folders,
 * which a headless host then loads. The case fails on a path that gives no template, on a folder
 * that gives none, or on an error logged on the way.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Tests.Data;

namespace Sorunata.Game.Tests.Content;

/// <summary>Every template a committed sheet row names is in the content, loads without a logged fault, and every scenery folder holds some.</summary>
public class SheetTemplateTests
{
    /// <summary>
    /// A sheet added here also needs its own arm in Named unless its rows are campaign rows,
    /// because the default arm reads whatever is left as CampaignData.
    /// </summary>
    public static TheoryData<string> Sheets => new()
    {
        Const.StageDataSheet,
        Const.RandomStageDataSheet,
        Const.StageBlockDataSheet,
        Const.BackgroundDataSheet,
        Const.CampaignDataSheet,
        Const.HalloweenDataSheet,
        Const.SpringFestivalDataSheet,
    };

    /// <summary>The templates a row names, and the folders of which it takes every template.</summary>
    static (IEnumerable<string> Templates, IEnumerable<string> Folders) Named(string sheet) => sheet switch
    {
        Const.StageDataSheet or Const.RandomStageDataSheet => (CommittedSheets.Rows<StageData>(sheet).Select(r => r.TemplatePath), []),
        Const.StageBlockDataSheet => (CommittedSheets.Rows<StageBlockData>(sheet).Select(r => r.TemplatePath), []),
        Const.BackgroundDataSheet => (
            CommittedSheets.Rows<BackgroundData>(sheet).SelectMany(r => new[]
            {
                BackgroundData.TemplateFolder + r.templateName,
                BackgroundData.StartObjectFolder + r.templateName,
                BackgroundData.GoalObjectFolder + r.templateName,
            }),
            CommittedSheets.Rows<BackgroundData>(sheet).Select(r => BackgroundData.MiddleObjectFolder + r.templateName)),
        _ => (CommittedSheets.Rows<CampaignData>(sheet).Select(r => CampaignData.InfoFolder + r.infoName), []),
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_template_a_row_names_loads_and_every_scenery_folder_holds_some(string sheet)
    {
        using var host = HeadlessHost.Create(out _, Repository.Content);
        using var log = Log.Capture(silenceSink: true);
        var (templates, folders) = Named(sheet);
        // ToList makes the loads happen here; a lazy query would put them off until after later
        // steps. Distinct spares loading a template again when several rows share it, and
        // collecting the misses lets one run report them together.
        var missing = templates.Distinct().Where(path => host.Resources.LoadTemplate(path) == null).ToList();
        var empty = folders.Distinct().Where(folder => host.Resources.LoadAllTemplates(folder).Count == 0).ToList();

        // The lists are checked before the log, so a missing template is reported by sheet and
        // path rather than by whatever error its load may have logged.
        Assert.True(missing.Count == 0, $"{sheet}: missing {string.Join(", ", missing)}");
        Assert.True(empty.Count == 0, $"{sheet}: empty scenery folders {string.Join(", ", empty)}");
        Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));
    }
}
