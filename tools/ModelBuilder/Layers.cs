namespace Sorunata.Tools.ModelBuilder;

/// <summary>
/// Physics layers of the models. The cat's lights stop at everything but the stage layer, which holds
/// the markers, floors and coins the girl touches: a light never reaches those, so they need no
/// light handlers and never shade her.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Stage = 8;
    public const int LightMask = -1 & ~(1 << Stage);
}
