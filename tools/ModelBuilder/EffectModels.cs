/*
 * Builds the templates of the particle and picture effects, and the two small controllers that
 * some of them play. All yields the templates with their paths and Controllers the animations they
 * name, so both lists are needed for the one-shots and the found burst to animate. Effects that
 * run on go through Looping, which adds nothing to remove them; one-shots go through OneShot,
 * whose Animator plays the Life clip up to its closing event. SmokeParticles also serves
 * GirlModels, which puts the same smoke into each outfit.
 */
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Running puffs, the dash streaks, the found burst, the escape smoke and the pick-up sparkles.
/// One-shot effects remove themselves through an animation event at the end of their life.
/// </summary>
public static class EffectModels
{
    /// <summary>
    /// Above the girl's pictures (30) and the running effects (35), so bursts and smoke are drawn
    /// over her.
    /// </summary>
    public const int SortingOrder = 45;
    /// <summary>
    /// Puffs and streaks trailing the running girl: in front of her (30) but behind the shelters (40),
    /// so they hide behind a hedge with her instead of floating over it.
    /// </summary>
    public const int RunningSortingOrder = GirlModels.SortingOrder + 5;
    public const string LifeController = "Animations/EffectLife";
    public const string PopController = "Animations/EffectPop";
    /// <summary>
    /// Must outlast the particles of each effect made by OneShot, or the object goes while some are
    /// still visible. Confetti lives longest, up to 1.1 s, which leaves 0.1 s to spare.
    /// </summary>
    public const float Life = 1.2f;

    const string Fade = "#FFFFFF00";

    /// <summary>
    /// Builds a new object on each call. The EscapeSmoke effect and every outfit need their own
    /// copy, since a JSON node cannot sit under two parents.
    /// </summary>
    public static JsonObject SmokeParticles() => new Particles("Pictures/Effects/smoke_0", SortingOrder)
    {
        Lifetime = J.Between(0.4f, 0.7f), Speed = J.Between(0.6f, 1.2f), Size = J.Between(0.3f, 0.55f),
        Rate = 18, Angle = 120, Radius = 0.2f, FadeTo = Fade, World = true, Seed = 7,
    }.Build();

    public static IEnumerable<(string Path, JsonNode Json)> All()
    {
        // Puffs behind her feet drift back (left) as the stage passes.
        yield return ("Effects/Dust", Looping("Dust", new Particles("Pictures/Effects/dust_0", RunningSortingOrder)
        {
            Lifetime = J.Between(0.3f, 0.5f), Speed = J.Between(0.8f, 1.4f), Size = J.Between(0.15f, 0.3f),
            Rate = 12, Angle = 30, FadeTo = Fade, Seed = 3,
        }, rotation: 80));
        // One of the two effects with gravity, the other being the confetti; GirlRigModel uses it
        // for her slow running.
        yield return ("Effects/SlowDust", Looping("SlowDust", new Particles("Pictures/Effects/dust_1", RunningSortingOrder)
        {
            Lifetime = J.Between(0.5f, 0.8f), Speed = J.Between(0.2f, 0.5f), Size = J.Between(0.15f, 0.25f),
            Color = "#E0A030FF", Rate = 8, Angle = 40, Gravity = 0.3f, FadeTo = Fade, Seed = 4,
        }, rotation: 110));
        yield return ("Effects/SlipDust", Looping("SlipDust", new Particles("Pictures/Effects/sparkle", RunningSortingOrder)
        {
            Lifetime = J.Between(0.3f, 0.5f), Speed = J.Between(1.2f, 2f), Size = J.Between(0.1f, 0.2f),
            Color = "#A0E8FFFF", Rate = 16, Angle = 20, FadeTo = Fade, Seed = 5,
        }, rotation: 95));
        // At speed 4 to 6 for a fixed 0.25 s, a streak covers 1 to 1.5 units before it is gone.
        yield return ("Effects/Dash", Looping("Dash", new Particles("Pictures/Effects/speed_line", RunningSortingOrder)
        {
            Lifetime = J.Constant(0.25f), Speed = J.Between(4f, 6f), Size = J.Between(0.4f, 0.7f),
            Rate = 24, Angle = 6, Radius = 0.5f, FadeTo = Fade, Seed = 6,
        }, rotation: 90));
        // Has neither an Animator nor a ParticleDestroyer, so whoever creates it also has to
        // remove it.
        yield return ("Effects/EscapeSmoke", J.Node("EscapeSmoke", components: J.Arr(SmokeParticles())));
        // The scale of 0.6 is the value the Pop clip ends on. That clip fires no event, so the
        // burst stays until something else hides or removes it. The exclamation mark is a child,
        // so it grows with the burst, and its order is one higher to keep it in front.
        yield return ("Effects/FoundBurst", J.Node("FoundBurst", scale: [0.6f, 0.6f],
            components: J.Arr(J.Sprite("Pictures/Effects/found_burst", SortingOrder), J.Comp("Animator", ("Controller", PopController))),
            children: J.Arr(J.Node("Exclamation", position: [0, 0, -0.01f], components: J.Arr(J.Sprite("Pictures/Effects/exclamation", SortingOrder + 1))))));
        // With a rate of 0 all the particles come from the burst, and without looping it does not
        // repeat.
        yield return ("Effects/Sparkle", OneShot("Sparkle", new Particles("Pictures/Effects/sparkle", SortingOrder)
        {
            Looping = false, Duration = 0.3f, Lifetime = J.Between(0.5f, 0.9f), Speed = J.Between(1f, 2.5f),
            Size = J.Between(0.15f, 0.35f), Rate = 0, Burst = 16, Angle = 360, FadeTo = Fade, Seed = 8,
        }));
        yield return ("Effects/CoinSparkle", OneShot("CoinSparkle", new Particles("Pictures/Effects/coin_sparkle", SortingOrder)
        {
            Looping = false, Duration = 0.2f, Lifetime = J.Between(0.3f, 0.5f), Speed = J.Between(0.8f, 1.6f),
            Size = J.Between(0.2f, 0.3f), Rate = 0, Burst = 8, Angle = 360, FadeTo = Fade, Seed = 9,
        }));
        yield return ("Effects/Confetti", OneShot("Confetti", new Particles("Pictures/Effects/confetti_white", SortingOrder)
        {
            Looping = false, Duration = 0.3f, Lifetime = J.Between(0.8f, 1.1f), Speed = J.Between(2f, 4f),
            Size = J.Between(0.12f, 0.2f), Rate = 0, Burst = 24, Angle = 70, Gravity = 0.5f, FadeTo = Fade, Seed = 10,
        }));
        // Where the finger goes down, on every screen: a small ring of sparkles that removes itself.
        yield return ("Effects/TapEffect", J.Node("TapEffect", components: J.Arr(new Particles("Pictures/Effects/sparkle", 100)
        {
            Looping = false, Duration = 0.1f, Lifetime = J.Between(0.25f, 0.4f), Speed = J.Between(1.2f, 1.8f),
            Size = J.Between(0.12f, 0.22f), Color = "#FFF4B0FF", Rate = 0, Burst = 10, Angle = 360, Radius = 0.05f, FadeTo = Fade, Seed = 5,
        }.Build(), J.Comp("ParticleDestroyer"))));
    }

    public static IEnumerable<(string Path, JsonNode Json)> Controllers()
    {
        // A clip without curves or sprites: it serves as a timer that calls DestroyObject at its
        // end.
        yield return (LifeController, new ControllerBuilder("Life")
            .Clip("Life", new ClipBuilder(Life, false).Event(Life, "DestroyObject"))
            .State("Life", "Life").Build());
        // The keys are the burst's own scale of 0.6 times 0.2, 1.2 and 1, so it overshoots and
        // settles. Change them together with the scale in the FoundBurst template.
        yield return (PopController, new ControllerBuilder("Pop")
            .Clip("Pop", new ClipBuilder(0.25f, false)
                .Curve("", "scale.x", (0, 0.12f), (0.15f, 0.72f), (0.25f, 0.6f))
                .Curve("", "scale.y", (0, 0.12f), (0.15f, 0.72f), (0.25f, 0.6f)))
            .State("Pop", "Pop").Build());
    }

    /// <summary>
    /// GirlRigModel places all four of these under the girl, inactive at first, so they are
    /// switched on and off there rather than created and destroyed.
    /// </summary>
    static JsonObject Looping(string name, Particles particles, float rotation) =>
        J.Node(name, rotation: rotation, components: J.Arr(particles.Build()));

    /// <summary>
    /// The event receiver belongs with the Animator: the Life clip's DestroyObject event needs
    /// something on the object to take it.
    /// </summary>
    static JsonObject OneShot(string name, Particles particles) =>
        J.Node(name, components: J.Arr(particles.Build(),
            J.Comp("Animator", ("Controller", LifeController)), J.Comp("AnimationEventReceiver")));
}
