/*
 * Assembles the main scene as a tree of JSON nodes, one helper per part of the screen, with Build
 * joining them under one root. Components find each other through J.Ref strings such as
 * Canvas/Title/Start, which spell out node names from below the root, so renaming or moving a node
 * means changing the paths that pass through it. Helpers that take the words list also append the
 * interface words their captions need, and Build turns that list into the localizer once the
 * canvas parts exist. FlyingPresent is a separate template that the game manager names by path.
 */
using System.Text.Json.Nodes;
using static Sorunata.Tools.ModelBuilder.UiNodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The main scene: the saved stage with its scenery, the girl and the cat, seen through the camera
/// pivot, and over it the title menu (the game's name, the stage, Start and the menu entries), the
/// coin count, the running progress bar, stage 1's hint, the clear caption and the result panel.
/// Every word comes from the interface sheet of the language in force (ids below).
/// </summary>
public static class MainSceneModel
{
    /// <summary>
    /// Template paths are relative to the content folder and carry no extension; ModelBuild adds
    /// .json, giving Scenes/Main.json.
    /// </summary>
    public const string Path = "Scenes/Main";
    public const string FlyingPresentPath = "Scenes/Parts/FlyingPresent";

    /// <summary>
    /// Font and pictures are borrowed from the title scene, so a change there restyles this scene
    /// too.
    /// </summary>
    const string Font = TitleSceneModel.DesignFont;
    const string Interface = TitleSceneModel.InterfacePictures;
    /// <summary>
    /// The design canvas in pixels. Layout numbers below are x, y, width, height on it, with y
    /// growing downwards, and it is also the scaler's reference resolution, so resizing it means
    /// laying out the parts again.
    /// </summary>
    const float Width = 1080, Height = 1920;

    // Interface word ids.
    const int LabelStart = 40001, LabelCollection = 40003, LabelGacha = 40004, LabelSettings = 40006,
        LabelEndless = 40007, LabelCampaign = 40008, LabelLoginBonus = 40009, LabelNoThanks = 40020, LabelStageClear = 40022, LabelVideoCoinFactor = 40024, LabelHoldToHide = 40037;

    /// <summary>
    /// White and Ink are properties, not fields, so that Color runs at each use: a JsonNode can
    /// have one parent, and a shared array would throw when added to a second node.
    /// </summary>
    static JsonArray White => Color(1, 1, 1);
    static JsonArray Ink => Color(0.29f, 0.2f, 0.24f);

    /// <summary>
    /// Builds the whole scene. The canvas parts come first because making them fills the words list
    /// that the localizer is built from.
    /// </summary>
    public static JsonObject Build()
    {
        // Pairs an interface word id with the paths of the texts that show it. An id may be added
        // more than once: the hold-to-hide word comes from both Title and Tutorial, and the
        // campaign word once per campaign kind.
        var words = new List<(int Id, string[] Texts)>();
        var canvas = new List<JsonNode?> { Title(words), Running(), Coins(), Tutorial(words), Clear(words), Result(words) };
        canvas.Add(Inactive(Image("PresentIcon", 40, 40, 130, 130, White, Interface + "present_icon")));

        // Must stay below the canvas list: words appended after this point would not reach the
        // localizer, and their captions would go without text from the sheet.
        var localizer = J.Comp("TextLocalizer", ("localizeDataArray", J.Arr(new JsonObject
        {
            ["textLocalizeDataArray"] = J.Arr(words.Select(w => (JsonNode?)new JsonObject
            {
                ["localizeTextId"] = w.Id,
                ["textArray"] = J.Arr(w.Texts.Select(t => (JsonNode?)J.Ref(t))),
            })),
        })));
        var canvasNode = J.Node("Canvas", components: J.Arr(J.Comp("Canvas"), J.Comp("CanvasScaler", ("ReferenceResolution", J.Vec(Width, Height)), ("MatchWidthOrHeight", 0.5f)),
            J.Comp("MainImpresson"), localizer), children: J.Arr(canvas));

        // The play field is as the stage scene's: the girl's floor at 6.5, the cat hidden under the lower edge.
        var pivot = J.Node("CameraPivot", position: [0, 7, 0], components: J.Arr(J.Comp("CameraPivot", ("mainCamera", J.Ref("CameraPivot/Camera")))),
            children: J.Arr(J.Node("Camera", position: [0, 0, -10], components: J.Arr(J.Comp("Camera", ("OrthographicSize", 6f), ("BackgroundColor", J.Vec(0.09f, 0.1f, 0.2f, 1f))),
                PlayGlow.Filter()))));
        // The coin manager sits outside the canvas and reaches its panel and number by path, so
        // Coins and its Count child must keep their names.
        var coins = J.Node("CoinManager", components: J.Arr(J.Comp("CoinManager", ("panel", J.Ref("Canvas/Coins")), ("coinText", J.Ref("Canvas/Coins/Count")))));
        var adaptation = ScreenAdaptation(["Canvas"], ["CameraPivot/Camera"]);
        // The names of these children are the first segments of the paths used in this class. Main
        // itself is not part of a path: it is Canvas/Title, not Main/Canvas/Title.
        return J.Node("Main", children: J.Arr(pivot, coins, Manager(), Effects(), canvasNode, adaptation));
    }

    /// <summary>
    /// Makes the GameManager node, which holds the references tying the scene together, with the
    /// stage manager and the girl as its children.
    /// </summary>
    static JsonObject Manager()
    {
        // The present template is the same path as BackgroundModels.PresentBoxPath, written out
        // here, so the two must change together.
        var stage = J.Node("StageManager", components: J.Arr(J.Comp("StageManager", ("presentTemplate", "Presents/PresentBox"))));
        // The girl is just a name and a template reference. She has no children here, so
        // GameManager/Girl/FoundBurst below has to come from the template GirlRigModel builds.
        var girl = new JsonObject { ["name"] = "Girl", ["template"] = GirlRigModel.Path };
        // Property names on the left belong to the GameManager component; paths on the right must
        // match nodes built in the other helpers. Canvas/Running fills two slots, as a start
        // effect and as running UI, and the clear effects pair a canvas caption with confetti in
        // the world.
        var manager = J.Comp("GameManager",
            ("stageManager", J.Ref("GameManager/StageManager")), ("girl", J.Ref("GameManager/Girl")),
            ("dogTemplate", "Dogs/Dog"), ("reverseDogTemplate", "Dogs/ReverseDog"),
            ("titleUIArray", J.Arr(J.Ref("Canvas/Title"))),
            ("startEffectArray", J.Arr(J.Ref("Canvas/Running"))),
            ("foundEffectArray", J.Arr(J.Ref("GameManager/Girl/FoundBurst"))),
            ("presentTemplate", FlyingPresentPath), ("canvas", J.Ref("Canvas")), ("presentIcon", J.Ref("Canvas/PresentIcon")),
            ("stageProgress", J.Ref("Canvas/Running/StageProgress")), ("avatarProgress", J.Ref("Canvas/Result/Sheet/Panel/Progress")), ("resultStageLabel", J.Ref("Canvas/Result/Sheet/Panel/Title")), ("runningUIArray", J.Arr(J.Ref("Canvas/Running"))),
            ("tutorialEffect", J.Ref("Canvas/Tutorial")), ("resultManager", J.Ref("Canvas/Result")),
            ("newAvatarBadgeObject", J.Ref("Canvas/Title/Collection/Badge")), ("adBadgeObject", J.Ref("Canvas/Title/Gacha/Badge")),
            ("dailyLoginListButton", J.Ref("Canvas/Title/LoginBonus")), ("loginBonusBadgeObject", J.Ref("Canvas/Title/LoginBonus/Badge")),
            ("campaignButton", J.Ref("Canvas/Title/Campaigns/Campaign")), ("campaignRemainingText", J.Ref("Canvas/Title/Campaigns/Campaign/Remaining")),
            ("halloweenCampaignButton", J.Ref("Canvas/Title/Campaigns/HalloweenCampaign")),
            ("halloweenCampaignRemainingText", J.Ref("Canvas/Title/Campaigns/HalloweenCampaign/Remaining")),
            ("springFestivalCampaignButton", J.Ref("Canvas/Title/Campaigns/SpringFestivalCampaign")),
            ("springFestivalCampaignRemainingText", J.Ref("Canvas/Title/Campaigns/SpringFestivalCampaign/Remaining")),
            ("endlessStageButton", J.Ref("Canvas/Title/Endless")), ("endlessStageButtonMask", J.Ref("Canvas/Title/Endless/Mask")),
            ("endlessStageButtonMaskText", J.Ref("Canvas/Title/Endless/Mask/Text")),
            ("cameraPivot", J.Ref("CameraPivot")), ("clearEffectArray", J.Arr(J.Ref("Canvas/Clear"), J.Ref("Effects/Confetti"))));
        return J.Node("GameManager", components: J.Arr(manager,
                // Play by themselves only for --autoplay: the stage, then the screens around it.
                J.Comp("StageAutoPlayer", ("manager", J.Ref("GameManager")), ("onlyWhenLaunchedSo", true)),
                J.Comp("MainAutoPlayer", ("manager", J.Ref("GameManager")), ("startButton", J.Ref("Canvas/Title/Start")), ("onlyWhenLaunchedSo", true))),
            children: J.Arr(stage, girl));
    }

    /// <summary>The clear confetti and the two reward effects, in the world over the girl.</summary>
    static JsonObject Effects()
    {
        // Wraps a particle template in an inactive node at y 8.2, which is 1.7 above the girl's
        // floor at 6.5. Confetti goes without a ParticleDestroyer, while the two reward effects
        // carry one.
        JsonObject Effect(string name, string template, bool destroyer) => Inactive(J.Node(name, position: [0, 8.2f, 0],
            components: destroyer ? J.Arr(J.Comp("ParticleDestroyer")) : null,
            children: J.Arr(new JsonObject { ["name"] = "Particles", ["template"] = template })));
        return J.Node("Effects", children: J.Arr(
            Effect("Confetti", "Effects/Confetti", false),
            Effect("RewardEffect", "Effects/CoinSparkle", true),
            Effect("AdRewardEffect", "Effects/Sparkle", true)));
    }

    /// <summary>
    /// Builds the title menu. Parts wrapped in FromBottom belong to the lower edge, and the name,
    /// stage pill and side entries to the top; each caption that needs translating is registered in
    /// words beside its node.
    /// </summary>
    static JsonObject Title(List<(int Id, string[] Texts)> words)
    {
        var children = new List<JsonNode?>();
        // The game's name is passed in as text and gets no entry in words, unlike the captions
        // below.
        children.Add(Element("GameName", 0, 80, Width, 240, children: Caption(Width, 240, 180, Font, White, Color(0.2f, 0.12f, 0.3f, 0.35f), 10, TitleSceneModel.GameName)));
        // The stage text also stays out of words; its StageLabel component is there for the
        // content.
        children.Add(Image("StagePill", 340, 320, 400, 86, Color(0.21f, 0.16f, 0.36f, 0.55f), TitleSceneModel.Pictures + "stage_pill",
            children: [Text("Stage", 0, 0, 400, 86, 48, Font, White, components: [J.Comp("StageLabel")])]));
        children.Add(FromBottom(Image("Hint", 270, 1180, 540, 68, Color(0.1f, 0.3f, 0.15f, 0.45f), TitleSceneModel.Pictures + "hint",
            children: [Text("Caption", 0, 0, 540, 68, 42, Font, White)])));
        words.Add((LabelHoldToHide, ["Canvas/Title/Hint/Caption"]));
        // The menu ends above the bottom 150 px, where the ad banner strip shows once a stage has been played.
        // On a narrow screen the menu stays at the lower edge and the stage shows between it and the name.
        children.Add(FromBottom(Image("MenuSheet", 0, 1290, Width, 630, Color(1f, 0.96f, 0.9f, 0.92f), TitleSceneModel.Pictures + "menu_sheet")));
        // Centred, since (1080 - 580) / 2 = 250. It ends at 1320 + 150 = 1470, 24 px above the
        // first row of entries at 1494.
        children.Add(FromBottom(Button("Start", 250, 1320, 580, 150, 72, "orange", "OnStart", "GameManager")));
        // Start's caption has a shadow copy under it, so both texts are listed; leaving one out
        // would let them show different words.
        words.Add((LabelStart, ["Canvas/Title/Start/Caption", "Canvas/Title/Start/Shadow"]));
        (string Name, int Word, string Color, string Method)[] entries =
        [
            ("Collection", LabelCollection, "pink", "OnOpenAvatarDialog"), ("Gacha", LabelGacha, "purple", "OnTransitionGacha"),
            ("Settings", LabelSettings, "gray", "OnOpenSettings"), ("Endless", LabelEndless, "green", "OnOpenEndless"),
        ];
        // Lays the four entries out in two columns and two rows, in array order: Collection and
        // Gacha above, Settings and Endless below.
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, id, color, method) = entries[i];
            const float w = 482f;
            // The remainder is taken before the multiplication, so even entries start at 50 and
            // odd ones at 548. With a width of 482 that leaves a 16 px gap between the columns and
            // 50 px at both sides.
            var x = 50 + i % 2 * 498f;
            // The lower row ends at 1626 + 110 = 1736, clear of the banner strip that starts at
            // 1920 - 150 = 1770. There are just two rows: a fifth entry would get x 50 and y 1626
            // and land on Settings.
            var y = i < 2 ? 1494f : 1626f;
            var button = Button(name, x, y, w, 110, 46, color, method, "GameManager");
            var extra = (JsonArray)button["children"]!;
            // The badge overhangs the corner by 14 px at the top and, at 426 + 64 = 490 on a 482
            // px button, by 8 px on the right. The game manager refers to both badges by path.
            if (name is "Collection" or "Gacha") extra.Add(Inactive(Image("Badge", w - 56, -14, 64, 64, White, Interface + "badge")));
            // The mask covers the full button and starts inactive. Its text has no word id; the
            // game manager holds references to both the mask and the text.
            if (name == "Endless")
                extra.Add(Inactive(Image("Mask", 0, 0, w, 110, Color(0.15f, 0.12f, 0.2f, 0.72f), Interface + "button_gray", sliced: true,
                    children: [Text("Text", 0, 0, w, 98, 34, Font, White)])));
            children.Add(FromBottom(button));
            // The path uses the entry's name, which is also the node's name, so the two cannot
            // drift apart here.
            words.Add((id, [$"Canvas/Title/{name}/Caption"]));
        }
        // SideEntries is an iterator, so its body, including its additions to words, runs while
        // AddRange walks it. It must be walked before Build makes the localizer.
        children.AddRange(SideEntries(words));
        return Stretched(Element("Title", 0, 0, Width, Height, components: [J.Comp("SafeArea")], children: children));
    }

    /// <summary>
    /// The entries beside the play field, each shown only while it applies: the login-bonus list on the
    /// left (from stage 2 on), and on the right one per running campaign kind with its time left.
    /// </summary>
    static IEnumerable<JsonObject> SideEntries(List<(int Id, string[] Texts)> words)
    {
        // Stands 40 px from the left edge, mirroring the campaign column, which ends at 780 + 260
        // = 1040.
        var login = Button("LoginBonus", 40, 440, 300, 110, 40, "blue", "OnOpenLoginBonusList", "GameManager");
        ((JsonArray)login["children"]!).Add(Inactive(Image("Badge", 300 - 56, -14, 64, 64, White, Interface + "badge")));
        words.Add((LabelLoginBonus, ["Canvas/Title/LoginBonus/Caption"]));
        yield return Inactive(login);
        // The running kinds stack from the top, whichever they are.
        var stack = new List<JsonNode?>();
        (string Name, string Kind, string Color)[] campaigns =
            [("Campaign", "Regular", "pink"), ("HalloweenCampaign", "Halloween", "orange"), ("SpringFestivalCampaign", "SpringFestival", "pink")];
        // Makes one inactive button per kind; the game manager refers to each button and to its
        // Remaining text.
        foreach (var (name, kind, color) in campaigns)
        {
            // Calls the title scene's button directly because the local Button passes null where
            // the campaign kind has to go; the sound and buzz are therefore added by hand.
            // Position 0, 0 is enough, as the grid places the buttons.
            var button = TitleSceneModel.Button(name, 0, 0, 260, 120, 40, color, "OnCampaign", kind, "GameManager")[0];
            ((JsonArray)button["components"]!).Add(J.Comp("ButtonEventReceiver", ("onClickPlaySEFilename", "se_button"), ("vibrationType", "OnceWeak")));
            var children = (JsonArray)button["children"]!;
            // Replaces the button's own children with a caption and a time line. The new caption
            // must still be called Caption, because the words entry below points at it.
            children.Clear();
            children.Add(Text("Caption", 0, 6, 260, 58, 40, Font, White));
            children.Add(Text("Remaining", 0, 58, 260, 46, 32, Font, Color(1f, 0.97f, 0.85f)));
            words.Add((LabelCampaign, [$"Canvas/Title/Campaigns/{name}/Caption"]));
            stack.Add(Inactive(button));
        }
        // Three cells of 120 px and two gaps of 10 px fill the 380 px height exactly; a fourth
        // kind shown at once would need a taller column.
        yield return Element("Campaigns", 780, 440, 260, 380, [J.Comp("GridLayoutGroup", ("CellSize", J.Vec(260, 120)), ("Spacing", J.Vec(0, 10)),
            ("Constraint", "FixedColumnCount"), ("ConstraintCount", 1))], stack);
    }

    /// <summary>The progress bar across the top while the stage runs: this stage's number, the bar, the next stage's number.</summary>
    static JsonObject Running()
    {
        // The dark disc shows as an 8 px ring round the 94 px face. The progress component reaches
        // the number by way of Face/Number.
        JsonObject Disc(string name, float x) => Image(name, x, 0, 110, 110, Ink, null, children:
            [Image("Face", 8, 8, 94, 94, Color(1f, 0.97f, 0.9f), null, children: [Text("Number", 0, 0, 94, 94, 52, Font, Ink)])]);
        // Anchored to the left edge at full height with no width of its own, so the bar starts
        // empty and the slider widens it through the anchors.
        var fill = J.Node("Fill", components: J.Arr(
            J.Comp("RectTransform", ("AnchorMin", J.Vec(0, 0)), ("AnchorMax", J.Vec(0, 1)), ("SizeDelta", J.Vec(0, 0))),
            J.Comp("UiImage", ("Color", Color(0.95f, 0.55f, 0.45f)), ("RaycastTarget", false))));
        // Spans 110 to 690, exactly between the two discs, with its middle at 38 + 17 = 55, the
        // discs' own centre line. The fill area is inset 6 px on each side, which leaves the dark
        // border.
        var bar = Image("Bar", 110, 38, 580, 34, Ink, null,
            components: [J.Comp("Slider", ("FillRect", J.Ref("Canvas/Running/StageProgress/Bar/FillArea/Fill")), ("Interactable", false))],
            children: [Element("FillArea", 6, 6, 568, 22, children: [fill])]);
        // The 800 px strip is centred, with 140 px on both sides, and its second disc starts at
        // 690 so that it ends flush with the strip.
        var progress = Element("StageProgress", 140, 90, 800, 110,
            components: [J.Comp("StageProgress", ("stageText", J.Ref("Canvas/Running/StageProgress/Stage/Face/Number")),
                ("nextStageText", J.Ref("Canvas/Running/StageProgress/NextStage/Face/Number")), ("progressSlider", J.Ref("Canvas/Running/StageProgress/Bar")))],
            children: [bar, Disc("Stage", 0), Disc("NextStage", 690)]);
        // Starts inactive; the game manager refers to it as a start effect and as running UI.
        return Inactive(Element("Running", 0, 0, Width, 240, components: [J.Comp("BelowCameraTop", ("targetCamera", J.Ref("CameraPivot/Camera")))],
            children: [progress]));
    }

    /// <summary>
    /// Ends 20 px from the right edge. Count is an Element with a counting text component instead
    /// of a plain Text, because the coin manager's coinText refers to that node; it starts at 0.
    /// </summary>
    static JsonObject Coins() =>
        Image("Coins", 770, 16, 290, 80, Color(0.21f, 0.16f, 0.36f, 0.6f), TitleSceneModel.Pictures + "stage_pill", children:
        [
            Image("Icon", 10, 8, 64, 64, White, "Pictures/Coins/coin_0"),
            Element("Count", 80, 0, 200, 80, [J.Comp("TextWithCountUpInt", ("FontSize", 48f), ("Color", White), ("Alignment", "Center"),
                ("VerticalAlignment", "Middle"), ("RaycastTarget", false), ("Text", "0"))]),
        ]);

    /// <summary>
    /// Shows the same word as the title's hint in a larger box, registered as a second entry under
    /// the same id.
    /// </summary>
    static JsonObject Tutorial(List<(int Id, string[] Texts)> words)
    {
        words.Add((LabelHoldToHide, ["Canvas/Tutorial/Caption"]));
        return Inactive(FromBottom(Image("Tutorial", 190, 1260, 700, 120, Color(0.1f, 0.3f, 0.15f, 0.8f), TitleSceneModel.Pictures + "hint",
            children: [Text("Caption", 0, 0, 700, 120, 64, Font, White)])));
    }

    /// <summary>
    /// Both the caption and its shadow are registered, as for Start, so that they show the same
    /// word.
    /// </summary>
    static JsonObject Clear(List<(int Id, string[] Texts)> words)
    {
        words.Add((LabelStageClear, ["Canvas/Clear/Caption", "Canvas/Clear/Shadow"]));
        return Inactive(Element("Clear", 0, 300, Width, 220, children: Caption(Width, 220, 140, Font, Color(1f, 0.9f, 0.45f), Color(0.3f, 0.15f, 0.1f, 0.6f), 8)));
    }

    /// <summary>
    /// The result panel, headed by the stage just cleared (the big caption above it already says the stage is
    /// cleared): the plain reward for "no thanks", six times as much for a video.
    /// </summary>
    static JsonObject Result(List<(int Id, string[] Texts)> words)
    {
        // The No caption is registered here; the Yes caption gets its word from a FormattedWord
        // component instead.
        words.Add((LabelNoThanks, ["Canvas/Result/Sheet/Panel/No/Caption"]));
        // A coin beside an amount, used twice: as Plain on the panel and as Reward inside the Yes
        // button. The result manager finds each number by its Amount child.
        JsonObject Reward(string name, float x, float y, float size) => Element(name, x, y, 420, 90, children:
        [
            Image("Coin", 40, 5, 80, 80, White, "Pictures/Coins/coin_0"),
            Text("Amount", 130, 0, 260, 90, size, Font, Ink),
        ]);
        // The handler is on Canvas/Result, the node that carries ResultManager, not on the game
        // manager.
        var yes = Button("Yes", 150, 480, 560, 170, 44, "orange", "OnYes", "Canvas/Result");
        var yesChildren = (JsonArray)yes["children"]!;
        // Drops the button's own children to make room for two lines: the reward from 12 to 102
        // and the caption from 100 to 156, within the 170 px height.
        yesChildren.Clear();
        yesChildren.Add(Reward("Reward", 70, 12, 60));
        // The 6 is the number filled into the caption; no reward is calculated here.
        yesChildren.Add(Text("Caption", 0, 100, 560, 56, 38, Font, White, components: [J.Comp("FormattedWord", ("wordId", LabelVideoCoinFactor), ("argument", 6))]));
        var no = Button("No", 230, 690, 400, 100, 40, "gray", "OnNo", "Canvas/Result");
        // How far this clear took the next stage-clear item: its picture, a bar and the percentage.
        const string progressPath = "Canvas/Result/Sheet/Panel/Progress";
        // Starts inactive. GaugeX and AvatarProgress share this node, and the latter's gauge
        // reference points back at it. Icon is an empty 130 px square that serves as the picture's
        // pivot. The row ends at 450, 30 px above Yes.
        var progress = Inactive(Element("Progress", 90, 320, 680, 130, [
                J.Comp("GaugeX", ("gauge", J.Ref(progressPath + "/Bar/Fill"))),
                J.Comp("AvatarProgress", ("progressText", J.Ref(progressPath + "/Percent")), ("gauge", J.Ref(progressPath)),
                    ("iconPivot", J.Ref(progressPath + "/Icon")))],
            [
                Element("Icon", 0, 0, 130, 130),
                Image("Bar", 150, 47, 380, 36, Ink, null, children: [Image("Fill", 5, 5, 370, 26, Color(0.95f, 0.55f, 0.45f), null)]),
                Text("Percent", 540, 20, 140, 90, 48, Font, Ink),
            ]));
        // Stacked from the top: the title, the plain reward at 200, progress at 320, Yes at 480
        // and No at 690, which ends 70 px above the panel's lower edge. The gap from 320 to 450
        // stays empty while progress is inactive.
        var panel = Image("Panel", 110, 560, 860, 860, White, Interface + "dialog_frame", sliced: true, components: [J.Comp("DialogPopIn")], children:
        [
            Text("Title", 40, 4, 780, 112, 64, Font, White),
            Reward("Plain", 220, 200, 72),
            progress,
            yes,
            no,
        ]);
        // The stage dims behind the panel while it asks.
        var sheet = Inactive(Element("Sheet", 0, 0, Width, Height, children: [Image("Dim", 0, 0, Width, Height, Color(0.12f, 0.08f, 0.16f, 0.45f), null), panel]));
        // Result is left active and its Sheet child is the inactive one, so the node with
        // ResultManager does not start switched off along with the panel it refers to. The reward
        // effects are outside the canvas, under Effects.
        return CentredVertically(Element("Result", 0, 0, Width, Height, [J.Comp("ResultManager",
                ("resultRewardPanel", J.Ref("Canvas/Result/Sheet")),
                ("resultRewardText", J.Ref("Canvas/Result/Sheet/Panel/Plain/Amount")), ("resultAdRewardText", J.Ref("Canvas/Result/Sheet/Panel/Yes/Reward/Amount")),
                ("resultRewardYesButton", J.Ref("Canvas/Result/Sheet/Panel/Yes")), ("resultRewardNoButton", J.Ref("Canvas/Result/Sheet/Panel/No")),
                ("resultRewardEffect", J.Ref("Effects/RewardEffect")), ("resultAdRewardEffect", J.Ref("Effects/AdRewardEffect")))],
            [sheet]));
    }

    /// <summary>The present icon that flies from a collected box to the corner.</summary>
    public static JsonObject FlyingPresent() => Image("FlyingPresent", 0, 0, 130, 130, White, Interface + "present_icon");

    /// <summary>A button of the title's set that plays the button sound and a light buzz when pressed.</summary>
    static JsonObject Button(string name, float x, float y, float width, float height, float fontSize, string color, string method, string target)
    {
        // Takes the first node the title scene's button returns. The null stands where a campaign
        // button passes its kind. The node must already have a components array, or the line below
        // throws.
        var button = TitleSceneModel.Button(name, x, y, width, height, fontSize, color, method, null, target)[0];
        ((JsonArray)button["components"]!).Add(J.Comp("ButtonEventReceiver", ("onClickPlaySEFilename", "se_button"), ("vibrationType", "OnceWeak")));
        return button;
    }

    /// <summary>
    /// Changes the node it is given and returns that same node, so a call can wrap a node inline
    /// without copying it.
    /// </summary>
    static JsonObject Inactive(JsonObject node)
    {
        node["active"] = false;
        return node;
    }
}
