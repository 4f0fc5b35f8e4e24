using System.Text.Json.Nodes;
using Sorunata.Game.Stage;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The girl of a stage: her trigger collider, the <c>Girl</c> component, the pivot her outfit model
/// goes on, her running effects (one shown at a time by the floor she is on) and the found burst
/// that the mode shows when she is found.
/// </summary>
public static class GirlRigModel
{
    public const string Path = "Chase/Girl";

    public static JsonObject Build() => J.Node("Girl", position: [0, StageLayout.FloorY], layer: GameLayers.Girl,
        components: J.Arr(
            J.Box(0.7f, 1.5f, true, 0, 0.75f),
            J.Comp("Girl",
                ("getCoinEffectTemplate", "Effects/CoinSparkle"),
                ("getAvatarEffectTemplate", "Effects/Sparkle"),
                ("presentEffectTemplate", "Effects/Confetti"),
                ("avatarPivot", J.Ref("AvatarPivot")),
                ("dashEffect", J.Ref("DashEffect")),
                ("defaultRunningEffect", J.Ref("RunDust")),
                ("slowRunningEffect", J.Ref("HoneyDrops")),
                ("slipRunningEffect", J.Ref("SlipSparks")))),
        children: J.Arr(
            J.Node("AvatarPivot"),
            Effect("RunDust", "Effects/Dust", -0.25f, 0.1f),
            Effect("HoneyDrops", "Effects/SlowDust", -0.25f, 0.1f),
            Effect("SlipSparks", "Effects/SlipDust", -0.25f, 0.05f),
            Effect("DashEffect", "Effects/Dash", -0.6f, 0.8f),
            Effect("FoundBurst", "Effects/FoundBurst", 0.3f, 2f)));

    static JsonObject Effect(string name, string template, float x, float y)
    {
        var node = J.Node(name, position: [x, y], active: false);
        node["template"] = template;
        return node;
    }
}
