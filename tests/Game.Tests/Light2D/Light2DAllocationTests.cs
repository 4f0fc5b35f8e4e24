using System.Numerics;

namespace Sorunata.Game.Tests.Light2D;

[Collection(AllocationCollection.Name)]
public class Light2DAllocationTests
{
    [Theory]
    // A turning cone sweeping over the mixed scene: the ray count changes from frame to frame.
    [InlineData(90f, false, false)]
    // A full disc drifting a little with events on; the same objects stay hit, so no message is due.
    [InlineData(360f, true, false)]
    // A still light with a box turning in its reach: each update draws on the one before for the rest.
    [InlineData(150f, false, true)]
    public void SteadyUpdatesAllocateNothing(float angle, bool events, bool stillLight)
    {
        using var scene = Light2DGoldenTests.MixedScene();
        var p = scene.Light.properties!;
        (p.m_Angle, p.m_Resolution, p.m_Radius) = (angle, 100, 10f);
        scene.Light.sendEventMessage = events;
        var transform = scene.LightObject.Transform;
        var turning = scene.Host.Scenes.ActiveScene.GetRoot(1).Transform;
        var frame = 0;
        void Step()
        {
            frame++;
            if (stillLight) turning.LocalRotation = frame * 3f;
            else if (events) transform.LocalPosition = new Vector3(MathF.Sin(frame * 0.05f) * 0.1f, 0, 0);
            else transform.LocalRotation = frame * 3f;
            scene.Frame();
        }

        // Warm-up: one full turn lets every buffer reach its largest size.
        for (var i = 0; i < 150; i++) Step();
        var messages = scene.Messages.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 240; i++) Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(messages, scene.Messages.Count);
    }

    // Settings that ask for more rays than the light has room for make the room when they are set,
    // not in the updates that follow.
    [Fact]
    public void A_light_given_more_rays_makes_room_when_told_and_then_updates_allocate_nothing()
    {
        using var scene = Light2DGoldenTests.MixedScene();
        scene.Light.properties!.m_Radius = 10f;
        var transform = scene.LightObject.Transform;
        for (var i = 0; i < 150; i++)
        {
            transform.LocalRotation = i * 3f;
            scene.Frame();
        }
        scene.Light.resolution = 900;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 150; i++)
        {
            transform.LocalRotation = i * 3f;
            scene.Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(scene.Updater.lightRaycast.results.length > 900);
    }
}
