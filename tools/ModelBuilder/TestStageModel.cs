using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// A stage to play the chase on: a long floor with honey, dash and slippery stretches, coins, shelters
/// (boxes the lights stop at, drawn in front of the girl), the cat's markers of every kind, dogs, and
/// the goal flag. Markers, floor and
/// coins sit on the stage layer, out of the lights' reach. X is the distance from the girl's start;
/// she runs 5 units a second.
/// </summary>
public static class TestStageModel
{
    public const string Path = "Stages/Stage_test";
    public const float GoalX = 132f;

    const string Block = "Pictures/Light/LightMask";
    const float BlockSize = 0.64f;
    const float MarkerHeight = StageLayout.FloorY + 0.75f;

    public static JsonObject Build()
    {
        var children = new List<JsonNode?>
        {
            Picture("Floor", 60, StageLayout.FloorY - 0.2f, 170, 0.4f, "#6B4A3AFF", 10, Layers.Stage),
            Picture("Grass", 60, StageLayout.FloorY - 0.02f, 170, 0.08f, "#4E8F4AFF", 11, Layers.Stage),
        };
        foreach (var x in new[] { 3f, 4f, 5f, 22f, 23f, 92f, 93f, 94f, 95f }) children.Add(Coin("Coin", x));
        children.Add(MoveCoin(46f));
        // The first search sweeps the light side to side; the hedge after its marker is the place to hide.
        // A marker met while the cat still sinks takes the light over at its last angle, so each
        // action has room to end before the next marker.
        children.Add(Marker("CatMarker_Sweep", 7f, J.Comp("DefaultShowFindTrigger", ("beginFindTime", 0.5f), ("findWaitTime", 1.5f))));
        children.Add(Shelter("Hedge", 13f, 5f, 2.4f));
        children.Add(Marker("CancelMarker", 16.5f, J.Comp("CatCancelTrigger")));
        children.Add(Marker("DogMarker", 19f, J.Comp("DogActionTrigger", ("waitTime", 2f), ("sleepTime", 2f))));
        children.Add(Floor("HoneyFloor", 28f, 3f, "#E0A030FF", J.Comp("SpeedChangeFloor", ("speedMagnification", 0.5f))));
        children.Add(Marker("CatMarker_Default", 34f, J.Comp("DefaultShowTrigger", ("searchTime", 1.5f))));
        children.Add(Shelter("Crate", 42f, 1.8f, 2.2f));
        children.Add(Floor("DashFloor", 50f, 1f, "#F05A5AFF", J.Comp("DashFloor", ("dashSpeedMagnification", 2f), ("dashTime", 1f))));
        children.Add(Marker("CatMarker_EaseIn", 60f, J.Comp("EaseInShowTrigger")));
        children.Add(Floor("SlipFloor", 66f, 3f, "#8FD8F0FF", J.Comp("SlipFloor")));
        children.Add(Shelter("Barrel", 72f, 1.6f, 2.1f));
        children.Add(Marker("ReverseDogMarker", 78f, J.Comp("DogActionTrigger", ("waitTime", 3f), ("isReverse", true))));
        children.Add(Marker("FeintMarker", 88f, J.Comp("StopFeintTrigger")));
        // A feint keeps the cat busy for five seconds; this marker comes after it.
        children.Add(Marker("CatMarker_Stop", 116f, J.Comp("StopShowTrigger")));
        children.Add(Shelter("Shed", 126f, 2.2f, 2.6f));
        children.Add(Goal(GoalX));
        return J.Node("Stage_test", children: J.Arr(children));
    }

    static JsonObject Picture(string name, float x, float y, float width, float height, string color, int order, int layer, float z = 0) =>
        J.Node(name, position: [x, y, z], scale: [width / BlockSize, height / BlockSize], layer: layer,
            components: J.Arr(J.Sprite(Block, order, color)));

    // A coloured stretch of the floor; the girl's feet touch its trigger.
    static JsonObject Floor(string name, float x, float width, string color, JsonObject gimmick) =>
        J.Node(name, position: [x, StageLayout.FloorY], layer: Layers.Stage, components: J.Arr(J.Box(width, 0.3f, true), gimmick),
            children: J.Arr(J.Node("Picture", position: [0, -0.03f], scale: [width / BlockSize, 0.12f / BlockSize],
                components: J.Arr(J.Sprite(Block, 12, color)))));

    static JsonObject Coin(string name, float x)
    {
        var node = J.Node(name, position: [x, StageLayout.FloorY + 0.6f]);
        node["template"] = "Coins/Coin";
        return node;
    }

    static JsonObject MoveCoin(float x)
    {
        var node = J.Node("Bobber", position: [x, StageLayout.FloorY + 0.6f]);
        node["template"] = "Coins/MoveCoin";
        return node;
    }

    static JsonObject Marker(string name, float x, JsonObject trigger) =>
        J.Node(name, position: [x, MarkerHeight], layer: Layers.Stage, components: J.Arr(J.Box(0.4f, 1.5f, true), trigger));

    // In front of the girl (30) and behind the light (50); a little see-through so she shows behind it.
    static JsonObject Shelter(string name, float x, float width, float height) =>
        J.Node(name, position: [x, StageLayout.FloorY - 0.3f + height / 2], layer: Layers.Default, components: J.Arr(
            J.Box(width, height, false), J.Comp("LightMask")),
            children: J.Arr(J.Node("Picture", scale: [width / BlockSize, height / BlockSize],
                components: J.Arr(J.Sprite(Block, 40, "#3F6E4AB8")))));

    static JsonObject Goal(float x) => J.Node("Goal", position: [x, StageLayout.FloorY], layer: Layers.Stage, children: J.Arr(
        J.Node("Pole", position: [0, 1.3f], scale: [0.08f / BlockSize, 2.6f / BlockSize], components: J.Arr(J.Sprite(Block, 12, "#E8E8E8FF"))),
        J.Node("Flag", position: [0.45f, 2.25f], scale: [0.8f / BlockSize, 0.6f / BlockSize], components: J.Arr(J.Sprite(Block, 13, "#F2C230FF")))));
}
