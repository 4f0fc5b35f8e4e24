/*
 * Pins the values of the ready-made smooth curves and the extremes that GetMax and GetMin report
 * for a curve's keys.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.Tests.Framework;

public class AnimationCurveExtensionsTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_smooth_curves_are_three_t_squared_minus_two_t_cubed_held_at_their_ends(float t, float expected)
    {
        // At 0.25 the sum is 3 × 0.0625 − 2 × 0.015625 = 0.15625. Smooth10 is the mirror image, so
        // it gives 0.84375 there.
        Assert.Equal(expected, AnimationCurveExtensions.Smooth01.Evaluate(t), 5);
        Assert.Equal(1 - expected, AnimationCurveExtensions.Smooth10.Evaluate(t), 5);
    }

    public static TheoryData<float[], float, float> Extremes => new()
    {
        { [], 0f, float.MaxValue },
        { [-3f, -1f], 0f, -3f },
        { [2f, 5f, -1f], 5f, -1f },
    };

    /// <summary>
    /// Keys of −3 and −1 give a maximum of 0, which is not a key value, so callers cannot use
    /// GetMax to find the peak of a wholly negative curve.
    /// </summary>
    [Theory]
    [MemberData(nameof(Extremes))]
    public void GetMax_is_never_below_zero_and_GetMin_of_no_keys_is_the_largest_float(float[] values, float max, float min)
    {
        var curve = new AnimationCurve(values.Select((v, i) => new Keyframe(i, v)).ToArray());
        Assert.Equal(max, curve.GetMax());
        Assert.Equal(min, curve.GetMin());
    }
}
