using Sorunata.Game.Light2D;

namespace Sorunata.Showcases.LightDemo;

/// <summary>Shows its shape in <see cref="Lit"/> while a light reaches it and in <see cref="Dark"/> otherwise.</summary>
public sealed class LitShape : Component
{
    public Color Dark = new(0.3f, 0.34f, 0.5f);
    public Color Lit = new(1f, 0.55f, 0.25f);

    ColliderShapeRenderer? shape;

    ColliderShapeRenderer? Shape => shape ??= GetComponent<ColliderShapeRenderer>();

    protected override void Start()
    {
        if (Shape is { } s) s.Color = Dark;
    }

    public void OnEnterLight2D(Light2DBase light)
    {
        if (Shape is { } s) s.Color = Lit;
    }

    public void OnExitLight2D(Light2DBase light)
    {
        if (Shape is { } s) s.Color = Dark;
    }
}
