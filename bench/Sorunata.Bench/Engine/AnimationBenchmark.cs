/*
 * Times one headless frame of 200 objects that share a single AnimatorController but have their
 * own Animator, Listener and Body child. The controller takes no parameters: its two states hand
 * over to each other by exit time, so the load keeps changing without any input.
 */
using BenchmarkDotNet.Attributes;

namespace Sorunata.Bench.Engine;

/// <summary>One frame of 200 animators, each driving a child's position, colour and scale, with events and exit-time transitions.</summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    EngineHost host = null!;

    sealed class Listener : Component
    {
        /// <summary>
        /// Raised by Step, which no code here calls directly. Its name matches the event in the
        /// Walk clip, so rename both together.
        /// </summary>
        public int Steps;
        void Step() => Steps++;
    }

    static AnimatorController Controller()
    {
        // The path "Body" in the curves must match the name of the child that Setup creates.
        var walk = new AnimationClip("Walk", 0.5f, true, new[]
        {
            new AnimationClipCurve(new AnimationBindingKey("Body", "position.y"), AnimationCurve.Linear(0, 0, 0.5f, 1)),
            new AnimationClipCurve(new AnimationBindingKey("Body", "color.a"), AnimationCurve.EaseInOut(0, 1, 0.5f, 0)),
        }, events: new[] { new AnimationEvent(0.25f, "Step") });
        var hop = new AnimationClip("Hop", 0.3f, false, new[]
        {
            new AnimationClipCurve(new AnimationBindingKey("Body", "scale.y"), AnimationCurve.Linear(0, 1, 0.3f, 2)),
        });
        // Transitions name their target state by string, and the two form a loop.
        var layer = new AnimatorControllerLayer("Base", "Walk", new[]
        {
            new AnimatorState("Walk", walk, new AnimatorStateTransition("Hop") { HasExitTime = true, ExitTime = 3 }),
            new AnimatorState("Hop", hop, new AnimatorStateTransition("Walk") { HasExitTime = true, ExitTime = 1 }),
        });
        return new AnimatorController("Bench", Array.Empty<AnimatorControllerParameter>(), new[] { layer });
    }

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(out _);
        var controller = Controller();
        for (var i = 0; i < 200; i++)
        {
            var go = host.CreateGameObject("walker" + i);
            go.CreateChild("Body").AddComponent<SpriteRenderer>();
            go.AddComponent<Listener>();
            go.AddComponent<Animator>().RuntimeController = controller;
        }
        // Sixty steps of 1/60 s play one second before measuring, which keeps start-up work out of
        // the timing.
        host.Step(1 / 60f, 60);
    }

    [Benchmark]
    public void Frame() => host.Step(1 / 60f);
}
