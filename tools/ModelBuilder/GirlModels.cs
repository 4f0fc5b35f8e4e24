/*
 * Builds an outfit model for each avatar row and the one controller they all share. Model makes a
 * child per name in Frames plus the escape smoke, and Controller makes clips whose curves address
 * those children by the same names. Sequence is the link between the two: it turns a list of times
 * and frames into on and off keys for every child. A frame added or renamed therefore has to match
 * in Frames, in the clips and among the pictures.
 */
using System.Text.Json.Nodes;
using static Sorunata.Tools.ModelBuilder.ControllerBuilder;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The girl's outfits and their shared controller. Every outfit model holds one child per picture
/// frame, named after the frame; the clips switch those children on and off, so one controller
/// serves every outfit. The running stride is 0.5 s with footsteps where the feet pass each other.
/// </summary>
public static class GirlModels
{
    public const string ControllerPath = "Animations/Girl";
    public const int SortingOrder = 30;
    public const string EscapeSmoke = "EscapeSmoke";

    /// <summary>
    /// Each name is used as picture file, child object and curve path. Sequence makes curves for
    /// these names alone, so a clip can show no frame missing from this list.
    /// </summary>
    public static readonly string[] Frames =
    {
        "run_0", "run_1", "run_2", "run_3", "run_4", "run_5", "idle_0", "idle_1",
        "hide_0", "hide_1", "found_0", "found_1", "goal_0", "goal_1",
    };

    const float Stride = 0.5f;
    /// <summary>
    /// Both the length of the Found clip and the time of its OnEvent1, so the event falls on the
    /// clip's end, where the state moves on to Escape.
    /// </summary>
    const float FoundLength = 0.8f;

    /// <summary>
    /// Just idle_0 starts active, which matches the first frame of the default Idle state, so a
    /// single picture shows before the controller has run.
    /// </summary>
    public static JsonObject Model(AvatarRow row) =>
        J.Node(row.TemplateName,
            components: J.Arr(J.Comp("Animator", ("Controller", ControllerPath)), J.Comp("AnimationEventReceiver")),
            children: J.Arr(Frames.Select(f => (JsonNode?)J.Node(f,
                    components: J.Arr(J.Sprite($"Pictures/Avatars/{row.TemplateName}/{f}", SortingOrder)),
                    // On the girl's layer, so the screens' outline finds her pictures.
                    active: f == "idle_0", layer: Sorunata.Game.Stage.GameLayers.Girl))
                .Append(J.Node(EscapeSmoke, position: [0.2f, 0.4f], active: false,
                    components: J.Arr(EffectModels.SmokeParticles())))));

    public static JsonObject Controller()
    {
        // Six frames in 0.5 s give about 0.083 s each. The OnEvent2 calls fall on run_1 and run_4,
        // three frames or 0.25 s apart, so the steps stay even when the clip loops.
        var step = Stride / 6;
        var run = Sequence(Stride, true, Enumerable.Range(0, 6).Select(i => (i * step, $"run_{i}")).ToArray())
            .Event(step, "OnEvent2").Event(4 * step, "OnEvent2");
        // The same frames as Run, but with the smoke on and without the OnEvent2 calls.
        var escape = Sequence(Stride, true, Enumerable.Range(0, 6).Select(i => (i * step, $"run_{i}")).ToArray(), smoke: true);
        // Once she has run, letting go of IsRunning leads to Hide, not Idle; Idle comes back
        // through Continue or after ChangeAvatar. Escape and Goal have no transitions of their
        // own, so they last until one of the any-state triggers fires.
        return new ControllerBuilder("Idle")
            .Bool("IsRunning").Trigger("ChangeAvatar").Trigger("BeFound").Trigger("Goal").Trigger("Continue")
            .Clip("Idle", Sequence(2f, true, (0, "idle_0"), (1.8f, "idle_1")))
            .Clip("Run", run)
            .Clip("Hide", Sequence(0.6f, true, (0, "hide_0"), (0.3f, "hide_1")))
            .Clip("Found", Sequence(FoundLength, false, (0, "found_0"), (0.4f, "found_1")).Event(FoundLength, "OnEvent1"))
            .Clip("Escape", escape)
            .Clip("Goal", Sequence(0.8f, true, (0, "goal_0"), (0.4f, "goal_1")))
            .Clip("ChangeAvatar", Sequence(0.3f, false, (0, "idle_0"))
                .Curve("", "scale.x", (0, 0.6f), (0.15f, 1.15f), (0.3f, 1f))
                .Curve("", "scale.y", (0, 0.6f), (0.15f, 1.15f), (0.3f, 1f)))
            .State("Idle", "Idle", To("Run", null, If("IsRunning")))
            .State("Run", "Run", To("Hide", null, IfNot("IsRunning")))
            .State("Hide", "Hide", To("Run", null, If("IsRunning")))
            .State("Found", "Found", To("Escape", 1f))
            .State("Escape", "Escape")
            .State("Goal", "Goal")
            .State("ChangeAvatar", "ChangeAvatar", To("Run", 1f, If("IsRunning")), To("Idle", 1f, IfNot("IsRunning")))
            .FromAnyState(To("Found", null, If("BeFound")))
            .FromAnyState(To("Goal", null, If("Goal")))
            .FromAnyState(To("Idle", null, If("Continue")))
            .FromAnyState(To("ChangeAvatar", null, If("ChangeAvatar")))
            .Build();
    }

    /// <summary>A clip showing one frame child at a time: each child is keyed on at its times and off otherwise.</summary>
    static ClipBuilder Sequence(float length, bool loop, params (float Time, string Frame)[] shown) => Sequence(length, loop, shown, false);

    /// <summary>
    /// Every child gets a curve in every clip, because a child left on by the previous clip would
    /// otherwise stay visible. Keys are written where the value changes: for Idle, idle_0 gets (0,
    /// 1) and (1.8, 0), idle_1 gets (0, 0) and (1.8, 1), and the rest get (0, 0).
    /// </summary>
    static ClipBuilder Sequence(float length, bool loop, (float Time, string Frame)[] shown, bool smoke)
    {
        var clip = new ClipBuilder(length, loop);
        foreach (var frame in Frames)
        {
            var keys = new List<(float, float)>();
            // Neither 0 nor 1, so the first entry always writes a key; it should be at time 0 to
            // set the child from the start.
            var last = -1f;
            foreach (var (time, name) in shown)
            {
                var value = name == frame ? 1f : 0f;
                if (value != last) keys.Add((time, value));
                last = value;
            }
            clip.Curve(frame, "active", "Constant", keys.ToArray());
        }
        // Keyed to 0 in the other clips too, so leaving Escape turns the smoke off.
        clip.Curve(EscapeSmoke, "active", "Constant", (0, smoke ? 1 : 0));
        return clip;
    }
}
