namespace Sorunata.Game.Scenes;

/// <summary>Physics layers the scenes use.</summary>
public static class GameLayers
{
    /// <summary>Markers, floors and coins; the cat's lights do not stop at this layer.</summary>
    public const int Stage = 8;
    /// <summary>The girl: the event light finds her, the drawn light passes through her.</summary>
    public const int Girl = 9;
}
