using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Plays the test stage: the girl runs across it, the cat rises from the lower edge with its light at
/// each marker, and holding the mouse button or the finger key makes her stop and hide. The manager
/// sits at the origin, so the cat it creates uses world heights; the goal is as far as the stage's
/// goal flag stands.
/// </summary>
public static class ChaseSceneModel
{
    public const string Path = "Scenes/Chase";

    public static JsonObject Build()
    {
        // Half the play field's height is 6 units, wide enough for the light swung to one side to cross
        // the girl's band; the lower edge at y = 1 hides the cat at rest.
        var camera = J.Node("Camera", position: [0, 7, -10], components: J.Arr(
            J.Comp("Camera", ("OrthographicSize", 6f), ("BackgroundColor", J.Vec(0.09f, 0.1f, 0.2f, 1f)))));
        var stage = new JsonObject
        {
            ["name"] = "Stage",
            ["template"] = TestStageModel.Path,
            ["components"] = J.Arr(J.Comp("ChaseStageManager")),
        };
        var girl = new JsonObject { ["name"] = "Girl", ["template"] = GirlRigModel.Path };
        var manager = J.Node("GameManager", components: J.Arr(
            J.Comp("ChaseGameManager",
                ("stageManager", J.Ref("GameManager/Stage")), ("girl", J.Ref("GameManager/Girl")), ("goal", J.Ref("GameManager/Stage/Goal")),
                ("dogTemplate", "Dogs/Dog"), ("reverseDogTemplate", "Dogs/ReverseDog"),
                ("foundEffectArray", J.Arr(J.Ref("GameManager/Girl/FoundBurst")))),
            // Plays by itself only for --autoplay.
            J.Comp("ChaseAutoPlayer", ("manager", J.Ref("GameManager")), ("onlyWhenLaunchedSo", true))),
            children: J.Arr(stage, girl));
        return J.Node("Chase", children: J.Arr(camera, J.Node("CoinManager", components: J.Arr(J.Comp("CoinManager"))), manager));
    }
}
