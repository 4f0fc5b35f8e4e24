using System.Text.Json.Nodes;
using static Sorunata.Tools.ModelBuilder.UiNodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// The title screen, in portrait: the game's name over a dusk sky with a moon and stars, the save
/// record's stage, the equipped cat peeking over a hill at the equipped girl, the hold-to-hide hint,
/// the first outfits of the collection with their names, and the menu. Every word comes from the
/// interface and content sheets of the language in force (the texts' ids below are interface word
/// ids), and every text takes that language's font.
/// </summary>
public static class TitleSceneModel
{
    public const string Path = "Scenes/Title";
    public const string GameName = "Sorunata";

    internal const string Pictures = "Pictures/Title/";
    internal const string InterfacePictures = "Pictures/Interface/";
    internal const string DesignFont = "Fonts/natumemozi";
    const float Width = 1080, Height = 1920;
    const float HillRise = 0.16f;
    const float FrontHillY = 1040, FrontHillHeight = 420;

    // Interface word ids.
    const int LabelStart = 40001, LabelCollection = 40003, LabelGacha = 40004, LabelSettings = 40006,
        LabelEndless = 40007, LabelHoldToHide = 40037;

    static JsonArray Ink => Color(0.21f, 0.16f, 0.36f);
    static JsonArray White => Color(1, 1, 1);

    public static JsonObject Build()
    {
        var words = new List<(int Id, string[] Texts)>();
        var canvas = new List<JsonNode?>
        {
            Element("Sky", 0, 0, Width, Height, [J.Comp("RawImage", ("Texture", Pictures + "sky"), ("RaycastTarget", false))]),
        };
        canvas.AddRange(SkyDecor());
        canvas.Add(Element("GameName", 0, 80, Width, 240, children: Caption(Width, 240, 180, DesignFont, White, Color(0.2f, 0.12f, 0.3f, 0.35f), 10, GameName)));
        canvas.Add(Image("StagePill", 340, 320, 400, 86, Color(0.21f, 0.16f, 0.36f, 0.55f), Pictures + "stage_pill",
            children: [Text("Stage", 0, 0, 400, 86, 48, DesignFont, White, components: [J.Comp("StageLabel")])]));
        canvas.AddRange(Stage());
        canvas.Add(Image("Hint", 270, FrontHillY + 90, 540, 68, Color(0.1f, 0.3f, 0.15f, 0.3f), Pictures + "hint",
            children: [Text("Caption", 0, 0, 540, 68, 42, DesignFont, White)]));
        words.Add((LabelHoldToHide, ["Canvas/Hint/Caption"]));
        canvas.Add(Image("MenuSheet", 0, 1450, Width, 520, Color(1f, 0.96f, 0.9f), Pictures + "menu_sheet"));
        canvas.Add(Outfits());
        canvas.AddRange(Menu(words));

        var localizer = J.Comp("TextLocalizer", ("localizeDataArray", J.Arr(new JsonObject
        {
            ["textLocalizeDataArray"] = J.Arr(words.Select(w => (JsonNode?)new JsonObject
            {
                ["localizeTextId"] = w.Id,
                ["textArray"] = J.Arr(w.Texts.Select(t => (JsonNode?)J.Ref(t))),
            })),
        })));
        var camera = J.Node("Camera", position: [0, 0, -10], components: J.Arr(J.Comp("Camera", ("BackgroundColor", Color(0.42f, 0.45f, 0.78f)))));
        var root = J.Node("Canvas", components: J.Arr(J.Comp("Canvas"), J.Comp("CanvasScaler", ("ReferenceResolution", J.Vec(Width, Height)), ("MatchWidthOrHeight", 0.5f)), J.Comp("TitleMenu"), J.Comp("MainImpresson"), localizer),
            children: J.Arr(canvas));
        return J.Node("Title", children: J.Arr(camera, root));
    }

    static IEnumerable<JsonNode?> SkyDecor()
    {
        yield return Image("MoonGlow", 770, 330, 240, 240, Color(1f, 0.96f, 0.8f, 0.45f), Pictures + "glow");
        yield return Image("Moon", 830, 390, 120, 120, Color(1f, 0.97f, 0.84f), Pictures + "moon");
        // Scattered from a fixed seed, clear of the name, the stage and the moon.
        var random = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            var size = 10 + random.NextSingle() * 16;
            var x = 30 + random.NextSingle() * 1020;
            var y = 40 + random.NextSingle() * 560;
            if (y is > 80 and < 330 && x is > 100 and < 980 || x is > 330 and < 750 && y is > 310 and < 420) continue;
            yield return Image($"Star {i}", x, y, size, size, Color(1f, 1f, 0.92f, 0.55f + random.NextSingle() * 0.4f), Pictures + "glow");
        }
    }

    static IEnumerable<JsonNode?> Stage()
    {
        var hill = Pictures + "hill";
        JsonArray Grass() => Color(0.42f, 0.7f, 0.45f);
        yield return Image("BackHill", -260, FrontHillY - 110, 900, 360, Color(0.55f, 0.74f, 0.55f), hill);
        yield return Image("BackHill 2", 480, FrontHillY - 70, 800, 320, Color(0.6f, 0.78f, 0.58f), hill);
        // The cat's face is at (700, 790), 1.3 canvas units to a picture pixel; its pieces sit in world
        // units from the face, 100 picture pixels to the unit.
        const float catScale = 1.3f, pixelsPerUnit = 100f;
        float faceX = 700, faceY = 790;
        yield return Element("Behind", 0, 0, Width, Height, children:
        [
            J.Node("Cat", children: J.Arr(
                Piece("Tail", "Cat", "tail", faceX + 1.4f * pixelsPerUnit * catScale, faceY + 1.0f * pixelsPerUnit * catScale, catScale, "Cat_1001"),
                Piece("Body", "Cat", "body", faceX, faceY, catScale, "Cat_1001"),
                Piece("Look", "Cat", "look_hide", faceX, faceY, catScale, "Cat_1001"),
                Piece("Pupils", "Cat", "pupils", faceX, faceY, catScale, "Cat_1001"))),
        ]);
        yield return Image("FrontHill", -60, FrontHillY, Width + 120, FrontHillHeight, Grass(), hill);
        // Fills in behind the menu sheet's rounded corners.
        yield return Image("Ground", 0, FrontHillY + FrontHillHeight - 2, Width, 120, Grass(), null);
        // The paws grip the hill's edge either side of the face.
        float EdgeAt(float x)
        {
            var u = (x + 60) / (Width + 120) * 2f - 1f;
            return FrontHillY + FrontHillHeight * (HillRise * u * u);
        }
        var paws = new[] { ("hand_left", -1f), ("hand_right", 1f) }.Select(p =>
        {
            var x = faceX + p.Item2 * 1.5f * pixelsPerUnit * catScale;
            return (JsonNode?)Piece(p.Item1, "Cat", p.Item1, x, EdgeAt(x) + 6f * catScale, catScale, "Cat_1001");
        });
        var girl = Piece("Girl", "Avatar", "idle_0", 255, FrontHillY + 70, 2.3f, "Avatar_0001", closedPiece: "idle_1");
        yield return Element("Front", 0, 0, Width, Height, children: [J.Node("CatPaws", children: J.Arr(paws)), girl]);
    }

    /// <summary>A piece of the equipped girl or cat with its pivot at (x, y).</summary>
    static JsonObject Piece(string name, string category, string piece, float x, float y, float scale, string fallback, string? closedPiece = null)
    {
        var components = new List<JsonNode?>
        {
            J.Comp("RectTransform", ("AnchorMin", J.Vec(0, 0)), ("AnchorMax", J.Vec(0, 0)), ("AnchoredPosition", J.Vec(x, y))),
            J.Comp("UiImage", ("RaycastTarget", false)),
        };
        if (closedPiece != null) components.Add(J.Comp("BlinkingImage"));
        var picture = J.Comp("EquippedAvatarPicture", ("Category", category), ("Piece", piece), ("Scale", scale), ("FallbackTemplate", fallback));
        if (closedPiece != null) picture["ClosedPiece"] = closedPiece;
        components.Add(picture);
        return J.Node(name, components: J.Arr(components));
    }

    static JsonObject Outfits()
    {
        const float cell = 245;
        var shelf = J.Comp("OutfitShelf", ("Count", 4), ("CellWidth", cell), ("Ring", Pictures + "ring"), ("RingColor", Color(1f, 0.86f, 0.9f)),
            ("RingRect", J.Vec((cell - 128) / 2, 14, 128, 128)), ("IconRect", J.Vec((cell - 140) / 2, 8, 140, 140)),
            ("NameRect", J.Vec(4, 148, cell - 8, 84)), ("NameSize", 33), ("NameColor", Ink), ("Font", DesignFont));
        return Image("Outfits", 50, 1204, 980, 234, Color(1f, 1f, 1f, 0.72f), Pictures + "outfit_shelf", [shelf]);
    }

    static IEnumerable<JsonNode?> Menu(List<(int Id, string[] Texts)> words)
    {
        foreach (var node in Button("Start", 250, 1480, 580, 150, 72, "orange", "OnStart", null))
            yield return node;
        words.Add((LabelStart, ["Canvas/Start/Caption", "Canvas/Start/Shadow"]));
        // Two rows of two below Start.
        (string Screen, int Word, string Color)[] entries =
        [
            ("Collection", LabelCollection, "pink"), ("Gacha", LabelGacha, "purple"),
            ("Settings", LabelSettings, "gray"), ("Endless", LabelEndless, "green"),
        ];
        for (var i = 0; i < entries.Length; i++)
        {
            var (screen, id, color) = entries[i];
            var x = 50 + i % 2 * 498f;
            var y = i < 2 ? 1654f : 1786f;
            foreach (var node in Button(screen, x, y, 482, 110, 46, color, "OnMenu", screen))
                yield return node;
            words.Add((id, [$"Canvas/{screen}/Caption"]));
        }
    }

    /// <summary>
    /// A button of the interface set (a coloured face over its darker lip, drawn sliced at any size);
    /// a press calls the title menu's <paramref name="method"/>. Captions stay above the lip.
    /// </summary>
    internal static JsonObject[] Button(string name, float x, float y, float width, float height, float fontSize, string color, string method, string? argument,
        string target = "Canvas")
    {
        const float lip = 12;
        var call = new JsonObject { ["Target"] = J.Ref(target), ["Method"] = method };
        if (argument != null) call["Argument"] = argument;
        var button = J.Comp("Button", ("Colors", new JsonObject { ["PressedColor"] = Color(0.78f, 0.74f, 0.8f), ["FadeDuration"] = 0.08f }),
            ("OnClick", new JsonObject { ["Calls"] = J.Arr(call) }));
        // Only the big caption gets a shadow: under small text it reads as a blur.
        JsonObject[] caption = fontSize >= 60
            ? Caption(width, height - lip, fontSize, DesignFont, White, Color(0.45f, 0.2f, 0.1f, 0.6f), 5)
            : [Text("Caption", 0, 0, width, height - lip, fontSize, DesignFont, White)];
        return [Image(name, x, y, width, height, White, InterfacePictures + "button_" + color, [button], caption, touchable: true, sliced: true)];
    }
}
