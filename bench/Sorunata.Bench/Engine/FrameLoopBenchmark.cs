/*
 * Fills a headless host with a camera and 1,000 moving objects, then times one step of 1/60 s.
 * Mover works in each update, while Blinker's routine only wakes after its wait, so the two load
 * different parts of the frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Sorunata.Bench.Engine;

/// <summary>One frame of a scene of 1,000 updating components, with routines and sprites, through the null backend.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    EngineHost host = null!;

    sealed class Mover : Component
    {
        /// <summary>
        /// Summed frame time in seconds, used as an angle in radians, so the object runs round a
        /// unit circle.
        /// </summary>
        float phase;
        protected override void Update()
        {
            phase += Host.Clock.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(phase), MathF.Cos(phase), 0);
        }
    }

    sealed class Blinker : Component
    {
        protected override void Start() => Host.Routines.Start(this, Blink());

        IEnumerator<Wait> Blink()
        {
            while (true)
            {
                // Waiting inside the loop keeps this endless routine from hanging the frame.
                yield return Wait.Seconds(0.25f);
                Transform.LocalScale = Transform.LocalScale.X > 1 ? Vector3.One : new Vector3(1.2f, 1.2f, 1);
            }
        }
    }

    [Params(false, true)]
    public bool WithSprites;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(out _);
        host.CreateGameObject("camera").AddComponent<Camera>();
        var sprite = new Sprite(null, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < 1000; i++)
        {
            var go = host.CreateGameObject("obj" + i);
            go.AddComponent<Mover>();
            // Gives 100 of the 1,000 objects a routine.
            if (i % 10 == 0) go.AddComponent<Blinker>();
            if (WithSprites) go.AddComponent<SpriteRenderer>().Sprite = sprite;
        }
        host.Step(1 / 60f, 60);
    }

    [Benchmark]
    public void Frame() => host.Step(1 / 60f);
}
