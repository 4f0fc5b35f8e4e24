/*
 * Exercises the Animator's state machine on a stepped host: transitions, triggers, clip output,
 * layer blending, reset on disable and name hashes. Most tests build the girl from
 * AnimationFixtures, set parameters, call Step and then read the state or the driven members.
 * Parameters take effect at the next Step, which first takes the transition and then advances the
 * new state by the full step time, and the expected numbers rely on that. Play, by contrast, shows
 * in the state info at once.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class AnimatorStateMachineTests
{
    /// <summary>Runs a script of "name=value" parameter sets, "!trigger" and "step seconds", separated by ';'.</summary>
    static void Run(EngineHost host, Animator animator, string script)
    {
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Parsed with the invariant culture so that "0.1" reads the same on a machine that
            // uses decimal commas.
            if (raw.StartsWith("step ")) host.Step(float.Parse(raw[5..], System.Globalization.CultureInfo.InvariantCulture));
            else if (raw.StartsWith('!')) animator.SetTrigger(raw[1..]);
            else
            {
                var (name, value) = (raw.Split('=')[0], raw.Split('=')[1]);
                // Values are tried as bool first and otherwise taken as int, so a script cannot
                // set a float: "Pace=0.5" would throw in int.Parse.
                if (bool.TryParse(value, out var b)) animator.SetBool(name, b);
                else animator.SetInteger(name, int.Parse(value));
            }
        }
    }

    /// <summary>
    /// The rows around Found sit on its exit time: 0.25 + 0.2 = 0.45 s is still inside the clip,
    /// 0.25 + 0.25 = 0.5 s reaches the end and moves on. The last two rows show that Greater is
    /// strict: Stage 1 against threshold 1 stays in Escape, Stage 2 leaves it.
    /// </summary>
    [Theory]
    [InlineData("step 0.1", "Idle")]
    [InlineData("IsRunning=true; step 0.1", "Run")]
    [InlineData("IsRunning=true; step 0.1; IsRunning=false; step 0.1", "Idle")]
    [InlineData("IsRunning=true; step 0.1; !BeFound; step 0.1", "Found")]
    // The found clip lasts 0.5 s; its exit time hands over to the escape.
    [InlineData("!BeFound; step 0.25; step 0.2", "Found")]
    [InlineData("!BeFound; step 0.25; step 0.25", "Escape")]
    [InlineData("!BeFound; step 0.6; Stage=1; step 0.1", "Escape")]
    [InlineData("!BeFound; step 0.6; Stage=2; step 0.1", "Idle")]
    public void ParametersDriveTransitions(string script, string expected)
    {
        using var content = AnimationFixtures.Content();
        var (host, _, animator) = AnimationFixtures.Build(content);
        Run(host, animator, script);
        Assert.Equal(expected, AnimationFixtures.StateOf(animator));
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionItStarts()
    {
        using var content = AnimationFixtures.Content();
        var (host, _, animator) = AnimationFixtures.Build(content);
        animator.SetTrigger("BeFound");
        // A trigger stays set until a step uses it in a transition.
        Assert.True(animator.IsTriggerSet("BeFound"));
        host.Step(0.1f);
        Assert.False(animator.IsTriggerSet("BeFound"));
        // 0.1 s of the 0.5 s clip is 0.2, and the next step should give 0.4. A restart would give
        // 0.2 again and fail the strict comparison.
        var before = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        host.Step(0.1f);
        // Not restarted by the any-state transition: the trigger was consumed.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > before);
    }

    [Fact]
    public void ClipsWriteTheirChannelsAndTheHookSeesThem()
    {
        using var content = AnimationFixtures.Content();
        var (host, girl, animator) = AnimationFixtures.Build(content);
        var body = girl.Transform.Find("Body")!;
        // Only position.y has a curve, so X and Z must keep these values while 9 is overwritten.
        body.LocalPosition = new Vector3(3, 9, 2);
        animator.SetBool("IsRunning", true);
        host.Step(0.25f);
        // A quarter of the way through Run the linear curves give y = 0.5 (half of the rise that
        // ends at 0.5 s), alpha = 0.75, level = 2.5 and green = 0.25.
        Assert.Equal(new Vector3(3, 0.5f, 2), body.LocalPosition);
        Assert.Equal(0.75f, body.GameObject.GetComponent<SpriteRenderer>()!.Color.A, 4);
        var dial = girl.GetComponent<Dial>()!;
        Assert.Equal(2.5f, dial.Level, 4);
        Assert.Equal(new Color(1, 0.25f, 1, 1), dial.Tint);
        // OnAnimationApplied records Level, so its last entry being 2.5 shows the hook ran after
        // the clip had written the field.
        Assert.Equal(2.5f, dial.LevelsSeen[^1], 4);

        // The speed parameter scales the state: half speed covers half the clip.
        animator.SetFloat("Pace", 0.5f);
        // 0.5 s at pace 0.5 adds 0.25 to the 0.25 already played, which lands on the key at 0.5
        // where y peaks at 1.
        host.Step(0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(1f, body.LocalPosition.Y, 4);
    }

    [Fact]
    public void AClipCanSwitchAnObjectOff()
    {
        using var content = AnimationFixtures.Content();
        var (host, girl, animator) = AnimationFixtures.Build(content);
        var body = girl.Transform.Find("Body")!.GameObject;
        // Goes straight to the state without a transition. Stage stays 0, so nothing leads out of
        // Escape during the test.
        animator.Play("Escape");
        host.Step(0.25f);
        Assert.True(body.ActiveSelf);
        // 0.25 + 0.3 = 0.55 s is past the key at 0.5 s that sets active to 0.
        host.Step(0.3f);
        Assert.False(body.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void ALaterLayerBlendsByItsWeight(float weight, float expectedX)
    {
        const string json = """
        { "clips": { "Zero": { "length": 1, "curves": [ { "property": "position.x", "keys": [[0, 0]] } ] },
                     "Ten": { "length": 1, "curves": [ { "property": "position.x", "keys": [[0, 10]] } ] } },
          "layers": [ { "name": "Base", "states": [ { "name": "A", "clip": "Zero" } ] },
                      { "name": "Top", "weight": 0.3, "states": [ { "name": "B", "clip": "Ten" } ] } ] }
        """;
        using var content = new ContentFolder().With("Animations/Layered.json", json);
        using var host = content.Host(out _);
        var go = host.CreateGameObject("thing");
        var animator = go.AddComponent<Animator>();
        animator.Controller = "Animations/Layered";
        // Replaces the 0.3 from the JSON. The base layer writes 0 and this one 10, so the result
        // is 10 times the weight, such as 5 at 0.5.
        animator.SetLayerWeight(1, weight);
        host.Step(0.1f);
        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 4);
        Assert.Equal(1, animator.GetLayerIndex("Top"));
    }

    [Fact]
    public void DisablingReturnsToTheDefaultStateUnlessKept()
    {
        using var content = AnimationFixtures.Content();
        var (host, girl, animator) = AnimationFixtures.Build(content);
        animator.SetBool("IsRunning", true);
        host.Step(0.1f);
        // Switching the object off and on resets both the state and the parameters, and the checks
        // below see it without a further step.
        girl.SetActive(false);
        girl.SetActive(true);
        Assert.Equal("Idle", AnimationFixtures.StateOf(animator));
        Assert.False(animator.GetBool("IsRunning"));

        // With the flag set, the same off and on keeps the state. IsRunning has to be set again
        // first because the earlier reset cleared it.
        animator.KeepStateOnDisable = true;
        animator.SetBool("IsRunning", true);
        host.Step(0.1f);
        girl.SetActive(false);
        girl.SetActive(true);
        Assert.Equal("Run", AnimationFixtures.StateOf(animator));
    }

    [Fact]
    public void HashesAreStableCrcOfTheName()
    {
        // The standard CRC-32 check value, so hashes written by other tools match.
        Assert.Equal(unchecked((int)0xCBF43926), Animator.StringToHash("123456789"));
        Assert.Equal(0, Animator.StringToHash(""));
        // The full path is the layer name, a dot and the state name.
        Assert.Equal(Animator.StringToHash("Base.Run"), AnimationFixturesInfo("Run").FullPathHash);
    }

    static AnimatorStateInfo AnimationFixturesInfo(string state)
    {
        using var content = AnimationFixtures.Content();
        var (_, _, animator) = AnimationFixtures.Build(content);
        animator.Play(state);
        return animator.GetCurrentAnimatorStateInfo(0);
    }
}
