/*
 * Compares the vertical extent of the present box's collider with that of the girl's, in a
 * headless host over the committed content. The girl is measured once, then each distinct template
 * in the stage sheet is instantiated, given a box if it has a Front/PresentPivot, measured and
 * destroyed. Misplaced boxes are collected, so one failure names all the stages concerned.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Tests.Data;

namespace Sorunata.Game.Tests.World;

/// <summary>
/// The committed present box, placed under a stage's present pivot as the stage manager places it, stands
/// on the girl's floor: within reach of her trigger, not floating in the sky at twice the floor's height.
/// </summary>
public sealed class PresentBoxPlacementTests
{
    [Fact]
    public void The_present_box_stands_on_the_floor_the_girl_runs_on_in_every_stage()
    {
        using var host = HeadlessHost.Create(out _, Repository.Content);
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        host.MakeCurrent();
        using var log = Log.Capture(silenceSink: true);
        var girl = host.Instantiate(host.Resources.LoadTemplate("Chase/Girl")!)!;
        var girlBox = girl.GetComponent<BoxCollider2D>()!;
        // A collider's bottom is its object's world y plus the offset, less half the height; the
        // box below is measured the same way.
        var girlBottom = girl.Transform.Position.Y + girlBox.Offset.Y - girlBox.Size.Y / 2;
        var girlTop = girlBottom + girlBox.Size.Y;
        var present = host.Resources.LoadTemplate("Presents/PresentBox")!;

        var wrong = new List<string>();
        var stages = 0;
        foreach (var path in CommittedSheets.Rows<StageData>(Const.StageDataSheet).Select(r => r.TemplatePath).Distinct())
        {
            var stage = host.Instantiate(host.Resources.LoadTemplate(path)!)!;
            if (stage.Transform.FindPath("Front/PresentPivot") is { } pivot)
            {
                stages++;
                var box = host.Instantiate(present, pivot)!;
                var collider = box.GetComponent<BoxCollider2D>()!;
                var bottom = box.Transform.Position.Y + collider.Offset.Y - collider.Size.Y / 2;
                // The bottoms may differ by 0.05 at most, and the two extents must also overlap.
                if (Math.Abs(bottom - girlBottom) > 0.05f || bottom + collider.Size.Y < girlBottom || bottom > girlTop)
                    wrong.Add($"{path}: box from y {bottom:0.##}, the girl from {girlBottom:0.##} to {girlTop:0.##}");
            }
            stage.Destroy();
        }
        // Without this check, a renamed pivot would let the test pass having measured nothing.
        Assert.True(stages > 0, "No stage has a present pivot.");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
