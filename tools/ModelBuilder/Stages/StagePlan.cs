namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The difficulty curve: what each stage brings. Stage 1 teaches hiding behind a hedge at a gentle
/// pace; every later stage adds one marker, floor or shelter kind (and keeps the ones before), adds
/// beats and tightens the gaps; the random stages mix everything.
/// </summary>
public sealed record StagePlan(string Name, int Number, int Beats, float Gap, string[] Triggers, string[] Shelters, string[] Floors, string? Feature, bool Dogs)
{
    /// <summary>The feature each main stage introduces, in order; null repeats what is known.</summary>
    static readonly string?[] Introduced =
    [
        null, "Box", "EaseIn", "Tree", "Feint", "Stop", "Honey", "Sweep", "Barrel", "Dash",
        "Slip", "Conveyor", "RandomBox", "FallStack", "Cart", "PingPongCart", "SinCart", "SwitchDrop", "Sparrow", "SwitchCart",
        null, null, null, null, null, null, null, null, null, null,
    ];

    static readonly HashSet<string> TriggerKinds = ["Default", "EaseIn", "Feint", "Stop", "Sweep"];
    static readonly HashSet<string> FloorKinds = ["Honey", "Dash", "Slip", "Conveyor"];

    public static IEnumerable<StagePlan> All()
    {
        for (var n = 1; n <= 30; n++) yield return ForStage(n);
        for (var r = 1; r <= 12; r++) yield return Random(r);
    }

    public static StagePlan ForStage(int n)
    {
        var known = Introduced.Take(n).Where(f => f != null).Select(f => f!).ToList();
        var triggers = known.Where(TriggerKinds.Contains).Prepend("Default").ToArray();
        var floors = known.Where(FloorKinds.Contains).ToArray();
        var shelters = known.Where(k => !TriggerKinds.Contains(k) && !FloorKinds.Contains(k)).Prepend("Hedge").ToArray();
        // Three beats to begin with, ten by the end; the gap between beats shrinks from 9 units to 4.
        var beats = Math.Min(3 + (n - 1) / 3, 10);
        var gap = MathF.Max(4f, 9f - (n - 1) * 0.2f);
        return new($"Stage_f{n:0000}", n, beats, gap, triggers, shelters, floors, Introduced[n - 1], n >= 2);
    }

    static StagePlan Random(int r)
    {
        var all = ForStage(30);
        return all with { Name = $"Stage_r{r:0000}", Number = 30 + r, Beats = 6 + r % 4, Gap = 4.5f + r % 3, Feature = null };
    }
}
