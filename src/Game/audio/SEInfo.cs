namespace Sorunata.Game.Audio;

/// <summary>One effect an object plays when it is activated: after a delay, once or repeated for a while.</summary>
public sealed class SEInfo
{
    public float delay;
    public float time;
    public float interval;
    public string filename = "";
    public int maxCount;
}
