/*
 * Runs a host on a recording backend and identifies outlines by the colours of the quads drawn.
 * Solid and trigger colliders have different colours, so each kind can be counted apart. The
 * overlay is installed after the colliders exist and must follow their later removal by itself.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.Physics2D;

/// <summary>The collider outlines drawn over a scene for --debug-colliders.</summary>
public sealed class ColliderDebugOverlayTests
{
    [Fact]
    public void EveryLiveColliderIsOutlinedInTheColourOfItsKind_AndGoneOnesAreNot()
    {
        var backend = new RecordingBackend();
        using var host = new EngineHost(backend, new ManualTimeSource());
        host.CreateGameObject("Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        var box = host.CreateGameObject("Box").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        var ring = host.CreateGameObject("Ring").AddComponent<CircleCollider2D>();
        ring.IsTrigger = true;
        ring.Transform.LocalPosition = new Vector3(3, 0, 0);
        host.CreateGameObject("Off").AddComponent<BoxCollider2D>().Enabled = false;
        var overlay = ColliderDebugOverlay.Install(host);

        host.RunFrame();
        var quads = backend.Recording.QuadColors;
        // A box is four lines, a circle 48; the disabled box draws nothing.
        Assert.Equal(4, quads.Count(c => c == overlay.SolidColor));
        Assert.Equal(48, quads.Count(c => c == overlay.TriggerColor));

        box.GameObject.Destroy();
        // The earlier frame drew four solid lines, so a count of 0 also needs the recording to
        // hold the latest frame alone.
        host.RunFrame();
        Assert.Equal(0, backend.Recording.QuadColors.Count(c => c == overlay.SolidColor));
        Assert.True(overlay.GameObject.Scene == host.Scenes.Kept, "the overlay outlives scene changes");
    }
}
