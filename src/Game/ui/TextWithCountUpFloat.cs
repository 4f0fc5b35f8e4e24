namespace Sorunata.Game.UI;

/// <summary>A label showing a number that counts from the number shown to a new one.</summary>
public class TextWithCountUpFloat : CountingNumberText<float>
{
    protected override float Between(float from, float to, float t) => from + (to - from) * t;
}
