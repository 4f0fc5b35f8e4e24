/*
 * Checks how content files are found, loaded, cached and released, and what stands in when one is
 * missing or unusable. Most tests write files into a temporary ContentFolder, build a host on it
 * and load through host.Resources, with Log.Capture collecting expected errors. Bad sprite
 * settings and fonts fall back to usable defaults with an error, while missing files give null.
 * The font file tests call FontFile on bytes built by hand, and the last test indexes a system
 * folder directly.
 */
namespace Sorunata.Engine.Tests;

public class ResourceManagerTests
{
    /// <summary>
    /// The tests below rely on this picture being 2 pixels wide and 3 high.
    /// </summary>
    static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAADCAYAAAC56t6BAAAAEklEQVR4nGP4z8DwHwyBDAYGAHnQC/VfUDzfAAAAAElFTkSuQmCC");

    [Fact]
    public void PathsIgnoreCaseAndExtensions()
    {
        using var content = new ContentFolder()
            .With("Data/Words.json", "[1]")
            .With("Sounds/SE/coin.wav", new byte[] { 1, 2, 3 })
            .With("Pictures/dot.png", TinyPng);
        using var host = content.Host(out _);
        Assert.Equal("[1]", host.Resources.LoadText("data/words"));
        Assert.Equal(new byte[] { 1, 2, 3 }, host.Resources.LoadBytes("SOUNDS/se/Coin"));
        var tex = host.Resources.LoadTexture("pictures/DOT");
        Assert.Equal((2, 3), (tex!.Width, tex.Height));
        // Another spelling of the path must reach the same cached texture, not load a second one.
        Assert.Same(tex, host.Resources.LoadTexture("Pictures/dot"));
    }

    [Fact]
    public void PicturesAreDecodedOnFirstUseOrBeforeTheNextFrameAndOneThatFailsDrawsClear()
    {
        var backend = new RecordingBackend();
        using var content = new ContentFolder().With("a.png", TinyPng).With("b.png", TinyPng).With("c.png", TinyPng);
        using var host = new TestHostBuilder().WithBackend(backend).WithContent(content.Root).Build();

        var a = host.Resources.LoadTexture("a")!;
        var b = host.Resources.LoadTexture("b")!;
        // The size is known at load time, though nothing has been decoded yet.
        Assert.Equal((2, 3, false, 0), (a.Width, a.Height, a.IsCreated, backend.Recording.PicturesDecoded));
        // The first read of Handle decodes the picture and the second reuses it, so the count
        // checked next is 1.
        Assert.Same(a.Handle, a.Handle);
        Assert.Equal((true, false, 1), (a.IsCreated, b.IsCreated, backend.Recording.PicturesDecoded));
        // b's handle was not read, so the frame decodes it and the count rises to 2.
        host.RunFrame();
        Assert.Equal((true, 2), (b.IsCreated, backend.Recording.PicturesDecoded));

        backend.Recording.RefusePictures = true;
        var c = host.Resources.LoadTexture("c")!;
        // A 1 by 1 texture stands in for drawing, while the texture object keeps its 2 by 3 size,
        // so anything laid out from it is unchanged.
        Assert.Equal((1, 1), (c.Handle.Width, c.Handle.Height));
        Assert.Equal((2, 3), (c.Width, c.Height));
    }

    [Fact]
    public void MissesAreLoggedAndReturnNull()
    {
        using var content = new ContentFolder().With("a.txt", "x");
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        Assert.Null(host.Resources.LoadText("b"));
        // "a" does exist, but as text; asking for it as a picture is a miss as well.
        Assert.Null(host.Resources.LoadTexture("a"));
        Assert.Null(host.Resources.LoadTemplate("nothing/here"));
        Assert.Equal(3, log.Errors.Count());
        Assert.False(host.Resources.Exists("b"));
    }

    [Fact]
    public void FolderListingsAreInOrdinalOrder()
    {
        using var content = new ContentFolder()
            .With("Stages/stage10.json", "{}")
            .With("Stages/Stage2.json", "{}")
            .With("Stages/stage1.json", "{}")
            .With("Stages/sub/deep.json", "{}");
        using var host = content.Host(out _);
        // Ordinal order puts the capital S before the small one, and "stage1" before the longer
        // "stage10". The file in the subfolder is not listed.
        Assert.Equal(new[] { "Stages/Stage2", "Stages/stage1", "Stages/stage10" }, host.Resources.List("stages"));
        Assert.Equal(3, host.Resources.LoadAllTemplates("Stages").Count);
    }

    [Fact]
    public void SpriteSettingsBesideAPictureSetPivotAndScale()
    {
        using var content = new ContentFolder()
            .With("girl.png", TinyPng)
            .With("girl.sprite.json", """{ "pivot": [0.5, 0], "pixelsPerUnit": 2 }""");
        using var host = content.Host(out _);
        var sprite = host.Resources.LoadSprite("girl")!;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0), sprite.Pivot);
        // 2 by 3 pixels at 2 pixels per unit make 1 by 1.5 units.
        Assert.Equal(new System.Numerics.Vector2(1, 1.5f), sprite.Size);
    }

    /// <summary>
    /// The second value is a fragment of the expected error. An empty one matches any message, but
    /// at least one error must still be logged.
    /// </summary>
    [Theory]
    [InlineData("""{ "pixelsPerUnit": 0 }""", "pixelsPerUnit 0")]
    [InlineData("""{ "pixelsPerUnit": -5 }""", "pixelsPerUnit -5")]
    [InlineData("""{ "rect": [0, 0, 4000, 2] }""", "does not lie inside")]
    [InlineData("""{ "rect": [-1, 0, 1, 1] }""", "does not lie inside")]
    [InlineData("""{ "pivot": [1e400, 0] }""", "")]
    [InlineData("""{ "border": [0, -3, 0, 0] }""", "border")]
    [InlineData("""{ "pivot": "middle" }""", "invalid")]
    public void UnusableSpriteSettingsGiveTheWholePictureAndAnError(string json, string error)
    {
        using var content = new ContentFolder().With("girl.png", TinyPng).With("girl.sprite.json", json);
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        var sprite = host.Resources.LoadSprite("girl")!;
        // A centred pivot and 100 pixels per unit are the defaults, so nothing from the rejected
        // settings is kept.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Contains(log.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void ReleaseUnusedForgetsOnlyWhatNobodyHolds()
    {
        using var content = new ContentFolder().With("a.png", TinyPng).With("b.png", TinyPng);
        using var host = content.Host(out _);
        var held = host.Resources.LoadTexture("a");
        // Loaded in a separate method so that no reference to b remains in this one when unused
        // entries are released.
        LoadAndDrop(host);
        host.Resources.ReleaseUnused();
        Assert.Equal(1, host.Resources.CachedCount);
        // This also uses held after the release, which keeps the garbage collector from treating
        // it as dead too early.
        Assert.Same(held, host.Resources.LoadTexture("a"));
    }

    /// <summary>
    /// If this were inlined, the texture could stay reachable from the caller's frame and b would
    /// not be released.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void LoadAndDrop(EngineHost host) => host.Resources.LoadTexture("b");

    [Fact]
    public void FontFromACollectionUsesTheChosenFace()
    {
        // A minimal collection: header with two faces, each a table directory with no tables.
        var ttc = new byte[64];
        "ttcf"u8.CopyTo(ttc);
        // The numbers are big-endian, so setting the last byte is enough: two faces, with
        // directories at 28 and 40.
        ttc[7] = 1; ttc[11] = 2; ttc[15] = 28; ttc[19] = 40;
        ttc[28] = 0; ttc[29] = 1; ttc[32 + 1] = 0;
        // These four bytes spell "OTTO", which tells face 1 from face 0 in the check below.
        ttc[40] = 0x4F; ttc[41] = 0x54; ttc[42] = 0x54; ttc[43] = 0x4F;
        Assert.Equal(2, FontFile.FaceCount(ttc));
        var face = FontFile.ExtractFace(ttc, 1);
        Assert.Equal("OTTO"u8.ToArray(), face[..4]);
        // Over the bytes themselves: the same face, with no copy of the collection.
        var own = (byte[])ttc.Clone();
        // The in-place call returns the array it was given and changes its contents, so it works
        // on a clone; ttc is needed again afterwards.
        Assert.Same(own, FontFile.ExtractFaceInPlace(own, 1));
        Assert.Equal(face, own);
        Assert.Throws<ArgumentOutOfRangeException>(() => FontFile.ExtractFace(ttc, 2));
    }

    [Fact]
    public void AFaceDirectoryIsReadWithoutTheRestOfTheFileAndCheckedAgainstItsLength()
    {
        // Two faces; face 1 has one table record ('cmap' at 100, 20 bytes long).
        var ttc = new byte[128];
        "ttcf"u8.CopyTo(ttc);
        ttc[7] = 1; ttc[11] = 2; ttc[15] = 28; ttc[19] = 40;
        ttc[28] = 0; ttc[29] = 1;
        // Byte 45 is the low byte of face 1's table count. The record follows the 12-byte header,
        // at 40 + 12 = 52.
        ttc[40] = 0x4F; ttc[41] = 0x54; ttc[42] = 0x54; ttc[43] = 0x4F; ttc[45] = 1;
        "cmap"u8.CopyTo(ttc.AsSpan(52));
        // The record's offset ends at byte 63 and its length at byte 67.
        ttc[63] = 100; ttc[67] = 20;
        using var file = new MemoryStream(ttc);

        var directory = FontFile.ReadFaceDirectory(file, 1);

        Assert.Equal(FontFile.ExtractFace(ttc, 1)[..directory.Length], directory);
        // A 12-byte header and one 16-byte record; the table's own data is not read.
        Assert.Equal(12 + 16, directory.Length);
        Assert.Equal("it has no 'head' table", FontFile.FindProblem(directory, ttc.Length));
        // The table ends at 100 + 20 = 120, which fits in 128 bytes but not in 110. With the full
        // length the check gets as far as the missing 'head' table.
        Assert.Equal("its table 'cmap' lies outside the file", FontFile.FindProblem(directory, 110));
        Assert.Throws<ArgumentOutOfRangeException>(() => FontFile.ReadFaceDirectory(file, 2));
        // Face 1 starts at 40 and its header alone needs 12 bytes, so a file of 50 ends inside it.
        Assert.Throws<InvalidDataException>(() => FontFile.ReadFaceDirectory(new MemoryStream(ttc[..50]), 1));
    }

    [Fact]
    public void AFontOnDiskIsKeptAsAFaceOfItsFile()
    {
        var otf = new byte[64];
        "OTTO"u8.CopyTo(otf);
        using var content = new ContentFolder().With("Fonts/x.font.json", """{ "files": ["x.otf"], "face": 0, "baseSize": 32 }""").With("x.otf", otf);
        using var host = content.Host(out _);

        var font = host.Resources.LoadFont("Fonts/x")!;

        // The settings lie in Fonts, yet "x.otf" is found in the content root.
        Assert.Equal((Path.Combine(content.Root, "x.otf"), 0), (font.Face.FilePath, font.Face.Index));
        // The font remembers the path and face number without holding the data; ReadAll fetches it
        // from disk.
        Assert.Null(font.Face.Bytes);
        Assert.Equal(otf, font.Face.ReadAll());
    }

    [Fact]
    public void FontWithNoUsableFileFallsBackWithAnError()
    {
        using var content = new ContentFolder().With("Fonts/x.font.json", """{ "files": ["/no/such.ttc"], "face": 0 }""");
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        var font = host.Resources.LoadFont("Fonts/x");
        // Unlike a missing font setting file, a missing font file still gives a usable font.
        Assert.NotNull(font);
        Assert.True(font!.Face.IsBuiltIn);
        Assert.Contains(log.Errors, e => e.Contains("none of its files exist"));
    }

    /// <summary>
    /// Each row holds a description, the settings and a fragment of the expected error, where an
    /// empty fragment accepts any error. LINK is a marker that the test replaces with a real path.
    /// </summary>
    public static TheoryData<string, string, string> HostileFontSettings => new()
    {
        { "a null file", """{ "files": [null] }""", "has an empty entry" },
        { "a device", """{ "files": ["/dev/zero"] }""", "is not a regular file" },
        { "a kernel file", """{ "files": ["/proc/self/environ"] }""", "is not a regular file" },
        { "a huge base size", """{ "files": [], "baseSize": 100000 }""", "out of range" },
        { "the wrong shape", """{ "files": "one.ttf" }""", "are invalid" },
        { "a lone surrogate", """{ "files": ["\ud800"] }""", "" },
        { "a link to a device", """{ "files": ["LINK"] }""", "is not a regular file" },
    };

    [Theory]
    [MemberData(nameof(HostileFontSettings))]
    public void HostileFontSettingsGiveTheBuiltInFontAndAnError(string what, string json, string error)
    {
        var link = Path.Combine(Path.GetTempPath(), "sorunata-zero-link");
        // Creating a link where one already exists would throw, so an earlier one is reused.
        if (!File.Exists(link)) File.CreateSymbolicLink(link, "/dev/zero");
        using var content = new ContentFolder().With("Fonts/x.font.json", json.Replace("LINK", Path.Combine(Path.GetTempPath(), "sorunata-zero-link")));
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        var font = host.Resources.LoadFont("Fonts/x");
        Assert.True(font != null, what);
        Assert.True(font!.Face.IsBuiltIn);
        // The base size must end up usable even when the settings ask for 100000.
        Assert.InRange(font.BaseSize, 4, 256);
        Assert.Contains(log.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void AContentFolderFullOfLinksAndLockedFoldersIsIndexedWithoutFollowingThem()
    {
        // On Linux this folder contains "root", a link to the top of the file system. Following it
        // would pull the whole disk into the index, so "status" must be found and a path through
        // "root" must not.
        var index = new ContentIndex("/proc/self");
        Assert.NotEmpty(index.Find("status"));
        Assert.Empty(index.Find("root/etc/passwd"));
    }
}
