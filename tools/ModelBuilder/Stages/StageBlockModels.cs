using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The endless mode's blocks, one per row of the block sheet: a block is one beat of the stage
/// layout (a cat marker and the place to hide, with the stretch before it), centred on its root, which
/// carries its length. The curve follows the sheet: block n knows what main stage 1 + (n − 1) × 29 / 11
/// knows, so the first blocks are a hedge at a gentle pace and the last ones use every gimmick.
/// A block's layout is seeded with its number, so the same sheet always gives the same blocks.
/// </summary>
public static class StageBlockModels
{
    public const string Folder = "StageBlocks/";
    const int Count = 12;
    const float Lead = 2f;

    public static IEnumerable<(string Path, JsonNode Json)> All()
    {
        for (var n = 1; n <= Count; n++) yield return ($"{Folder}StageBlock_{n:0000}", Build(n));
    }

    static JsonObject Build(int n)
    {
        var level = 1 + (n - 1) * 29 / (Count - 1);
        var plan = StagePlan.ForStage(level) with { Name = $"StageBlock_{n:0000}", Number = 100 + n, Beats = 1 };
        var l = new StageModels.Layout(plan) { X = Lead };
        // The first two blocks are the warm-up beat: a plain rise and a hedge.
        var beat = n <= 2 ? 0 : 1;
        StageModels.Stretch(l, plan, null, beat);
        StageModels.Beat(l, plan, null, beat, false);
        var size = MathF.Ceiling(l.X + plan.Gap * 0.5f);
        return J.Node(plan.Name, components: J.Arr(J.Comp("StageBlock", ("size", size))),
            children: J.Arr(J.Node("Content", position: [-size / 2, 0], children: J.Arr(l.Front))));
    }
}
