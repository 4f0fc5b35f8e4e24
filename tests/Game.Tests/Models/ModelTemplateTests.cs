/*
 * Holds the generated model files against the sheet they come from, against the game's loader and
 * against the pictures and sounds they name. The theories take their cases from the files found in
 * the content folder, so a new template or controller is tested without being listed here. Each
 * test opens its own host over the real content, and most capture the log, because a load or
 * playback problem may show only as a logged error.
 */
using Sorunata.Tools;
using Sorunata.Game.Data;
using Sorunata.Game.Tests.Data;
using Sorunata.Tools.ModelBuilder;

namespace Sorunata.Game.Tests.Models;

/// <summary>
/// The committed model templates and controllers: current with the sheet, one per sheet row, and each
/// one builds and plays a while through the engine without a logged error.
/// </summary>
public class ModelTemplateTests
{
    public static TheoryData<string> Templates() => new(ModelContent.TemplatePaths());

    /// <summary>
    /// Controllers join the templates here because they name pictures too; they cannot be
    /// instantiated, so the playing test uses Templates alone.
    /// </summary>
    public static TheoryData<string> Resources() => new(ModelContent.TemplatePaths().Concat(ModelContent.ControllerPaths()));

    [Fact]
    public void The_committed_models_are_what_the_builder_writes_from_the_sheet()
    {
        var sheet = Path.Combine(Repository.Root, "tools", "SheetBuilder", "Sheets", "AvatarData.json");
        var build = new ModelBuild(Repository.Content, AvatarRow.Read(sheet)).Run();
        // A file counts as stale when it is missing or differs in any character, line ends
        // included. The check goes from the builder's output to the disk, so a leftover file that
        // the builder no longer produces is not reported.
        var stale = build.Files.Where(f =>
        {
            var path = Path.Combine(Repository.Content, f.Key);
            return !File.Exists(path) || File.ReadAllText(path) != f.Value;
        }).Select(f => f.Key).ToList();
        Assert.True(stale.Count == 0, "Run tools/ModelBuilder; out of date: " + string.Join(", ", stale));
    }

    [Fact]
    public void Every_sheet_row_has_the_template_its_category_loads()
    {
        using var host = ModelContent.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        // The folder and templateName are joined without a separator, so each folder constant has
        // to end with its own slash. Every category other than the first three falls to the face
        // item folder.
        var missing = CommittedSheets.Rows<AvatarData>("AvatarData")
            .Select(row => row.Category switch
            {
                AvatarCategory.Avatar => AvatarData.TemplateFolder,
                AvatarCategory.Cat => AvatarData.CatTemplateFolder,
                AvatarCategory.CatHeadgear => AvatarData.CatHeadgearTemplateFolder,
                _ => AvatarData.CatFaceItemTemplateFolder,
            } + row.templateName)
            .Where(path => host.Resources.LoadTemplate(path) == null).ToList();
        Assert.Empty(missing);
    }

    // Three seconds of frames run the models' clips through their events (a one-shot effect removes itself).
    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_builds_and_plays_without_errors(string path)
    {
        using var host = ModelContent.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        var template = host.Resources.LoadTemplate(path);
        Assert.NotNull(template);
        var root = host.Instantiate(template!, (Transform?)null);
        // A null root would leave nothing to play, and the empty error log below would then prove
        // little.
        Assert.NotNull(root);
        host.Step(1f / 60f, 180);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Resources))]
    public void Every_picture_a_model_names_exists(string path)
    {
        using var host = ModelContent.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        // Resource paths carry no extension, so it is put back by kind: Avatars/Avatar_0001
        // becomes Avatars/Avatar_0001.json, while a path under Animations/ gets .controller.json.
        var file = Path.Combine(Repository.Content, path + (path.StartsWith("Animations/", StringComparison.Ordinal) ? ".controller.json" : ".json"));
        // Picture names are recognised by their prefix alone, at any depth of the JSON, so a
        // picture named without Pictures/ would go unchecked.
        var pictures = ModelContent.Texts(file).Where(t => t.StartsWith("Pictures/", StringComparison.Ordinal)).Distinct().ToList();
        // A sprite can come back without a texture, so both cases count as missing.
        var missing = pictures.Where(p => host.Resources.LoadSprite(p)?.Texture == null).ToList();
        Assert.Empty(missing);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// This list is kept by hand: a sound newly set off by a model is checked only once it has a
    /// row here.
    /// </summary>
    [Theory]
    [InlineData("Sounds/SE/se_n_run_a")]
    [InlineData("Sounds/SE/se_n_run_b")]
    [InlineData("Sounds/SE/se_honey_a")]
    [InlineData("Sounds/SE/se_honey_b")]
    [InlineData("Sounds/SE/se_slip_a")]
    [InlineData("Sounds/SE/se_slip_b")]
    [InlineData("Sounds/SE/se_escape")]
    [InlineData("Sounds/SE/se_n_pi_b")]
    [InlineData("Sounds/SE/se_found")]
    [InlineData("Sounds/SE/se_goal")]
    [InlineData("Sounds/BGM/bgm_stage")]
    public void The_sounds_the_models_set_off_exist(string path)
    {
        using var host = ModelContent.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        Assert.NotNull(host.Resources.Load<AudioClip>(path));
        Assert.Empty(log.Errors);
    }
}
