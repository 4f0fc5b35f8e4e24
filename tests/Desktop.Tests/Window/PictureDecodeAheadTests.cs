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
            var decoded = Task.Run(() => g.DecodePicture(encoded, "ahead")).Result;
            Assert.NotNull(decoded);
            using var ahead = g.CreateTexture(decoded, "ahead");
            decoded.Dispose();
            using var onTheSpot = g.CreateTexture(encoded, "on the spot");
            Assert.NotNull(ahead);
            Assert.NotNull(onTheSpot);
            g.BeginFrame(Color.Black);
            Draw(g, onTheSpot, 10, 10, width, height);
            Draw(g, ahead, 10 + width + 10, 10, width, height);
            var read = g.ReadScreen();
            g.EndFrame();
            return (read, ahead.Width, ahead.Height);
        });
        Assert.Equal((width, height), (aheadWidth, aheadHeight));
        var differing = 0;
        var lit = 0;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var spot = pixels[10 + x, 10 + y];
                if (spot != pixels[20 + width + x, 10 + y]) differing++;
                if (spot.R + spot.G + spot.B > 0) lit++;
            }
        Assert.True(lit > width * height / 10, $"only {lit} pixels of the picture drawn on the spot are lit");
        Assert.Equal(0, differing);
    }

    static void Draw(RaylibGraphics g, ITextureHandle texture, int x, int y, int width, int height)
    {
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
