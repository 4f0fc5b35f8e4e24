/*
 * Fixes the conventions of the vector helpers: the direction and order of rotations, the sign of
 * angles, inclusive distance bounds, ties, rounding and NaN handling. Rotation rows pass float
 * arrays, which are turned into vectors because attributes cannot hold them, and pick a rotation
 * by name from a shared table. Results that involve trigonometry are compared to a common number
 * of decimals, the simple operations exactly. Random helpers get either a scripted draw, which
 * fixes the angle, or a seeded generator.
 */
using System.Numerics;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework.Helpers;

public class VectorExtensionsTests
{
    const int Digits = 4;

    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Digits);
        Assert.Equal(expected.Y, actual.Y, Digits);
        Assert.Equal(expected.Z, actual.Z, Digits);
    }

    /// <summary>
    /// The array must hold at least three values, in the order x, y, z.
    /// </summary>
    static Vector3 V(float[] c) => new(c[0], c[1], c[2]);

    /// <summary>
    /// The radian forms are wrapped to accept degrees, so the rows can state every angle in one
    /// unit.
    /// </summary>
    static readonly Dictionary<string, Func<Vector3, float, Vector3>> AxisRotations = new()
    {
        ["XDeg"] = Vector3Extensions.RotateXDeg,
        ["YDeg"] = Vector3Extensions.RotateYDeg,
        ["ZDeg"] = Vector3Extensions.RotateZDeg,
        ["XRad"] = (v, a) => v.RotateXRad(a * MathF.PI / 180),
        ["YRad"] = (v, a) => v.RotateYRad(a * MathF.PI / 180),
        ["ZRad"] = (v, a) => v.RotateZRad(a * MathF.PI / 180),
    };

    /// <summary>
    /// A positive quarter turn takes y to z about the x axis, z to x about the y axis, and x to y
    /// about the z axis.
    /// </summary>
    [Theory]
    [InlineData("XDeg", new[] { 0f, 1f, 0f }, 90f, new[] { 0f, 0f, 1f })]
    [InlineData("XRad", new[] { 0f, 0f, 1f }, 90f, new[] { 0f, -1f, 0f })]
    [InlineData("YDeg", new[] { 1f, 0f, 0f }, 90f, new[] { 0f, 0f, -1f })]
    [InlineData("YRad", new[] { 0f, 0f, 1f }, 90f, new[] { 1f, 0f, 0f })]
    [InlineData("ZDeg", new[] { 1f, 0f, 0f }, 90f, new[] { 0f, 1f, 0f })]
    [InlineData("ZRad", new[] { 1f, 2f, 3f }, 180f, new[] { -1f, -2f, 3f })]
    public void Rotation_about_one_axis_leaves_that_axis_alone(string rotation, float[] v, float degrees, float[] expected) =>
        Near(V(expected), AxisRotations[rotation](V(v), degrees));

    /// <summary>
    /// The order matters: with 90° on each axis, x goes to y about z, then to z about x, then back
    /// to x about y. Another order would end on a different axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90f, 90f, 90f }, new[] { 1f, 0f, 0f })]
    [InlineData(new[] { 0f, 90f, 0f }, new[] { 0f, 0f, -1f })]
    [InlineData(new[] { 90f, 0f, 90f }, new[] { 0f, 0f, 1f })]
    public void Rotate_by_euler_angles_turns_about_z_then_x_then_y(float[] euler, float[] expected) =>
        Near(V(expected), Vector3.UnitX.Rotate(V(euler)));

    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(0f, 2f, -90f, 2f, 0f)]
    [InlineData(1f, 1f, 180f, -1f, -1f)]
    public void RotateDeg_turns_a_2D_vector_counter_clockwise(float x, float y, float degrees, float ex, float ey)
    {
        var turned = new Vector2(x, y).RotateDeg(degrees);
        Assert.Equal(ex, turned.X, Digits);
        Assert.Equal(ey, turned.Y, Digits);
    }

    /// <summary>
    /// Lengths play no part, as (0, 5) against (2, 0) still gives 90. Opposite vectors give +180
    /// and not -180, and a zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 5f, 2f, 0f, 90f)]
    [InlineData(-1f, 0f, 1f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void TargetAngle_is_the_signed_angle_from_the_target_to_the_vector(float vx, float vy, float tx, float ty, float expected) =>
        Assert.Equal(expected, new Vector2(vx, vy).TargetAngle(new Vector2(tx, ty)), Digits);

    [Fact]
    public void Forward_to_target_angles_measure_from_the_direction_to_the_target()
    {
        // The receiver is the position: from (1, 1) to (1, 3) the direction is +y, and turning
        // from there to the forward vector +x is -90°.
        Assert.Equal(-90f, new Vector2(1, 1).ForwardToTargetPositionAngle(Vector2.UnitX, new Vector2(1, 3)), Digits);
        // The y values 7 and 0 differ but have no effect, since only x and z count.
        Assert.Equal(-90f, new Vector3(1, 7, 1).ForwardToTargetPositionXZAngle(Vector3.UnitX, new Vector3(1, 0, 3)), Digits);
        Assert.Equal(90f, Vector3.UnitZ.ForwardToVectorXZAngle(Vector3.UnitX), Digits);
    }

    /// <summary>
    /// The distance is exactly 5 (3, 4, 5 triangle), so a maximum of 5 still counts as near.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(4.99f, false)]
    public void NearCheck_compares_squared_distances_including_the_bound(float max, bool expected)
    {
        Assert.Equal(expected, Vector2.Zero.NearCheck(new Vector2(3, 4), max));
        Assert.Equal(expected, Vector3.Zero.NearCheck(new Vector3(0, 3, 4), max));
    }

    [Theory]
    [InlineData(5f, 10f, true)]
    [InlineData(5.01f, 10f, false)]
    [InlineData(0f, 4.99f, false)]
    public void NearCheck_with_a_minimum_keeps_the_distance_between_both_bounds(float min, float max, bool expected)
    {
        Assert.Equal(expected, Vector2.Zero.NearCheck(new Vector2(3, 4), min, max));
        Assert.Equal(expected, Vector3.Zero.NearCheck(new Vector3(4, 0, 3), min, max));
    }

    [Fact]
    public void Axis_near_checks_ignore_the_other_axes()
    {
        var a = new Vector3(1, 2, 3);
        var b = new Vector3(-1, 100, -100);
        Assert.True(a.NearCheckX(b, 2));
        // The x distance is |1 - (-1)| = 2, which is below the minimum of 2.5.
        Assert.False(a.NearCheckX(b, 2.5f, 3));
        Assert.False(a.NearCheckY(b, 2));
        Assert.True(a.NearCheckZ(b, 103));
        Assert.True(new Vector2(1, 2).NearCheckY(new Vector2(50, 3), 1));
    }

    [Fact]
    public void Min_and_Max_pick_by_length_and_take_the_second_on_a_tie()
    {
        var shortOne = new Vector2(1, 0);
        var longOne = new Vector2(0, -2);
        Assert.Equal(shortOne, shortOne.Min(longOne));
        Assert.Equal(longOne, shortOne.Max(longOne));
        // Both have length 1; Min and Max then both return the argument, not the receiver.
        Assert.Equal(Vector2.UnitY, Vector2.UnitX.Min(Vector2.UnitY));
        Assert.Equal(Vector2.UnitY, Vector2.UnitX.Max(Vector2.UnitY));
        Assert.Equal(Vector3.UnitZ, Vector3.UnitX.Min(Vector3.UnitZ));
        Assert.Equal(Vector3.UnitZ, Vector3.UnitX.Max(Vector3.UnitZ));
    }

    [Fact]
    public void Round_adds_and_rounds_halves_to_even_keeping_negative_zero()
    {
        var r = new Vector3(0.5f, 1.5f, -0.5f).Round(Vector3.Zero);
        Assert.Equal(new Vector3(0, 2, 0), r);
        // Negative zero equals zero in the comparison above, so the sign needs its own check.
        Assert.True(float.IsNegative(r.Z));
        // The second vector is added before rounding: 1.25 + 1.5 = 2.75 becomes 3. Rounding first
        // would give 1 + 2 = 3 as well, but y would be -2 + 0 = -2 too, so this row shows the sum
        // and not the order.
        Assert.Equal(new Vector2(3, -2), new Vector2(1.25f, -1.5f).Round(new Vector2(1.5f, -0.5f)));
    }

    [Fact]
    public void Small_vector_operations()
    {
        var a = new Vector2(2, 3);
        var b = new Vector2(4, -1);
        Assert.Equal(5f, a.Dot(b));
        // The 2D cross product is a signed number: 2 * -1 - 3 * 4 = -14.
        Assert.Equal(-14f, a.Cross(b));
        Assert.Equal(13f, a.MagnitudeNotSqrt());
        Assert.Equal(new Vector2(3, 1), a.Center(b));
        Assert.Equal(new Vector2(8, -3), a.Mul(b));
        Assert.Equal(new Vector2(0.5f, -3), a.Div(b));
        Assert.Equal(new Vector2(3, 4), a.Add(1));
        Assert.Equal(new Vector3(2, 0, 3), a.ToVector3XZ());
        Assert.Equal(new Vector2(1, 3), new Vector3(1, 2, 3).ToVector2XZ());
        Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 3).ToVector2());
        // Only the NaN components become 0; the others are kept.
        Assert.Equal(new Vector3(0, 2, 0), new Vector3(float.NaN, 2, float.NaN).FixIfNaN());
        Assert.Equal(new Vector2(1, 0), new Vector2(1, float.NaN).FixIfNaN());
        Assert.Equal(new Vector3(1, 5, 9), new Vector3(1, 2, 3).SetY(5).AddZ(6));
        Assert.Equal(new Vector3(2, 2, 3), new Vector3(1, 2, 3).MulX(2));
    }

    /// <summary>
    /// The draw from 0 to 1 is spread evenly over the range: 0 gives -30°, 0.5 no turn and 1 gives
    /// +30°. TargetAngle against the unturned axis reads the angle back.
    /// </summary>
    [Theory]
    [InlineData(0.0, -30f)]
    [InlineData(0.5, 0f)]
    [InlineData(1.0, 30f)]
    public void RandomRotateDeg_turns_by_an_angle_between_minus_and_plus_the_range(double draw, float degrees)
    {
        var turned = Vector2.UnitX.RandomRotateDeg(30, new ScriptedRandom(draw));
        Assert.Equal(degrees, turned.TargetAngle(Vector2.UnitX), Digits);
        var turnedRad = Vector2.UnitX.RandomRotateRad(MathF.PI / 6, new ScriptedRandom(draw));
        Assert.Equal(degrees, turnedRad.TargetAngle(Vector2.UnitX), Digits);
    }

    [Fact]
    public void RandomInsideCone_stays_within_the_cone_around_the_forward_axis()
    {
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            // The 20 is the largest angle from the axis, not the full opening of the cone.
            var v = Vector3.UnitZ.RandomInsideCone(Vector3.UnitY, Vector3.UnitZ, 20, random);
            Assert.Equal(1f, v.Length(), Digits);
            // Rounding can push the dot product slightly past 1, where Acos returns NaN, so it is
            // clamped first.
            var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(v, Vector3.UnitZ), -1, 1)) * 180 / MathF.PI;
            Assert.InRange(degrees, 0, 20.001f);
        }
    }
}
