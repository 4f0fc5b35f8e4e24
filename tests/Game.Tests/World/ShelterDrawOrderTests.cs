/*
 * Checks sorting keys over the committed content, once for each of three sheets. The sprites of
 * all avatar templates are reduced to the single frontmost key, and every sprite under every
 * Shelter in the sheet's templates must beat it. Failures are gathered as text, so one run lists
 * all the pictures that are drawn too far back.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Tests.Data;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

/// <summary>
/// Every shelter of every stage and endless block is drawn in front of every picture of every outfit of
/// the girl, so hiding puts her behind it in both modes.
/// </summary>
public sealed class ShelterDrawOrderTests
{
    public static TheoryData<string> Sheets => new() { Const.StageDataSheet, Const.RandomStageDataSheet, Const.StageBlockDataSheet };

    /// <summary>
    /// The block sheet has its own row type, so the sheet's name decides which type its rows are
    /// read as.
    /// </summary>
    static IEnumerable<string> TemplatesOf(string sheet) => sheet == Const.StageBlockDataSheet
        ? CommittedSheets.Rows<StageBlockData>(sheet).Select(r => r.TemplatePath)
        : CommittedSheets.Rows<StageData>(sheet).Select(r => r.TemplatePath);

    static (int Layer, int Order) Key(Renderer r) => (r.SortingLayer, r.SortingOrder);

    /// <summary>
    /// The layer decides first and the order only breaks ties: (1, 0) is in front of (0, 50). Equal
    /// keys are not in front, so a shelter that ties with the girl counts as behind.
    /// </summary>
    static bool InFront((int Layer, int Order) a, (int Layer, int Order) b) => a.Layer != b.Layer ? a.Layer > b.Layer : a.Order > b.Order;

    static List<Renderer> RenderersOf(EngineHost host, string path)
    {
        var root = host.Instantiate(host.Resources.LoadTemplate(path) ?? throw new InvalidOperationException($"No template '{path}'."))!;
        var found = new List<Renderer>();
        // Inactive children count too, since a picture that is hidden at first may be shown later.
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_shelter_draws_in_front_of_the_girl(string sheet)
    {
        using var host = HeadlessHost.Create(out _, Repository.Content);
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        host.MakeCurrent();
        using var log = Log.Capture(silenceSink: true);
        var girl = CommittedSheets.Rows<AvatarData>(Const.AvatarDataSheet)
            .Where(a => a.Category == AvatarCategory.Avatar)
            .SelectMany(a => RenderersOf(host, AvatarData.TemplateFolder + a.templateName))
            .Where(r => r is SpriteRenderer)
            .Select(Key).ToList();
        Assert.NotEmpty(girl);
        // Keys are totally ordered, so beating the frontmost one beats them all. Aggregate throws
        // on an empty list, which the check above rules out.
        var frontmost = girl.Aggregate((a, b) => InFront(a, b) ? a : b);

        var behind = new List<string>();
        var shelters = 0;
        foreach (var path in TemplatesOf(sheet).Distinct())
        {
            var root = host.Instantiate(host.Resources.LoadTemplate(path)!)!;
            var found = new List<Shelter>();
            root.GetComponentsInChildren(found, includeInactive: true);
            foreach (var shelter in found)
            {
                shelters++;
                var pictures = new List<SpriteRenderer>();
                shelter.GameObject.GetComponentsInChildren(pictures, includeInactive: true);
                behind.AddRange(pictures.Where(p => !InFront(Key(p), frontmost)).Select(p => $"{path}: {shelter.GameObject.Name}/{p.GameObject.Name} {Key(p)}"));
            }
            root.Destroy();
        }
        Assert.True(shelters > 0, $"{sheet} names no shelter.");
        Assert.True(behind.Count == 0, $"behind the girl's {frontmost}:\n" + string.Join("\n", behind));
    }
}
