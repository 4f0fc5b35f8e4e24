namespace Sorunata.Engine.Audio;

/// <summary>An output group: a name and a volume applied to every source sent to it.</summary>
public sealed class AudioMixerGroup
{
    public string Name = "Master";
    public float Volume = 1f;

    public override string ToString() => $"AudioMixerGroup '{Name}'";
}
