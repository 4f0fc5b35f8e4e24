using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>Collects, in drawing order, the raycast-target graphics of a canvas walk that hold a screen point.</summary>
internal struct CanvasRaycastVisitor : ICanvasVisitor
{
    readonly Vector2 point;
    readonly Canvas canvas;
    readonly List<RaycastResult> hits;
    int depth;

    public CanvasRaycastVisitor(Vector2 point, Canvas canvas, List<RaycastResult> hits)
    {
        this.point = point;
        this.canvas = canvas;
        this.hits = hits;
        depth = 0;
    }

    // Invisible (alpha 0) elements still catch the pointer unless a group stops raycasts.
    public bool WalksInvisible => true;

    public void Visit(Graphic graphic, Rect rect, in Matrix3x2 toScreen, in UiNodeState state)
    {
        depth++;
        if (!graphic.RaycastTarget || !state.BlocksRaycasts) return;
        if (state.HasClip && !UiMath.Contains(state.Clip, point)) return;
        if (!Matrix3x2.Invert(toScreen, out var inverse)) return;
        var local = Vector2.Transform(point, inverse);
        if (!graphic.HitTest(local, rect)) return;
        hits.Add(new RaycastResult(graphic.GameObject, graphic, canvas, depth, point));
    }

    public void ClipChanged(in UiNodeState state) { }
}
