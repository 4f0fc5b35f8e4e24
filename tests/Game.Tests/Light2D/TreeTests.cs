/*
 * Drives a Tree through light messages and timed steps, checking that exposure picks its sprite.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class TreeTests
{
    [Fact]
    public void GrowsWhileLitAndWithersInTheDark()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("tree");
        var renderer = go.AddComponent<SpriteRenderer>();
        var tree = go.AddComponent<Tree>();
        var sprites = Enumerable.Range(0, 4).Select(i => new Sprite(null, new Rect(0, 0, 1, 1), Vector2.Zero, name: "s" + i)).ToArray();
        tree.spriteSequence = sprites;
        go.SendMessage("OnEnterLight2D", (Light2DBase?)null);
        host.Step(0.25f, 2);
        Assert.Same(sprites[2], renderer.Sprite);
        // Lit for 1.5 seconds in all by now; exposedTime stands at 3, the last index of the four
        // sprites.
        host.Step(0.5f, 2);
        Assert.Equal(3f, tree.exposedTime);
        go.SendMessage("OnExitLight2D", (Light2DBase?)null);
        // Half a second in the dark is enough to fall back to the first sprite.
        host.Step(0.5f);
        Assert.Same(sprites[0], renderer.Sprite);
        Assert.False(tree.isInLight);
    }
}
