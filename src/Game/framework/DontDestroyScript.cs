
namespace Sorunata.Game.Framework;

/// <summary>Keeps its scene object (with everything under it) alive across scene loads, from its first frame on.</summary>
public sealed class DontDestroyScript : Component
{
    protected override void Start() => Host.Scenes.DontDestroyOnLoad(GameObject);
}
