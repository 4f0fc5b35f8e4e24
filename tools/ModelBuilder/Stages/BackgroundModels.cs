using Sorunata.Game.Stage;
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The backgrounds of the background sheet: behind everything a sky, then three strips of three
/// 6-unit tiles each (far silhouettes, near silhouettes and the ground that fills the screen under the
/// floor), each tile in one of the colour groups the sheet tints; and for each its start sign, its goal
/// door and the scenery seen across the stage. Tiles start at x = −10, −4 and 2 and repeat every 18.
/// </summary>
public static class BackgroundModels
{
    public const string PresentBoxPath = "Presents/PresentBox";
    static readonly float[] TileX = [-10f, -4f, 2f];

    // Which pictures a background uses, and the sheet's colour group (1 to 3) that tints its far strip,
    // its near strip and its ground; a moon, when there is one, takes the third colour.
    sealed record Look(string Name, string Art, int Far, int Near, int Ground, bool Moon, string[] Scenery);

    static readonly Look[] Looks =
    [
        new("Room", "Room", 1, 2, 3, false, ["lamp", "shelf", "plant"]),
        new("Street", "Street", 1, 2, 3, false, ["lamppost", "postbox", "tree"]),
        new("Park", "Park", 1, 2, 3, false, ["tree", "bench", "flowers", "hedge"]),
        // Night's third colour is moonlight, too pale for the land: the hills take the lighter blue.
        new("Night", "Night", 2, 1, 1, true, ["lamppost", "tree", "hedge"]),
        new("Endless", "Park", 1, 2, 3, false, ["tree", "bench", "flowers"]),
    ];

    // The endless run's skies, one per five points and round again: day, afternoon, sunset, dusk, night, dawn.
    static readonly (string Back, string Far, string Near, string Ground)[] EndlessColors =
    [
        ("#BFE6FFFF", "#9CC9A6FF", "#7DB883FF", "#8CC46AFF"),
        ("#FFE9B8FF", "#B5C99AFF", "#93B57CFF", "#A3BF66FF"),
        ("#FFB98CFF", "#C99A8CFF", "#A87C72FF", "#B08A5CFF"),
        ("#B49AD9FF", "#8A7FB0FF", "#6E6799FF", "#6F7F73FF"),
        ("#3E4A80FF", "#4C5A8FFF", "#3A4775FF", "#3F5A55FF"),
        ("#F5C6D9FF", "#A8B9C9FF", "#8AA3A8FF", "#8FB58AFF"),
    ];

    public static IEnumerable<(string Path, JsonNode Json)> All()
    {
        foreach (var look in Looks)
        {
            yield return ($"Backgrounds/{look.Name}", Background(look));
            yield return ($"StartObjects/{look.Name}", J.Node("StartSign", position: [1.6f, StageLayout.FloorY], scale: [0.6f, 0.6f],
                components: J.Arr(J.Sprite("Pictures/World/Start/sign", 6))));
            yield return ($"GoalObjects/{look.Name}", Door("GoalDoor", false));
            foreach (var scenery in look.Scenery)
                yield return ($"MiddleObjects/{look.Name}/{scenery}", Scenery(scenery));
        }
        yield return ("GoalObjects/Room_presentBox", Door("GoalDoorPresent", true));
        // Placed under the stage's present pivot, which already stands on the floor line.
        yield return (PresentBoxPath, J.Node("PresentBox", layer: GameLayers.Stage,
            components: J.Arr(J.Box(0.9f, 1.2f, true, 0, 0.6f)),
            children: J.Arr(J.Node("Picture", scale: [0.45f, 0.45f], components: J.Arr(J.Sprite("Pictures/World/Goal/present", 35))))));
    }

    static JsonObject Background(Look look)
    {
        var art = $"Pictures/World/{look.Art}/";
        JsonObject Strip(string name, string picture, float y, int order) => J.Node(name, children: J.Arr(
            TileX.Select((x, i) => (JsonNode?)J.Node($"Tile{i}", position: [x, y], components: J.Arr(J.Sprite(art + picture, order))))));
        // The ground's top edge is the floor line; its tile is 6.65 units tall.
        var ground = Strip("Front", "ground", StageLayout.FloorY - 6.65f, 10);
        var near = Strip("Middle", "near", StageLayout.FloorY - 0.05f, 2);
        var far = Strip("Back", "far", StageLayout.FloorY - 0.1f, 1);
        JsonArray Group(int group)
        {
            var refs = new List<JsonNode?>();
            foreach (var (strip, g) in new[] { ("Back", look.Far), ("Middle", look.Near), ("Front", look.Ground) })
                if (g == group) refs.AddRange(Enumerable.Range(0, TileX.Length).Select(i => (JsonNode?)J.Ref($"{strip}/Tile{i}")));
            if (group == 3 && look.Moon) refs.Add(J.Ref("Moon"));
            return J.Arr(refs);
        }
        var component = J.Comp("Background",
            ("frontTableParent", J.Ref("Front")), ("middleTableParent", J.Ref("Middle")), ("backTableParent", J.Ref("Back")),
            ("backSpriteRendererArray", J.Arr(J.Ref("Sky"))),
            // Scenery stands in front of the far strip and was tinted to sit with it; it follows its colour.
            ("sceneryColorGroup", look.Far),
            ("spriteRenderer1Array", Group(1)), ("spriteRenderer2Array", Group(2)), ("spriteRenderer3Array", Group(3)));
        if (look.Name == "Endless") component["backgroundColorDataArray"] = EndlessColorSets();
        return J.Node("Background_" + look.Name, components: J.Arr(component),
            children: J.Arr(
                // The sky picture is 0.08 × 2.56 units; stretched over the whole view and a margin.
                J.Node("Sky", position: [0, StageLayout.ScreenBottomY - 1], scale: [10 / 0.08f, 14 / 2.56f], components: J.Arr(J.Sprite("Pictures/World/sky", 0))),
                look.Moon ? J.Node("Moon", position: [1.6f, 11.2f], scale: [0.6f, 0.6f], components: J.Arr(J.Sprite("Pictures/World/moon", 0))) : null,
                far, near, ground));
    }

    static JsonArray EndlessColorSets() => J.Arr(EndlessColors.Select(c => (JsonNode?)new JsonObject
        {
            ["backColor"] = c.Back, ["spriteColor1"] = c.Far, ["spriteColor2"] = c.Near, ["spriteColor3"] = c.Ground,
        }));

    static JsonObject Door(string name, bool present)
    {
        var children = new List<JsonNode?> { J.Node("Door", scale: [0.75f, 0.75f], components: J.Arr(J.Sprite("Pictures/World/Goal/door", 20))) };
        if (present) children.Add(J.Node("Present", position: [1.3f, 0], scale: [0.5f, 0.5f], components: J.Arr(J.Sprite("Pictures/World/Goal/present", 21))));
        return J.Node(name, position: [0.6f, 0], children: J.Arr(children));
    }

    // Scenery stands back from the floor: smaller, a little higher, behind the ground. A tree or a hedge
    // shares a shelter's picture, so it is shaded into the backdrop as well: at full brightness it reads
    // as a shelter the girl could hide behind, and she runs in front of it.
    const string SceneryTint = "#E8E4F0FF";
    const string ShelterLookalikeTint = "#9DAFA6FF";

    static JsonObject Scenery(string name)
    {
        var picture = name switch
        {
            "tree" => "Pictures/Stage/tree",
            "hedge" => "Pictures/Stage/hedge",
            _ => $"Pictures/World/Scenery/{name}",
        };
        var scale = name is "tree" ? 0.55f : name is "lamppost" ? 0.6f : 0.65f;
        return J.Node(name, position: [0, StageLayout.FloorY + 0.12f], scale: [scale, scale], components: J.Arr(J.Sprite(picture, 5, name is "tree" or "hedge" ? ShelterLookalikeTint : SceneryTint)));
    }
}
