namespace Sorunata.Game.Audio;

/// <summary>A list of sound file names to pick one from at random.</summary>
public sealed class FilenameArray
{
    public string[] filenames = Array.Empty<string>();
}
