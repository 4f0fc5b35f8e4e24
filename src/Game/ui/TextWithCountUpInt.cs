namespace Sorunata.Game.UI;

/// <summary>A label showing a whole number that counts from the number shown to a new one, truncating on the way.</summary>
public class TextWithCountUpInt : CountingNumberText<int>
{
    protected override int Between(int from, int to, float t) => (int)(from + (to - from) * t);
}
