/*
 * Holds a particle system's settings, with defaults, and turns them into a template component;
 * callers set what differs and then call Build.
 */
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>A particle system component as written in templates.</summary>
public sealed record Particles(string Sprite, int Order)
{
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; } = true;
    /// <summary>
    /// The initialiser makes a new object per constructed instance, but a copy made using a with
    /// expression shares it.
    /// </summary>
    public JsonObject Lifetime { get; init; } = J.Constant(0.5f);
    public JsonObject Speed { get; init; } = J.Constant(1f);
    public JsonObject Size { get; init; } = J.Constant(0.3f);
    public string Color { get; init; } = "#FFFFFFFF";
    /// <summary>
    /// Null leaves ColorOverLifetime out of the component.
    /// </summary>
    public string? FadeTo { get; init; }
    public float Rate { get; init; } = 10f;
    public int Burst { get; init; }
    public float Gravity { get; init; }
    public float Angle { get; init; } = 25f;
    public float Radius { get; init; }
    public bool World { get; init; }
    public int Seed { get; init; } = 1;

    public JsonObject Build()
    {
        // The steady rate is written even when there is a burst, so a burst alone needs Rate set
        // to 0.
        var emission = new JsonObject { ["RateOverTime"] = J.Constant(Rate) };
        // A burst fires at time 0; a count of zero or less writes none.
        if (Burst > 0) emission["Bursts"] = J.Arr(new JsonObject { ["Time"] = 0, ["Count"] = Burst });
        var c = J.Comp("ParticleSystem",
            ("Sprite", Sprite), ("SortingOrder", Order), ("Duration", Duration), ("Looping", Looping),
            ("StartLifetime", Lifetime), ("StartSpeed", Speed), ("StartSize", Size), ("StartColor", Color),
            ("GravityModifier", Gravity), ("SimulationSpace", World ? "World" : "Local"), ("MaxParticles", 64), ("Seed", Seed),
            ("Emission", emission), ("Shape", new JsonObject { ["Angle"] = Angle, ["Radius"] = Radius }));
        if (FadeTo != null) c["ColorOverLifetime"] = new JsonObject { ["Enabled"] = true, ["Start"] = "#FFFFFFFF", ["End"] = FadeTo };
        return c;
    }
}
