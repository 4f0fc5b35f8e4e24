using System.Text.Json.Nodes;
using Sorunata.Game.Stage;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The golden glow around the girl and the cat (their pictures and what they wear), on the camera of
/// every scene that plays a stage, so the modes look alike.
/// </summary>
public static class PlayGlow
{
    public const int Layers = (1 << GameLayers.Girl) | (1 << GameLayers.Cat);

    public static JsonObject Filter() =>
        J.Comp("OutlineFilter", ("color", (JsonNode)J.Vec(1f, 0.82f, 0.25f, 1f)), ("width", (JsonNode)8f), ("cutOut", (JsonNode)1f), ("outlineLayer", (JsonNode)Layers));
}
