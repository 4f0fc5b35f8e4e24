/*
 * Checks that an animator can carry its state, its place in the clip and chosen parameters across
 * a deactivation. The test drives a small controller into its second state, optionally saves it,
 * switches the object off and on, and compares what plays then with what played before.
 */
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public sealed class ResumeAnimationStateTests
{
    /// <summary>
    /// Open is the only way from Shut to Swing, and Swing has no way out, so finding Shut
    /// afterwards means the animator was reset. Pace scales the speed of Swing; Level drives
    /// nothing.
    /// </summary>
    const string Controller = """
    {
      "parameters": [
        { "name": "Open", "type": "Bool" },
        { "name": "Pace", "type": "Float", "default": 1 },
        { "name": "Level", "type": "Int" }
      ],
      "clips": {
        "Shut": { "length": 1, "loop": true },
        "Swing": { "length": 2, "loop": true }
      },
      "layers": [ { "name": "Base", "defaultState": "Shut",
        "states": [
          { "name": "Shut", "clip": "Shut", "transitions": [ { "to": "Swing", "conditions": [ { "parameter": "Open", "mode": "If" } ] } ] },
          { "name": "Swing", "clip": "Swing", "speedParameter": "Pace" }
        ] } ]
    }
    """;

    [Theory]
    // Saved before the deactivation: the state, its place and the listed parameters come back.
    [InlineData(true, "Swing", true, 2f)]
    // Not saved: the animator starts over from its default state and parameters, as it does by itself.
    [InlineData(false, "Shut", false, 1f)]
    public void A_saved_animator_plays_on_where_it_was_after_a_deactivation(bool saved, string state, bool open, float pace)
    {
        using var content = new ContentFolder().With("Animations/Door.controller.json", Controller);
        using var host = new TestHostBuilder().WithContent(content.Root).Build();
        var door = host.CreateGameObject("Door");
        var animator = door.AddComponent<Animator>();
        animator.Controller = "Animations/Door";
        var resume = door.AddComponent<ResumeAnimationState>();
        resume.parameter = new AnimationParameterList
        {
            parameters =
            [
                new() { type = AnimationParameterList.ParameterType.BOOL, name = "Open" },
                new() { type = AnimationParameterList.ParameterType.FLOAT, name = "Pace" },
            ],
        };
        animator.SetBool("Open", true);
        animator.SetInteger("Level", 3);
        // This frame lets the animator take the transition to Swing before its pace is changed.
        host.Step(1f / 60);
        animator.SetFloat("Pace", 2);
        // Half a second at pace 2 plays about 1 s of the 2 s clip, so the place to restore lies
        // near 0.5, well away from the start.
        host.Step(0.25f, 2);
        var before = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(before.IsName("Swing"));

        // Despite its name, this call must come before the deactivation, while the state can still
        // be read.
        if (saved) ResumeAnimationState.RestoreAnimator(door);
        door.SetActive(false);
        door.SetActive(true);

        // No frame runs after the reactivation, so the restoring has to happen within it.
        var after = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(after.IsName(state), $"plays {state}?");
        Assert.Equal(open, animator.GetBool("Open"));
        Assert.Equal(pace, animator.GetFloat("Pace"));
        // A parameter left off the list is not kept.
        Assert.Equal(0, animator.GetInteger("Level"));
        if (saved) Assert.Equal(before.NormalizedTime, after.NormalizedTime, 3);
    }
}
