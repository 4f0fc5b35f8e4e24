namespace Sorunata.Engine.Rendering;

/// <summary>
/// Something drawn by the world cameras. Renderers are drawn by sorting layer, then sorting order,
/// then from far (large z) to near, then in the order they were enabled.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer;
    public int SortingOrder;

    /// <summary>The renderer's materials; the first one's "_Color" tints what it draws (none: no tint).</summary>
    public List<UI.Material> Materials = new();

    /// <summary>The tint of the first material, white without one.</summary>
    protected Color MaterialTint => Materials.Count > 0 && Materials[0] is { } m ? m.Color : Color.White;

    internal int RegistrationOrder;

    protected internal override void OnEnable() => Host.Rendering.Register(this);
    protected internal override void OnDisable() => Host.Rendering.Unregister(this);

    /// <summary>Draws with the context's current camera.</summary>
    public abstract void Draw(RenderContext context);
}
