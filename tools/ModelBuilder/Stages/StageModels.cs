using Sorunata.Game.Stage;
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Lays out the stages of <see cref="StagePlan"/> as templates: a stage is a row of beats, each a cat
/// marker followed by the place to hide from it, with floors, dogs and coins in the stretches between.
/// The girl runs 5 units a second from x = 0; a default cat rises for 2 s and grows its light for 2 s,
/// so every shelter is reached with a second to spare before the search. The same plan always gives
/// the same stage (the layout's generator is seeded with the stage number).
/// </summary>
public static class StageModels
{
    const float MarkerHeight = StageLayout.FloorY + 0.75f;
    const float RunUp = 8f;

    /// <summary>One stage's figures for the difficulty table.</summary>
    public sealed record Summary(string Name, int Number, int Markers, string Triggers, string Floors, string Shelters, int Dogs, float Length);

    /// <summary>The difficulty curve at a glance, written beside the stages.</summary>
    public static string Table(IEnumerable<Summary> stages)
    {
        var text = new System.Text.StringBuilder();
        text.Append("# Stages\n\nWritten by tools/ModelBuilder from its stage plan; the girl runs 5 units a second (half on honey, twice on a dash strip, plus a conveyor's 2).\n\n");
        text.Append("| Stage | Template | Markers | Cat actions | Floors | Shelters | Dogs | Length |\n|---|---|---|---|---|---|---|---|\n");
        foreach (var s in stages)
            text.Append(FormattableString.Invariant($"| {s.Number} | {s.Name} | {s.Markers} | {s.Triggers} | {(s.Floors.Length == 0 ? "-" : s.Floors)} | {s.Shelters} | {s.Dogs} | {s.Length:0} |\n"));
        return text.ToString();
    }

    public static IEnumerable<(string Path, JsonNode Json, Summary Summary)> All() =>
        StagePlan.All().Select(plan => { var (json, summary) = Build(plan); return ($"Stages/{plan.Name}", (JsonNode)json, summary); });

    internal sealed class Layout(StagePlan plan)
    {
        public readonly List<JsonNode?> Front = new();
        public readonly Random Random = new(plan.Number * 7919);
        public readonly SortedSet<string> Triggers = new(StringComparer.Ordinal), Floors = new(StringComparer.Ordinal), Shelters = new(StringComparer.Ordinal);
        public int Markers, Dogs;
        public float X = RunUp;
        public float FirstShelterX = float.NaN;

        public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];
        public float Between(float min, float max) => min + (max - min) * (float)Random.NextDouble();
    }

    static (JsonObject, Summary) Build(StagePlan plan)
    {
        var l = new Layout(plan);
        for (var beat = 0; beat < plan.Beats; beat++)
        {
            // The stage's new feature comes in the second beat, after one plain hedge to warm up.
            var feature = beat == 1 ? plan.Feature : null;
            var last = beat == plan.Beats - 1;
            Stretch(l, plan, feature, beat);
            Beat(l, plan, feature, beat, last);
            l.X += plan.Gap;
        }
        var goalX = l.X + 10;
        l.Front.Add(J.Node("PresentPivot", position: [float.IsNaN(l.FirstShelterX) ? goalX / 2 : l.FirstShelterX + 3.5f, StageLayout.FloorY]));
        if (plan.Number == 1) l.Front.Add(J.Node("HideTutorialObject", position: [l.FirstShelterX, StageLayout.FloorY]));
        l.Front.Add(J.Node("Goal", position: [goalX, StageLayout.FloorY], layer: GameLayers.Stage));
        var json = J.Node(plan.Name,
            components: J.Arr(J.Comp("Stage", ("goal", J.Ref("Front/Goal")), ("frontObjectParent", J.Ref("Front")),
                ("middleObjectParent", J.Ref("Middle")), ("presentPivot", J.Ref("Front/PresentPivot")))),
            children: J.Arr(J.Node("Front", children: J.Arr(l.Front)), J.Node("Middle")));
        return (json, new Summary(plan.Name, plan.Number, l.Markers, string.Join(", ", l.Triggers), string.Join(", ", l.Floors),
            string.Join(", ", l.Shelters), l.Dogs, goalX));
    }

    // Between beats: coins, a dog now and then, and a dash strip or a conveyor once they are known.
    internal static void Stretch(Layout l, StagePlan plan, string? feature, int beat)
    {
        if (beat > 0 && l.Random.NextDouble() < 0.5)
            for (var i = 0; i < 3; i++) l.Front.Add(Nested("Coin", "Coins/Coin", l.X + i * 0.8f, StageLayout.FloorY + 0.6f));
        if (plan.Dogs && l.Random.NextDouble() < 0.35)
        {
            var reverse = plan.Number >= 9 && l.Random.NextDouble() < 0.5;
            l.Front.Add(Marker(reverse ? "ReverseDogMarker" : "DogMarker", l.X + 1, J.Comp("DogActionTrigger",
                ("waitTime", l.Between(1.5f, 3f)), ("sleepTime", l.Random.NextDouble() < 0.3 ? 2f : 0f), ("isReverse", reverse))));
            l.Dogs++;
        }
        var free = plan.Floors.Where(f => f is "Dash" or "Conveyor").ToArray();
        var floor = feature is "Dash" or "Conveyor" ? feature : free.Length > 0 && beat > 0 && l.Random.NextDouble() < 0.4 ? l.Pick(free) : null;
        if (floor == "Dash")
        {
            l.Front.Add(Floor("DashFloor", l.X + 2, 1f, "#F05A5AFF", J.Comp("DashFloor", ("dashSpeedMagnification", 2f), ("dashTime", 1f))));
            l.X += 14; // a dash carries her ten units; no marker waits inside it
        }
        else if (floor == "Conveyor")
        {
            l.Front.Add(Floor("ConveyorFloor", l.X + 3, 4f, "#9A9AB0FF", J.Comp("BeltConveyorFloor", ("moveSpeed", 2f))));
            l.X += 8;
        }
        if (floor != null) l.Floors.Add(floor);
    }

    internal static void Beat(Layout l, StagePlan plan, string? feature, int beat, bool last)
    {
        var trigger = feature is "EaseIn" or "Feint" or "Stop" or "Sweep" ? feature : beat == 0 ? "Default" : l.Pick(plan.Triggers);
        var shelters = plan.Shelters.Where(s => s != "SwitchCart" || last).ToArray();
        var shelter = feature != null && plan.Shelters.Contains(feature) ? feature : beat == 0 ? "Hedge" : l.Pick(shelters);
        // Rides and switches answer a plain rise; the sweeping search needs a shelter that stays.
        if (shelter is "Cart" or "SwitchCart" or "SwitchDrop") trigger = "Default";
        if (trigger == "Sweep" && shelter is "Sparrow") shelter = "Hedge";
        var marker = l.X;
        l.Front.Add(Marker("CatMarker_" + trigger, marker, TriggerComponent(trigger)));
        l.Markers++;
        l.Triggers.Add(trigger);
        float end;
        switch (shelter)
        {
            case "Cart":
                // Touched 2.6 s after the marker, it rolls ahead a little slower than she runs (4.3 units a
                // second), so she passes under its middle from 3.6 s to 6 s, through the search, without stopping.
                Place(l, "Cart", marker + 14.55f);
                end = marker + 30f; // she rides it until six seconds after the marker

                break;
            case "Sparrow":
                // The bird flies off when the cat looks: the place to hide is the hedge after it.
                Place(l, "Sparrow", marker + 4.5f);
                end = Place(l, "Hedge", marker + 9.5f);
                break;
            default:
                var lead = l.Between(6f, 8.5f);
                var floor = feature is "Honey" or "Slip" ? feature
                    : l.Random.NextDouble() < 0.45 ? plan.Floors.Where(f => f is "Honey" or "Slip").DefaultIfEmpty(null).ToArray() is var f && f[0] != null ? l.Pick(f) : null : null;
                if (shelter is "SwitchCart" or "SwitchDrop" or "FallStack") floor = null;
                var at = marker + lead;
                if (floor == "Honey")
                {
                    l.Front.Add(Floor("HoneyFloor", (marker + 1 + at - 2) / 2, at - 3 - marker, "#E0A030FF", J.Comp("SpeedChangeFloor", ("speedMagnification", 0.5f))));
                    l.Floors.Add("Honey");
                }
                else if (floor == "Slip")
                {
                    // Ice up to just short of the shelter's middle: a stop anywhere on its last stretch slides her there.
                    l.Front.Add(Floor("SlipFloor", at - 4.2f, 8f, "#8FD8F0FF", J.Comp("SlipFloor")));
                    l.Floors.Add("Slip");
                }
                end = Place(l, shelter, at);
                break;
        }
        if (trigger == "Sweep")
        {
            // The light rests three seconds on each side; the cancel marker is a short dash away.
            l.Front.Add(Marker("CancelMarker", end + 4.5f, J.Comp("CatCancelTrigger")));
            l.Markers++;
            end += 4.5f;
        }
        l.X = end + 3;
    }

    static float Place(Layout l, string shelter, float x)
    {
        l.Front.Add(Nested(shelter, ShelterModels.Folder + shelter, x, StageLayout.FloorY));
        l.Shelters.Add(shelter);
        if (float.IsNaN(l.FirstShelterX)) l.FirstShelterX = x;
        return x;
    }

    static JsonObject TriggerComponent(string kind) => kind switch
    {
        "Default" => J.Comp("DefaultShowTrigger"),
        "EaseIn" => J.Comp("EaseInShowTrigger"),
        "Stop" => J.Comp("StopShowTrigger"),
        "Feint" => J.Comp("StopFeintTrigger"),
        "Sweep" => J.Comp("DefaultShowFindTrigger", ("beginFindTime", 1f), ("findWaitTime", 3f)),
        _ => throw new ArgumentException(kind),
    };

    static JsonObject Nested(string name, string template, float x, float y)
    {
        var node = J.Node(name, position: [x, y]);
        node["template"] = template;
        return node;
    }

    static JsonObject Marker(string name, float x, JsonObject trigger) =>
        J.Node(name, position: [x, MarkerHeight], layer: GameLayers.Stage, components: J.Arr(J.Box(0.4f, 1.5f, true), trigger));

    // A coloured stretch of the floor centred on x; the girl's feet touch its trigger.
    static JsonObject Floor(string name, float x, float width, string color, JsonObject gimmick) =>
        J.Node(name, position: [x, StageLayout.FloorY], layer: GameLayers.Stage, components: J.Arr(J.Box(width, 0.3f, true), gimmick),
            children: J.Arr(J.Node("Picture", position: [0, -0.03f], scale: [width / 0.64f, 0.12f / 0.64f],
                components: J.Arr(J.Sprite("Pictures/Light/LightMask", 12, color)))));
}
