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
}
