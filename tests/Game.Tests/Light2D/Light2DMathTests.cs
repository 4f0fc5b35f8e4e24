/*
 * Checks the arithmetic under a 2D light: wrapping angles into one turn, testing a local angle
 * against the cone, turning a direction into an angle, and deriving radii. Most tests build a bare
 * value, call Init where offset or sizes matter, and compare. Only the radius tests need a host,
 * since they read scale and parent from transforms.
 */
using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

public class Light2DMathTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Clamp360WrapsIntoOneTurn(float angle, float expected) => Assert.Equal(expected, Light2DAngle.Clamp360(angle));

    [Fact]
    public void Clamp360GivesTheRemaindersOwnBitsWithinATurn()
    {
        // The first remainder keeps the sign, so 360 is added before the second: -90 becomes 270,
        // while 725 goes through 5 and 365 back to 5.
        static float ByRemainders(float a) => (a % 360f + 360f) % 360f;
        // The edges of the quick range and of its rounding (just below 360 the sum rounds to 720), zeros, tiny
        // angles, then a sweep over both turns.
        float[] edges = [0f, -0f, float.Epsilon, -float.Epsilon, 1e-30f, -1e-30f, 360f, -360f, 720f,
            MathF.BitDecrement(360f), MathF.BitIncrement(-360f), MathF.BitDecrement(180f), -180f, 359.99997f, -359.99997f];
        var sweep = Enumerable.Range(0, 200_001).Select(i => -360f + i * 0.0036f);
        // Bits are compared because == takes -0 and 0 as equal: the remainders turn -0 into +0, so
        // handing the input straight back would be caught.
        foreach (var a in edges.Concat(sweep))
            Assert.True(BitConverter.SingleToInt32Bits(ByRemainders(a)) == BitConverter.SingleToInt32Bits(Light2DAngle.Clamp360(a)),
                $"{a:R}: {ByRemainders(a):R} by remainders, {Light2DAngle.Clamp360(a):R} here");
    }

    [Theory]
    // 90° cone: [135, 225], both edges inside.
    [InlineData(90f, 135f, true)]
    [InlineData(90f, 225f, true)]
    [InlineData(90f, 180f, true)]
    [InlineData(90f, 134.99f, false)]
    [InlineData(90f, 225.01f, false)]
    [InlineData(90f, 0f, false)]
    // A closed cone holds only its centre; a full disc holds everything.
    [InlineData(0f, 180f, true)]
    [InlineData(0f, 180.01f, false)]
    [InlineData(360f, 0f, true)]
    [InlineData(400f, 359.9f, true)]
    public void IsOnAngleIncludesBothEdges(float opening, float localAngle, bool expected)
    {
        var angle = new Light2DAngle();
        // The offset of 30 must play no part: the cone is centred on 180 in local angles, whatever
        // the rotation.
        angle.Init(opening, 30f);
        Assert.Equal(expected, angle.IsOnAngle(localAngle));
    }

    [Theory]
    [InlineData(-10f, 0f)]
    [InlineData(500f, 360f)]
    [InlineData(90f, 90f)]
    public void OpeningAngleIsClamped(float value, float expected)
    {
        var angle = new Light2DAngle(value);
        Assert.Equal(expected, angle.angle);
        // The half follows the clamped opening, so 500 gives 180 and not 250.
        Assert.Equal(expected * 0.5f, angle.halfAngle);
        Assert.Equal(expected >= 360f, angle.isFullAngle);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    [InlineData(0f, -1f, 0f, 270f)]
    [InlineData(1f, 0f, 90f, 270f)]
    [InlineData(-1f, 0f, -45f, 225f)]
    public void ToAngleRemovesTheRotationOffset(float x, float y, float rotate, float expected)
    {
        var angle = new Light2DAngle();
        angle.Init(360f, rotate);
        // The offset is taken off and the result wrapped: (1, 0) with 90 gives -90, hence 270.
        Assert.Equal(expected, angle.ToAngle(new Vector2(x, y)), 3);
    }

    /// <summary>
    /// The larger of X and Y wins while neither is negative, otherwise the smaller; Z plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 5f, 3f)]
    [InlineData(3f, 2f, 0f, 3f)]
    [InlineData(-2f, 3f, 1f, -2f)]
    [InlineData(2f, -3f, 1f, -3f)]
    [InlineData(-2f, -3f, 9f, -3f)]
    [InlineData(0f, 0f, 4f, 0f)]
    public void ScaleBaseFollowsTheSign(float x, float y, float z, float expected) =>
        Assert.Equal(expected, Sorunata.Game.Light2D.Tools.GetScaleBase(new Vector3(x, y, z)));

    [Theory]
    [InlineData(false, 1f, 1f, 4f, 4f)]
    [InlineData(false, 1f, 1f, -4f, 4f)]
    [InlineData(true, 2f, 3f, 4f, 12f)]
    [InlineData(true, -2f, 3f, 4f, 8f)]
    public void WorldRadiusUsesOnlyTheParentScale(bool withParent, float parentX, float parentY, float radius, float expected)
    {
        using var host = HeadlessHost.Create(out _);
        var light = host.CreateGameObject("light");
        // The light's own scale must not show in the result, or a radius of 4 would come out as
        // 28.
        light.Transform.LocalScale = new Vector3(7f, 7f, 1f);
        if (withParent)
        {
            var parent = host.CreateGameObject("parent");
            parent.Transform.LocalScale = new Vector3(parentX, parentY, 1f);
            light.Transform.SetParent(parent.Transform, false);
        }
        // The sign of the parent's base scale is dropped: (-2, 3) has base -2, so 4 gives 8.
        Assert.Equal(expected, Light2DRadius.GetWorldRadius(light.Transform, radius));
    }

    [Fact]
    public void RadiusReadsTheSpriteSizes()
    {
        using var host = HeadlessHost.Create(out _);
        var light = host.CreateGameObject("light");
        var sprite = new Sprite(null, new Rect(0, 0, 300, 200), new Vector2(0.5f, 0.5f), 50f);
        var radius = new Light2DRadius();
        radius.Init(light.Transform, sprite, 6f);
        // The shorter side, 200 px, decides: at 50 px per unit it is 4 units, so the sprite's
        // radius is 2.
        Assert.Equal(200f, radius.localRadius);
        Assert.Equal(2f, radius.spriteRadius);
        Assert.Equal(6f, radius.worldRadius);
    }
}
