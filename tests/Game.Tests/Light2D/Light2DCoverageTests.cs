using System.Numerics;

namespace Sorunata.Game.Tests.Light2D;

/// <summary>The light's fan must cover exactly the points the light can see: inside the reach and cone, with nothing in between.</summary>
public class Light2DCoverageTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 360f, 120)]
    [InlineData(0.5f, -1f, 20f, 90f, 120)]
    [InlineData(-3f, 2f, -120f, 140f, 200)]
    public void TheFanCoversWhatTheLightSees(float x, float y, float turn, float angle, int resolution)
    {
        // Capsules stop rays but get no corner rays, so the edges of their shadows follow the fan's steps.
        using var scene = Light2DGoldenTests.MixedScene(withCapsule: false);
        var transform = scene.LightObject.Transform;
        transform.LocalPosition = new Vector3(x, y, 0);
        transform.LocalRotation = turn;
        var p = scene.Light.properties!;
        (p.m_Angle, p.m_Resolution, p.m_Radius) = (angle, resolution, 8f);
        scene.Frame();

        var sprite = scene.Renderer.Sprite!;
        var vertices = sprite.Vertices.ToArray();
        var triangles = sprite.Triangles.ToArray();
        var world = scene.Host.Physics;
        var light = new Vector2(x, y);
        var start = 180f - angle / 2f;

        bool Sees(Vector2 point)
        {
            var v = point - light;
            if (v.Length() >= 8f) return false;
            var local = transform.InverseTransformPoint(point);
            var a = (MathF.Atan2(local.Y, local.X) * 180f / MathF.PI % 360f + 360f) % 360f;
            if (angle < 360f && (a < start || a > start + angle)) return false;
            return world.Raycast(light, v, v.Length()).Collider == null;
        }

        bool Covers(Vector2 point)
        {
            // The light keeps scale 1 and the sprite's pivot is its centre, so sprite units are light space.
            var local = transform.InverseTransformPoint(point);
            for (var t = 0; t < triangles.Length; t += 3)
                if (InTriangle(local, vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]])) return true;
            return false;
        }

        var checkedPoints = 0;
        var wrong = new List<string>();
        const float near = 0.04f;
        for (var py = -9f; py <= 9f; py += 0.17f)
        {
            for (var px = -9f; px <= 9f; px += 0.17f)
            {
                var point = light + new Vector2(px, py);
                var sees = Sees(point);
                // Points right at a shadow edge, a surface or the rim could go either way: leave them out.
                if (Sees(point + new Vector2(near, 0)) != sees || Sees(point - new Vector2(near, 0)) != sees ||
                    Sees(point + new Vector2(0, near)) != sees || Sees(point - new Vector2(0, near)) != sees) continue;
                checkedPoints++;
                if (Covers(point) != sees) wrong.Add($"{point} sees {sees}");
            }
        }
        Assert.True(checkedPoints > 5000);
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {checkedPoints} points wrong: " + string.Join("; ", wrong.Take(10)));
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
