/*
 * Checks what a light does to the sprite it is drawn with. Most tests set up a scene, run a frame
 * so that the rays are cast and written as a triangle fan, then read the geometry or scale from
 * the renderer. The light draws into its own copy of the chosen sprite, so the tests tell three
 * things apart: the asset, the copy the renderer shows, and the source set on the light. Several
 * also pin down which changes wait for the next frame and which show at once.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class Light2DMeshTests
{
    /// <summary>
    /// A full circle of 10 rays needs 11 vertices, since its last triangle returns to the first
    /// ray. An open cone has one ray more, as both edges get one: resolution 10 gives 11 rays, 12
    /// vertices and still 10 triangles.
    /// </summary>
    [Theory]
    [InlineData(360f, 10, 11, 10, true)]
    [InlineData(90f, 10, 12, 10, false)]
    [InlineData(0f, 3, 5, 3, false)]
    public void FanHasACentreAndOneTriangleBetweenNeighbours(float angle, int resolution, int vertices, int triangles, bool closes)
    {
        using var scene = new LightScene(angle: angle, resolution: resolution);
        scene.Frame();
        var sprite = scene.Renderer.Sprite!;
        Assert.True(sprite.HasOverriddenGeometry);
        Assert.Equal(vertices, sprite.Vertices.Length);
        Assert.Equal(Vector2.Zero, sprite.Vertices[0]);
        var tris = sprite.Triangles.ToArray();
        Assert.Equal(triangles * 3, tris.Length);
        // Vertex 0 is the centre and ray k is vertex k + 1, so each triangle shares an edge with
        // the next. The last one is checked apart because only it depends on closing.
        for (var k = 0; k < triangles - 1; k++) Assert.Equal(new[] { 0, k + 1, k + 2 }, tris.Skip(k * 3).Take(3).Select(t => (int)t));
        var last = tris.Skip((triangles - 1) * 3).Select(t => (int)t).ToArray();
        Assert.Equal(closes ? new[] { 0, triangles, 1 } : new[] { 0, triangles, triangles + 1 }, last);
    }

    [Fact]
    public void EndPointsOutsideTheSpriteLieOnItsBorder()
    {
        using var scene = new LightScene();
        scene.Frame();
        var updater = scene.Updater;
        var raycast = updater.lightRaycast;
        // Starting the ray cast again drops the frame's own ten rays, so just the two added below
        // reach the mesh.
        raycast.Init(scene.LightObject.Transform, updater.lightRadius, updater.lightAngle, -1);
        // Each axis is cut off on its own, not along the ray: (40, 2) becomes (5, 2), where
        // shortening the ray would give (5, 0.25).
        raycast.AddRaycastResult(null, new Vector2(40f, 2f), 0f);
        raycast.AddRaycastResult(null, new Vector2(-1f, -70f), 90f);
        var sprite = scene.Renderer.Sprite!;
        updater.DrawShadow(sprite, scene.LightObject.Transform, null);
        // The sprite is 200 px at 20 px per unit: its rectangle spans ±5 units around the centre.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(5f, 2f), new Vector2(-1f, -5f) }, sprite.Vertices.ToArray());
    }

    [Fact]
    public void TheAssetIsNeverChangedAndANewSpriteTakesEffectAtTheNextUpdate()
    {
        using var scene = new LightScene();
        scene.Frame();
        var first = scene.Renderer.Sprite!;
        Assert.NotSame(scene.Asset, first);
        Assert.False(scene.Asset.HasOverriddenGeometry);

        var other = new Sprite(null, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 10f, "other");
        scene.Light.sprite = other;
        // Setting the source leaves the renderer alone until a frame has run.
        Assert.Same(first, scene.Renderer.Sprite);
        scene.Frame();
        var second = scene.Renderer.Sprite!;
        Assert.NotSame(first, second);
        Assert.NotSame(other, second);
        Assert.Equal(other.Rect, second.Rect);
        Assert.False(other.HasOverriddenGeometry);
        Assert.True(second.HasOverriddenGeometry);
    }

    [Fact]
    public void DisablingGivesTheRendererTheAssetBackAndEnablingReusesTheLightsOwnCopy()
    {
        using var scene = new LightScene();
        scene.Frame();
        var copy = scene.Renderer.Sprite;
        scene.Light.Enabled = false;
        // No frame is run in between: disabling must hand the asset back at once.
        Assert.Same(scene.Asset, scene.Renderer.Sprite);
        scene.Light.Enabled = true;
        scene.Frame();
        // The copy (and the geometry it has grown) is kept: switching a light on allocates nothing.
        Assert.Same(copy, scene.Renderer.Sprite);
        Assert.NotSame(scene.Asset, scene.Renderer.Sprite);
    }

    [Fact]
    public void ARendererSpriteIsUsedWhenNoSourceWasChosen()
    {
        // Built by hand because the light must start without a sprite of its own and find the one
        // on its renderer.
        using var host = HeadlessHost.Create(out _);
        var go = host.CreateGameObject("light");
        var asset = new Sprite(null, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 32f);
        go.AddComponent<SpriteRenderer>().Sprite = asset;
        var light = go.AddComponent<Light2DSource>();
        host.Step(1f / 60f);
        Assert.Same(asset, light.sprite);
        Assert.NotSame(asset, light.rendererSprite);
        // The centre and ten rays, with no property set on the light.
        Assert.Equal(11, light.rendererSprite!.Vertices.Length);
    }

    [Theory]
    // Sprite 10 units across: scale = radius / 5, divided per axis by the parent's normalised scale.
    [InlineData(false, 1f, 1f, 5f, 1f, 1f)]
    [InlineData(false, 1f, 1f, 10f, 2f, 2f)]
    [InlineData(true, 2f, 1f, 5f, 1f, 2f)]
    [InlineData(true, -2f, 4f, 5f, 1f, -0.5f)]
    [InlineData(true, 0f, 3f, 5f, 0f, 0f)]
    [InlineData(true, 0f, 0f, 5f, 0f, 0f)]
    public void LightScaleFitsTheRadiusAndStaysRoundUnderItsParent(bool withParent, float px, float py, float radius, float sx, float sy)
    {
        using var scene = new LightScene(radius: radius);
        if (withParent)
        {
            var parent = scene.Host.CreateGameObject("parent");
            parent.Transform.LocalScale = new Vector3(px, py, 1f);
            scene.LightObject.Transform.SetParent(parent.Transform, false);
        }
        scene.Frame();
        var scale = scene.LightObject.Transform.LocalScale;
        // The parent's scale is normalised by its base scale: (2, 1) becomes (1, 0.5), so a factor
        // of 5 / 5 = 1 gives (1, 2). A parent whose X scale is zero gives zero on both axes, not
        // an infinite scale.
        Assert.Equal(sx, scale.X, 4);
        Assert.Equal(sy, scale.Y, 4);
    }

    [Fact]
    public void ResolutionBelowThreeFreezesTheGeometry()
    {
        using var scene = new LightScene(resolution: 10);
        scene.Frame();
        var before = scene.Renderer.Sprite!.Vertices.ToArray();
        // Written to the field, because the property would raise 2 to 3, as the end of this test
        // shows. The box placed in reach would change the outline if the geometry were still
        // updated.
        scene.Light.properties!.m_Resolution = 2;
        scene.Box("box", new Vector2(2, 0), Vector2.One);
        scene.Frame();
        Assert.Equal(before, scene.Renderer.Sprite!.Vertices.ToArray());
        scene.Light.resolution = 2;
        Assert.Equal(3, scene.Light.resolution);
    }

    [Fact]
    public void AButtonClickGivesTheLightItsSpriteAndColourWhileEnabled()
    {
        using var scene = new LightScene();
        var other = new Sprite(null, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 10f, "other");
        var buttonObject = scene.Host.CreateGameObject("button");
        var button = buttonObject.AddComponent<Button>();
        var changer = buttonObject.AddComponent<ChangeSpriteButton>();
        (changer.targetLight, changer.sprite, changer.color) = (scene.Light, other, Color.Red);
        scene.Frame();
        button.Press();
        Assert.Same(other, scene.Light.sprite);
        Assert.Equal(Color.Red, scene.Light.color);
        // Unlike a plain change of the sprite property, the press shows on the renderer without
        // another frame.
        Assert.Equal(other.Rect, scene.Renderer.Sprite!.Rect);

        changer.Enabled = false;
        // The old sprite is put back first, so that a press wrongly obeyed by the disabled
        // component would show.
        scene.Light.SetSprite(scene.Asset);
        button.Press();
        Assert.Same(scene.Asset, scene.Light.sprite);
    }
}
