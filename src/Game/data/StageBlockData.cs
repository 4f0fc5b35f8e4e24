using System.Text.Json.Serialization;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Data;

/// <summary>One endless-mode block (sheet "StageBlockData"), drawn by <see cref="ChooseData.ratio"/>.</summary>
public sealed class StageBlockData : ChooseData
{
    public const string TemplateFolder = "StageBlocks/";

    public int id;
    /// <summary>First cat count at which the block may be chosen.</summary>
    public int beginCatCount;
    /// <summary>Last cat count at which the block may be chosen; 0 = no upper limit.</summary>
    public int endCatCount;
    /// <summary>Carried by the sheet; the block choice does not consult it.</summary>
    public bool isChooseableFirst;
    public string templateName = "";
    /// <summary>Comma-separated ids of the blocks allowed to follow; empty or absent = any.</summary>
    public string? whiteList;

    IReadOnlyList<int>? parsedWhiteList;

    /// <summary>The ids of <see cref="whiteList"/>, parsed once. Entries that are not whole numbers are left out with an error.</summary>
    [JsonIgnore]
    public IReadOnlyList<int> WhiteList => parsedWhiteList ??= IdListText.Parse(whiteList, $"Stage block {id} white list");

    public string TemplatePath => TemplateFolder + templateName;

    public Template? GetTemplate() => RecordResources.LoadTemplate(TemplatePath);

    public override string ToString() => $"StageBlockData {id} '{templateName}'";
}
