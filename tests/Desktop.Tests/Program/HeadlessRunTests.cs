/*
 * Checks that headless play is repeatable and that game time follows the frame count instead of
 * the wall clock. PlayAndDescribe autoplays a stage in a fresh HeadlessStart and turns the end
 * state into text, with Describe walking the transforms; two such texts must match exactly.
 */
using System.Globalization;
using System.Text;
using Sorunata.Game.Stage;

namespace Sorunata.Desktop.Tests.Program;

public class HeadlessRunTests
{
    // Long enough for the auto player to hide from several searches, pick up coins and meet the dogs.
    const int Frames = 1500;

    [Fact]
    public void TwoHeadlessRunsOfTheSameStageEndInTheSameState()
    {
        var first = PlayAndDescribe();
        var second = PlayAndDescribe();
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(new string[0], 60)]
    [InlineData(new[] { "--fps", "0" }, 60)]
    [InlineData(new[] { "--fps", "30" }, 30)]
    public void EachHeadlessFramePlaysOneStepOfGameTime(string[] fps, int rate)
    {
        using var start = new HeadlessStart(["--scene", "stage", "--stage", "3", .. fps]);
        // At 60 this runs 120 steps of 1/60 s, at 30 it runs 60 steps of 1/30 s; both make 2.0
        // seconds.
        start.Frames(rate * 2);
        // Exactly two seconds of game time, however long the frames took.
        Assert.Equal(2.0, start.Host.Clock.Time, 6);
        Assert.Equal(1f / rate, start.Host.Clock.DeltaTime, 6);
    }

    static string PlayAndDescribe()
    {
        using var start = new HeadlessStart("--stage", "26", "--autoplay");
        start.Frames(Frames);
        var host = start.Host;
        var manager = host.Scenes.FindComponent<StagePlayManager>()!;
        var text = new StringBuilder();
        // The R format writes numbers so that they read back exactly, so even a tiny drift between
        // two runs changes the text.
        text.Append(CultureInfo.InvariantCulture, $"frame {host.FrameCount} time {host.Clock.Time:R} state {manager.GameState} cat {manager.cat?.CatState} ");
        text.Append(CultureInfo.InvariantCulture, $"progress {manager.stageManager!.StageProgress:R} played {manager.PlayTime:R} coins {CoinManager.Instance?.OwnCoin}\n");
        foreach (var scene in host.Scenes.Loaded)
            for (var i = 0; i < scene.RootCount; i++) Describe(scene.GetRoot(i).Transform, text);
        // Guards against two runs that match only because neither got past the title.
        Assert.True(manager.PlayTime > 10, "The stage should have been playing for most of the run.");
        return text.ToString();
    }

    /// <summary>
    /// Goes depth first in child order, so sibling order counts too; an inactive object is left out
    /// with its whole subtree.
    /// </summary>
    static void Describe(Transform t, StringBuilder text)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var p = t.Position;
        text.Append(CultureInfo.InvariantCulture, $"{t.GameObject.Name} {p.X:R} {p.Y:R} {t.EulerAngles.Z:R}\n");
        for (var i = 0; i < t.ChildCount; i++) Describe(t.GetChild(i), text);
    }
}
