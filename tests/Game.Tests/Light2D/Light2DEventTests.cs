/*
 * Checks the enter and exit messages a light sends to the objects its rays hit, and when it
 * computes its geometry. Each test builds a LightScene, moves, destroys or disables something,
 * steps frames and compares the recorded messages in order. An exit depends on what the light hit
 * in the update before, so a test needs at least one frame with the object in the light before it
 * takes the object away. The last tests cover repeated updates, a mirrored sprite and the
 * LightMask component.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class Light2DEventTests
{
    /// <summary>
    /// Out of the light's reach, so moving a box here ends its hit.
    /// </summary>
    static readonly Vector2 Far = new(50, 50);

    [Fact]
    public void EnterOnceWhileHitThenExitOnce()
    {
        using var scene = new LightScene(events: true);
        var box = scene.Box("a", new Vector2(2, 0), Vector2.One);
        scene.Frame(3);
        Assert.Equal(new[] { "enter a" }, scene.Messages);
        box.Transform.LocalPosition = new Vector3(Far, 0);
        scene.Frame(3);
        Assert.Equal(new[] { "enter a", "exit a" }, scene.Messages);
    }

    [Fact]
    public void AllEntersOfAnUpdateComeBeforeItsExitsInTheOrderFirstHit()
    {
        using var scene = new LightScene(events: true, resolution: 36);
        // Fan rays start at local angle 0 (+x), so "b" on +x is hit before "a" on +y.
        var a = scene.Box("a", new Vector2(0, 2), Vector2.One);
        var b = scene.Box("b", new Vector2(2, 0), Vector2.One);
        var c = scene.Box("c", Far, Vector2.One);
        // Set apart from "c" so that the two waiting boxes do not overlap.
        var d = scene.Box("d", Far + Vector2.One * 5, Vector2.One);
        scene.Frame();
        Assert.Equal(new[] { "enter b", "enter a" }, scene.Messages);
        scene.Messages.Clear();
        a.Transform.LocalPosition = new Vector3(Far, 0);
        b.Transform.LocalPosition = new Vector3(Far * 2, 0);
        c.Transform.LocalPosition = new Vector3(-2, 0, 0);
        d.Transform.LocalPosition = new Vector3(0, -2, 0);
        scene.Frame();
        // The exits keep the order of the earlier hits, "b" before "a", although "a" was created
        // first. Among the new boxes "c" at 180 degrees is met before "d" at 270.
        Assert.Equal(new[] { "enter c", "enter d", "exit b", "exit a" }, scene.Messages);
    }

    [Fact]
    public void AnObjectWithTwoCollidersHitGetsOneMessage()
    {
        using var scene = new LightScene(events: true);
        var box = scene.Box("pair", new Vector2(2, 0), Vector2.One);
        var second = box.GameObject.AddComponent<CircleCollider2D>();
        // Puts the circle at x = 2 - 4 = -2, across the light from the box, so neither collider
        // shades the other and both are hit.
        second.Offset = new Vector2(-4, 0);
        scene.Frame();
        Assert.Contains(scene.Results, r => r.collider == box);
        Assert.Contains(scene.Results, r => r.collider == second);
        Assert.Equal(new[] { "enter pair" }, scene.Messages);
    }

    [Fact]
    public void AnObjectDestroyedInsideNeverGetsAnExit()
    {
        using var scene = new LightScene(events: true);
        var doomed = scene.Box("doomed", new Vector2(2, 0), Vector2.One);
        var other = scene.Box("other", new Vector2(-2, 0), Vector2.One);
        scene.Frame();
        doomed.GameObject.Destroy();
        // Moving the other box away makes one exit due, which shows that exits were handled while
        // the destroyed object got none.
        other.Transform.LocalPosition = new Vector3(Far, 0);
        scene.Frame(2);
        Assert.Equal(new[] { "enter doomed", "enter other", "exit other" }, scene.Messages);
    }

    [Fact]
    public void WithEventsOffNothingIsSentAndNothingKept()
    {
        using var scene = new LightScene(events: false);
        scene.Box("a", new Vector2(2, 0), Vector2.One);
        scene.Frame(2);
        Assert.Empty(scene.Messages);
        // The two sets carry the hit objects from one update to the next, so with events off they
        // must stay empty too.
        Assert.Equal(0, scene.Light.eventManager.currentSet.Count);
        Assert.Equal(0, scene.Light.eventManager.previousSet.Count);
    }

    [Fact]
    public void ADisabledLightSendsTheMissedExitsAfterItIsEnabledAgain()
    {
        using var scene = new LightScene(events: true);
        var box = scene.Box("a", new Vector2(2, 0), Vector2.One);
        scene.Frame();
        // The light keeps its record of hit objects while disabled, so its first update afterwards
        // finds the box missing and sends the exit.
        scene.Light.Enabled = false;
        box.Transform.LocalPosition = new Vector3(Far, 0);
        scene.Frame(2);
        Assert.Equal(new[] { "enter a" }, scene.Messages);
        scene.Light.Enabled = true;
        scene.Frame();
        Assert.Equal(new[] { "enter a", "exit a" }, scene.Messages);
    }

    [Fact]
    public void TwoUpdatesInOneFrameComputeOnce()
    {
        using var scene = new LightScene(events: true);
        var box = scene.Box("a", new Vector2(2, 0), Vector2.One);
        scene.Frame();
        var results = scene.Results;
        box.Transform.LocalPosition = new Vector3(Far, 0);
        // The frame above has already computed this frame's geometry. The box has left since, so a
        // second computation would change the results and send an exit; both come only with the
        // next frame.
        scene.Light.UpdateGeometry();
        scene.Light.UpdateGeometry();
        Assert.Equal(results, scene.Results);
        Assert.Equal(new[] { "enter a" }, scene.Messages);
        scene.Frame();
        Assert.Equal(new[] { "enter a", "exit a" }, scene.Messages);
    }

    [Fact]
    public void AMirrorShowsTheLightsGeometryOfThisFrame()
    {
        using var scene = new LightScene();
        var mirror = scene.Host.CreateGameObject("mirror");
        var renderer = mirror.AddComponent<SpriteRenderer>();
        var sprite = mirror.AddComponent<SpriteOfLight2D>();
        sprite.source = scene.Light;
        scene.Frame();
        // The mirror shows the very sprite object of the light, not an equal one, and the light
        // was updated in the current frame.
        Assert.Same(scene.Renderer.Sprite, renderer.Sprite);
        Assert.Equal(scene.Host.FrameCount, scene.Light.lastUpdateFrame);
    }

    [Fact]
    public void LightMaskAnswersBothMessagesSilently()
    {
        using var scene = new LightScene(events: true);
        var go = scene.Host.CreateGameObject("mask");
        go.Transform.LocalPosition = new Vector3(2, 0, 0);
        go.AddComponent<LightMask>();
        go.AddComponent<BoxCollider2D>();
        using var log = Log.Capture();
        scene.Frame();
        // The mask leaves no entry in the message list, so the light's own set shows that the
        // object was entered, and further down that it was left.
        Assert.Equal(1, scene.Light.eventManager.previousSet.Count);
        go.Transform.LocalPosition = new Vector3(Far, 0);
        scene.Frame();
        Assert.Equal(0, scene.Light.eventManager.previousSet.Count);
        Assert.Empty(log.Errors);
    }
}
