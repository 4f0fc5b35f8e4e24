namespace Sorunata.Game.World;

/// <summary>
/// The shade over a stage's scenery: every picture placed in the scenery layer keeps the tint its
/// template gives it times <see cref="Shade"/>, which the background sets as its colours change (the
/// endless run's sky going from day to night), so the scenery darkens and colours with the backdrop
/// instead of keeping its daylight tint. White leaves the templates' tints as they are.
/// </summary>
public sealed class SceneryShade
{
    readonly List<(SpriteRenderer Renderer, Color Tint)> pictures = new();
    readonly List<SpriteRenderer> found = new();

    public Color Shade { get; private set; } = Color.White;

    /// <summary>Takes in the pictures of an object just placed in the scenery layer and shades them.</summary>
    public void Add(GameObject placed)
    {
        // Scenery is destroyed once behind the girl; its entries go before the list would grow.
        if (pictures.Count == pictures.Capacity) DropDestroyed();
        found.Clear();
        placed.GetComponentsInChildren(found, true);
        foreach (var renderer in found)
        {
            pictures.Add((renderer, renderer.Color));
            renderer.Color = renderer.Color * Shade;
        }
        found.Clear();
    }

    public void SetShade(Color shade)
    {
        if (shade == Shade) return;
        Shade = shade;
        DropDestroyed();
        foreach (var (renderer, tint) in pictures) renderer.Color = tint * shade;
    }

    void DropDestroyed() => pictures.RemoveAll(p => p.Renderer.IsDestroyed);
}
