/*
 * Checks sprite draw order, culling, camera conversions, text layout and custom sprite geometry.
 * The sprite and camera tests get a host, camera and recorder from Setup and run a frame where
 * they need the recorded colours or points. Text layout needs no host and is built directly
 * against a NullGraphicsBackend. Two scales are in play: the virtual screen is 1080 by 1920, while
 * recorded points are in the 540 by 960 window.
 */
using System.Numerics;

namespace Sorunata.Engine.Tests;

public class RenderingTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    static EngineHost Setup(out RecordingGraphics rec, out Camera camera)
    {
        var backend = new RecordingBackend();
        var host = new TestHostBuilder().WithBackend(backend).Build();
        camera = host.CreateGameObject("camera").AddComponent<Camera>();
        // Half the visible height in world units: 19.2 units cover 1920 virtual pixels, or 100
        // pixels per unit.
        camera.OrthographicSize = 9.6f;
        rec = backend.Recording;
        return host;
    }

    static SpriteRenderer Square(EngineHost host, Color color, int layer, int order, float z)
    {
        var go = host.CreateGameObject("sq");
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(null, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        r.Color = color;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void RenderersDrawByLayerThenOrderThenFarToNearThenEnableOrder()
    {
        using var host = Setup(out var rec, out _);
        // The colours are numbered in the expected drawing order, while the squares are added
        // shuffled. Layer 1 puts c5 last despite its order of 0, and order -3 puts c0 first. c1 at
        // z 1 is farther than c2 at z -1, and c3 and c4 tie, so the one enabled first wins.
        var c = Enumerable.Range(0, 6).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        Square(host, c[5], 1, 0, 0);
        Square(host, c[3], 0, 5, 0);
        Square(host, c[2], 0, 1, -1);
        Square(host, c[1], 0, 1, 1);
        Square(host, c[0], 0, -3, 0);
        Square(host, c[4], 0, 5, 0);
        host.RunFrame();
        Assert.Equal(c, rec.QuadColors);
    }

    [Fact]
    public void CullingMaskHidesOtherLayersAndDisabledRenderersAreNotDrawn()
    {
        using var host = Setup(out var rec, out var camera);
        var a = Square(host, Color.Red, 0, 0, 0);
        var b = Square(host, Color.Blue, 0, 0, 0);
        b.GameObject.Layer = 5;
        // Mask 1 has just bit 0 set, so object layer 5 is hidden. This layer is separate from the
        // SortingLayer used for drawing order.
        camera.CullingMask = 1;
        host.RunFrame();
        Assert.Equal(new[] { Color.Red }, rec.QuadColors);
        a.Enabled = false;
        host.RunFrame();
        Assert.Empty(rec.QuadColors);
    }

    [Fact]
    public void CameraConvertsBetweenWorldScreenAndViewport()
    {
        using var host = Setup(out _, out var camera);
        camera.Transform.Position = new Vector3(2, 1, -10);
        var centre = camera.WorldToScreenPoint(new Vector3(2, 1, 0));
        // The camera's own position maps to the middle of the virtual screen, not of the smaller
        // window.
        Assert.Equal(new Vector2(540, 960), new Vector2(centre.X, centre.Y));
        // 9.6 units up is the top edge, where screen Y is 0, as screen Y grows downwards.
        var top = camera.WorldToScreenPoint(new Vector3(2, 1 + 9.6f, 0));
        Assert.Equal(0, top.Y, 3);
        var world = camera.ScreenToWorldPoint(new Vector3(1080, 1920, 0));
        // Half the width is 9.6 × 1080 / 1920 = 5.4 units.
        Assert.Equal(2 + 5.4f, world.X, 3);
        Assert.Equal(1 - 9.6f, world.Y, 3);
        // Viewport Y grows upwards, so here the bottom edge is 0.
        var vp = camera.WorldToViewportPoint(new Vector3(2, 1 - 9.6f, 0));
        Assert.Equal(0, vp.Y, 3);
        Assert.Equal(0.5f, vp.X, 3);
        camera.Viewport = new Rect(0, 0.5f, 1, 0.5f);
        // The upper half of the viewport starts at Y 0.5 but becomes the pixel rectangle starting
        // at 0.
        Assert.Equal(new Rect(0, 0, 1080, 960), camera.PixelRect);
    }

    [Fact]
    public void TextLaysOutLinesWrapsWordsAlignsAndColours()
    {
        var backend = new NullGraphicsBackend(540, 960);
        var font = new Font("test", Array.Empty<byte>(), 10);
        var layout = new TextLayout();
        // The null font's Latin glyphs are 5.5 units wide at size 10.
        layout.Build(font, backend, "ab cd\nx", new TextLayoutSettings(10, Color.White));
        Assert.Equal(2, layout.LineCount);
        // Seven characters give five glyphs: the space and the line break make none. The space
        // still counts towards the first line's width of 27.5.
        Assert.Equal(5, layout.Glyphs.Length);
        Assert.Equal(5.5f * 5, layout.Width, 3);

        layout.Build(font, backend, "ab cd ef", new TextLayoutSettings(10, Color.White, WrapWidth: 30));
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(new Vector2(0, 12.5f), layout.Glyphs[4].Position);

        layout.Build(font, backend, "ab cdef", new TextLayoutSettings(10, Color.White, WrapWidth: 30));
        Assert.Equal(2, layout.LineCount);
        // "cdef" moves down as a whole word, and its first letter starts at 0 without the space
        // before it.
        Assert.Equal(new[] { 0f, 5.5f, 11f, 16.5f }, layout.Glyphs[2..].ToArray().Select(g => g.Position.X));
        Assert.All(layout.Glyphs[2..].ToArray(), g => Assert.Equal(12.5f, g.Position.Y));

        // There are no spaces here, so the line has to break between characters.
        layout.Build(font, backend, "漢字漢字", new TextLayoutSettings(10, Color.White, WrapWidth: 25));
        Assert.Equal(2, layout.LineCount);

        layout.Build(font, backend, "ab", new TextLayoutSettings(10, Color.White, TextAlignment.Right, BoxWidth: 100));
        Assert.Equal(100 - 11, layout.Glyphs[0].Position.X, 3);

        layout.Build(font, backend, "a<color=#FF0000FF>b</color>c", new TextLayoutSettings(10, Color.White));
        // The tags make no glyphs, and the base colour returns after the closing one.
        Assert.Equal(new[] { Color.White, Color.Red, Color.White }, layout.Glyphs.ToArray().Select(g => g.Color));
        Assert.Equal(3, layout.Glyphs.Length);
    }

    [Fact]
    public void OverriddenSpriteGeometryIsDrawnWithItsCount()
    {
        using var host = Setup(out var rec, out _);
        var r = Square(host, Color.Green, 0, 0, 0);
        var verts = new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1), new Vector2(5, 5) };
        // The fourth point lies outside the span and must not reach the recorder.
        r.Sprite!.OverrideGeometry(verts.AsSpan(0, 3), new ushort[] { 0, 1, 2 });
        host.RunFrame();
        Assert.Equal(3, rec.Points.Count);
        // The zero vertex sits at the sprite's position, which the camera shows at the window's
        // centre.
        Assert.Equal(new Vector2(270, 480), rec.Points[0]);
    }
}
