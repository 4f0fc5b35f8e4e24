namespace Sorunata.Game.Stage;

/// <summary>
/// The physics and render layers of the game's objects, shared by the scenes and the model builder.
/// The cat's lights stop at everything but the stage layer, which holds the markers, floors and coins
/// the girl touches: a light never reaches those, so they need no light handlers and never shade her.
/// The girl has a layer of her own: the event light finds her there, while the drawn light passes
/// through her instead of casting her shadow up the screen.
/// The cat's pictures (and the headgear and face items it wears) have a layer of their own so a
/// camera's outline can pick them out of the scenery; they carry no colliders, so both lights treat
/// the layer as any other, and the cat's light blockers stay on the default layer.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Stage = 8;
    public const int Girl = 9;
    public const int Cat = 10;
    public const int EventLightMask = -1 & ~(1 << Stage);
    public const int DrawnLightMask = EventLightMask & ~(1 << Girl);

    public const string StageName = "Stage";
    public const string GirlName = "Girl";
    public const string CatName = "Cat";

    /// <summary>Gives the game's layers their names in a host's layer table.</summary>
    public static void Name(LayerNames layers)
    {
        layers.SetName(Stage, StageName);
        layers.SetName(Girl, GirlName);
        layers.SetName(Cat, CatName);
    }
}
