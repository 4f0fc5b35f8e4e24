namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Outlines every live collider of the collision world over the scene, triggers in their own colour,
/// for seeing what the game collides with. It lives on a kept object, drawn after everything else.
/// </summary>
public sealed class ColliderDebugOverlay : Renderer
{
    public Color SolidColor = new(0.3f, 1f, 0.45f, 0.9f);
    public Color TriggerColor = new(1f, 0.8f, 0.2f, 0.9f);

    ColliderShapeRenderer? pen;

    /// <summary>Puts the overlay on a kept object of <paramref name="host"/>.</summary>
    public static ColliderDebugOverlay Install(EngineHost host)
    {
        var go = host.Scenes.Kept.CreateGameObject("Collider outlines");
        var overlay = go.AddComponent<ColliderDebugOverlay>();
        overlay.SortingLayer = int.MaxValue;
        overlay.SortingOrder = int.MaxValue;
        return overlay;
    }

    protected internal override void Awake()
    {
        pen = GameObject.AddComponent<ColliderShapeRenderer>();
        // The pen only lends its drawing; the overlay decides what is drawn.
        pen.Enabled = false;
        pen.LineWidth = 2f;
    }

    public override void Draw(RenderContext context)
    {
        if (pen == null) return;
        foreach (var collider in Host.Physics.Colliders)
        {
            if (collider.IsDestroyed || !collider.IsActiveAndEnabled) continue;
            pen.Color = collider.IsTrigger ? TriggerColor : SolidColor;
            pen.DrawShape(context, collider);
        }
    }
}
