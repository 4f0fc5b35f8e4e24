/*
 * Builds the JSON node tree of the stage-playing scene. Build assembles the camera, the managers
 * and the girl, and takes the progress canvas from Progress. The parts find each other through
 * J.Ref paths that start just below the root node, such as GameManager/StageManager, so renaming
 * or moving a node means changing the paths that name it, in both methods. No stage content is
 * placed here.
 */
using System.Text.Json.Nodes;
using static Sorunata.Tools.ModelBuilder.UiNodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The scene that plays a stage of the sheets: the chase's camera and manager layout with the main
/// mode's stage manager (the stage and background come from the stage row when the scene loads),
/// the girl, the auto player (switched on for --autoplay), and across the top the progress widget:
/// this stage's number, a bar, the next stage's number.
/// </summary>
public static class StageSceneModel
{
    public const string Path = "Scenes/Stage";
    const string Font = "Fonts/natumemozi";
    /// <summary>
    /// A JsonNode can have only one parent, so this property makes a new array on each use instead
    /// of sharing one.
    /// </summary>
    static JsonArray Ink => Color(0.29f, 0.2f, 0.24f);
    static JsonArray Paper => Color(1f, 0.97f, 0.9f);

    public static JsonObject Build()
    {
        var camera = J.Node("Camera", position: [0, 7, -10], components: J.Arr(
            J.Comp("Camera", ("OrthographicSize", 6f), ("BackgroundColor", J.Vec(0.09f, 0.1f, 0.2f, 1f))), PlayGlow.Filter()));
        var stageManager = J.Node("StageManager", components: J.Arr(J.Comp("StageManager",
            ("backgroundParent", J.Ref("GameManager/StageManager")), ("presentTemplate", BackgroundModels.PresentBoxPath))));
        // The node gets its content from the template; no children are added here, so the
        // FoundBurst path below relies on the template having a child of that name.
        var girl = new JsonObject { ["name"] = "Girl", ["template"] = GirlRigModel.Path };
        // The three components sit on one node, which is why the loader's two references both name
        // GameManager. The auto player starts disabled.
        var manager = J.Node("GameManager", components: J.Arr(
            J.Comp("StagePlayManager",
                ("stageManager", J.Ref("GameManager/StageManager")), ("girl", J.Ref("GameManager/Girl")),
                ("progress", J.Ref("ProgressCanvas/StageProgress")),
                ("dogTemplate", "Dogs/Dog"), ("reverseDogTemplate", "Dogs/ReverseDog"),
                ("foundEffectArray", J.Arr(J.Ref("GameManager/Girl/FoundBurst")))),
            J.Comp("StageAutoPlayer", ("enabled", false), ("manager", J.Ref("GameManager"))),
            J.Comp("StagePlayLoader", ("manager", J.Ref("GameManager")), ("autoPlayer", J.Ref("GameManager")))),
            children: J.Arr(stageManager, girl));
        return J.Node("Stage", children: J.Arr(camera, J.Node("CoinManager", components: J.Arr(J.Comp("CoinManager"))), manager, Progress(),
            UiNodes.ScreenAdaptation(["ProgressCanvas"], ["Camera"])));
    }

    static JsonObject Progress()
    {
        // Anchored to the left edge with zero size, the fill starts with no width but spans the
        // height of its area.
        var fill = J.Node("Fill", components: J.Arr(
            J.Comp("RectTransform", ("AnchorMin", J.Vec(0, 0)), ("AnchorMax", J.Vec(0, 1)), ("SizeDelta", J.Vec(0, 0))),
            J.Comp("UiImage", ("Color", Color(0.95f, 0.55f, 0.45f)), ("RaycastTarget", false))));
        // The fill area is inset 6 units on each side: 580 - 12 = 568 wide and 34 - 12 = 22 high.
        var bar = Image("Bar", 110, 38, 580, 34, Ink, null,
            components: [J.Comp("Slider", ("FillRect", J.Ref("ProgressCanvas/StageProgress/Bar/FillArea/Fill")), ("Interactable", false))],
            children: [Element("FillArea", 6, 6, 568, 22, children: [fill])]);
        // The face is inset 8 units (110 - 16 = 94), leaving an ink ring. The name becomes part of
        // the number's path.
        JsonObject Disc(string name, float x) => Image(name, x, 0, 110, 110, Ink, null,
            children: [Image("Face", 8, 8, 94, 94, Paper, null, children: [Text("Number", 0, 0, 94, 94, 52, Font, Ink)])]);
        // The bar runs from 110 to 690, exactly between the discs, and 140 units on either side
        // centre the widget on 1080.
        var widget = Element("StageProgress", 140, 90, 800, 110,
            [J.Comp("StageProgress", ("stageText", J.Ref("ProgressCanvas/StageProgress/Stage/Face/Number")),
                ("nextStageText", J.Ref("ProgressCanvas/StageProgress/NextStage/Face/Number")), ("progressSlider", J.Ref("ProgressCanvas/StageProgress/Bar"))),
                J.Comp("BelowCameraTop", ("targetCamera", J.Ref("Camera")))],
            [Disc("Stage", 0), bar, Disc("NextStage", 690)]);
        return J.Node("ProgressCanvas", components: J.Arr(J.Comp("Canvas"),
            J.Comp("CanvasScaler", ("ReferenceResolution", J.Vec(1080, 1920)), ("MatchWidthOrHeight", 0.5f))), children: J.Arr(widget));
    }
}
