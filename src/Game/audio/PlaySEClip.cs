namespace Sorunata.Game.Audio;

/// <summary>A timeline clip that plays one effect when the clip starts.</summary>
public sealed class PlaySEClip
{
    public string playSEFilename = "";

    public PlaySEClipRunner CreatePlayable() => new() { playSEFilename = playSEFilename };
}
