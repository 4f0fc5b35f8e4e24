namespace Sorunata.Game.Audio;

/// <summary>The running part of a <see cref="PlaySEClip"/>: only the clip's start makes a sound.</summary>
public sealed class PlaySEClipRunner
{
    public string playSEFilename = "";

    public void OnGraphStart() { }
    public void OnGraphStop() { }
    public void OnBehaviourPause() { }
    public void PrepareFrame() { }

    public void OnBehaviourPlay() =>
        SoundManager.Instance?.PlaySE(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Sounds/SE/{0}", playSEFilename), 0, 1f, 1f);
}
