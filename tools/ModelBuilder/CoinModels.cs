using System.Text.Json.Nodes;
using Sorunata.Game.Stage;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The spinning coin and the coin that bobs once the girl comes near. The girl picks up whatever she
/// touches whose name holds "Coin", so the bobbing coin's wide sensor sits on a root named otherwise.
/// </summary>
public static class CoinModels
{
    public const string Controller = "Animations/Coin";
    const int Order = 25;

    public static IEnumerable<(string Path, JsonNode Json)> All()
    {
        yield return ("Coins/Coin", J.Node("Coin", layer: GameLayers.Stage, components: J.Arr(
            J.Sprite("Pictures/Coins/coin_0", Order), J.Comp("Animator", ("Controller", Controller)),
            J.Box(0.5f, 0.5f, true), J.Comp("Coin"))));
        yield return ("Coins/MoveCoin", J.Node("Bobber", layer: GameLayers.Stage,
            components: J.Arr(
                // Starts the bob about four units before she reaches it.
                J.Box(5f, 4f, true, -2.5f, 0),
                J.Comp("MoveCoin", ("moveCycle", 2f), ("radius", 0.6f), ("coinTransform", J.Ref("Coin")))),
            children: J.Arr(J.Node("Coin", layer: GameLayers.Stage, components: J.Arr(
                J.Sprite("Pictures/Coins/coin_0", Order), J.Comp("Animator", ("Controller", Controller)), J.Box(0.5f, 0.5f, true))))));
        yield return (Controller, new ControllerBuilder("Spin")
            .Clip("Spin", new ClipBuilder(0.6f, true).Sprites("", Enumerable.Range(0, 6).Select(i => (i * 0.1f, $"Pictures/Coins/coin_{i}")).ToArray()))
            .State("Spin", "Spin").Build());
    }
}
