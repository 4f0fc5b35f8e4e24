
namespace Sorunata.Game.Data;

/// <summary>
/// One background (sheet "BackgroundData"): the name shared by all its resources, its initial
/// colours and the spacing of its scenery. Id 100 is the endless mode's.
/// </summary>
public sealed class BackgroundData : BackgroundColorData
{
    public const string TemplateFolder = "Backgrounds/";
    public const string IconFolder = "BackgroundIcons/";
    public const string StartObjectFolder = "StartObjects/";
    public const string GoalObjectFolder = "GoalObjects/";
    public const string MiddleObjectFolder = "MiddleObjects/";

    public int id;
    public string templateName = "";
    /// <summary>x of the first scenery object.</summary>
    public float firstMiddleObjectPosition = 7f;
    public float middleObjectIntervalMin = 6f;
    public float middleObjectIntervalMax = 10f;

    public Template? GetTemplate() => RecordResources.LoadTemplate(TemplateFolder + templateName);
    public Sprite? GetSprite() => RecordResources.LoadSprite(IconFolder + templateName);
    public Template? GetStartObjectTemplate() => RecordResources.LoadTemplate(StartObjectFolder + templateName);
    public Template? GetGoalObjectTemplate() => RecordResources.LoadTemplate(GoalObjectFolder + templateName);

    /// <summary>Every scenery template in the folder "MiddleObjects/" + name, in path order.</summary>
    public Template[] GetMiddleObjectTemplateArray() => RecordResources.LoadAllTemplates(MiddleObjectFolder + templateName).ToArray();

    protected override string Describe() => $"Background {id} '{templateName}'";

    public override string ToString() => Describe();
}
