namespace Sorunata.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unload every scene (but the one kept across loads) first.</summary>
    Single,
    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
