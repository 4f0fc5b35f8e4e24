namespace Sorunata.Game.Scenes;

/// <summary>How a tracked scene leaves: with the next content switch, or only when unloaded by name.</summary>
public enum SceneType
{
    Default = 0,
    ManualUnloadOnly = 1,
}
