/*
 * Checks that decoding a picture on a pool thread and making its texture later gives the same
 * pixels as decoding it in place. Each test draws both versions side by side in one frame, reads
 * the screen back and counts the pixels that differ. The first test covers a plain decode and
 * upload; the second covers the window in which decoded pictures are uploaded before anyone asks
 * for them. Graphics calls other than the decoding stay inside `window.Run`, on the window's
 * thread.
 */
using System.Numerics;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Testing;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>A picture decoded off the window's thread and uploaded later shows as the one decoded on the spot.</summary>
[Collection(WindowCollection.Name)]
public sealed class PictureDecodeAheadTests(WindowFixture window)
{
    [Fact]
    public void PictureDecodedOnAPoolThreadDrawsTheSamePixelsAsOneDecodedOnTheSpot()
    {
        var encoded = File.ReadAllBytes(Path.Combine(Repository.Content, "Pictures", "Cats", "Cat_1004", "look_question.png"));
        var (width, height) = PngHeader.SizeOf(encoded);
        var (pixels, aheadWidth, aheadHeight) = window.Run(p =>
        {
            var g = p.RaylibGraphics;
            // Waiting on the result holds the window's thread while a pool thread decodes.
            var decoded = Task.Run(() => g.DecodePicture(encoded, "ahead")).Result;
            Assert.NotNull(decoded);
            using var ahead = g.CreateTexture(decoded, "ahead");
            // The decoded pixels are released before drawing, so the texture has to stand without
            // them.
            decoded.Dispose();
            Assert.NotNull(ahead);
            return (DrawBesideOneDecodedOnTheSpot(g, ahead, encoded, width, height), ahead.Width, ahead.Height);
        });
        Assert.Equal((width, height), (aheadWidth, aheadHeight));
        var lit = 0;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (pixels[10 + x, 10 + y] is var spot && spot.R + spot.G + spot.B > 0) lit++;
        // Two blank areas would also match, so at least a tenth of the reference picture must be
        // brighter than black before the comparison means anything.
        Assert.True(lit > width * height / 10, $"only {lit} pixels of the picture drawn on the spot are lit");
        Assert.Equal(0, DifferingPixels(pixels, width, height));
    }

    [Fact]
    public void PictureUploadedWhileTheWindowWaitsIsTheOneTheGameMakesAndDrawsTheSame()
    {
        var encoded = File.ReadAllBytes(Path.Combine(Repository.Content, "Pictures", "Cats", "Cat_1004", "look_question.png"));
        var (width, height) = PngHeader.SizeOf(encoded);
        var (pixels, uploaded, again, unclaimed, afterEnd) = window.Run(p =>
        {
            var g = p.RaylibGraphics;
            g.BeginUploadsAhead();
            var ahead = Task.Run(() => g.DecodePicture(encoded, "ahead")).Result!;
            var dropped = Task.Run(() => g.DecodePicture(encoded, "dropped")).Result!;
            // Both pictures decoded since the begin call are uploaded here, giving 2. The second
            // call finds nothing left and gives 0.
            var uploaded = g.UploadDecodedAhead();
            var again = g.UploadDecodedAhead();
            // A picture disposed before its texture is claimed yields no texture, even though it
            // was already uploaded.
            dropped.Dispose();
            var unclaimed = g.CreateTexture(dropped, "dropped");
            g.EndUploadsAhead();
            // Decoded after the end call, so it is not queued and the next upload count is 0.
            using var late = Task.Run(() => g.DecodePicture(encoded, "late")).Result!;
            var afterEnd = g.UploadDecodedAhead();

            // Claims the texture while the decoded picture is still alive; disposing the picture
            // afterwards must leave the texture usable.
            using var taken = g.CreateTexture(ahead, "ahead");
            ahead.Dispose();
            Assert.NotNull(taken);
            return (DrawBesideOneDecodedOnTheSpot(g, taken, encoded, width, height), uploaded, again, unclaimed, afterEnd);
        });
        Assert.Equal(2, uploaded);
        Assert.Equal(0, again);
        Assert.Null(unclaimed);
        Assert.Equal(0, afterEnd);
        // The warm-up's pixel in the corner is gone under the frame's clear, and the picture taken
        // from its early upload (pixels already freed) draws as the one decoded on the spot.
        Assert.Equal(pixels[0, 0], pixels[1, 1]);
        Assert.Equal(0, DifferingPixels(pixels, width, height));
    }

    // Draws the same picture decoded on the spot at (10, 10) and the given one beside it, and reads the screen back.
    static ScreenPixels DrawBesideOneDecodedOnTheSpot(RaylibGraphics g, ITextureHandle texture, byte[] encoded, int width, int height)
    {
        using var onTheSpot = g.CreateTexture(encoded, "on the spot");
        Assert.NotNull(onTheSpot);
        g.BeginFrame(Color.Black);
        Draw(g, onTheSpot, 10, 10, width, height);
        Draw(g, texture, 10 + width + 10, 10, width, height);
        // The screen is read before the frame ends, while the drawn picture is still there to
        // read.
        var read = g.ReadScreen();
        g.EndFrame();
        return read;
    }

    /// <summary>
    /// The second picture starts at 10 + width + 10. With a width of 100, column 10 is compared
    /// with column 120.
    /// </summary>
    static int DifferingPixels(ScreenPixels pixels, int width, int height)
    {
        var differing = 0;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (pixels[10 + x, 10 + y] != pixels[20 + width + x, 10 + y]) differing++;
        return differing;
    }

    static void Draw(RaylibGraphics g, ITextureHandle texture, int x, int y, int width, int height)
    {
        // Corners run from the top left round to the bottom left, with texture coordinates
        // covering the whole picture at one texel per pixel. The two triangles share the diagonal
        // from corner 0 to corner 2.
        Vertex2D[] quad =
        [
            new(new Vector2(x, y), new Vector2(0, 0), Color.White),
            new(new Vector2(x + width, y), new Vector2(1, 0), Color.White),
            new(new Vector2(x + width, y + height), new Vector2(1, 1), Color.White),
            new(new Vector2(x, y + height), new Vector2(0, 1), Color.White),
        ];
        g.DrawTriangles(texture, quad, [0, 1, 2, 0, 2, 3]);
    }
}
