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

    /// <summary>A square of <paramref name="size"/> units at (<paramref name="x"/>, 0), drawn in <paramref name="order"/>: white on the outline's layer, else grey.</summary>
    readonly record struct Piece(float X, float Size, int Order, bool Outlined);

    /// <summary>The outlined square at the centre; <paramref name="screenX"/>, when given, puts a grey opaque square of 4 units (200 pixels) in front of it, its centre that many units right.</summary>
    (ScreenPixels Pixels, string[] Warnings) Draw(string contentRoot, float? screenX = null) =>
        Draw(contentRoot, screenX is { } sx ? [new Piece(sx, 4, 1, false)] : []);

    /// <summary>The outlined square at the centre, the sprite off the layer above it, and <paramref name="pieces"/>.</summary>
    (ScreenPixels Pixels, string[] Warnings) Draw(string contentRoot, Piece[] pieces)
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
            foreach (var piece in pieces)
            {
                var made = host.CreateGameObject(piece.Outlined ? "Outlined" : "Screen");
                made.Transform.LocalPosition = new Vector3(piece.X, 0, 0);
                if (piece.Outlined) made.Layer = OutlineLayer;
                var r = made.AddComponent<SpriteRenderer>();
                r.Sprite = new Sprite(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f / piece.Size);
                if (!piece.Outlined) r.Color = Grey;
                r.SortingOrder = piece.Order;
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
    public void What_stands_in_front_of_one_outlined_sprite_and_behind_another_hides_only_the_first_ones_halo()
    {
        // Pixels of x: the centre square 220-320; the grey screen 320-520 in front of its right edge; a second
        // outlined square 420-520 in front of the screen, then a grey bar 505-555 in front of that square's right edge.
        var (pixels, _) = Draw(Repository.Content, [new Piece(3, 4, 1, false), new Piece(4, 2, 2, true), new Piece(5.2f, 1, 3, false)]);

        // The second square glows over the screen behind it, on its left and above and below.
        foreach (var (x, y) in new[] { (415, 480), (470, 425), (470, 535) })
        {
            var (r, g, b, _) = pixels[x, y];
            Assert.True(r > g + 40 && r > b + 40, $"({x}, {y}) should glow red over the grey, is ({r}, {g}, {b})");
        }
        PixelAssert.Near(pixels, 470, 480, (255, 255, 255));
        // The first square's halo stays hidden behind the screen; the bar drawn last hides the second one's.
        PixelAssert.Near(pixels, 326, 480, (128, 128, 128));
        PixelAssert.Near(pixels, 526, 480, (128, 128, 128));
        var (lr, lg, lb, _) = pixels[215, 480];
        Assert.True(lr > 60 && lg < 10 && lb < 10, $"the first square's open side should glow red, is ({lr}, {lg}, {lb})");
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
