using System.Numerics;
using Sorunata.Engine.RaylibBackend;
using Sorunata.Game.Light2D;
using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>A light's fan reaches the window tinted, with its shadow cut out, whichever way its triangles wind.</summary>
[Collection(WindowCollection.Name)]
public sealed class LightFanDrawingTests(WindowFixture window)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // mirrored: the same fan wound the other way round
    public void LightFanDrawsWithItsTintAndShadowInEitherWinding(bool mirrored)
    {
        var pixels = window.Run(p =>
        {
            using var host = new EngineHost(new BorrowedBackend(p), new ManualTimeSource());
            var camera = host.CreateGameObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 9.6f;
            camera.BackgroundColor = Color.Black;
            var white = new Texture(p.Graphics.CreateTexture(4, 4, Enumerable.Repeat((byte)255, 64).ToArray()), "white");

            var lightObject = host.CreateGameObject("Light");
            var renderer = lightObject.AddComponent<SpriteRenderer>();
            renderer.Color = new Color(1f, 0.6f, 0.2f, 0.5f);
            renderer.FlipX = mirrored;
            var light = lightObject.AddComponent<Light2DSource>();
            light.properties = new Light2DProperties { m_Radius = 5f, m_Resolution = 90 };
            light.sprite = new Sprite(white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 0.4f);
            var box = host.CreateGameObject("Box");
            box.AddComponent<BoxCollider2D>();
            box.Transform.LocalPosition = new Vector3(2, 0, 0);

            var capture = new ScreenReader(p.RaylibGraphics);
            host.AddSystem(SystemPhase.EndOfFrame, capture);
            host.RunFrame();
            return capture.Pixels!;
        });
        // 50 window pixels per unit, the origin at the centre (270, 480). The box stands 1.5 to 2.5
        // units to the right of the light; a mirrored fan shows everything on the other side.
        var side = mirrored ? -1 : 1;
        var lit = (128, 77, 26);
        PixelAssert.Near(pixels, 270 - side * 100, 480, lit);
        PixelAssert.Near(pixels, 270, 480 - 150, lit);
        PixelAssert.Near(pixels, 270 + side * 50, 480 + 20, lit);
        PixelAssert.Near(pixels, 270 + side * 200, 480, (0, 0, 0)); // the box itself
        PixelAssert.Near(pixels, 270 + side * 220, 480, (0, 0, 0)); // its shadow
        PixelAssert.Near(pixels, 270, 480 - 270, (0, 0, 0)); // beyond the reach
    }
}
