using System.Text.Json.Nodes;
using Sorunata.Game.Stage;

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

    const string Block = "Pictures/Stage/block";
    const float BlockSize = 0.64f;
    const float MarkerHeight = StageLayout.FloorY + 0.75f;
    const float FloorBottom = StageLayout.FloorY - 0.4f;
    const float GroundBottom = StageLayout.ScreenBottomY - 1f;

    // Sizes of the pictures under Pictures/Stage, in units.
    static readonly (float X, float Y) SkySize = (0.08f, 2.56f);
    const float HillsWidth = 12f, GrassWidth = 4f;

    sealed record ShelterLook(string Picture, float Width, float Height, float ScaleY);

    // The hedge is drawn 1.7 units tall and squashed to 0.85; the box (1.64) to 1.15; the trunk is
    // taken whole and blocks only below its crown.
    static readonly ShelterLook HedgeShelter = new("Pictures/Stage/hedge", 2.5f, 0.85f, 0.5f);
    static readonly ShelterLook BoxShelter = new("Pictures/Stage/box", 1.9f, 1.15f, 0.7f);
    static readonly ShelterLook TreeShelter = new("Pictures/Stage/tree", 1.5f, 2.9f, 1f);

    public static JsonObject Build()
    {
        var children = new List<JsonNode?>
        {
            Backdrop("Sky", "Pictures/Stage/sky", 70, StageLayout.FloorY - 0.4f, 240 / SkySize.X, 7.2f / SkySize.Y, 1),
            // Both reach from behind the start to past the goal: the floor is the band under the grass,
            // the ground fills from under the screen's lower edge up to the floor.
            Picture("Ground", 70, (GroundBottom + FloorBottom) / 2, 240, FloorBottom - GroundBottom, "#3A2A34FF", 3, GameLayers.Stage),
            Picture("Floor", 70, (FloorBottom + StageLayout.FloorY) / 2, 240, StageLayout.FloorY - FloorBottom, "#6B4A3AFF", 10, GameLayers.Stage),
        };
        // Far hills and grass tufts, repeated along the stage from behind the start to past the goal.
        for (var x = -24f; x < GoalX + 40; x += HillsWidth)
            children.Add(Backdrop("Hills", "Pictures/Stage/hills", x, StageLayout.FloorY - 0.3f, 1, 1, 2));
        for (var x = -24f; x < GoalX + 40; x += GrassWidth)
            children.Add(Backdrop("Grass", "Pictures/Stage/grass", x, StageLayout.FloorY, 1, 1, 11));
        foreach (var x in new[] { 3f, 4f, 5f, 22f, 23f, 92f, 93f, 94f, 95f }) children.Add(Coin("Coin", x));
        children.Add(MoveCoin(46f));
        // The first search sweeps the light side to side; the hedge after its marker is the place to hide.
        // A marker met while the cat still sinks takes the light over at its last angle, so each
        // action has room to end before the next marker.
        children.Add(Marker("CatMarker_Sweep", 7f, J.Comp("DefaultShowFindTrigger", ("beginFindTime", 4f), ("findWaitTime", 1.5f))));
        children.Add(Shelter("Hedge", 13f, HedgeShelter));
        children.Add(Marker("CancelMarker", 16.5f, J.Comp("CatCancelTrigger")));
        children.Add(Marker("DogMarker", 19f, J.Comp("DogActionTrigger", ("waitTime", 2f), ("sleepTime", 2f))));
        children.Add(Floor("HoneyFloor", 28f, 3f, "#E0A030FF", J.Comp("SpeedChangeFloor", ("speedMagnification", 0.5f))));
        children.Add(Marker("CatMarker_Default", 34f, J.Comp("DefaultShowTrigger", ("searchTime", 1.5f))));
        children.Add(Shelter("Crate", 42f, BoxShelter));
        children.Add(Floor("DashFloor", 50f, 1f, "#F05A5AFF", J.Comp("DashFloor", ("dashSpeedMagnification", 2f), ("dashTime", 1f))));
        children.Add(Marker("CatMarker_EaseIn", 60f, J.Comp("EaseInShowTrigger")));
        children.Add(Floor("SlipFloor", 66f, 3f, "#8FD8F0FF", J.Comp("SlipFloor")));
        children.Add(Shelter("Tree", 72f, TreeShelter));
        children.Add(Marker("ReverseDogMarker", 78f, J.Comp("DogActionTrigger", ("waitTime", 3f), ("isReverse", true))));
        children.Add(Marker("FeintMarker", 88f, J.Comp("StopFeintTrigger")));
        // A feint keeps the cat busy for five seconds; this marker comes after it.
        children.Add(Marker("CatMarker_Stop", 116f, J.Comp("StopShowTrigger")));
        children.Add(Shelter("Bush", 126f, HedgeShelter));
        children.Add(Goal(GoalX));
        return J.Node("Stage_test", children: J.Arr(children));
    }

    static JsonObject Picture(string name, float x, float y, float width, float height, string color, int order, int layer, float z = 0) =>
        J.Node(name, position: [x, y, z], scale: [width / BlockSize, height / BlockSize], layer: layer,
            components: J.Arr(J.Sprite(Block, order, color)));

    // A coloured stretch of the floor; the girl's feet touch its trigger.
    static JsonObject Floor(string name, float x, float width, string color, JsonObject gimmick) =>
        J.Node(name, position: [x, StageLayout.FloorY], layer: GameLayers.Stage, components: J.Arr(J.Box(width, 0.3f, true), gimmick),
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
        J.Node(name, position: [x, MarkerHeight], layer: GameLayers.Stage, components: J.Arr(J.Box(0.4f, 1.5f, true), trigger));

    static JsonObject Backdrop(string name, string picture, float x, float y, float scaleX, float scaleY, int order) =>
        J.Node(name, position: [x, y], scale: [scaleX, scaleY], layer: GameLayers.Stage, components: J.Arr(J.Sprite(picture, order)));

    // The box the lights stop at reaches from just under the floor line to the picture's top, so the
    // girl's feet are inside it; the picture stands on the floor line, in front of the girl (30) and
    // behind the light (50). Low shelters show the top of her head, as a crouching child would.
    static JsonObject Shelter(string name, float x, ShelterLook look) =>
        J.Node(name, position: [x, StageLayout.FloorY - 0.3f + (look.Height + 0.3f) / 2], layer: GameLayers.Default, components: J.Arr(
            J.Box(look.Width, look.Height + 0.3f, false), J.Comp("LightMask")),
            children: J.Arr(J.Node("Picture", position: [0, -(look.Height + 0.3f) / 2 + 0.3f], scale: [1, look.ScaleY],
                components: J.Arr(J.Sprite(look.Picture, 40)))));

    // The flag picture stands on the floor line at its pole's foot, drawn at its own size.
    static JsonObject Goal(float x) => J.Node("Goal", position: [x, StageLayout.FloorY], layer: GameLayers.Stage, children: J.Arr(
        J.Node("Flag", components: J.Arr(J.Sprite("Pictures/Stage/goal_flag", 12)))));
}
