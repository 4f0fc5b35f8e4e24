namespace Sorunata.Game.Scenes;

/// <summary>The category stored with a request on the main dialog queue; nothing depends on it.</summary>
public enum DialogCategory
{
    Other = 0,
}
