using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Walks a canvas's elements in drawing order, laying each out in its parent's rectangle on the way
/// (layout groups first place their children) and carrying canvas-group and mask state down. Branches
/// of inactive objects and of canvases of their own are left out. Nothing is allocated.
/// </summary>
internal static class CanvasWalk
{
    public static void Run<T>(Canvas canvas, ref T visitor) where T : struct, ICanvasVisitor
    {
        var go = canvas.GameObject;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return;
        rt.Refresh();
        var state = canvas.IsRootCanvas ? UiNodeState.Open : CanvasGroup.Combined(go.Transform.Parent?.GameObject);
        Walk(go, rt.LastRect, state, canvas.ScreenFromWorld, ref visitor);
    }

    static void Walk<T>(GameObject go, Rect rect, UiNodeState state, in Matrix3x2 screenFromWorld, ref T visitor)
        where T : struct, ICanvasVisitor
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled) state.Apply(group);
        if (state.Alpha <= 0 && !visitor.WalksInvisible) return;

        var toScreen = go.Transform.LocalToWorld * screenFromWorld;
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.IsActiveAndEnabled) visitor.Visit(graphic, rect, toScreen, state);

        var mask = go.GetComponent<RectMask>();
        var masked = mask != null && mask.Enabled;
        var outer = state;
        if (masked)
        {
            state.ClipTo(UiMath.Bounds(rect, toScreen));
            visitor.ClipChanged(state);
        }

        LayoutGroups.ApplyToChildren(go, rect);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.IsDestroyed) continue;
            var inner = child.GetComponent<Canvas>();
            if (inner != null && inner.Enabled) continue;
            var crt = child.GetComponent<RectTransform>();
            Rect childRect = default;
            if (crt != null)
            {
                crt.LayoutIn(rect);
                childRect = crt.LastRect;
            }
            Walk(child, childRect, state, screenFromWorld, ref visitor);
        }

        if (masked) visitor.ClipChanged(outer);
    }
}
