/*
 * Tests the walk-on of the girl shown by DisplayGirl. Show builds her model under avatarPivot and
 * starts the walk at once; later frames move her to the pivot and stop the running animation on
 * arrival.
 */
using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Stage;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class DisplayGirlTests
{
    [Fact]
    public void SheWalksIntoPlaceWithFootstepsThenStands()
    {
        using var f = new ChaseFixture();
        var pivot = f.Host.CreateGameObject("Pivot");
        pivot.Transform.Position = new Vector3(4, 1, 0);
        var girl = f.Host.CreateGameObject("DisplayGirl").AddComponent<DisplayGirl>();
        girl.avatarPivot = pivot;
        girl.Show(AvatarLookup.Find(f.Host, 2)!);
        var model = pivot.Transform.GetChild(0);
        var animator = model.GameObject.GetComponent<Animator>()!;
        // She starts 3 units left of the pivot: 4 − 3 = 1.
        Assert.Equal(1f, model.Position.X, 3);
        Assert.True(animator.GetBool("IsRunning"));
        f.Step(16);
        Assert.Contains(f.Sound.PlayingEffects, e => e.Name.Contains("se_n_run_"));
        // The 16 steps above count towards the walk, so she is already past the midpoint of 2.5
        // here.
        f.Run(5f / 3f / 2);
        Assert.InRange(model.Position.X, 3f, 3.2f);
        Assert.True(girl.IsRunning);
        f.Run(5f / 3f / 2);
        Assert.Equal(4f, model.Position.X, 3);
        Assert.False(girl.IsRunning);
        Assert.False(animator.GetBool("IsRunning"));
    }

    [Fact]
    public void TheOutfitWithoutAWalkShowsNothing()
    {
        using var f = new ChaseFixture();
        var pivot = f.Host.CreateGameObject("Pivot");
        var girl = f.Host.CreateGameObject("DisplayGirl").AddComponent<DisplayGirl>();
        girl.avatarPivot = pivot;
        // The template is one that can be worn elsewhere, so the id alone must keep the pivot
        // empty.
        girl.Show(new AvatarData { id = DisplayGirl.HiddenAvatarId, templateName = "girl_a", category = 1 });
        Assert.Equal(0, pivot.Transform.ChildCount);
        Assert.False(girl.IsRunning);
    }
}
