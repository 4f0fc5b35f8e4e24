namespace Sorunata.Game.Framework;

public static class RandomExtensions
{
    static readonly float LargestBelowOne = MathF.BitDecrement(1f);

    /// <summary>
    /// The source's next double in [0, 1) as a float. Doubles just below 1 would round up to 1 as a
    /// float; they give the largest float below 1 instead, so the value stays below 1.
    /// </summary>
    public static float NextFloat(this Random random)
    {
        var f = (float)random.NextDouble();
        return f < 1f ? f : LargestBelowOne;
    }
}
