
namespace Sorunata.Game.Data;

/// <summary>The stage template of one main-mode stage (sheets "StageData" and "RandomStageData").</summary>
public sealed class StageData
{
    public const string TemplateFolder = "Stages/";
    public const string FallbackTemplatePath = "Stages/Stage_f0001";

    public int id;
    /// <summary>The stage number the row is for; "RandomStageData" rows are drawn from when no row matches.</summary>
    public int stage;
    public string templateName = "";

    public string TemplatePath => TemplateFolder + templateName;

    /// <summary>The stage's template, or the first stage's when that one is missing or unreadable.</summary>
    public Template? GetTemplate()
    {
        if (RecordResources.Exists(TemplatePath) && RecordResources.LoadTemplate(TemplatePath) is { } template)
            return template;
        Log.Error($"Stage template '{TemplatePath}' (stage row {id}) cannot be loaded; using '{FallbackTemplatePath}'.");
        return RecordResources.LoadTemplate(FallbackTemplatePath);
    }

    public override string ToString() => $"StageData {id} stage {stage} '{templateName}'";
}
