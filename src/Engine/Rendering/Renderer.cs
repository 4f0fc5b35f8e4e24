namespace Sorunata.Engine.Rendering;

/// <summary>
/// Something drawn by the world cameras. Renderers are drawn by sorting layer, then sorting order,
/// then from far (large z) to near, then in the order they were enabled.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer;
    public int SortingOrder;

    internal int RegistrationOrder;

    protected internal override void OnEnable() => Host.Rendering.Register(this);
    protected internal override void OnDisable() => Host.Rendering.Unregister(this);

    /// <summary>Draws with the context's current camera.</summary>
    public abstract void Draw(RenderContext context);
}
