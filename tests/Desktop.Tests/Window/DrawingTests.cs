/*
 * Draws triangles, sprites and overlays in a real window and compares single pixels with the
 * expected colours, then does the same for a saved screenshot. Each test passes a function to
 * window.Run, which gives it the platform and hands back its result, and the assertions follow
 * outside. Pixels are read between BeginFrame and EndFrame, while the frame is still the current
 * one. The window is shared through the collection, so a test has to end its frame and leave the
 * window usable for the next.
 */
using System.Numerics;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>What the raylib backend puts on screen, read back from the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingTests(WindowFixture window)
{
    static readonly (int, int, int) Black = (0, 0, 0);

    [Fact]
    public void WindowOpensPortraitAtTheDefaultSize()
    {
        var (size, fullscreen, closing) = window.Run(p => (p.Graphics.WindowSize, p.Window!.IsFullscreen, p.Window.CloseRequested));
        Assert.Equal(new Vector2(540, 960), size);
        Assert.False(fullscreen);
        Assert.False(closing);
    }

    /// <summary>
    /// Both vertex orders are tried with and without a texture, because a backend that culls back
    /// faces would lose one of the two windings.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TriangleDrawsInEitherWinding(bool clockwise, bool textured)
    {
        var pixels = window.Run(p =>
        {
            var g = p.RaylibGraphics;
            // Four texels of four RGBA bytes, all opaque green.
            using var green = g.CreateTexture(2, 2, Enumerable.Repeat(new byte[] { 0, 255, 0, 255 }, 4).SelectMany(b => b).ToArray());
            // Far into the buffer, so the indices do not fit in a byte.
            var vertices = new Vertex2D[600];
            // White leaves the texture's green unchanged; without a texture the vertex colour is
            // all there is, so red must show.
            var tint = textured ? Color.White : Color.Red;
            // Only entries 500 to 502 are filled and indexed. An index cut to a byte would turn
            // 500 into 244 and pick an empty vertex.
            vertices[500] = new Vertex2D(new Vector2(100, 100), new Vector2(0, 0), tint);
            vertices[501] = new Vertex2D(new Vector2(400, 100), new Vector2(1, 0), tint);
            vertices[502] = new Vertex2D(new Vector2(250, 400), new Vector2(0.5f, 1), tint);
            // With y growing downwards, 500, 501, 502 runs along the top edge and then down to the
            // tip, which is clockwise on screen.
            ushort[] indices = clockwise ? [500, 501, 502] : [500, 502, 501];
            g.BeginFrame(Color.Black);
            g.DrawTriangles(textured ? green : null, vertices, indices);
            var read = g.ReadScreen();
            g.EndFrame();
            return read;
        });
        // At y 200 the triangle spans x 150 to 350, so 250 is well inside. The two black points
        // lie outside its top left corner and below its tip at y 400.
        PixelAssert.Near(pixels, 250, 200, textured ? (0, 255, 0) : (255, 0, 0));
        PixelAssert.Near(pixels, 50, 50, Black);
        PixelAssert.Near(pixels, 250, 450, Black);
    }

    [Fact]
    public void TextureIsSampledByTextureCoordinates()
    {
        // RGBA by rows from the top: red and green, then blue and white.
        byte[] quarters = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var pixels = window.Run(p =>
        {
            var g = p.RaylibGraphics;
            using var texture = g.CreateTexture(2, 2, quarters);
            Vertex2D[] quad =
            [
                new(new Vector2(100, 100), new Vector2(0, 0), Color.White),
                new(new Vector2(300, 100), new Vector2(1, 0), Color.White),
                new(new Vector2(300, 300), new Vector2(1, 1), Color.White),
                new(new Vector2(100, 300), new Vector2(0, 1), Color.White),
            ];
            g.BeginFrame(Color.Black);
            g.DrawTriangles(texture, quad, [0, 1, 2, 0, 2, 3]);
            var read = g.ReadScreen();
            g.EndFrame();
            return read;
        });
        // Each point maps to a texel centre, for example (150 - 100) / 200 = 0.25, so the colour
        // is pure even with smooth filtering. Swapped rows would put blue here, and swapped
        // columns green.
        PixelAssert.Near(pixels, 150, 150, (255, 0, 0));
        PixelAssert.Near(pixels, 250, 150, (0, 255, 0));
        PixelAssert.Near(pixels, 150, 250, (0, 0, 255));
        PixelAssert.Near(pixels, 250, 250, (255, 255, 255));
    }

    [Fact]
    public void SpriteGeometryWithBothWindingsAndTheOverlayReachTheScreen()
    {
        var pixels = window.Run(p =>
        {
            using var host = new EngineHost(new BorrowedBackend(p), new ManualTimeSource(), virtualSize: new Vector2(1080, 1920));
            var camera = host.CreateGameObject("Camera").AddComponent<Camera>();
            // Half the view height in world units: 19.2 units over 1920 virtual pixels give the
            // 100 pixels per unit used below.
            camera.OrthographicSize = 9.6f;
            camera.BackgroundColor = Color.Black;
            var white = new Texture(p.Graphics.CreateTexture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray()), "white");
            var sprite = new Sprite(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1f);
            // Two halves of a square, wound in opposite directions.
            sprite.OverrideGeometry([new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)], [0, 1, 2, 0, 3, 2]);
            var renderer = host.CreateGameObject("Square").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Color = Color.Blue;
            // Runs in the end-of-frame phase, so Pixels is filled by the time RunFrame returns.
            var capture = new ScreenReader(p.RaylibGraphics);
            host.AddSystem(SystemPhase.EndOfFrame, capture);
            // Measured in virtual pixels, so 200 high covers the top 100 rows of the window.
            // Half-transparent red over black comes out near 128.
            host.Rendering.Overlay.FillRect(new Rect(0, 0, 1080, 200), new Color(1, 0, 0, 0.5f));
            host.RunFrame();
            return capture.Pixels!;
        });
        // One world unit is 100 virtual pixels, 50 in the half-size window; the origin is its centre.
        PixelAssert.Near(pixels, 320, 530, (0, 0, 255));
        // The square covers 170 to 370 across and 380 to 580 down. This point is in its upper left
        // triangle and the one before in its lower right, so losing either winding fails one of
        // them.
        PixelAssert.Near(pixels, 220, 430, (0, 0, 255));
        PixelAssert.Near(pixels, 420, 480, Black);
        PixelAssert.Near(pixels, 270, 50, (128, 0, 0));
        PixelAssert.Near(pixels, 270, 150, Black);
    }

    [Fact]
    public void ScreenshotIsThePngOfTheFrame()
    {
        // The folder has a unique name and is not created here, so CaptureScreen has to make it
        // before writing.
        var path = Path.Combine(Path.GetTempPath(), $"sorunata-shot-{Guid.NewGuid():N}", "frame.png");
        try
        {
            var (written, topLeft, inside) = window.Run(p =>
            {
                var g = p.RaylibGraphics;
                g.BeginFrame(new Color(0, 0, 1));
                g.FillRect(new Rect(200, 300, 100, 100), Color.Yellow);
                var ok = g.CaptureScreen(path);
                g.EndFrame();
                var image = Raylib_cs.Raylib.LoadImage(path);
                // The colours are copied out before the finally block frees the image, whose
                // memory is unmanaged.
                try { return (ok, Raylib_cs.Raylib.GetImageColor(image, 5, 5), Raylib_cs.Raylib.GetImageColor(image, 250, 350)); }
                finally { Raylib_cs.Raylib.UnloadImage(image); }
            });
            Assert.True(written);
            var png = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte
            // type, so the width sits at byte 16 and the height at byte 20, both big-endian.
            Assert.Equal(540, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(960, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
            Assert.Equal((0, 0, 255), (topLeft.R, topLeft.G, topLeft.B));
            // The engine's yellow is 255, 235, 4, not pure 255, 255, 0.
            Assert.Equal((255, 235, 4), (inside.R, inside.G, inside.B));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    [Fact]
    public void ScreenshotToAnUnwritablePlaceFailsWithAnError()
    {
        var (written, errors) = window.Run(p =>
        {
            using var log = Log.Capture(silenceSink: true);
            var g = p.RaylibGraphics;
            g.BeginFrame(Color.Black);
            // The proc file system lets no user create folders in it, not even root, so the write
            // fails whoever runs the test.
            var ok = g.CaptureScreen("/proc/sorunata/frame.png");
            // The frame is ended after the failed capture too, since the next test draws in the
            // same window.
            g.EndFrame();
            // The errors are copied to a list because the capture is disposed as this function
            // returns.
            return (ok, log.Errors.ToList());
        });
        Assert.False(written);
        Assert.Contains(errors, e => e.Contains("could not be written", StringComparison.Ordinal));
    }
}
