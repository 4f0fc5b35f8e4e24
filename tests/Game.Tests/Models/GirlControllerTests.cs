/*
 * Plays real outfit templates in a headless host and watches what their animator does to the child
 * objects and the event receiver. Outfit loads and instantiates a template, the tests set animator
 * parameters by hashed name, and host.Step then advances time in fixed sixtieths of a second.
 * Parameters take effect only as frames run, so each change is followed by a few steps before
 * anything is checked. On the receiver, onEvent2 carries the footsteps and onEvent1 the end of the
 * found animation.
 */
using Sorunata.Game.Audio;

namespace Sorunata.Game.Tests.Models;

/// <summary>
/// The girl's shared controller: the parameters the girl sets, footsteps twice a stride while she
/// runs and none while she hides, and the end of the found animation reported once.
/// </summary>
public class GirlControllerTests
{
    const float Frame = 1f / 60f;
    static readonly int IsRunning = Animator.StringToHash("IsRunning");
    static readonly int BeFound = Animator.StringToHash("BeFound");
    static readonly int Continue = Animator.StringToHash("Continue");

    [Theory]
    [InlineData("IsRunning", AnimatorControllerParameterType.Bool)]
    [InlineData("ChangeAvatar", AnimatorControllerParameterType.Trigger)]
    [InlineData("BeFound", AnimatorControllerParameterType.Trigger)]
    [InlineData("Goal", AnimatorControllerParameterType.Trigger)]
    [InlineData("Continue", AnimatorControllerParameterType.Trigger)]
    public void The_controller_has_the_parameters_the_girl_sets(string name, AnimatorControllerParameterType type)
    {
        using var host = Outfit(out var model, out _, "Avatars/Avatar_0001");
        var controller = model.GetComponent<Animator>()!.RuntimeController!;
        Assert.Contains(controller.Parameters, p => p.Name == name && p.Type == type);
    }

    [Theory]
    [InlineData("Avatars/Avatar_0001")]
    [InlineData("Avatars/Avatar_0065")]
    public void Footsteps_come_twice_a_stride_while_running_and_stop_when_she_hides(string outfit)
    {
        using var host = Outfit(out var model, out var receiver, outfit);
        var steps = 0;
        receiver.onEvent2.AddListener(() => steps++);
        var animator = model.GetComponent<Animator>()!;
        // Ten frames without running first, to show that standing still makes no footsteps.
        host.Step(Frame, 10);
        Assert.Equal(0, steps);
        animator.SetBool(IsRunning, true);
        host.Step(Frame, 120);
        // 120 frames are two seconds. About eight steps at two per stride means a stride of
        // roughly half a second; one step of slack either side allows for where the window cuts
        // the cycle.
        Assert.InRange(steps, 7, 9);
        animator.SetBool(IsRunning, false);
        // Two frames let the change to hiding take hold before the count is taken; a step that
        // still falls in them is not held against the hidden state.
        host.Step(Frame, 2);
        var whenHidden = steps;
        host.Step(Frame, 60);
        Assert.Equal(whenHidden, steps);
        // Hiding has two pictures, and which of them is up after 62 frames does not matter here.
        Assert.True(model.Transform.Find("hide_0")!.GameObject.ActiveSelf || model.Transform.Find("hide_1")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_found_animation_reports_its_end_once_and_a_continue_stands_her_up()
    {
        using var host = Outfit(out var model, out var receiver, "Avatars/Avatar_0003");
        var ends = 0;
        receiver.onEvent1.AddListener(() => ends++);
        var animator = model.GetComponent<Animator>()!;
        animator.SetBool(IsRunning, true);
        host.Step(Frame, 20);
        animator.SetBool(IsRunning, false);
        animator.SetTrigger(BeFound);
        // Half a second after the trigger the animation must still be playing; by 150 frames, or
        // 2.5 seconds, its end has been reported, and exactly once.
        host.Step(Frame, 30);
        Assert.Equal(0, ends);
        host.Step(Frame, 120);
        Assert.Equal(1, ends);
        // Running off after being found, the escape smoke shows.
        Assert.True(model.Transform.Find("EscapeSmoke")!.GameObject.ActiveSelf);
        animator.SetTrigger(Continue);
        host.Step(Frame, 2);
        var shown = GirlFrames(model).Where(f => f.GameObject.ActiveSelf).Select(f => f.GameObject.Name).ToList();
        // Comparing the whole list checks that idle_0 is on and also that no picture from the
        // found animation was left active beside it.
        Assert.Equal(["idle_0"], shown);
        Assert.False(model.Transform.Find("EscapeSmoke")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Yields the direct children that are pictures of the girl. The smoke is a child of the same
    /// model but is switched on its own, so it is left out.
    /// </summary>
    static IEnumerable<Transform> GirlFrames(GameObject model)
    {
        for (var i = 0; i < model.Transform.ChildCount; i++)
            if (model.Transform.GetChild(i).GameObject.Name != "EscapeSmoke") yield return model.Transform.GetChild(i);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose of it; the model and receiver belong to
    /// it.
    /// </summary>
    static EngineHost Outfit(out GameObject model, out AnimationEventReceiver receiver, string path)
    {
        var host = ModelContent.Host(out _);
        model = host.Instantiate(host.Resources.LoadTemplate(path)!, (Transform?)null)!;
        receiver = model.GetComponent<AnimationEventReceiver>()!;
        return host;
    }
}
