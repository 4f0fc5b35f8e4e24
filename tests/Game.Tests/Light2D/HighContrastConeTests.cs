/*
 * Checks the accessibility switch that recolours a light cone and draws an outline along its edge.
 * The test builds a small fan by hand, either open or a full disc, and counts the triangles drawn
 * in a frame with the switch off, on and off again. The outline shows up as extra triangles, and
 * the cone's colour must return to the one the scene gave it.
 */
using System.Numerics;
using Sorunata.Game.Light2D;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Light2D;

public class HighContrastConeTests
{
    static readonly Color SceneColor = new(1f, 0.94f, 0.63f, 0.63f);

    // A cone of four ray ends, or a whole disc of four (a triangle per ray end, the last closing on the first).
    static Sprite Fan(bool disc)
    {
        var sprite = new Sprite(null, new Rect(0, 0, 200, 200), new Vector2(0.5f, 0.5f), 100);
        Vector2[] points = [Vector2.Zero, new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];
        ushort[] triangles = disc ? [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1] : [0, 1, 2, 0, 2, 3, 0, 3, 4];
        sprite.OverrideGeometry(points, triangles);
        return sprite;
    }

    [Theory]
    // edge pieces: lamp, four ray ends, back to the lamp; a disc goes round its four ends
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void The_switch_brightens_the_cone_and_outlines_its_edge_and_off_gives_the_scenes_look_back(bool disc, int pieces)
    {
        var data = Directory.CreateTempSubdirectory("sorunata-contrast-").FullName;
        // Gives the test a storage folder of its own for the setting it saves.
        using (StorageContext.Use(new StorageContext(data)))
        using (var host = HeadlessHost.Create(out _))
        {
            var graphics = ((NullBackend)host.Backend).NullGraphics;
            host.CreateGameObject("Camera").AddComponent<Camera>();
            var light = host.CreateGameObject("Light");
            // Kept inactive while it is put together, so the edge component does not wake before
            // its cone is assigned.
            light.SetActive(false);
            var cone = light.AddComponent<SpriteRenderer>();
            cone.Sprite = Fan(disc);
            cone.Color = SceneColor;
            var edge = light.CreateChild("Edge").AddComponent<HighContrastCone>();
            edge.cone = cone;
            light.SetActive(true);

            // The backend's counter keeps running, so one frame's share is the difference before
            // and after the step.
            int TrianglesOfAFrame()
            {
                var before = graphics.Triangles;
                host.Step(1 / 60f);
                return graphics.Triangles - before;
            }

            var coneOnly = TrianglesOfAFrame();
            Assert.Equal(disc ? 4 : 3, coneOnly);
            Assert.Equal(SceneColor, cone.Color);

            AccessibilitySettings.Save(AccessibilitySettings.HighContrastLightTag, true);
            // This frame lets the saved setting take effect; the drawing is counted in the next
            // one.
            TrianglesOfAFrame();
            Assert.True(edge.IsOn);
            Assert.Equal(AccessibilitySettings.HighContrastCone, cone.Color);
            // Each edge piece takes two triangles: the open cone comes to 3 + 2 * 5 = 13, the disc
            // to 4 + 2 * 4 = 12.
            Assert.Equal(coneOnly + 2 * pieces, TrianglesOfAFrame());

            AccessibilitySettings.Save(AccessibilitySettings.HighContrastLightTag, false);
            TrianglesOfAFrame();
            Assert.Equal(SceneColor, cone.Color);
            Assert.Equal(coneOnly, TrianglesOfAFrame());
        }
        // Runs after the host and the storage context that used the folder have been disposed.
        Directory.Delete(data, true);
    }
}
