/*
 * Checks that a busy scene stops allocating managed memory once it has settled. Two small
 * components keep transforms and routines working in every frame, next to sprites, texts and a
 * camera. The test warms the host up, then compares the thread's allocation counter before and
 * after a longer run, so anything placed between the two readings counts against the engine.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void Update() => Transform.LocalRotation = Angle += Host.Clock.DeltaTime * 90;
        protected internal override void LateUpdate() => Angle %= 360;
        protected internal override void FixedUpdate() => Transform.LocalPosition += new Vector3(0.001f, 0, 0);
    }

    sealed class Pulser : Component
    {
        public int Pulses;

        protected internal override void Start()
        {
            Host.Routines.Start(this, Pulse());
            Host.Routines.Start(this, Tick());
        }

        IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                // The loop passes through scaled, physics and real-time waits in turn, so the
                // measured frames cover resuming from each kind.
                yield return Wait.Seconds(0.05f);
                Pulses++;
                yield return Wait.PhysicsStep;
                yield return Wait.RealSeconds(0.01f);
            }
        }

        IEnumerator<Wait> Tick()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var host = HeadlessHost.Create(out _);
        host.CreateGameObject("camera").AddComponent<Camera>();
        var font = new Font("null", Array.Empty<byte>(), 32);
        var sprite = new Sprite(null, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < 200; i++)
        {
            var go = host.CreateGameObject("thing" + i);
            go.AddComponent<Spinner>();
            go.AddComponent<Pulser>();
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            // Ten of the 200 objects (0, 20, ... 180) also carry text, which mixes Latin and
            // Japanese characters.
            if (i % 20 == 0)
            {
                var text = go.AddComponent<TextRenderer>();
                text.Font = font;
                text.Text = "Found! 見つかった " + i;
            }
        }
        // Two seconds of frames run first, so starts, routine creation and buffer growth fall
        // outside the measurement.
        host.Step(1 / 60f, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1 / 60f, 300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Root 0 is the camera, so root 1 is "thing0". Its count proves the routines really ran,
        // as a stalled scene would also allocate nothing.
        Assert.True(host.Scenes.ActiveScene.GetRoot(1).GetComponent<Pulser>()!.Pulses > 10);
    }
}
