/*
 * Checks that the template pool hands released instances out again, and in what state they return.
 * Spawn reuses a free instance of the template or builds one, while the static Release switches an
 * instance off and keeps it for later. An object that did not come from the pool can also be
 * passed to Release, which then destroys it.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class TemplatePoolTests
{
    static readonly Template Spark = TemplateParser.Parse("spark", """
        { "name": "spark", "position": [1, 2, 0], "children": [{ "name": "glow" }] }
        """);

    [Fact]
    public void AReleasedInstanceComesBackSwitchedOnWithItsTemplatesPoseUnderTheNewParent()
    {
        using var host = HeadlessHost.Create(out _);
        var holder = host.CreateGameObject("holder");
        var first = host.Pool.Spawn(Spark)!;
        // Position and scale are changed so that leftovers would show: the template sets (1, 2,
        // 0), and the scale, which it does not mention, must return to one.
        first.Transform.LocalPosition = new Vector3(9, 9, 0);
        first.Transform.LocalScale = new Vector3(3, 3, 1);

        TemplatePool.Release(first);
        // The repeated release must not list the object twice, or two later spawns could share one
        // instance; FreeCount therefore stays at 1.
        TemplatePool.Release(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, host.Pool.FreeCount);

        var again = host.Pool.Spawn(Spark, holder.Transform)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(holder.Transform, again.Transform.Parent);
        Assert.Equal((new Vector3(1, 2, 0), Vector3.One), (again.Transform.LocalPosition, again.Transform.LocalScale));
        // Out while in use: a second spawn builds another.
        Assert.NotSame(again, host.Pool.Spawn(Spark));
    }

    [Fact]
    public void ReleasedInstancesOutliveASceneLoadAndComeBackInTheActiveScene()
    {
        using var host = HeadlessHost.Create(out _);
        host.Scenes.Register("play", _ => { });
        host.Scenes.Load("play", LoadSceneMode.Single);
        var used = host.Pool.Spawn(Spark)!;
        var kept = host.Pool.Spawn(Spark)!;
        TemplatePool.Release(kept);

        // The single load destroys the instance in use along with its scene, while the released
        // one rests in the pool and survives.
        var next = host.Scenes.Load("play", LoadSceneMode.Single)!;
        host.Step(0.02f);

        Assert.True(used.IsDestroyed);
        var again = host.Pool.Spawn(Spark)!;
        Assert.Same(kept, again);
        Assert.Same(next, again.Scene);
        Assert.True(again.ActiveInHierarchy);
    }

    [Fact]
    public void ReleasingAnObjectThePoolDidNotMakeDestroysIt()
    {
        using var host = HeadlessHost.Create(out _);
        // Instantiate uses the same template but bypasses the pool, so sharing a template does not
        // make an object pooled.
        var plain = host.Instantiate(Spark)!;
        TemplatePool.Release(plain);
        Assert.True(plain.IsDestroyed);
        Assert.Equal(0, host.Pool.FreeCount);
    }
}
