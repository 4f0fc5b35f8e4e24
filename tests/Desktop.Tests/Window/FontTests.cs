/*
 * Builds font atlases through the raylib backend and checks them by glyph metrics and by the ink
 * they leave in the window. Most tests turn a text into distinct code points, create a font from
 * them inside window.Run, draw or query it there, and assert on the returned values. Those that
 * read the Noto collection first assert that it is installed, so a missing package is named in the
 * failure. Other cases cover atlases made beside or ahead of the window's thread, growth, the
 * built-in font and unreadable data.
 */
using System.Numerics;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>Font atlases built from faces of the system's Noto Sans CJK collection.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontTests(WindowFixture window)
{
    const string NotoCollection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>
    /// Cuts one face out of the collection as bytes, for a Font that is built from a single face
    /// instead of a file and an index.
    /// </summary>
    static byte[] Face(int face)
    {
        Assert.True(File.Exists(NotoCollection), $"{NotoCollection} is missing: install fonts-noto-cjk (./test does).");
        return FontFile.ExtractFace(File.ReadAllBytes(NotoCollection), face);
    }

    /// <summary>
    /// Repeated characters are dropped, since an atlas needs each once: "かくれんぼ Hide" gives ten code
    /// points, the space among them.
    /// </summary>
    static int[] CodepointsOf(string text) => text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();

    /// <summary>
    /// The number selects the face in the collection, paired here with text in the script that face
    /// is meant for.
    /// </summary>
    [Theory]
    [InlineData(0, "日本語かな")]
    [InlineData(1, "한국어숨바꼭질")]
    [InlineData(2, "简体中文")]
    [InlineData(3, "繁體中文")]
    public void GlyphsOfEachScriptAreInTheAtlasAndDrawInk(int face, string text)
    {
        Assert.True(File.Exists(NotoCollection), $"{NotoCollection} is missing: install fonts-noto-cjk (./test does).");
        var codepoints = CodepointsOf(text);
        var (metrics, pixels) = window.Run(p =>
        {
            var g = p.RaylibGraphics;
            // The face is read from the collection itself, as the game's fonts are.
            using var font = g.CreateFont(FontFace.FromFile(NotoCollection, face), 48, codepoints, "noto")!;
            Assert.NotNull(font);
            // A missing glyph is kept as null at its own index, so the check below can name the
            // code point.
            var found = codepoints.Select(c => font.TryGetGlyph(c, out var m) ? m : (GlyphMetrics?)null).ToArray();
            g.BeginFrame(Color.Black);
            // Cells are 72 apart for glyphs of size 60; the longest text, seven characters, ends
            // at 524 and so fits the 540 wide window.
            for (var i = 0; i < codepoints.Length; i++) g.DrawGlyph(font, codepoints[i], new Vector2(20 + 72 * i, 100), 60, Color.White);
            // Far smaller than the atlas: drawn from its smaller levels.
            for (var i = 0; i < codepoints.Length; i++) g.DrawGlyph(font, codepoints[i], new Vector2(20 + 24 * i, 220), 14, Color.White);
            var read = g.ReadScreen();
            g.EndFrame();
            return (found, read);
        });
        for (var i = 0; i < codepoints.Length; i++)
        {
            var m = metrics[i];
            Assert.True(m is { Width: > 0, Height: > 0, Advance: > 0 }, $"U+{codepoints[i]:X4} is missing from the atlas.");
            // Every glyph leaves ink in its own cell (an empty or replaced glyph would not).
            var lit = PixelAssert.CountLit(pixels, 20 + 72 * i, 100, 68, 76);
            // The counted area is 68 wide, 4 short of the next cell, so a neighbour's ink is not
            // credited to this glyph.
            Assert.True(lit > 150, $"U+{codepoints[i]:X4} drew {lit} lit pixels.");
            // Ink, not a box: a level missing or without coverage would draw nothing or the whole cell.
            var small = PixelAssert.CountLit(pixels, 20 + 24 * i, 220, 20, 20);
            // The counted area holds 400 pixels, so one filled from edge to edge fails the upper
            // bound.
            Assert.True(small is > 4 and < 200, $"U+{codepoints[i]:X4} drew {small} lit pixels at 14 px.");
        }
        // The bands below both rows must stay black, which shows that no glyph strays far from its
        // cell.
        Assert.Equal(0, PixelAssert.CountLit(pixels, 20, 300, 400, 100));
        Assert.Equal(0, PixelAssert.CountLit(pixels, 20, 250, 400, 40));
    }

    [Fact]
    public async Task AnAtlasBuiltWhileTheRasterizerIsReadiedOnOtherThreadsHasEveryGlyph()
    {
        Assert.True(File.Exists(NotoCollection), $"{NotoCollection} is missing: install fonts-noto-cjk (./test does).");
        var codepoints = CodepointsOf("かくれんぼ Hide");
        // As at start: readied beside the window while the window's thread builds the first atlas.
        var readied = Enumerable.Range(0, 4).Select(_ => Task.Run(Sorunata.Engine.RaylibBackend.SkiaGlyphRasterizer.Prepare)).ToArray();
        // The tasks are deliberately not awaited first, so that preparing can overlap with
        // building the atlas.
        var missing = window.Run(p =>
        {
            using var font = p.RaylibGraphics.CreateFont(FontFace.FromFile(NotoCollection, 0), 48, codepoints, "noto")!;
            Assert.NotNull(font);
            // The space has no ink and hence no size, so it is left out.
            return codepoints.Where(c => c != ' ' && !(font.TryGetGlyph(c, out var m) && m is { Width: > 0, Height: > 0 })).ToArray();
        });
        // Awaiting also brings up an exception thrown while preparing, which would otherwise go
        // unnoticed.
        await Task.WhenAll(readied);
        Assert.Empty(missing);
    }

    /// <summary>
    /// In the second case the atlas drawn ahead lacks the space and the Latin letters that the font
    /// is then asked for, so it cannot simply be used as it is.
    /// </summary>
    [Theory]
    [InlineData("かくれんぼ Hide", "かくれんぼ Hide")]
    [InlineData("かくれんぼ", "かくれんぼ Hide")]
    public void AnAtlasDrawnAheadOnThePoolDrawsAsOneDrawnWhenMade(string aheadText, string madeText)
    {
        Assert.True(File.Exists(NotoCollection), $"{NotoCollection} is missing: install fonts-noto-cjk (./test does).");
        var ahead = CodepointsOf(aheadText).Order().ToArray();
        var made = CodepointsOf(madeText).Order().ToArray();
        var pixels = window.Run(p =>
        {
            var g = p.RaylibGraphics;
            // Another face object of the same file: made on the spot, never drawn ahead.
            var face = FontFace.FromFile(NotoCollection, 0);
            // Drawn on a pool thread but waited for, so the work is finished before CreateFont
            // asks for the same face, size and name.
            Task.Run(() => g.PrepareFont(face, 48, ahead, "noto ahead")).Wait();
            using var fromAhead = g.CreateFont(face, 48, made, "noto ahead")!;
            using var onTheSpot = g.CreateFont(FontFace.FromFile(NotoCollection, 0), 48, made, "noto")!;
            // The space is the one code point without a width, so ten code points must give nine
            // glyphs.
            Assert.Equal(made.Length - 1, made.Count(c => c != ' ' && fromAhead.TryGetGlyph(c, out var m) && m.Width > 0));
            g.BeginFrame(Color.Black);
            for (var i = 0; i < made.Length; i++)
            {
                // The two fonts draw the same glyphs at the same x, 100 pixels apart in y, so the
                // rows can be compared pixel by pixel.
                g.DrawGlyph(fromAhead, made[i], new Vector2(20 + 48 * i, 100), 40, Color.White);
                g.DrawGlyph(onTheSpot, made[i], new Vector2(20 + 48 * i, 200), 40, Color.White);
            }
            var read = g.ReadScreen();
            g.EndFrame();
            return read;
        });
        var differing = 0;
        // Each band is 80 high, less than the distance of 100 between the rows, so they do not
        // overlap.
        for (var y = 0; y < 80; y++)
            for (var x = 0; x < 48 * made.Length; x++)
                if (pixels[20 + x, 100 + y] != pixels[20 + x, 200 + y]) differing++;
        Assert.Equal(0, differing);
        // Two empty bands would also be equal, so some ink is required.
        Assert.True(PixelAssert.CountLit(pixels, 20, 100, 48 * made.Length, 80) > 500);
    }

    [Fact]
    public void AtlasGrowsWhenNewCodepointsAreRequired()
    {
        var font = new Font("noto", Face(0));
        var (before, after) = window.Run(p =>
        {
            var first = font.Atlas(p.Graphics)!;
            var hadCat = first.TryGetGlyph('猫', out _);
            // Require comes between the two Atlas calls: the first atlas must lack the cat, and
            // the second must hold both new characters and still have A, which the required text
            // does not contain.
            font.Require("猫と犬");
            var second = font.Atlas(p.Graphics)!;
            var result = (hadCat, second.TryGetGlyph('猫', out _) && second.TryGetGlyph('犬', out _) && second.TryGetGlyph('A', out _));
            second.Dispose();
            return result;
        });
        Assert.False(before);
        Assert.True(after);
    }

    [Fact]
    public void AnEmptyFontFileGivesTheBuiltInLatinFont()
    {
        var (a, z, kanji) = window.Run(p =>
        {
            // Asks for A, Z and one kanji. The lower-case z is found although it was not asked
            // for, and the kanji is missing although it was: the built-in font's own set decides.
            var font = p.Graphics.CreateFont(FontFace.BuiltIn, 32, [65, 90, 0x65E5], "built-in")!;
            var result = (font.TryGetGlyph('A', out _), font.TryGetGlyph('z', out _), font.TryGetGlyph(0x65E5, out _));
            font.Dispose();
            return result;
        });
        Assert.True(a && z);
        Assert.False(kanji);
    }

    /// <summary>
    /// The collection row falls back to four bytes when the file is not installed, so listing the
    /// cases does not throw. The garbage is repeatable: the cast keeps the low byte, so i = 7 gives
    /// 259 and then 3.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "collection (not one face)", File.Exists(NotoCollection) ? File.ReadAllBytes(NotoCollection)[..4096] : [0x74, 0x74, 0x63, 0x66] },
        { "garbage", Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void DataThatIsNotAFaceGivesAnErrorAndNoAtlas(string what, byte[] data)
    {
        var (font, errors) = window.Run(p =>
        {
            using var log = Log.Capture(silenceSink: true);
            // The case's name is passed as the font's name, which the error has to mention.
            var f = p.Graphics.CreateFont(FontFace.FromBytes(data), 32, [65, 66], what);
            return (f, log.Errors.ToList());
        });
        Assert.Null(font);
        Assert.Contains(errors, e => e.Contains(what, StringComparison.Ordinal));
    }
}
