using System.Text;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.World;

/// <summary>
/// A headless host over a content folder of its own, with the background and avatar sheets the tests
/// give, and a data folder of its own. Templates are written as text before the host reads them.
/// </summary>
public sealed class WorldFixture : IDisposable
{
    public const float Frame = 0.02f;
    static readonly byte[] SheetKey = "world-fixture-ky"u8.ToArray();

    /// <summary>Two area backgrounds around the endless one, each with a start, a goal and two scenery objects.</summary>
    public const string DefaultBackgrounds = """
    [ {"id": 1, "templateName": "A", "backColor": "#102030", "spriteColor1": "#FF0000", "spriteColor2": "#00FF00", "spriteColor3": "#0000FF",
       "firstMiddleObjectPosition": 2, "middleObjectIntervalMin": 3, "middleObjectIntervalMax": 5},
      {"id": 100, "templateName": "E", "backColor": "#FFFFFF"},
      {"id": 2, "templateName": "B", "backColor": "not a colour", "firstMiddleObjectPosition": 1, "middleObjectIntervalMin": 2, "middleObjectIntervalMax": 2} ]
    """;

    readonly string root = Path.Combine(Path.GetTempPath(), "sorunata-world-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storage;
    readonly Dictionary<string, string> sheets = new();

    public WorldFixture(string backgrounds = DefaultBackgrounds, string avatars = "[]", params (string Path, string Text)[] files)
    {
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Directory.CreateDirectory(Path.Combine(root, "content"));
        storage = StorageContext.Use(new StorageContext(Path.Combine(root, "data")));
        sheets["Data/" + Const.BackgroundDataSheet] = SaveTextCipher.Encrypt(backgrounds, SheetKey);
        sheets["Data/" + Const.AvatarDataSheet] = SaveTextCipher.Encrypt(avatars, SheetKey);
        foreach (var name in new[] { "A", "B", "E" })
        {
            Write($"Backgrounds/{name}.json", BackgroundTemplate(name));
            Write($"StartObjects/{name}.json", $$"""{ "name": "Start{{name}}" }""");
            Write($"GoalObjects/{name}.json", $$"""{ "name": "Goal{{name}}" }""");
            Write($"MiddleObjects/{name}/Rock.json", """{ "name": "Rock", "position": [0, 1] }""");
            Write($"MiddleObjects/{name}/Tree.json", """{ "name": "Tree", "position": [0.5, 2] }""");
        }
        Write("GoalObjects/Room_presentBox.json", """{ "name": "PresentRoom" }""");
        Write("Stages/Stage_f0001.json", StageTemplate("Stage_f0001", 40, presentX: 20, extra: """, { "name": "HideTutorialObject", "position": [12, 0] }"""));
        Write("Presents/Box.json", """{ "name": "PresentBox" }""");
        foreach (var (path, text) in files) Write(path, text);
        Host = new EngineHost(new NullBackend(1080, 1920, new ScriptedInput()), new ManualTimeSource(), Path.Combine(root, "content"));
        Host.Clock.MaximumDeltaTime = float.MaxValue;
        Host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        Host.SetService(new SheetRepository(path => sheets.GetValueOrDefault(path), () => SheetKey));
    }

    public EngineHost Host { get; }

    public void Step(int frames = 1) => Host.Step(Frame, frames);

    /// <summary>Gives the sheet <paramref name="name"/> (a JSON array); sheets are read on first use, so give it before that.</summary>
    public void Sheet(string name, string json) => sheets["Data/" + name] = SaveTextCipher.Encrypt(json, SheetKey);

    /// <summary>Resources are listed when the host starts: write them through the constructor.</summary>
    void Write(string relative, string text)
    {
        var path = Path.Combine(root, "content", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>A stage whose goal is <paramref name="goalX"/> ahead; <paramref name="extra"/> adds children to the playing layer.</summary>
    public static string StageTemplate(string name, float goalX, float presentX = 10, string extra = "") => $$"""
    { "name": "{{name}}",
      "components": [ { "type": "Stage", "goal": { "ref": "Front/Goal" }, "frontObjectParent": { "ref": "Front" },
        "middleObjectParent": { "ref": "Middle" }, "presentPivot": { "ref": "Front/PresentPivot" } } ],
      "children": [
        { "name": "Front", "children": [ { "name": "Goal", "position": [{{goalX}}, 0] }, { "name": "PresentPivot", "position": [{{presentX}}, 0] } {{extra}} ] },
        { "name": "Middle" } ] }
    """;

    // Tiles every 18 units from −10 in each strip; one renderer in each colour group.
    static string BackgroundTemplate(string name) => $$"""
    { "name": "Background{{name}}",
      "components": [ { "type": "Background", "frontTableParent": { "ref": "Front" }, "middleTableParent": { "ref": "Middle" },
        "backTableParent": { "ref": "Back" },
        "backSpriteRendererArray": [ { "ref": "Sky" } ], "spriteRenderer1Array": [ { "ref": "Front/T0" } ],
        "spriteRenderer2Array": [ { "ref": "Middle/T0" } ], "spriteRenderer3Array": [ { "ref": "Back/T0" } ],
        "backgroundColorDataArray": [ { "backColor": "#000000", "spriteColor1": "#000000", "spriteColor2": "#000000", "spriteColor3": "#000000" },
                                      { "backColor": "#FFFFFF", "spriteColor1": "#FFFFFF", "spriteColor2": "#FFFFFF", "spriteColor3": "#FFFFFF" } ] } ],
      "children": [
        { "name": "Sky", "components": [ { "type": "SpriteRenderer" } ] },
        { "name": "Front", "children": [ { "name": "T0", "position": [-10, 0], "components": [ { "type": "SpriteRenderer" } ] }, { "name": "T1", "position": [8, 0] } ] },
        { "name": "Middle", "children": [ { "name": "T0", "position": [-10, 0], "components": [ { "type": "SpriteRenderer" } ] }, { "name": "T1", "position": [8, 0] } ] },
        { "name": "Back", "children": [ { "name": "T0", "position": [-10, 0], "components": [ { "type": "SpriteRenderer" } ] }, { "name": "T1", "position": [8, 0] } ] } ] }
    """;

    public void Dispose()
    {
        Host.Dispose();
        storage.Dispose();
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}
