using System.Text.Json.Nodes;
using static Sorunata.Tools.ModelBuilder.ControllerBuilder;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The dog walks in on the girl's ground and sits beside her path (from the left; the reverse dog
/// from the right), sleeps when its marker says so, and walks off and removes itself on "Hide".
/// </summary>
public static class DogModels
{
    const int Order = 28;

    public static IEnumerable<(string Path, JsonNode Json)> All()
    {
        foreach (var (name, side) in new[] { ("Dog", -1), ("ReverseDog", 1) })
        {
            var controller = $"Animations/{name}";
            yield return ($"Dogs/{name}", J.Node(name, position: [side * 4f, StageLayout.FloorY],
                components: J.Arr(
                    J.Sprite($"Pictures/Dogs/{name}/walk_0", Order),
                    J.Comp("Animator", ("Controller", controller)),
                    J.Comp("AnimationEventReceiver"),
                    J.Comp("Dog", ("animator", J.Ref(""))))));
            yield return (controller, Controller(name, side));
        }
    }

    static JsonObject Controller(string name, int side)
    {
        var pictures = $"Pictures/Dogs/{name}/";
        var walk = Enumerable.Range(0, 4).Select(i => (i * 0.15f, pictures + $"walk_{i}")).ToArray();
        // The dog faces right and comes in from the left; the reverse dog faces left and comes from the right.
        return new ControllerBuilder("WalkIn")
            .Bool("IsSleep").Trigger("Hide")
            .Clip("WalkIn", new ClipBuilder(1.2f, false).Sprites("", Loop(walk, 1.2f))
                .Curve("", "position.x", (0, side * 4f), (1.2f, side * 1.7f)))
            .Clip("Sit", new ClipBuilder(1, true).Sprites("", (0, pictures + "sit_0")))
            .Clip("Sleep", new ClipBuilder(1, true).Sprites("", (0, pictures + "sleep_0")))
            .Clip("WalkOut", new ClipBuilder(1.2f, false).Sprites("", Loop(walk, 1.2f))
                .Curve("", "position.x", (0, side * 1.7f), (1.2f, side * 4.2f))
                .Event(1.2f, "DestroyObject"))
            .State("WalkIn", "WalkIn", To("Sit", 1f))
            .State("Sit", "Sit", To("Sleep", null, If("IsSleep")))
            .State("Sleep", "Sleep", To("Sit", null, IfNot("IsSleep")))
            .State("WalkOut", "WalkOut")
            .FromAnyState(To("WalkOut", null, If("Hide")))
            .Build();
    }

    static (float, string)[] Loop((float Time, string Sprite)[] cycle, float length)
    {
        var keys = new List<(float, string)>();
        var period = cycle.Length * 0.15f;
        for (var start = 0f; start < length - 1e-4f; start += period)
            foreach (var (time, sprite) in cycle)
                if (start + time < length - 1e-4f) keys.Add((MathF.Round((start + time) * 1000) / 1000, sprite));
        return keys.ToArray();
    }
}
