/*
 * Checks the avatar pictures from two directions. One theory starts from the sheet: each committed
 * row is turned into the picture paths its category needs plus its icon, and each path must load
 * as a sprite through a headless host. The other starts from the disk: each sprite description
 * under Pictures is compared with the PNG beside it, then with what the engine makes of it. Both
 * work on the committed content, so a new row or description gets a test case without a change
 * here.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Sorunata.Game.Data;
using Sorunata.Game.Tests.Data;

namespace Sorunata.Game.Tests.Content;

/// <summary>
/// The character art under content/Pictures against the committed avatar sheet: every row has its model
/// pictures and its icon, loadable as sprites, and every sprite description fits its picture.
/// </summary>
public class CharacterPictureTests
{
    const string Pictures = "Pictures/";

    static readonly string[] girlFrames =
        ["run_0", "run_1", "run_2", "run_3", "run_4", "run_5", "idle_0", "idle_1", "hide_0", "hide_1", "found_0", "found_1", "goal_0", "goal_1"];

    static readonly string[] catPieces =
        ["body", "look_hide", "look_search", "look_question", "look_found", "pupils", "hand_left", "hand_right", "tail"];

    /// <summary>
    /// Only the id goes into the theory data; the test looks the row up again, so a failing case is
    /// reported by its row id.
    /// </summary>
    public static TheoryData<int> AvatarIds()
    {
        var data = new TheoryData<int>();
        foreach (var row in CommittedSheets.Rows<AvatarData>("AvatarData")) data.Add(row.id);
        return data;
    }

    /// <summary>
    /// Paths are relative to the Pictures folder and carry no extension. A category outside the
    /// four listed gives an empty list rather than an exception, which the test turns into a
    /// readable failure.
    /// </summary>
    static IEnumerable<string> ModelPictures(AvatarData row) => row.Category switch
    {
        AvatarCategory.Avatar => girlFrames.Select(f => AvatarData.TemplateFolder + row.templateName + "/" + f),
        AvatarCategory.Cat => catPieces.Select(p => AvatarData.CatTemplateFolder + row.templateName + "/" + p),
        AvatarCategory.CatHeadgear => [AvatarData.CatHeadgearTemplateFolder + row.templateName + "/model"],
        AvatarCategory.CatFaceItem => [AvatarData.CatFaceItemTemplateFolder + row.templateName + "/model"],
        _ => [],
    };

    [Theory]
    [MemberData(nameof(AvatarIds))]
    public void Every_avatar_row_has_its_model_pictures_and_icon(int id)
    {
        var row = CommittedSheets.Rows<AvatarData>("AvatarData").Single(r => r.id == id);
        using var host = HeadlessHost.Create(out _, Repository.Content);
        // Capture has to start before the first load, because the closing check on the log relies
        // on faults logged while loading.
        using var log = Log.Capture(silenceSink: true);
        var paths = ModelPictures(row).Append(row.IconTemplatePath).Select(p => Pictures + p).ToList();
        // The icon is added for any row, so one path alone means that no model pictures were
        // found. A girl gives 14 + 1 = 15 paths, a cat 9 + 1 = 10, a headgear or face item 1 + 1 =
        // 2, and an unknown category just 1.
        Assert.True(paths.Count > 1, $"Row {id} has no known category ({row.category}).");
        foreach (var path in paths)
        {
            var sprite = host.Resources.LoadSprite(path);
            Assert.True(sprite?.Texture != null, $"Row {id}: picture '{path}' is missing or unreadable.");
            Assert.True(sprite.Rect.Width > 0 && sprite.Rect.Height > 0, $"'{path}' has an empty rectangle.");
        }
        Assert.Empty(log.Errors);
    }

    public static TheoryData<string> SpriteDescriptions()
    {
        var data = new TheoryData<string>();
        var root = Path.Combine(Repository.Content, "Pictures");
        // Ordinal sorting keeps the case order independent of the file system and culture.
        // Backslashes become slashes, so case names read the same on each platform and can serve
        // as resource paths.
        foreach (var file in Directory.EnumerateFiles(root, "*.sprite.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(SpriteDescriptions))]
    public void Every_sprite_description_fits_its_picture(string relative)
    {
        var json = Path.Combine(Repository.Content, "Pictures", relative);
        var png = json[..^".sprite.json".Length] + ".png";
        Assert.True(File.Exists(png), $"'{relative}' has no picture beside it.");
        var bytes = File.ReadAllBytes(png);
        // More than 24 bytes are required because the two reads below take bytes 16 to 19 and 20
        // to 23, where a PNG header holds its big-endian width and height.
        Assert.True(bytes.Length > 24 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G', $"'{png}' is not a PNG.");
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));

        using var doc = JsonDocument.Parse(File.ReadAllText(json));
        var rect = doc.RootElement.GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        var pivot = doc.RootElement.GetProperty("pivot").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        Assert.Equal(4, rect.Length);
        Assert.Equal(2, pivot.Length);
        // The rectangle is x, y, width, height, and may touch the far edge: in a picture 64 wide,
        // x 32 with width 32 passes (64 <= 64), while x 33 fails.
        Assert.True(rect[0] >= 0 && rect[1] >= 0 && rect[2] > 0 && rect[3] > 0 && rect[0] + rect[2] <= width && rect[1] + rect[3] <= height,
            $"'{relative}': rectangle [{string.Join(", ", rect)}] lies outside the {width}x{height} picture.");
        Assert.All(pivot, p => Assert.InRange(p, 0f, 1f));
        Assert.True(doc.RootElement.GetProperty("pixelsPerUnit").GetSingle() > 0, $"'{relative}' has no pixels per unit.");

        // and the engine reads it to the same rectangle
        using var host = HeadlessHost.Create(out _, Repository.Content);
        using var log = Log.Capture(silenceSink: true);
        // LoadSprite takes the path without an extension, so the whole ".sprite.json" ending is
        // cut off, not just ".json".
        var sprite = host.Resources.LoadSprite("Pictures/" + relative[..^".sprite.json".Length]);
        Assert.NotNull(sprite);
        Assert.Equal(new Rect(rect[0], rect[1], rect[2], rect[3]), sprite.Rect);
        Assert.Empty(log.Errors);
    }
}
