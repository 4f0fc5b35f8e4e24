/*
 * Measures that a running scene of 50 animators allocates no managed memory per frame once warmed
 * up. The test builds the walkers, steps two seconds so both states have played, then counts the
 * bytes allocated over 300 frames while triggers and speeds change. The recorder's counters are
 * compared before and after, so a zero result cannot come from animators that stood still.
 */
namespace Sorunata.Engine.Tests;

[Collection(AllocationCollection.Name)]
public class AnimatorAllocationTests
{
    /// <summary>
    /// Walk leaves after two passes, 1 s at pace 1, and Hop returns after its 0.3 s, so the machine
    /// keeps changing state by itself. Hit forces Hop from any state.
    /// </summary>
    const string Cycle = """
    {
      "parameters": [ { "name": "Pace", "type": "Float", "default": 1 }, { "name": "Hit", "type": "Trigger" } ],
      "clips": {
        "Walk": { "length": 0.5, "loop": true,
          "curves": [ { "path": "Body", "property": "position.x", "keys": [[0, 0], [0.5, 1]] },
                      { "path": "Body", "property": "color.r", "interpolation": "Smooth", "keys": [[0, 0], [0.5, 1]] },
                      { "path": "", "property": "Dial.level", "keys": [[0, 0], [0.5, 3]] } ],
          "events": [ { "time": 0.1, "function": "Step" }, { "time": 0.4, "function": "Tick", "int": 2 } ] },
        "Hop": { "length": 0.3,
          "curves": [ { "path": "Body", "property": "scale.y", "keys": [[0, 1], [0.3, 2]] } ],
          "sprites": [ { "path": "Body", "keys": [[0, null], [0.2, null]] } ],
          "events": [ { "time": 0.3, "function": "Tick", "int": 1 } ] }
      },
      "layers": [ { "name": "Base", "states": [
          { "name": "Walk", "clip": "Walk", "speedParameter": "Pace",
            "transitions": [ { "to": "Hop", "hasExitTime": true, "exitTime": 2 } ] },
          { "name": "Hop", "clip": "Hop", "transitions": [ { "to": "Walk", "hasExitTime": true, "exitTime": 1 } ] } ],
        "anyState": [ { "to": "Hop", "conditions": [ { "parameter": "Hit", "mode": "If" } ] } ] } ]
    }
    """;

    [Fact]
    public void SteadyAnimationFramesAllocateNothing()
    {
        using var content = new ContentFolder().With("Animations/Cycle.json", Cycle);
        using var host = content.Host(out _);
        var animators = new List<Animator>();
        for (var i = 0; i < 50; i++)
        {
            var go = host.CreateGameObject("walker" + i);
            go.CreateChild("Body").AddComponent<SpriteRenderer>();
            go.AddComponent<EventRecorder>();
            // Dial appends to this list when animation is applied. 120 warm-up frames plus 300
            // measured ones stay well under 4096, so the list never has to grow, and allocate,
            // inside the measured stretch.
            go.AddComponent<Dial>().LevelsSeen.Capacity = 4096;
            var animator = go.AddComponent<Animator>();
            animator.Controller = "Animations/Cycle";
            animators.Add(animator);
        }
        host.Step(1 / 60f, 120);
        var recorder = animators[0].GetComponent<EventRecorder>()!;
        var (steps, ticks) = (recorder.Steps, recorder.Ticks);

        // The counter covers the current thread only, so the frames must be stepped on this
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame % 50 == 0) animators[frame % animators.Count].SetTrigger("Hit");
            animators[1].SetFloat("Pace", 1 + frame % 3);
            host.Step(1 / 60f);
        }
        // Taken before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The bounds are floors: six triggers at frames 0 to 250 each start a Hop, with Walk
        // resuming in between.
        Assert.True(recorder.Steps - steps >= 4);
        Assert.True(recorder.Ticks - ticks >= 6);
    }
}
