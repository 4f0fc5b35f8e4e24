/*
 * Checks what images put on screen by reading recorded triangles instead of pixels. A test builds
 * a `Scene`, adds one graphic at a known screen rectangle, sets its properties and calls `Draw`,
 * which runs one frame and hands back the triangles with positions, UVs, colours and textures.
 * `Bounds` and `Area` then reduce that list to numbers a test can predict, so the assertions do
 * not depend on how a shape is cut into triangles. Properties must be set before `Draw`, since the
 * frame it runs is what produces the geometry. In these coordinates y grows downwards.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class ImageDrawingTests
{
    /// <summary>
    /// Owns the host, so a test holds it in a `using`. The backend is created first because the
    /// host is built around it and the tests read the recording from it afterwards.
    /// </summary>
    sealed class Scene : IDisposable
    {
        public readonly ColorRecordingGraphics.Backend Backend = new();
        public readonly EngineHost Host;
        public readonly GameObject Canvas;

        public Scene()
        {
            Host = new TestHostBuilder().WithBackend(Backend).Build();
            Canvas = Host.CreateGameObject("Canvas");
            Canvas.AddComponent<Canvas>();
        }

        public T Add<T>(Rect screenRect) where T : Graphic, new()
        {
            var go = Canvas.CreateChild("graphic");
            var rt = go.RequireRectTransform();
            // With both anchors on one point `SizeDelta` is the whole size, and with the pivot at
            // zero `AnchoredPosition` is the minimum corner, so the screen rectangle can be copied
            // in unchanged.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
            rt.SizeDelta = screenRect.Size;
            rt.AnchoredPosition = screenRect.Min;
            return go.AddComponent<T>();
        }

        public List<(Vertex2D A, Vertex2D B, Vertex2D C, ITextureHandle? Texture)> Draw()
        {
            Host.RunFrame();
            return Backend.Recording.Triangles;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Smallest rectangle around the vertices. `Min` throws on an empty sequence, so a draw that
    /// produced no triangles fails here rather than comparing as an empty rectangle.
    /// </summary>
    static Rect Bounds(IEnumerable<(Vertex2D A, Vertex2D B, Vertex2D C, ITextureHandle? Texture)> tris)
    {
        var points = tris.SelectMany(t => new[] { t.A.Position, t.B.Position, t.C.Position }).ToArray();
        return Rect.MinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    /// <summary>
    /// Sums half the absolute cross product of two edges of a triangle, so winding does not matter.
    /// Overlapping triangles count twice, which makes a shape drawn over itself come out too large.
    /// </summary>
    static float Area(IEnumerable<(Vertex2D A, Vertex2D B, Vertex2D C, ITextureHandle? Texture)> tris) =>
        tris.Sum(t => MathF.Abs((t.B.Position.X - t.A.Position.X) * (t.C.Position.Y - t.A.Position.Y)
                                - (t.C.Position.X - t.A.Position.X) * (t.B.Position.Y - t.A.Position.Y)) / 2);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100, 100, 100, 200)]   // from the left
    [InlineData(FillMethod.Horizontal, 1, 400, 100, 100, 200)]   // from the right
    [InlineData(FillMethod.Vertical, 0, 100, 200, 400, 100)]     // from the bottom
    [InlineData(FillMethod.Vertical, 1, 100, 100, 400, 100)]     // from the top
    public void LinearFillsShowTheFractionFromTheirOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var scene = new Scene();
        var image = scene.Add<UiImage>(new Rect(100, 100, 400, 200));
        image.ImageType = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        // A quarter of the 400 width is 100, so a fill from the right starts at 500 - 100 = 400.
        // Half of the 200 height is 100, so a fill from the bottom starts at 300 - 100 = 200.
        image.FillAmount = method == FillMethod.Horizontal ? 0.25f : 0.5f;

        Assert.Equal(new Rect(x, y, w, h), Bounds(scene.Draw()));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    public void RadialFillOfASquareCoversItsShareOfTheArea(float amount)
    {
        using var scene = new Scene();
        var image = scene.Add<UiImage>(new Rect(100, 100, 200, 200));
        image.ImageType = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        var tris = scene.Draw();

        // For 0.125 this is 0.125 * 40000 = 5000. A square is used so that equal angles in the
        // eight 45-degree sectors cover equal areas.
        Assert.Equal(amount * 200 * 200, Area(tris), 1);
        // Clockwise from straight up: a quarter fills the upper-right quadrant.
        if (amount == 0.25f) Assert.Equal(new Rect(200, 100, 100, 100), Bounds(tris));
    }

    [Fact]
    public void RawImageMapsItsUVRectangleToTheCorners()
    {
        using var scene = new Scene();
        var raw = scene.Add<RawImage>(new Rect(0, 0, 100, 100));
        raw.Texture = new Texture(scene.Backend.Graphics.CreateTexture(4, 4, new byte[64]), "t");
        // The far corner is position plus size: 0.25 + 2 = 2.25 across and 0.5 + 0.5 = 1 down. A
        // width above 1 shows that UVs are passed on without being clamped.
        raw.UVRect = new Rect(0.25f, 0.5f, 2f, 0.5f);

        var tris = scene.Draw();

        var uvs = tris.SelectMany(t => new[] { t.A, t.B, t.C }).Select(v => (v.Position, v.UV)).Distinct().ToArray();
        Assert.Contains((new Vector2(0, 0), new Vector2(0.25f, 0.5f)), uvs);
        Assert.Contains((new Vector2(100, 100), new Vector2(2.25f, 1f)), uvs);
        Assert.All(tris, t => Assert.Same(raw.Texture.Handle, t.Texture));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.4f, 2)]
    [InlineData(1f, 1)]
    public void MaterialBlendsItsSubTextureOverTheMainOne(float lerp, int layers)
    {
        using var scene = new Scene();
        var image = scene.Add<UiImage>(new Rect(0, 0, 100, 100));
        var main = new Texture(scene.Backend.Graphics.CreateTexture(4, 4, new byte[64]), "main");
        var sub = new Texture(scene.Backend.Graphics.CreateTexture(4, 4, new byte[64]), "sub");
        image.Material = new Material { MainTex = main };
        image.Material.SetTexture(Material.SubTexture, sub);
        image.Material.SetFloat(Material.TextureLerp, lerp);

        var tris = scene.Draw();

        // A layer is one quad, hence two triangles. At 0 just the main texture is drawn and at 1
        // just the sub texture; at 0.4 both are, giving four.
        Assert.Equal(layers * 2, tris.Count);
        if (lerp < 1) Assert.Same(main.Handle, tris[0].Texture);
        // Later triangles cover earlier ones, so the last belongs to the top layer. In a blend the
        // sub texture lies there with the lerp as its alpha, while a single layer stays opaque.
        var top = tris[^1];
        Assert.Same(lerp > 0 ? sub.Handle : main.Handle, top.Texture);
        Assert.Equal(lerp > 0 && lerp < 1 ? lerp : 1f, top.A.Color.A, 4);
    }

    [Theory]
    [InlineData(400, 200, 20, 0.2f)]   // corners keep their pixels, the middle stretches
    [InlineData(20, 20, 10, 0.2f)]     // borders wider than the image shrink in proportion
    public void SlicedImagesKeepTheirBordersAndStretchTheMiddle(float width, float height, float corner, float cornerUv)
    {
        using var scene = new Scene();
        var texture = new Texture(scene.Host.Backend.Graphics.CreateTexture(100, 100, new byte[100 * 100 * 4]), "frame");
        var image = scene.Add<UiImage>(new Rect(100, 100, width, height));
        // A border of 20 on a 100-pixel texture ends at UV 0.2. On the 20-wide image two borders
        // would need 40, so they halve to 10 while their UVs still end at 0.2.
        image.Sprite = new Sprite(texture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f)) { Border = new Vector4(20, 20, 20, 20) };
        image.ImageType = ImageType.Sliced;

        var tris = scene.Draw();

        Assert.Equal(new Rect(100, 100, width, height), Bounds(tris));
        Assert.Equal(width * height, Area(tris), 2);
        // Keeps triangles lying wholly inside the expected corner square, with a little room for
        // float error. If the corner were drawn at another size, their bounds would no longer
        // match that square.
        var topLeft = tris.Where(t => new[] { t.A, t.B, t.C }.All(v => v.Position.X <= 100 + corner + 1e-3f && v.Position.Y <= 100 + corner + 1e-3f)).ToList();
        Assert.Equal(new Rect(100, 100, corner, corner), Bounds(topLeft));
        Assert.Equal(cornerUv, topLeft.SelectMany(t => new[] { t.A, t.B, t.C }).Max(v => v.UV.X), 4);
    }
}
