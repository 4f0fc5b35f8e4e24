using Sorunata.Game.Stage;
using System.Text.Json.Nodes;
using static Sorunata.Tools.ModelBuilder.ControllerBuilder;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The pieces stages are laid out from, each a template with its root on the floor line at x = 0:
/// shelters (solid boxes on the default layer, which the cat's lights stop at, from just under the
/// floor to the top of their picture, drawn in front of the girl), the moving and falling ones with
/// their parts, the sparrow, and the switch floors with the shelters they start. Triggers the girl
/// touches sit on the stage layer, out of the lights' reach.
/// </summary>
public static class ShelterModels
{
    public const string Folder = "Shelters/";
    public const string SwitchController = "Animations/Switch";
    public const string LandingController = "Animations/Landing";
    public const string SparrowController = "Animations/Sparrow";
    const int Order = 40;

    /// <summary>Width of each shelter's box (the girl is covered near its middle).</summary>
    public static readonly IReadOnlyDictionary<string, float> Width = new Dictionary<string, float>
    {
        ["Hedge"] = 2.5f, ["Box"] = 1.9f, ["Tree"] = 1.5f, ["Barrel"] = 1.5f, ["RandomBox"] = 1.7f,
        ["Cart"] = 2.4f, ["PingPongCart"] = 2.4f, ["SinCart"] = 2.4f, ["FallStack"] = 1.9f, ["Sparrow"] = 2.2f,
        ["SwitchCart"] = 2.4f, ["SwitchDrop"] = 1.9f,
    };

    public static IEnumerable<(string Path, JsonNode Json)> All()
    {
        yield return (Folder + "Hedge", Static("Hedge", "Pictures/Stage/hedge", 2.5f, 0.85f, 0.5f));
        yield return (Folder + "Box", Static("Box", "Pictures/Stage/box", 1.9f, 1.15f, 0.7f));
        yield return (Folder + "Tree", Static("Tree", "Pictures/Stage/tree", 1.5f, 2.9f, 1f));
        yield return (Folder + "Barrel", Static("Barrel", "Pictures/World/Shelter/barrel", 1.5f, 1.7f, 0.82f, 0.86f));
        yield return (Folder + "RandomBox", RandomBox());
        yield return (Folder + "Cart", Cart("Cart", "MoveShelter", ("speed", 4.3f)));
        yield return (Folder + "PingPongCart", Cart("PingPongCart", "PingPongMoveShelter", ("speed", 0.8f), ("distance", 0.4f)));
        yield return (Folder + "SinCart", Cart("SinCart", "SinMoveShelter", ("speed", 1.5f), ("distance", 0.6f)));
        yield return (Folder + "FallStack", FallStack());
        yield return (Folder + "Sparrow", Sparrow());
        yield return (Folder + "SwitchCart", SwitchCart());
        yield return (Folder + "SwitchDrop", SwitchDrop());
        yield return (SwitchController, new ControllerBuilder("Up").Trigger("On")
            .Clip("Up", new ClipBuilder(1, true).Curve("Button", "scale.y", (0, 1f)))
            .Clip("Down", new ClipBuilder(0.15f, false).Curve("Button", "scale.y", (0, 1f), (0.15f, 0.35f)))
            .State("Up", "Up", To("Down", null, If("On"))).State("Down", "Down").Build());
        yield return (LandingController, new ControllerBuilder("Still").Trigger("Landing")
            .Clip("Still", new ClipBuilder(1, true).Curve("", "scale.y", (0, 1f)))
            .Clip("Land", new ClipBuilder(0.3f, false).Curve("", "scale.y", (0, 0.8f), (0.15f, 1.08f), (0.3f, 1f)))
            .State("Still", "Still", To("Land", null, If("Landing"))).State("Land", "Land").Build());
        yield return (SparrowController, new ControllerBuilder("Perch").Trigger("Found")
            .Clip("Perch", new ClipBuilder(1.2f, true).Curve("Wait", "scale.y", (0, 1f), (0.6f, 0.96f), (1.2f, 1f)))
            .Clip("TakeOff", new ClipBuilder(0.35f, false).Curve("Wait", "position.y", (0, 0f), (0.3f, 0.4f)).Event(0.3f, "OnFly"))
            .State("Perch", "Perch", To("TakeOff", null, If("Found"))).State("TakeOff", "TakeOff").Build());
    }

    static JsonObject Box(float width, float height) => J.Box(width, height + 0.3f, false, 0, (height + 0.3f) / 2 - 0.3f);

    static JsonObject Static(string name, string picture, float width, float height, float scaleY, float scaleX = 1) =>
        J.Node(name, components: J.Arr(Box(width, height), J.Comp("Shelter")),
            children: J.Arr(J.Node("Picture", scale: [scaleX, scaleY], components: J.Arr(J.Sprite(picture, Order)))));

    static JsonObject RandomBox() => J.Node("RandomBox", components: J.Arr(Box(1.7f, 1.2f),
            J.Comp("RandomSpriteShelter", ("spriteRenderer", J.Ref("Picture")),
                ("spriteArray", J.Arr("Pictures/Stage/box", "Pictures/World/Shelter/barrel", "Pictures/World/Shelter/crate")))),
        children: J.Arr(J.Node("Picture", scale: [0.78f, 0.72f], components: J.Arr(J.Sprite("Pictures/Stage/box", Order)))));

    // Its wheels are referred to from the template's root: "prefix" is the cart's path when it is not the root.
    static JsonObject Cart(string name, string type, params (string, JsonNode?)[] fields) => Cart(name, "", type, fields);

    static JsonObject Cart(string name, string prefix, string type, params (string, JsonNode?)[] fields)
    {
        var all = fields.Append(("tireArray", J.Arr(J.Ref(prefix + "WheelBack"), J.Ref(prefix + "WheelFront")))).ToArray();
        return J.Node(name, components: J.Arr(Box(2.4f, 1.2f), J.Comp(type, all)),
            children: J.Arr(
                J.Node("Body", position: [0, 0.35f], components: J.Arr(J.Sprite("Pictures/World/Shelter/cart", Order))),
                J.Node("WheelBack", position: [-0.8f, 0.3f], components: J.Arr(J.Sprite("Pictures/World/Shelter/wheel", Order + 1))),
                J.Node("WheelFront", position: [0.8f, 0.3f], components: J.Arr(J.Sprite("Pictures/World/Shelter/wheel", Order + 1)))));
    }

    // Three crates hang above their places and drop when the girl reaches the sensor (a trigger on
    // the stage layer, a little before them), each a tenth of a second after the one below.
    static JsonArray Crates(int first) => J.Arr(Enumerable.Range(0, 3).Select(i => (JsonNode?)J.Node($"Crate{i}", position: [0, 4.5f + i * 0.7f],
        layer: GameLayers.Default, components: J.Arr(J.Box(1.9f, 0.76f, false, 0, 0.35f), J.Comp("Shelter"), J.Comp("Animator", ("Controller", LandingController))),
        children: J.Arr(J.Node("Picture", scale: [0.75f, 0.65f], components: J.Arr(J.Sprite("Pictures/World/Shelter/crate", Order + first + i)))))));

    static JsonArray CrateRefs(string parent) => J.Arr(Enumerable.Range(0, 3).Select(i => (JsonNode?)J.Ref($"{parent}Crate{i}")));

    static JsonObject FallStack() => J.Node("FallStack", layer: GameLayers.Stage,
        components: J.Arr(J.Box(0.4f, 1.5f, true, -6f, 0.75f),
            J.Comp("SensorFallShelter", ("shelterArray", CrateRefs("")), ("shelterAnimatorArray", CrateRefs("")))),
        children: Crates(0));

    static JsonObject Sparrow() => J.Node("Sparrow", components: J.Arr(Box(2.2f, 1.3f),
            J.Comp("Animator", ("Controller", SparrowController)),
            J.Comp("SparrowShelter", ("waitTransform", J.Ref("Wait")), ("flyTransform", J.Ref("Fly")), ("collider2d", J.Ref("")),
                ("shadow", J.Ref("Shadow")), ("animator", J.Ref("")))),
        children: J.Arr(
            J.Node("Shadow", position: [0, 0.02f], scale: [3.4f, 0.35f], components: J.Arr(J.Sprite("Pictures/Light/LightMask", Order - 1, "#00000040"))),
            J.Node("Wait", components: J.Arr(J.Sprite("Pictures/World/Shelter/sparrow", Order))),
            J.Node("Fly", active: false, components: J.Arr(J.Sprite("Pictures/World/Shelter/sparrow_fly", Order)))));

    static JsonObject Switch(string type, params (string, JsonNode?)[] fields) =>
        J.Node("Switch", layer: GameLayers.Stage, components: J.Arr(J.Box(1.2f, 0.3f, true, 0, 0.1f),
                J.Comp(type, fields.Prepend(("switchAnimator", J.Ref("Switch"))).ToArray()),
                J.Comp("Animator", ("Controller", SwitchController))),
            children: J.Arr(J.Node("Button", components: J.Arr(J.Sprite("Pictures/World/Floor/switch", 12)))));

    // A switch under the cart: stopping on it starts the cart (the girl's touch never does), which then
    // rolls a little slower than she runs: she keeps running and passes under it through the search.
    static JsonObject SwitchCart()
    {
        var cart = Cart("Cart", "Cart/", "MoveShelter", ("speed", 4.5f));
        var sw = Switch("ShelterSwitchFloor", ("shelter", J.Ref("Cart")));
        return J.Node("SwitchCart", children: J.Arr(sw, cart));
    }

    // Stopping on the switch drops three crates in front of the girl: the shelter appears only for one who stops.
    static JsonObject SwitchDrop()
    {
        var sw = Switch("ObjectFallSwitchFloor", ("shelterArray", CrateRefs("Drop/")), ("shelterAnimatorArray", CrateRefs("Drop/")),
            ("shadow", J.Ref("Drop/Shadow")), ("fallTime", 0.6f));
        var parts = Crates(0);
        parts.Insert(0, J.Node("Shadow", active: false, position: [0, 0.02f], scale: [3.2f, 0.3f],
            components: J.Arr(J.Sprite("Pictures/Light/LightMask", Order - 1, "#00000040"))));
        var drop = J.Node("Drop", children: parts);
        return J.Node("SwitchDrop", children: J.Arr(sw, drop));
    }
}
