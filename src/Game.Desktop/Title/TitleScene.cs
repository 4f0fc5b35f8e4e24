/*
 * Builds the title screen as one canvas tree, laid out in units of 1080 by 1920 with y growing
 * downwards. Build reads the save record, words and sheets, then adds the layers from back to
 * front: sky, name and stage pill, hills with cat and girl, hint, menu sheet, outfits and buttons.
 * Texts that follow the language are registered through the local function Word, which BuildMenu
 * also receives, so they end up in one localizer. The order of creation matters, because later
 * elements cover earlier ones, and the root is switched on only at the end.
 */
using System.Globalization;
using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;
using static Sorunata.Desktop.Title.TitleUi;

namespace Sorunata.Desktop.Title;

/// <summary>
/// The title screen, in portrait: the game's name over a dusk sky, the save record's stage, the
/// equipped cat peeking over a hill at the equipped girl, the hold-to-hide hint, a few outfits of
/// the collection with their names, and the menu. Every word comes from the interface and content
/// sheets of the language in force, and every text takes that language's font.
/// </summary>
public static class TitleScene
{
    /// <summary>
    /// SceneCatalog registers Build under this name and also as the game's Main scene.
    /// </summary>
    public const string Name = "title";
    public const string GameName = "Sorunata";
    /// <summary>How many outfits the collection row shows.</summary>
    public const int ShownOutfits = 4;

    const float Width = 1080;
    const float HillRise = 0.16f;
    /// <summary>
    /// The front hill spans y 1040 to 1460, so its foot reaches 10 units under the menu sheet that
    /// starts at 1450.
    /// </summary>
    const float FrontHillY = 1040, FrontHillHeight = 420;

    static readonly Color Ink = new(0.21f, 0.16f, 0.36f);
    static readonly Color Shadow = new(0.2f, 0.12f, 0.3f, 0.35f);

    public static void Build(EngineHost host, Scene scene)
    {
        var graphics = host.Backend.Graphics;
        var resources = host.Resources;
        // The word and sheet managers may be null here; the helpers that receive them have
        // fallbacks for that.
        var words = LanguageManager.Instance;
        var sheets = SpreadsheetDataManager.Instance;
        var record = GameDataManager.GameData;
        // Labels are created with the Japanese font whatever the language in force. Load can
        // return null, which is why the helpers take a nullable font.
        var design = LanguageFonts.Load(resources, LanguageFontResources.PathOf(LanguageDataType.Japan));

        var camera = scene.CreateGameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.42f, 0.45f, 0.78f);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        // Built inactive: the localizer and the texts wake once the whole tree is there.
        var root = scene.CreateGameObject("Canvas");
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var menu = root.AddComponent<TitleMenu>();
        root.AddComponent<Sorunata.Game.Meta.MainImpresson>();
        var localized = new TextFontLocalizeData();
        root.AddComponent<TextLocalizer>().localizeDataArray.Add(localized);
        // Ties an interface word to the labels that show it. It takes an array because a caption
        // can consist of several labels, which need the same text.
        void Word(int id, TextWithFontChanger[] texts) =>
            localized.textLocalizeDataArray.Add(new TextLocalizeData { localizeTextId = id, textArray = texts.ToList() });

        var sky = Element(root, "Sky", 0, 0, Width, 1920).GameObject.AddComponent<RawImage>();
        sky.Texture = TitleTextures.Sky(graphics, new Color(0.36f, 0.42f, 0.82f), new Color(0.93f, 0.64f, 0.78f), new Color(1f, 0.88f, 0.74f));
        sky.RaycastTarget = false;
        BuildSkyDecor(root, graphics);

        var name = Element(root, "GameName", 0, 80, Width, 240).GameObject;
        // The name goes into each label of the caption and is not registered with Word, so it is
        // the same in all languages.
        foreach (var label in Caption(name, Width, 240, 180, design, Color.White, Shadow, 10)) label.Text = GameName;

        // The corner value of 43 is half the height of 86, which makes the pill's ends fully
        // round.
        var pill = Image(root, "StagePill", 340, 320, 400, 86, Ink.WithAlpha(0.55f), TitleTextures.RoundedRect(graphics, 400, 86, 43)).GameObject;
        var stage = Text(pill, "Stage", 0, 0, 400, 86, 48, design, Color.White);
        // Set once here and not through Word, because the text also needs the stage number.
        stage.Text = StageText(words, record.stage);

        BuildStage(root, resources, graphics, sheets, record);
        var hint = Image(root, "Hint", 270, FrontHillY + 90, 540, 68, new Color(0.1f, 0.3f, 0.15f, 0.3f), TitleTextures.RoundedRect(graphics, 270, 34, 17)).GameObject;
        var hintText = Text(hint, "Caption", 0, 0, 540, 68, 42, design, Color.White);
        Word(InterfaceWordIds.LabelHoldToHide, [hintText]);

        // The sheet runs to y = 1970, past the layout's 1920, so only its upper rounded corners
        // fall inside the layout. Its texture is half the drawn size.
        Image(root, "MenuSheet", 0, 1450, Width, 520, new Color(1f, 0.96f, 0.9f), TitleTextures.RoundedRect(graphics, 540, 260, 30));
        BuildOutfits(root, resources, graphics, design, words, sheets);
        BuildMenu(root, graphics, design, menu, Word);

        root.SetActive(true);
    }

    /// <summary>
    /// Fills the stage number into the pattern from the interface words: "Stage {0}" with 12 gives
    /// "Stage 12". Without a word the pattern is "{0}", the bare number. A malformed pattern is
    /// logged and also gives the bare number, so a bad sheet entry does not stop the screen from
    /// being built.
    /// </summary>
    static string StageText(LanguageManager? words, int stage)
    {
        var format = words?.GetWordUI(InterfaceWordIds.LabelStageNumber) ?? "{0}";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, stage);
        }
        catch (FormatException)
        {
            Log.Error($"Interface word {InterfaceWordIds.LabelStageNumber} is not a format with the stage number: \"{format}\".");
            return stage.ToString(CultureInfo.InvariantCulture);
        }
    }

    static void BuildSkyDecor(GameObject root, IGraphicsBackend graphics)
    {
        var glow = TitleTextures.Disc(graphics, 128, 0.2f);
        Image(root, "MoonGlow", 770, 330, 240, 240, new Color(1f, 0.96f, 0.8f, 0.45f), glow);
        Image(root, "Moon", 830, 390, 120, 120, new Color(1f, 0.97f, 0.84f), TitleTextures.Disc(graphics, 120));
        // The fixed seed gives the same sky on each run with the same runtime. The stars share one
        // sequence, so adding or removing a draw moves those after it.
        var random = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            var size = 10 + random.NextSingle() * 16;
            var x = 30 + random.NextSingle() * 1020;
            var y = 40 + random.NextSingle() * 560;
            // Leaves out stars whose top-left corner falls on the game's name or on the stage
            // pill, so up to 14 appear. For example, (500, 200) is skipped for the name and (500,
            // 400) for the pill. A skipped star does not draw its opacity number.
            if (y is > 80 and < 330 && x is > 100 and < 980 || x is > 330 and < 750 && y is > 310 and < 420) continue;
            Image(root, $"Star {i}", x, y, size, size, new Color(1f, 1f, 0.92f, 0.55f + random.NextSingle() * 0.4f), glow);
        }
    }

    /// <summary>
    /// Creation order makes the depth here: back hills, the layer with the cat's body, the front
    /// hill that hides its lower part, then the layer with its paws and the girl. Moving the front
    /// hill before or after its neighbours breaks the peeking effect. One hill texture is stretched
    /// for all three hills.
    /// </summary>
    static void BuildStage(GameObject root, ResourceManager resources, IGraphicsBackend graphics, SpreadsheetDataManager? sheets, GameData record)
    {
        var hill = TitleTextures.Hill(graphics, 540, 210, HillRise);
        Image(root, "BackHill", -260, FrontHillY - 110, 900, 360, new Color(0.55f, 0.74f, 0.55f), hill);
        Image(root, "BackHill 2", 480, FrontHillY - 70, 800, 320, new Color(0.6f, 0.78f, 0.58f), hill);
        var behind = Element(root, "Behind", 0, 0, Width, 1920).GameObject;
        var grass = new Color(0.42f, 0.7f, 0.45f);
        Image(root, "FrontHill", -60, FrontHillY, Width + 120, FrontHillHeight, grass, hill);
        // Fills in behind the menu sheet's rounded corners.
        Image(root, "Ground", 0, FrontHillY + FrontHillHeight - 2, Width, 120, grass, null);
        var front = Element(root, "Front", 0, 0, Width, 1920).GameObject;

        var catScale = 1.3f;
        // Gives the y of the front hill's edge at a layout x, so the paws rest on it. It undoes
        // the placement of the FrontHill image, which starts at -60 and is 1200 wide: x = 540
        // gives 600 / 1200 = 0.5, the middle. Change both together.
        float EdgeAt(float x) => FrontHillY + FrontHillHeight * TitleTextures.HillTop(HillRise, (x + 60) / (Width + 120));
        TitleArt.Cat(resources, behind, front, Equipped(sheets, record.catId, Const.DefaultCatId, "Cat_1001"), new Vector2(700, 790), catScale, EdgeAt);
        TitleArt.Girl(resources, front, Equipped(sheets, record.avatarId, Const.DefaultAvatarId, "Avatar_0001"), new Vector2(255, FrontHillY + 70), 2.3f);
    }

    /// <summary>The picture name of an equipped item; the default item's when the record names an item the sheet lacks.</summary>
    static string Equipped(SpreadsheetDataManager? sheets, int id, int defaultId, string fallback)
    {
        var all = Avatars(sheets);
        // Tries the recorded id, then the default id; the literal fallback serves when neither row
        // exists or the chosen row has no template name.
        var row = all.FirstOrDefault(a => a.id == id) ?? all.FirstOrDefault(a => a.id == defaultId);
        return string.IsNullOrEmpty(row?.templateName) ? fallback : row.templateName;
    }

    /// <summary>
    /// Gives an empty list when there is no sheet manager or the sheet cannot be read, so callers
    /// need no null check and simply find no rows.
    /// </summary>
    static List<AvatarData> Avatars(SpreadsheetDataManager? sheets)
    {
        if (sheets == null) return new List<AvatarData>();
        try
        {
            return sheets.GetBaseDataList<AvatarData>(Const.AvatarDataSheet);
        }
        catch (SheetException)
        {
            return new List<AvatarData>();
        }
    }

    static void BuildOutfits(GameObject root, ResourceManager resources, IGraphicsBackend graphics, Font? design, LanguageManager? words,
        SpreadsheetDataManager? sheets)
    {
        const float top = 1204, height = 234, cell = 245;
        var panel = Image(root, "Outfits", 50, top, 980, height, new Color(1f, 1f, 1f, 0.72f), TitleTextures.RoundedRect(graphics, 490, 118, 30)).GameObject;
        var ring = TitleTextures.Disc(graphics, 128);
        // Sorting by id before taking the first few keeps the choice independent of the order of
        // rows in the sheet.
        var outfits = Avatars(sheets).Where(a => a.Category == AvatarCategory.Avatar).OrderBy(a => a.id).Take(ShownOutfits).ToList();
        // Centres the row in the 980-wide panel: four outfits fill it exactly (4 * 245), so left
        // is 0, while two leave 245 on either side. With no outfits the panel stays empty.
        var left = (980 - cell * outfits.Count) / 2f;
        for (var i = 0; i < outfits.Count; i++)
        {
            var outfit = outfits[i];
            var x = left + cell * i;
            // Ring and icon share a centre: 14 + 128 / 2 and 8 + 140 / 2 are both 78, and both are
            // centred across the cell.
            Image(panel, $"Ring {outfit.id}", x + (cell - 128) / 2, 14, 128, 128, new Color(1f, 0.86f, 0.9f), ring);
            Image(panel, $"Icon {outfit.id}", x + (cell - 140) / 2, 8, 140, 140, Color.White, resources.LoadSprite(TitleArt.PictureFolder + outfit.IconTemplatePath));
            var label = Text(panel, $"Name {outfit.id}", x + 4, 148, cell - 8, 84, 33, design, Ink);
            // The name is read once at build time and is not registered with the localizer.
            label.Text = words != null ? outfit.GetName(words) : "";
        }
    }

    static void BuildMenu(GameObject root, IGraphicsBackend graphics, Font? design, TitleMenu menu, Action<int, TextWithFontChanger[]> word)
    {
        var (start, startCaption) = MenuButton(root, graphics, design, "Start", 250, 1480, 580, 150, 72, new Color(1f, 0.55f, 0.3f));
        start.OnClick.AddListener(menu.OnStart);
        word(InterfaceWordIds.LabelStart, startCaption);

        (string Screen, int Word)[] entries =
        [
            ("Collection", InterfaceWordIds.LabelCollection), ("Gacha", InterfaceWordIds.LabelGacha), ("Shop", InterfaceWordIds.LabelShop),
            ("Settings", InterfaceWordIds.LabelSettings), ("Endless", InterfaceWordIds.LabelEndless),
        ];
        // Matched to entries by index, so a new entry needs a colour as well.
        var colors = new[] { new Color(0.98f, 0.5f, 0.62f), new Color(0.56f, 0.5f, 0.92f), new Color(0.3f, 0.7f, 0.86f), new Color(0.5f, 0.58f, 0.7f), new Color(0.36f, 0.72f, 0.5f) };
        for (var i = 0; i < entries.Length; i++)
        {
            var (screen, id) = entries[i];
            // Three buttons in the first row and two in the second, both rows running from x = 50
            // to 1030 with gaps of 16: 714 + 316 and 548 + 482 both give 1030. A sixth entry would
            // land at x = 1046, outside the row.
            var firstRow = i < 3;
            var w = firstRow ? 316f : 482f;
            var x = firstRow ? 50 + i * 332f : 50 + (i - 3) * 498f;
            var y = firstRow ? 1654f : 1786f;
            var (button, caption) = MenuButton(root, graphics, design, screen, x, y, w, 110, 46, colors[i]);
            // The variable screen is declared inside the loop body, so each listener keeps its own
            // name and not the last one.
            button.OnClick.AddListener(() => menu.OnMenu(screen));
            word(id, caption);
        }
    }

    /// <summary>
    /// Builds a button from a shadow 9 units lower, a body and a caption on the body. The labels
    /// come back as an array in both cases, so callers can register them alike: Start, at size 72,
    /// gets the shadowed caption, and the menu entries, at 46, a single label.
    /// </summary>
    static (Button Button, TextWithFontChanger[] Caption) MenuButton(GameObject root, IGraphicsBackend graphics, Font? design, string name, float x, float y, float width, float height,
        float fontSize, Color color)
    {
        // Shadow and body share one texture at half the drawn size. A quarter of the drawn height
        // is half the texture's height, so the ends are fully round: 110 gives 27.5 on a texture
        // 55 high.
        var shape = TitleTextures.RoundedRect(graphics, (int)width / 2, (int)height / 2, height / 4);
        Image(root, name + " Shadow", x, y + 9, width, height, new Color(0.25f, 0.12f, 0.28f, 0.25f), shape);
        var body = Image(root, name, x, y, width, height, color, shape);
        body.RaycastTarget = true;
        var button = body.GameObject.AddComponent<Button>();
        button.Colors.PressedColor = new Color(0.78f, 0.74f, 0.8f);
        button.Colors.FadeDuration = 0.08f;
        // Only the big caption gets a shadow: under small text it reads as a blur.
        var caption = fontSize >= 60
            ? Caption(body.GameObject, width, height, fontSize, design, Color.White, color * new Color(0.55f, 0.5f, 0.6f, 0.9f), 5)
            : [Text(body.GameObject, "Caption", 0, 0, width, height, fontSize, design, Color.White)];
        return (button, caption);
    }
}
