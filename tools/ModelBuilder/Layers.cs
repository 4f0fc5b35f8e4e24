namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Physics layers of the models. The cat's lights stop at everything but the stage layer, which holds
/// the markers, floors and coins the girl touches: a light never reaches those, so they need no
/// light handlers and never shade her. The girl has a layer of her own: the event light finds her
/// there, while the drawn light passes through her instead of casting her shadow up the screen.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Stage = 8;
    public const int Girl = 9;
    public const int EventLightMask = -1 & ~(1 << Stage);
    public const int DrawnLightMask = EventLightMask & ~(1 << Girl);
}
