namespace Sorunata.Tools.SoundBuilder;

/// <summary>The wave shapes the synthesiser can play.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
