namespace Sorunata.Tools.SoundBuilder;

/// <summary>Note numbers (60 = middle C) to frequencies.</summary>
public static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
