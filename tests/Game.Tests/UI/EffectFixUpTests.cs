/*
 * Checks three effect helpers against a test host: putting shaders back by name, finding colliders
 * in a cone, and waving a mesh. The shader and wave components do their setup when their object is
 * activated, so the tests fill in fields first and call SetActive(true) last. The cone query is
 * called directly on the host's physics and writes into buffers the caller supplies.
 */
using System.Numerics;
using Sorunata.Game.Framework;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

public sealed class EffectFixUpTests
{
    [Fact]
    public void ShaderResetter_puts_found_shaders_back_reports_missing_ones_and_removes_itself()
    {
        using var content = new ContentFolder().With("Shaders/Glow/Soft.glsl", "#version 330\nvoid main() {}\n");
        using var host = content.Host(out _);
        using var log = Log.Capture(silenceSink: true);
        var go = host.CreateGameObject("Picture");
        var renderer = go.AddComponent<SpriteRenderer>();
        var image = go.AddComponent<UiImage>();
        go.SetActive(false);
        var resetter = go.AddComponent<ShaderResetter>();
        // The renderer is in both targets. The second names a shader that is not there, which must
        // leave the "Glow/Soft" set by the first in place.
        resetter.resetTargets =
        [
            new ShaderResetter.ResetTarget { shaderName = "Glow/Soft", renderers = [renderer], images = [image] },
            new ShaderResetter.ResetTarget { shaderName = "Glow/Gone", renderers = [renderer] },
        ];
        go.SetActive(true);

        Assert.Equal("Glow/Soft", renderer.Materials[0].Shader?.Name);
        Assert.Equal("Glow/Soft", image.Material?.Shader?.Name);
        Assert.True(log.Contains("Glow/Gone not exists shader."));
        Assert.True(resetter.IsDestroyed);
    }

    [Fact]
    public void ConeCastAll_keeps_what_lies_within_the_cone_and_reach()
    {
        using var host = HeadlessHost.Create(out _);
        // Ahead is about 6 degrees off the axis and 5 units away. Wide is also 5 away but about 53
        // degrees off, Behind is opposite the direction, and Far is on the axis but 20 units out.
        foreach (var (name, x, y) in new[] { ("Ahead", 5f, 0.5f), ("Wide", 3f, 4f), ("Behind", -3f, 0f), ("Far", 20f, 0f) })
        {
            var box = host.CreateGameObject(name);
            box.Transform.Position = new Vector3(x, y, 0);
            box.AddComponent<BoxCollider2D>();
        }
        var hits = new RaycastHit2D[8];
        var candidates = new Collider2D[8];

        var count = host.Physics.ConeCastAll(Vector2.Zero, Vector2.UnitX, 20f, 1f, 10f, hits, candidates);

        Assert.Equal(1, count);
        Assert.Equal("Ahead", hits[0].Collider!.GameObject.Name);
    }

    [Fact]
    public void PolyWave_gives_each_corner_its_own_vertex_and_sets_heights_from_the_wave()
    {
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("Water");
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var wave = go.AddComponent<PolyWave>();
        go.SetActive(true);

        // The two triangles share corners 0 and 2; each use gets its own copy, so 4 vertices
        // become 6 and the indices run straight through.
        Assert.Equal(6, renderer.Mesh.Vertices.Length);
        Assert.Equal([0, 1, 2, 3, 4, 5], renderer.Mesh.Triangles.Select(t => (int)t));
        host.Step(0.25f);
        // Squared length 0.5625; corner (1, 0, 1): b = 2 mod 0.5625 = 0.3125, time 0.25 s.
        var expected = 0.5f * MathF.Sin(0.25f * 6.2831855f * 0.5f + 0.3125f / 0.5625f * 6.2831855f);
        // Vertex 2 is the first triangle's third corner, (1, 0, 1). The height comes to about
        // -0.453.
        Assert.Equal(expected, renderer.Mesh.Vertices[2].Y, 3);
        // The component's field now holds the squared length itself.
        Assert.Equal(0.5625f, wave.waveLength, 4);
    }
}
