/*
 * Builds the endless scene as one JSON tree, from the leaves up, with Build joining the parts that
 * Counter, Title and Result return. Components find each other by path strings that start below
 * the scene root and leave its name out, so renaming or moving a node means changing the paths
 * that lead to it. Title and Result also add to a shared list which word belongs in which text,
 * and Build turns that list into the localizer once both have run. Progress is used by both
 * screens, while Hidden, Click and Button are small helpers that shape or wrap nodes.
 */
using System.Text.Json.Nodes;
using static Sorunata.Game.UI.InterfaceWordIds;
using static Sorunata.Tools.ModelBuilder.UiNodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The endless mode's scene: the stage scene's camera and girl with the endless managers (the chain of
/// blocks grows in an endless stage root), the point counter across the top, the title (best count,
/// progress to the next item, start and back buttons) and the result panel; the continue and item
/// offers are the game's dialogs.
/// </summary>
public static class EndlessSceneModel
{
    public const string Path = "Scenes/EndlessStage";
    const string Font = "Fonts/natumemozi";
    const string Interface = "Pictures/Interface/";
    /// <summary>
    /// These colours are properties, so each read makes a new array. A JsonNode can have only one
    /// parent, and a shared static array would throw when it was put into a second node.
    /// </summary>
    static JsonArray Ink => Color(0.29f, 0.2f, 0.24f);
    static JsonArray Paper => Color(1f, 0.97f, 0.9f);
    static JsonArray White => Color(1f, 1f, 1f);

    public static JsonObject Build()
    {
        // Empty until Title and Result run inside the canvas expression below, so the localizer
        // has to be built after the canvas.
        var words = new List<(int Id, string Text)>();
        // As built, an orthographic size of 6 around y = 7 shows y from 1 to 13. The name "Camera"
        // is used again by the counter's BelowCameraTop and by ScreenAdaptation.
        var camera = J.Node("Camera", position: [0, 7, -10], components: J.Arr(
            J.Comp("Camera", ("OrthographicSize", 6f), ("BackgroundColor", J.Vec(0.09f, 0.1f, 0.2f, 1f))), PlayGlow.Filter()));
        // Front and Middle start empty. The goal is FirstView, a bare node on the floor line at x
        // = 30, as no Goal node is built here.
        var stage = J.Node("EndlessStage", components: J.Arr(J.Comp("Stage", ("goal", J.Ref("GameManager/StageManager/EndlessStage/FirstView")),
                ("frontObjectParent", J.Ref("GameManager/StageManager/EndlessStage/Front")), ("middleObjectParent", J.Ref("GameManager/StageManager/EndlessStage/Middle")))),
            children: J.Arr(J.Node("Front"), J.Node("Middle"), J.Node("FirstView", position: [30, StageLayout.FloorY])));
        // The manager names itself as backgroundParent and its only child as stage. Both paths
        // still lead down from the scene root, not from this node.
        var stageManager = J.Node("StageManager", components: J.Arr(J.Comp("EndlessStageManager",
            ("backgroundParent", J.Ref("GameManager/StageManager")), ("stage", J.Ref("GameManager/StageManager/EndlessStage")))),
            children: J.Arr(stage));
        // Only a name and a template: the manager's path to Girl/FoundBurst reaches into what
        // GirlRigModel supplies, so that child must keep its name there.
        var girl = new JsonObject { ["name"] = "Girl", ["template"] = GirlRigModel.Path };
        // All three components sit on this one node, which is why the loader's manager and
        // autoPlayer are the same path. The auto player starts disabled. The dog templates are
        // plain template paths, not references into this scene.
        var manager = J.Node("GameManager", components: J.Arr(
            J.Comp("EndlessGameManager",
                ("stageManager", J.Ref("GameManager/StageManager")), ("girl", J.Ref("GameManager/Girl")),
                ("dogTemplate", "Dogs/Dog"), ("reverseDogTemplate", "Dogs/ReverseDog"),
                ("foundEffectArray", J.Arr(J.Ref("GameManager/Girl/FoundBurst"))),
                ("titleUIArray", J.Arr(J.Ref("Canvas/Title"))),
                ("runningUIArray", J.Arr(J.Ref("Canvas/Counter"))),
                ("catCountTextArray", J.Arr(J.Ref("Canvas/Counter/Count"))),
                ("highScoreCatCountTextArray", J.Arr(J.Ref("Canvas/Result/Panel/Best/Count"))),
                ("highScoreCatCountText", J.Ref("Canvas/Title/Best/Count")),
                ("highScoreEffectArray", J.Arr(J.Ref("Canvas/Counter/NewRecord"))),
                ("highScoreResultEffectArray", J.Arr(J.Ref("Canvas/Result/Panel/NewRecord"))),
                ("avatarProgress", J.Ref("Canvas/Title/Progress")),
                ("resultAvatarProgress", J.Ref("Canvas/Result/Panel/Progress")),
                ("resultManager", J.Ref("Canvas/Result"))),
            J.Comp("StageAutoPlayer", ("enabled", false), ("manager", J.Ref("GameManager"))),
            J.Comp("EndlessStageLoader", ("manager", J.Ref("GameManager")), ("autoPlayer", J.Ref("GameManager")))),
            children: J.Arr(stageManager, girl));
        // Positions below are in the 1080 × 1920 design size: the counter, 400 wide at x = 340,
        // leaves 340 on either side.
        var canvas = J.Node("Canvas", components: J.Arr(J.Comp("Canvas"),
            J.Comp("CanvasScaler", ("ReferenceResolution", J.Vec(1080, 1920)), ("MatchWidthOrHeight", 0.5f))),
            children: J.Arr(Counter(), Title(words), Result(words)));
        var localizer = J.Comp("TextLocalizer", ("localizeDataArray", J.Arr(new JsonObject
        {
            ["textLocalizeDataArray"] = J.Arr(words.Select(w => (JsonNode?)new JsonObject
            {
                // One entry per recorded place, not per word: LabelBest is recorded by both the
                // title and the result, so it gives two entries with the same id and different
                // paths.
                ["localizeTextId"] = w.Id, ["textArray"] = J.Arr(J.Ref(w.Text)),
            })),
        })));
        // The localizer sits on the root, and the names given to ScreenAdaptation must match the
        // camera and canvas nodes built above.
        return J.Node("EndlessStage", components: J.Arr(localizer),
            children: J.Arr(camera, J.Node("CoinManager", components: J.Arr(J.Comp("CoinManager"))), manager, canvas,
                ScreenAdaptation(["Canvas"], ["Camera"])));
    }

    // The run's points: a cat badge and "×N", with the new-record flag under it.
    static JsonObject Counter() => Hidden(
        Image("Counter", 340, 70, 400, 130, Color(1f, 1f, 1f, 0.85f), Interface + "panel", sliced: true,
            components: [J.Comp("BelowCameraTop", ("targetCamera", J.Ref("Camera")))], children:
        [
            Image("Cat", 20, 15, 100, 100, White, "Pictures/CatIcons/Cat_1001"),
            Text("Count", 130, 0, 250, 130, 84, Font, Ink, "×0"),
            Hidden(Image("NewRecord", 80, 140, 240, 64, Color(0.95f, 0.45f, 0.4f), Interface + "badge", sliced: true,
                children: [Text("Caption", 0, 0, 240, 64, 40, Font, White, "NEW!")])),
        ]));

    /// <summary>
    /// Best and Progress start hidden and the rest is shown. Progress ends at y = 560 + 180 = 740
    /// and the hint plate begins at 1080, which leaves the 340 between them free for the girl.
    /// </summary>
    static JsonObject Title(List<(int, string)> words)
    {
        // Each path must match the names in the tree below. These texts are created without
        // wording of their own, so one left out of the list would get none from the localizer.
        words.Add((LabelEndless, "Canvas/Title/Heading/Caption"));
        words.Add((LabelBest, "Canvas/Title/Best/Label"));
        words.Add((LabelStart, "Canvas/Title/Start/Caption"));
        words.Add((LabelClose, "Canvas/Title/Back/Caption"));
        words.Add((LabelHoldToHide, "Canvas/Title/HintPlate/Hint"));
        return CentredVertically(Element("Title", 0, 0, 1080, 1920, children:
        [
            // A plate, not a button: nothing to press here.
            Image("Heading", 190, 240, 700, 150, Color(0.35f, 0.7f, 0.45f), Interface + "panel", sliced: true,
                children: Caption(700, 138, 84, Font, White, Color(0.1f, 0.3f, 0.15f, 0.6f), 5)),
            Hidden(Image("Best", 290, 420, 500, 110, Paper, Interface + "panel", sliced: true, children:
            [
                Text("Label", 20, 0, 260, 110, 52, Font, Ink),
                Text("Count", 280, 0, 200, 110, 64, Font, Ink, "0"),
            ])),
            Hidden(Progress("Canvas/Title", "Progress", 190, 560)),
            // Below the girl's floor, on a plate of its own, so it never covers her.
            Image("HintPlate", 270, 1080, 540, 68, Color(0.1f, 0.3f, 0.15f, 0.55f), TitleSceneModel.Pictures + "hint",
                children: [Text("Hint", 0, 0, 540, 68, 42, Font, White)]),
            Button("Start", 250, 1180, 580, 150, 72, "orange", "OnStart"),
            Button("Back", 340, 1360, 400, 110, 48, "gray", "OnTransitionToMain"),
        ]));
    }

    // Progress toward the next item: its icon, "N / M" and a bar.
    static JsonObject Progress(string parent, string name, float x, float y)
    {
        // References start at the scene root, so the card must be told where it will hang:
        // "Canvas/Title" and "Progress" give "Canvas/Title/Progress/Count". Nothing here checks
        // that the parent matches the real place.
        var path = parent + "/" + name;
        // Both anchors lie on the left edge and span the full height, so with a zero SizeDelta the
        // fill starts with no width. The slider holds it as its FillRect.
        JsonObject Fill() => J.Node("Fill", components: J.Arr(
            J.Comp("RectTransform", ("AnchorMin", J.Vec(0, 0)), ("AnchorMax", J.Vec(0, 1)), ("SizeDelta", J.Vec(0, 0))),
            J.Comp("UiImage", ("Color", Color(0.95f, 0.55f, 0.45f)), ("RaycastTarget", false))));
        // The icon has no picture yet and is handed to the component as iconPivot. The slider is
        // not interactable, so it only displays. FillArea is inset by 5 on each side: 480 − 10 =
        // 470.
        return Image(name, x, y, 700, 180, Paper, Interface + "panel", sliced: true, components:
            [J.Comp("EndlessStageAvatarProgress", ("catCountText", J.Ref($"{path}/Count")), ("rewardCatCountText", J.Ref($"{path}/Reward")),
                ("progressSlider", J.Ref($"{path}/Bar")), ("iconPivot", J.Ref($"{path}/Icon")))],
            children:
            [
                Image("Icon", 20, 20, 140, 140, White, null),
                Text("Count", 180, 20, 200, 70, 52, Font, Ink, "0"),
                Text("Slash", 380, 20, 60, 70, 52, Font, Ink, "/"),
                Text("Reward", 440, 20, 200, 70, 52, Font, Ink, "0"),
                Image("Bar", 180, 110, 480, 40, Ink, null,
                    components: [J.Comp("Slider", ("FillRect", J.Ref($"{path}/Bar/FillArea/Fill")), ("Interactable", false))],
                    children: [Element("FillArea", 5, 5, 470, 30, children: [Fill()])]),
            ]);
    }

    // The run's result: the best count, the progress to the next item, three times the coins for a video or the plain coins.
    static JsonObject Result(List<(int, string)> words)
    {
        // Here the heading is itself the text, so its path has no "/Caption" as the title's has.
        // The video button's factor line is not recorded, because its FormattedWord component
        // carries the word id and the argument 3.
        words.Add((LabelFound, "Canvas/Result/Panel/Heading"));
        words.Add((LabelBest, "Canvas/Result/Panel/Best/Label"));
        // The dim reaches past the designed screen, over the bands a narrow screen adds above and below.
        var panel = Hidden(Image("Panel", 0, 0, 1080, 1920, Color(0f, 0f, 0f, 0f), null, touchable: true, children:
        [
            Image("Dim", 0, -420, 1080, 2760, Color(0f, 0f, 0f, 0.55f), null),
            Image("Frame", 90, 380, 900, 1160, White, Interface + "dialog_frame", sliced: true, components: [J.Comp("DialogPopIn")]),
            Text("Heading", 140, 390, 800, 120, 72, Font, White),
            Image("Best", 290, 560, 500, 110, Paper, Interface + "panel", sliced: true, children:
            [
                Text("Label", 20, 0, 260, 110, 52, Font, Ink),
                Text("Count", 280, 0, 200, 110, 64, Font, Ink, "×0"),
            ]),
            Hidden(Image("NewRecord", 420, 680, 240, 64, Color(0.95f, 0.45f, 0.4f), Interface + "badge", sliced: true,
                children: [Text("Caption", 0, 0, 240, 64, 40, Font, White, "NEW!")])),
            Hidden(Progress("Canvas/Result/Panel", "Progress", 190, 770)),
            Image("Video", 190, 1000, 700, 190, White, Interface + "button_orange", sliced: true,
                components: [Click("Canvas/Result", "OnYes")], touchable: true, children:
                [
                    Image("Coin", 120, 30, 100, 100, White, "Pictures/Coins/coin_0"),
                    Text("Amount", 230, 10, 340, 120, 72, Font, White, "+0"),
                    Text("Factor", 0, 122, 700, 56, 38, Font, White, components: [J.Comp("FormattedWord", ("wordId", LabelVideoCoinFactor), ("argument", 3))]),
                ]),
            Image("Take", 290, 1230, 500, 120, White, Interface + "button_gray", sliced: true,
                components: [Click("Canvas/Result", "OnNo")], touchable: true, children:
                [
                    Image("Coin", 70, 20, 70, 70, White, "Pictures/Coins/coin_0"),
                    Text("Amount", 150, 0, 280, 108, 56, Font, White, "+0"),
                ]),
        ]));
        // Only the Panel inside is hidden; the node with ResultManager is not, so the manager is
        // not switched off along with what it shows. Both buttons in the panel call this node, by
        // the path "Canvas/Result".
        return CentredVertically(Element("Result", 0, 0, 1080, 1920, [J.Comp("ResultManager",
                ("resultRewardPanel", J.Ref("Canvas/Result/Panel")),
                ("resultRewardText", J.Ref("Canvas/Result/Panel/Take/Amount")), ("resultAdRewardText", J.Ref("Canvas/Result/Panel/Video/Amount")),
                ("resultRewardYesButton", J.Ref("Canvas/Result/Panel/Video")), ("resultRewardNoButton", J.Ref("Canvas/Result/Panel/Take")))],
            [panel]));
    }

    /// <summary>
    /// Changes the given node and returns that same node, so it can wrap an expression in place. It
    /// adds no level to the tree, and paths through the node stay as they were.
    /// </summary>
    static JsonObject Hidden(JsonObject node)
    {
        node["active"] = false;
        return node;
    }

    /// <summary>
    /// The method is named by a string, so the compiler won't notice if it is renamed on the
    /// target's component. Callers also make the image touchable.
    /// </summary>
    static JsonObject Click(string target, string method) =>
        J.Comp("Button", ("Colors", new JsonObject { ["PressedColor"] = Color(0.78f, 0.74f, 0.8f), ["FadeDuration"] = 0.08f }),
            ("OnClick", new JsonObject { ["Calls"] = J.Arr(new JsonObject { ["Target"] = J.Ref(target), ["Method"] = method }) }));

    /// <summary>
    /// For the title screen only, since the target is fixed to GameManager. The caption is 12
    /// shorter than the button, so its middle sits 6 higher: 138 of 150 for Start. The caller must
    /// record "&lt;name&gt;/Caption" in the word list, and the colour must complete a picture name
    /// such as "button_orange".
    /// </summary>
    static JsonObject Button(string name, float x, float y, float width, float height, float fontSize, string color, string method) =>
        Image(name, x, y, width, height, White, Interface + "button_" + color, [Click("GameManager", method)],
            [Text("Caption", 0, 0, width, height - 12, fontSize, Font, White)], touchable: true, sliced: true);
}
