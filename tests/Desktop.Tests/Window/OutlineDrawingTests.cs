using System.Numerics;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Game.UI;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>The outline glows around the objects of its layer in a real window, and without its shaders leaves the picture alone.</summary>
[Collection(WindowCollection.Name)]
public sealed class OutlineDrawingTests(WindowFixture window)
{
    const int OutlineLayer = 10;

    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The outlined square at the centre; <paramref name="screenX"/>, when given, puts a grey opaque square of 4 units (200 pixels) in front of it, its centre that many units right.</summary>
    (ScreenPixels Pixels, string[] Warnings) Draw(string contentRoot, float? screenX = null)
    {
        return window.Run(p =>
        {
            using var log = Log.Capture(silenceSink: true);
            using var host = new EngineHost(new BorrowedBackend(p), new ManualTimeSource(), contentRoot);
            var cameraObject = host.CreateGameObject("Camera");
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = 9.6f;
            camera.BackgroundColor = Color.Black;
            var outline = cameraObject.AddComponent<OutlineFilter>();
            outline.outlineLayer = 1 << OutlineLayer;
            outline.color = Color.Red;
            outline.width = 8;
            outline.cutOut = 1;
            var white = new Texture(p.Graphics.CreateTexture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray()), "white");
            // 50 window pixels per unit: a square of 100 pixels at the centre, and one off the outline's layer.
            var square = host.CreateGameObject("Square");
            square.Layer = OutlineLayer;
            square.AddComponent<SpriteRenderer>().Sprite = new Sprite(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 2f);
            var plain = host.CreateGameObject("Plain");
            plain.Transform.LocalPosition = new Vector3(0, 6, 0);
            plain.AddComponent<SpriteRenderer>().Sprite = new Sprite(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 2f);
            if (screenX is { } sx)
            {
                var screen = host.CreateGameObject("Screen");
                screen.Transform.LocalPosition = new Vector3(sx, 0, 0);
                var r = screen.AddComponent<SpriteRenderer>();
                r.Sprite = new Sprite(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1f);
                r.Color = Grey;
                r.SortingOrder = 1;
            }
            var capture = new ScreenReader(p.RaylibGraphics);
            host.AddSystem(SystemPhase.EndOfFrame, capture);
            host.RunFrame();
            return (capture.Pixels!, log.Lines.Where(l => l.Level is LogLevel.Warning or LogLevel.Error).Select(l => l.Message).ToArray());
        });
    }

    [Fact]
    public void The_halo_surrounds_the_outlined_sprite_and_nothing_else()
    {
        var (pixels, warnings) = Draw(Repository.Content);

        PixelAssert.Near(pixels, 270, 480, (255, 255, 255));
        foreach (var (x, y) in new[] { (325, 480), (215, 480), (270, 425), (270, 535) })
        {
            var (r, g, b, _) = pixels[x, y];
            Assert.True(r > 60 && g < 10 && b < 10, $"({x}, {y}) should glow red, is ({r}, {g}, {b})");
        }
        PixelAssert.Near(pixels, 270 + 150, 480, (0, 0, 0));
        // The sprite off the layer gets no halo: white inside, black just beside it.
        PixelAssert.Near(pixels, 270, 480 - 300, (255, 255, 255));
        PixelAssert.Near(pixels, 270 + 56, 480 - 300, (0, 0, 0));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Shaders_prepared_before_the_game_asks_for_them_draw_the_same_halo()
    {
        var (fresh, _) = Draw(Repository.Content);
        window.Run(p =>
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Content, "Shaders"), "*.glsl", SearchOption.AllDirectories))
                p.RaylibGraphics.PrepareShader(File.ReadAllText(file, System.Text.Encoding.UTF8), Path.GetFileName(file));
        });
        var (prepared, warnings) = Draw(Repository.Content);

        Assert.Equal(fresh.Rgba, prepared.Rgba);
        Assert.Empty(warnings);
    }

    [Fact]
    public void The_halo_stays_behind_what_stands_in_front_of_the_sprite()
    {
        // Half the square behind the grey one: the left side glows, the right side and its halo are hidden.
        var (half, _) = Draw(Repository.Content, screenX: 2);
        var (r, g, b, _) = half[215, 480];
        Assert.True(r > 60 && g < 10 && b < 10, $"the open side should glow red, is ({r}, {g}, {b})");
        PixelAssert.Near(half, 250, 480, (255, 255, 255));
        foreach (var (x, y) in new[] { (275, 480), (325, 480), (300, 425), (300, 535) })
            PixelAssert.Near(half, x, y, (128, 128, 128));

        // All of it behind: no glow anywhere, on the grey square or around it.
        var (whole, _) = Draw(Repository.Content, screenX: 0);
        foreach (var (x, y) in new[] { (215, 480), (325, 480), (270, 425), (270, 535), (270, 480) })
            PixelAssert.Near(whole, x, y, (128, 128, 128));
        PixelAssert.Near(whole, 270 + 150, 480, (0, 0, 0));
    }

    [Fact]
    public void Without_its_shaders_the_picture_passes_through_unchanged()
    {
        using var empty = new ContentFolder();
        var (pixels, warnings) = Draw(empty.Root);

        PixelAssert.Near(pixels, 270, 480, (255, 255, 255));
        PixelAssert.Near(pixels, 325, 480, (0, 0, 0));
        Assert.Contains(warnings, w => w.Contains("outline shader is missing"));
    }
}
