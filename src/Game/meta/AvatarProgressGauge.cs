using System.Globalization;

namespace Sorunata.Game.Meta;

/// <summary>The result screen's way toward the next stage-clear item, as fractions and a percent text.</summary>
public static class AvatarProgressGauge
{
    /// <summary>Where <paramref name="stage"/> sits between the previous item's threshold and the next one's, clamped to 0..1.</summary>
    public static float Fraction(int prev, int value, int stage)
    {
        if (value == prev) return stage >= value ? 1f : 0f;
        return Math.Clamp((stage - prev) / (float)(value - prev), 0f, 1f);
    }

    /// <summary>From the stage before the one just cleared to that stage.</summary>
    public static (float From, float To) FromTo(int prev, int stage, int value) => (Fraction(prev, value, stage - 1), Fraction(prev, value, stage));

    /// <summary>The whole percent, truncated after a small nudge so 0.29 × 100 reads 29.</summary>
    public static string PercentText(float fraction) => ((int)(fraction * 100f + 0.001f)).ToString(CultureInfo.InvariantCulture) + "%";
}
