/*
 * Collects every generated file in memory and then writes the set to the content folder. Run fills
 * the files map, keyed by path relative to content, and returns the builder; Files lets a caller
 * compare the result with the disk, and Write replaces what is there. Run has to come before
 * Write, which deletes the owned folders' JSON whether or not anything was built.
 */
using System.Text.Json.Nodes;

namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Writes every model template and animation controller under the content folder. The folders it
/// owns are emptied of JSON first, so a row taken off the sheet loses its model; the same sheet
/// always gives the same bytes.
/// </summary>
public sealed class ModelBuild
{
    /// <summary>
    /// A new output folder needs a place here if its dropped models are to be deleted. Scenes is
    /// not listed, so Scenes/Main.json is overwritten without the folder being emptied.
    /// </summary>
    static readonly string[] OwnedFolders = { "Avatars", "Cats", "CatHeadgears", "CatFaceItems", "Dogs", "Coins", "Effects", "Animations", "Chase", "Backgrounds", "StartObjects", "GoalObjects", "MiddleObjects", "Presents", "Shelters", "Stages", "StageBlocks" };

    readonly string content;
    readonly List<AvatarRow> rows;
    /// <summary>
    /// Ordinal order keeps the listing and the writing independent of the machine's culture.
    /// </summary>
    readonly SortedDictionary<string, string> files = new(StringComparer.Ordinal);

    public ModelBuild(string content, List<AvatarRow> rows)
    {
        this.content = content;
        this.rows = rows;
    }

    public IReadOnlyDictionary<string, string> Files => files;

    /// <summary>Builds every file in memory; <see cref="Write"/> puts them on disk.</summary>
    public ModelBuild Run()
    {
        foreach (var row in rows)
        {
            // A row of another category adds no file.
            switch (row.Category)
            {
                case AvatarRow.Avatar: Add("Avatars/" + row.TemplateName, GirlModels.Model(row)); break;
                case AvatarRow.Cat: Add("Cats/" + row.TemplateName, CatModels.Model(row)); break;
                case AvatarRow.CatHeadgear: Add("CatHeadgears/" + row.TemplateName, ItemModels.Headgear(row)); break;
                case AvatarRow.CatFaceItem: Add("CatFaceItems/" + row.TemplateName, ItemModels.FaceItem(row)); break;
            }
        }
        AddController(GirlModels.ControllerPath, GirlModels.Controller());
        AddController(CatModels.HandsController, CatModels.Hands());
        AddController(CatModels.TailController, CatModels.Tail());
        foreach (var (path, json) in EffectModels.Controllers()) AddController(path, json);
        foreach (var (path, json) in EffectModels.All()) Add(path, json);
        // Dogs, coins and shelters go through AddAny, which picks the file ending from the path.
        foreach (var (path, json) in DogModels.All()) AddAny(path, json);
        foreach (var (path, json) in CoinModels.All()) AddAny(path, json);
        Add(GirlRigModel.Path, GirlRigModel.Build());
        Add(TestStageModel.Path, TestStageModel.Build());
        foreach (var (path, json) in BackgroundModels.All()) Add(path, json);
        foreach (var (path, json) in ShelterModels.All()) AddAny(path, json);
        var summaries = new List<StageModels.Summary>();
        // Each stage also yields a summary, gathered for the table below.
        foreach (var (path, json, summary) in StageModels.All())
        {
            Add(path, json);
            summaries.Add(summary);
        }
        // The table is text, not JSON, so it bypasses Put but keeps the same duplicate check.
        // Write's clean-up matches *.json and leaves an old README to be overwritten.
        if (!files.TryAdd("Stages/README.md", StageModels.Table(summaries))) throw new InvalidOperationException("Two stage tables.");
        foreach (var (path, json) in StageBlockModels.All()) Add(path, json);
        Add(EndlessSceneModel.Path, EndlessSceneModel.Build());
        Add(TitleSceneModel.Path, TitleSceneModel.Build());
        Add(ChaseSceneModel.Path, ChaseSceneModel.Build());
        Add(StageSceneModel.Path, StageSceneModel.Build());
        Add(MainSceneModel.Path, MainSceneModel.Build());
        Add(MainSceneModel.FlyingPresentPath, MainSceneModel.FlyingPresent());
        return this;
    }

    /// <summary>
    /// Deletes first and writes second; the other way round, the new files would be lost.
    /// </summary>
    public void Write()
    {
        foreach (var folder in OwnedFolders)
        {
            var dir = Path.Combine(content, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories)) File.Delete(file);
        }
        foreach (var (relative, text) in files)
        {
            var path = Path.Combine(content, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }

    /// <summary>
    /// A path under Animations/ becomes .controller.json, and any other path .json.
    /// </summary>
    void AddAny(string path, JsonNode json)
    {
        if (path.StartsWith("Animations/", StringComparison.Ordinal)) AddController(path, json);
        else Add(path, json);
    }

    void Add(string path, JsonNode json) => Put(path + ".json", json);

    void AddController(string path, JsonNode json) => Put(path + ".controller.json", json);

    /// <summary>
    /// Two models with one path stop the build instead of the later one silently winning. A second
    /// Run on the same builder throws here too.
    /// </summary>
    void Put(string relative, JsonNode json)
    {
        if (!files.TryAdd(relative, JsonText.Write(json))) throw new InvalidOperationException($"Two models would be written to '{relative}'.");
    }
}
