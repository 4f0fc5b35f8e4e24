namespace Sorunata.Game.World;

/// <summary>The endless mode's speed: 4 % faster every three points, at most three times normal speed.</summary>
public static class EndlessSpeed
{
    public const float StepPerThreePoints = 0.04f;
    public const float MaxExtra = 2f;

    public static float TimeScale(int catCounter) => 1f + MathF.Min(MaxExtra, catCounter / 3 * StepPerThreePoints);
}
