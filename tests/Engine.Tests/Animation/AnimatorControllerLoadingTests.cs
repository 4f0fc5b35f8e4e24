/*
 * Checks how controller JSON is read when it is sound, partly faulty or unusable. Some tests call
 * AnimatorControllerReader.Parse directly, others load the text through a ContentFolder and an
 * Animator, and both read the outcome from a captured log. The rule under test is that a fault
 * drops the smallest part that cannot work without it, is logged with its place, and leaves the
 * rest playable. Log capture has to start before the step that loads the controller, or the
 * messages are missed.
 */
namespace Sorunata.Engine.Tests;

public class AnimatorControllerLoadingTests
{
    /// <summary>
    /// Mixes one sound path, Rest to Move on the trigger Go with a position.x curve, with faults at
    /// each level: parameters, curves, default state, transitions, conditions and clips. The fault
    /// test matches indexes such as parameters[1] and curves[3], so reordering entries changes the
    /// expected messages.
    /// </summary>
    const string Faulty = """
    {
      "parameters": [ { "name": "Go", "type": "Trigger" }, { "name": "Level", "type": "Wobbly" }, { "name": "Go", "type": "Bool" } ],
      "clips": { "Move": { "length": 1, "curves": [
          { "property": "position.x", "keys": [[0, 0], [1, 4]] },
          { "property": "position.q", "keys": [[0, 0]] },
          { "path": "Missing", "property": "scale.x", "keys": [[0, 2]] },
          { "property": "position.y", "keys": "not keys" } ] } },
      "layers": [ { "name": "Base", "defaultState": "Nowhere", "states": [
          { "name": "Rest", "transitions": [
              { "to": "Move", "conditions": [ { "parameter": "Go", "mode": "If" } ] },
              { "to": "Void", "conditions": [ { "parameter": "Go", "mode": "If" } ] },
              { "to": "Move", "conditions": [ { "parameter": "Unknown", "mode": "If" } ] },
              { "to": "Move", "conditions": [ { "parameter": "Go", "mode": "Greater" } ] } ] },
          { "name": "Move", "clip": "Move" },
          { "name": "Ghost", "clip": "NoSuchClip" } ] } ]
    }
    """;

    [Fact]
    public void TheStartsWarmUpControllerReadsWithoutAFaultAndNeedsNoResources()
    {
        using var log = Log.Capture(silenceSink: true);
        // Passing null for the resources proves that reading this controller never touches them; a
        // use would throw here.
        var controller = AnimatorControllerReader.Parse(null!, "warm-up", AnimatorControllerReader.WarmUpController);
        Assert.NotNull(controller);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFaultyControllerLogsEachFaultAndPlaysWhatIsSound()
    {
        using var content = new ContentFolder()
            .With("Animations/Faulty.controller.json", Faulty)
            .With("Mover.json", """{ "name": "Mover", "components": [ { "type": "Animator", "controller": "Animations/Faulty" } ] }""");
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        var mover = host.Instantiate(host.Resources.LoadTemplate("Mover")!)!;
        var animator = mover.GetComponent<Animator>()!;
        Assert.NotNull(animator.RuntimeController);
        // The default state does not exist, so the animator starts in Rest, the first state, and
        // this step leaves it there because Go is not set.
        host.Step(0.1f);
        animator.SetTrigger("Go");
        host.Step(0.5f);

        var errors = log.Errors.ToList();
        // Each fragment must occur in at least one error; the messages may come in any order.
        foreach (var fragment in new[] { "parameters[1]", "'Go' is declared twice", "curves[3]", "default state 'Nowhere'",
                     "unknown state 'Void'", "unknown parameter 'Unknown'", "cannot test Trigger 'Go' with Greater", "clip 'NoSuchClip'" })
            Assert.Contains(errors, e => e.Contains(fragment));
        // An unknown property and a path with no matching object are warnings, not errors.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("position.q"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Missing'"));
        // The trigger enters Move and the same 0.5 s step advances it: halfway along 0 to 4 gives
        // 2. Starting in Move instead would give 0.6 s and 2.4.
        Assert.Equal(2f, mover.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// A null json stands for a file that is not there; the other rows exist but cannot be used.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("""{ "layers": [] }""", "no usable layer")]
    [InlineData(null, "was not found")]
    public void AnUnusableControllerIsLoggedAndLeavesTheAnimatorIdle(string? json, string fragment)
    {
        using var content = new ContentFolder();
        if (json != null) content.With("Animations/Bad.json", json);
        using var host = content.Host(out _);
        var go = host.CreateGameObject("idle");
        using var log = Log.Capture(silenceSink: true);
        var animator = go.AddComponent<Animator>();
        animator.Controller = "Animations/Bad";
        animator.SetBool("Anything", true);
        animator.SetBool("Anything", true);
        host.Step(0.1f, 3);
        Assert.Null(animator.RuntimeController);
        Assert.Contains(log.Errors, e => e.Contains(fragment));
        // The parameter was set twice, yet the complaint about it is logged only once.
        Assert.Equal(1, log.Lines.Count(l => l.Message.Contains("does not exist")));
    }

    /// <summary>
    /// Each message names the spot of the missing key and then what is dropped, which can be a
    /// larger part. A key without a time costs the whole curve, and a condition without a mode
    /// costs the whole transition, since dropping just the condition would leave a transition with
    /// one test fewer.
    /// </summary>
    [Theory]
    [InlineData("""{ "parameters": [ { "type": "Bool" } ] }""", "at parameters[0]: \"name\" is missing; it is left out")]
    [InlineData("""{ "clips": { "Move": { "curves": [ { "property": "position.x", "keys": [[0, 0], { "value": 1 }] } ] } } }""",
        "at clips.Move.curves[0].keys[1]: \"time\" is missing; clips.Move.curves[0] is left out")]
    [InlineData("""{ "clips": { "Move": { "events": [ { "function": "Step" } ] } } }""", "at clips.Move.events[0]: \"time\" is missing; it is left out")]
    [InlineData("""{ "layers": [ { "name": "Top", "states": [ { "name": "A", "transitions": [ { "to": "A", "conditions": [ { "parameter": "Go" } ] } ] } ] } ] }""",
        "at layers[0].states[0].transitions[0].conditions[0]: \"mode\" is missing; layers[0].states[0].transitions[0] is left out")]
    public void AMissingKeyIsReportedWhereItIsMissing(string json, string expected)
    {
        using var host = HeadlessHost.Create(out _);
        using var log = Log.Capture(silenceSink: true);
        // The parse result is ignored because these fragments are not complete controllers; only
        // the log matters.
        AnimatorControllerReader.Parse(host.Resources, "Animations/Test", json);
        Assert.Contains(log.Errors, e => e.Contains(expected));
    }
}
