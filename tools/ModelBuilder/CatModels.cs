using System.Text.Json.Nodes;
using Sorunata.Game.Stage;
using static Sorunata.Tools.ModelBuilder.ControllerBuilder;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Every cat of the sheet. The body moves up and down; while it searches it carries two lights from
/// its forehead: the drawn one and the one that tells the girl she is seen. Both stop at light
/// blockers: two side blades that narrow the beam as it turns, and the curtain above
/// (<c>lightUnder</c>) that is drawn up as the light grows.
/// </summary>
public static class CatModels
{
    public const string HandsController = "Animations/CatHands";
    public const string TailController = "Animations/CatTail";
    public const float LampY = 0.9f;
    public const float LightRadius = 9f;

    const int Order = 60;
    // The cat's pictures are on its own layer for the main screen's outline; its light and blockers are not.
    const int Picture = GameLayers.Cat;
    const float BladeAngle = 30f;
    const float HandsShownY = 0.75f, HandsHiddenY = 0.2f;

    public static JsonObject Model(AvatarRow row)
    {
        var pictures = $"Pictures/Cats/{row.TemplateName}/";
        var cat = J.Comp("Cat",
            ("moveEyeLimit", 0.16f), ("lightAngleMagnification", 1f),
            ("hideObject", J.Ref("Body/Hide")), ("searchObject", J.Ref("Body/Search")),
            ("questionObject", J.Ref("Body/Question")), ("foundObject", J.Ref("Body/Found")),
            ("handsAnimator", J.Ref("Hands")), ("catBody", J.Ref("Body")),
            ("light2DBase", J.Ref("Body/Search/Light")), ("eventLight2DBase", J.Ref("Body/Search/EventLight")),
            ("lightMask", J.Ref("Body/Search/LightMask")), ("lightUnder", J.Ref("Body/Search/LightUnder")),
            ("lightMaskLeft", J.Ref("Body/Search/MaskLeft")), ("lightMaskRight", J.Ref("Body/Search/MaskRight")),
            ("tailAnimator", J.Ref("Body/Tail")),
            ("headgearPivotArray", J.Arr(J.Ref("Body/HeadgearPivot"))), ("faceItemPivotArray", J.Arr(J.Ref("Body/FacePivot"))),
            ("blackEyes", J.Ref("Body/Pupils")));
        // The body starts at the search height; the first descent of a run brings it down.
        var body = J.Node("Body", position: [0, 1.7f], children: J.Arr(
            J.Node("Tail", position: [1.4f, -1f], layer: Picture, components: J.Arr(J.Sprite(pictures + "tail", Order), J.Comp("Animator", ("Controller", TailController)))),
            J.Node("BodyPicture", layer: Picture, components: J.Arr(J.Sprite(pictures + "body", Order + 1))),
            J.Node("Hide", layer: Picture, components: J.Arr(J.Sprite(pictures + "look_hide", Order + 2))),
            J.Node("Search", active: false, layer: Picture, components: J.Arr(J.Sprite(pictures + "look_search", Order + 2)), children: LightRig()),
            J.Node("Question", active: false, layer: Picture, components: J.Arr(J.Sprite(pictures + "look_question", Order + 2)),
                children: J.Arr(J.Node("Bubble", position: [1.3f, 1.7f], layer: Picture, components: J.Arr(J.Sprite("Pictures/Effects/question_mark", Order + 7))))),
            J.Node("Found", active: false, layer: Picture, components: J.Arr(J.Sprite(pictures + "look_found", Order + 2))),
            J.Node("Pupils", layer: Picture, components: J.Arr(J.Sprite(pictures + "pupils", Order + 3))),
            J.Node("FacePivot"),
            J.Node("HeadgearPivot", position: [0, 1.03f])));
        var hands = J.Node("Hands", position: [0, HandsHiddenY],
            components: J.Arr(J.Comp("Animator", ("Controller", HandsController))),
            children: J.Arr(
                J.Node("HandLeft", position: [-1.5f, 0], layer: Picture, components: J.Arr(J.Sprite(pictures + "hand_left", Order + 10))),
                J.Node("HandRight", position: [1.5f, 0], layer: Picture, components: J.Arr(J.Sprite(pictures + "hand_right", Order + 10)))));
        // The player's high-contrast light: a brighter cone with its edge drawn over it. It sits on an object
        // that is always on, so it reads the switch when the cat is made, not when it first searches mid-run.
        var lightEdge = J.Node("LightEdge", components: J.Arr(J.Comp("HighContrastCone", ("cone", J.Ref("Body/Search/Light")), ("SortingOrder", 51))));
        return J.Node(row.TemplateName, components: J.Arr(cat), children: J.Arr(body, hands, lightEdge));
    }

    static JsonArray LightRig()
    {
        JsonObject Properties(int layerMask) => new()
        {
            ["m_Radius"] = LightRadius, ["m_Angle"] = 150f, ["m_Resolution"] = 160, ["m_LayerMask"] = layerMask,
        };
        // The cone opens round local angle 180 (-x); turned by -90 it points up.
        var light = J.Node("Light", position: [0, LampY], rotation: -90, components: J.Arr(
            J.Sprite("Pictures/Light/LightCone", 50, color: "#FFF0A0A0"),
            J.Comp("Light2DSource", ("m_Properties", Properties(GameLayers.DrawnLightMask)), ("m_SourceSprite", "Pictures/Light/LightCone"))));
        var eventLight = J.Node("EventLight", position: [0, LampY], rotation: -90, components: J.Arr(
            J.Comp("SpriteMask", ("Sprite", "Pictures/Light/LightCone")),
            J.Comp("Light2DMask", ("m_Properties", Properties(GameLayers.EventLightMask)), ("m_SourceSprite", "Pictures/Light/LightCone"),
                ("sendEventMessage", true))));
        return J.Arr(light, eventLight,
            // The cat aims, turns and stretches this one with the beam; as a blocker just above the lamp
            // it would cut a dark wedge out of the beam's middle, so it stays an empty pose.
            J.Node("LightMask", position: [0, LampY], scale: [0.2f, -0.62f]),
            // Hangs from far above: 14.1 units long when the light starts to grow, 5.4 when grown.
            Blocker("LightUnder", [0, LampY + 15f], null, [1, 1410], J.Box(20, 0.01f, false, 0, -0.005f)),
            Blade("MaskLeft", BladeAngle, -1),
            Blade("MaskRight", -BladeAngle, 1));
    }

    // A side of the beam: everything beyond the blade's edge line (its local up axis) is blocked,
    // below the lamp too, so no ray slips out sideways. The edge passes just beside the lamp: a ray
    // starting inside a blocker would be stopped at once.
    static JsonObject Blade(string name, float angle, int side) =>
        J.Node(name, position: [0, LampY], children: J.Arr(
            Blocker("Blade", null, angle, null, J.Box(8, 14, false, side * 4.02f, 5f))));

    static JsonObject Blocker(string name, float[]? position, float? rotation, float[]? scale, JsonObject collider) =>
        J.Node(name, position: position, rotation: rotation, scale: scale, components: J.Arr(collider, J.Comp("LightMask")));

    public static JsonObject Hands() => new ControllerBuilder("Hidden")
        .Bool("IsShow").Trigger("ImmediateHide")
        .Clip("Hidden", new ClipBuilder(1, true).Curve("", "position.y", (0, HandsHiddenY)))
        .Clip("Show", new ClipBuilder(0.15f, false).Curve("", "position.y", (0, HandsHiddenY), (0.15f, HandsShownY)))
        .Clip("Shown", new ClipBuilder(1, true).Curve("", "position.y", (0, HandsShownY)))
        .Clip("Hide", new ClipBuilder(0.15f, false).Curve("", "position.y", (0, HandsShownY), (0.15f, HandsHiddenY)))
        .State("Hidden", "Hidden", To("Show", null, If("IsShow")))
        .State("Show", "Show", To("Shown", 1f), To("Hide", null, IfNot("IsShow")))
        .State("Shown", "Shown", To("Hide", null, IfNot("IsShow")))
        .State("Hide", "Hide", To("Hidden", 1f), To("Show", null, If("IsShow")))
        .FromAnyState(To("Hidden", null, If("ImmediateHide")))
        .Build();

    public static JsonObject Tail() => new ControllerBuilder("Wag")
        .Trigger("Found").Trigger("Continue")
        .Clip("Wag", new ClipBuilder(1.2f, true).Curve("", "rotation", "Smooth", (0, -12), (0.6f, 12), (1.2f, -12)).Curve("", "scale.y", (0, 1)))
        .Clip("Stiff", new ClipBuilder(1, true).Curve("", "rotation", (0, 0)).Curve("", "scale.y", (0, 1.15f)))
        .State("Wag", "Wag")
        .State("Stiff", "Stiff")
        .FromAnyState(To("Stiff", null, If("Found")))
        .FromAnyState(To("Wag", null, If("Continue")))
        .Build();
}
