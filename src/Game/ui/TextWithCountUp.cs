namespace Sorunata.Game.UI;

/// <summary>A label that counts between two numbers it is given; it keeps no number of its own.</summary>
public class TextWithCountUp : CountingText
{
    /// <summary>Counts from <paramref name="oldCount"/> to <paramref name="count"/>, truncating towards zero, ending exactly on <paramref name="count"/>.</summary>
    public void CountUpAnimation(string format, int oldCount, int count, float duration) =>
        Count(duration, t => ShowNumber(format, t >= 1f ? count : (int)(oldCount + (count - oldCount) * t)));

    public void CountUpAnimation(string format, float oldCount, float count, float duration) =>
        Count(duration, t => ShowNumber(format, t >= 1f ? count : oldCount + (count - oldCount) * t));
}
