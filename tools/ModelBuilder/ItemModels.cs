using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Headgear and face items: one picture on the pivot the cat gives them (head top, face centre), on
/// the cat's layer so the outline around the cat takes them in.
/// </summary>
public static class ItemModels
{
    // Above the cat's pupils (63); the headgear also above the face item.
    public const int FaceItemOrder = 64, HeadgearOrder = 65;

    public static JsonObject Headgear(AvatarRow row) =>
        J.Node(row.TemplateName, layer: Sorunata.Game.Stage.GameLayers.Cat, components: J.Arr(J.Sprite($"Pictures/CatHeadgears/{row.TemplateName}/model", HeadgearOrder)));

    public static JsonObject FaceItem(AvatarRow row) =>
        J.Node(row.TemplateName, layer: Sorunata.Game.Stage.GameLayers.Cat, components: J.Arr(J.Sprite($"Pictures/CatFaceItems/{row.TemplateName}/model", FaceItemOrder)));
}
