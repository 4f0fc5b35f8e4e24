using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Collects, in drawing order, the selectables of a canvas walk that the focus may reach: active,
/// interactable (their own flag and every group above), and visible (branches at alpha 0 are not walked).
/// A selectable is found through the graphic on its own object.
/// </summary>
internal struct CanvasFocusVisitor : ICanvasVisitor
{
    readonly List<FocusTarget> targets;

    public CanvasFocusVisitor(List<FocusTarget> targets) => this.targets = targets;

    public bool WalksInvisible => false;

    public void Visit(Graphic graphic, Rect rect, in Matrix3x2 toScreen, in UiNodeState state)
    {
        if (!state.Interactable) return;
        var selectable = graphic.GameObject.GetComponent<Selectable>();
        if (selectable == null || !selectable.IsActiveAndEnabled || !selectable.Interactable) return;
        var bounds = UiMath.Bounds(rect, toScreen);
        if (state.HasClip) bounds = UiMath.Intersect(state.Clip, bounds);
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Selectable == selectable) return;
        targets.Add(new FocusTarget(selectable, bounds, targets.Count));
    }

    public void ClipChanged(in UiNodeState state) { }
}
