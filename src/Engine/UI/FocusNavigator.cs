using System.Numerics;
using System.Runtime.InteropServices;

namespace Sorunata.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the interface. The focus lives in the topmost canvas that has a
/// reachable selectable (so a dialog over a screen takes it and the screen below is out of reach):
/// Tab and Shift+Tab step through its selectables in reading order (top to bottom, then left to
/// right) and wrap, a dialog that opens on top takes the focus and gives it back when it closes, the arrows go to the nearest one in their direction (a focused slider moves its
/// value along its own axis instead), and submit clicks the focused button or toggle. Nothing has the
/// focus until a navigation key is pressed, and a pointer press or a modal capture of the input drops it, so pointer players see no
/// change. The focused element shows its selected tint and an outline frame drawn over the interface.
/// </summary>
internal sealed class FocusNavigator
{
    const float FrameWidth = 9f;
    const float WaitSeconds = 0.75f;
    static readonly Color FrameColor = new(1f, 0.84f, 0.2f, 1f);
    static readonly Color FrameShadow = new(0.08f, 0.05f, 0.15f, 0.85f);
    static readonly Comparison<FocusTarget> readingOrder = CompareReadingOrder;

    readonly EngineHost host;
    readonly List<Canvas> canvasOrder = new();
    readonly List<FocusTarget> targets = new();
    Selectable? focused;
    Selectable? covered;
    bool waiting;
    bool returning;
    double waitUntil;

    public FocusNavigator(EngineHost host) => this.host = host;

    public Selectable? Focused => focused != null && !focused.IsDestroyed ? focused : null;

    public void Focus(Selectable? selectable)
    {
        if (selectable == null)
        {
            covered = null;
            waiting = false;
        }
        if (focused == selectable) return;
        if (focused != null && !focused.IsDestroyed) focused.SetFocus(false);
        focused = selectable;
        selectable?.SetFocus(true);
    }

    /// <summary>Reads the frame's navigation keys and moves, keeps, drops or submits the focus.</summary>
    public void Run(IReadOnlyList<Canvas> canvases, Comparison<Canvas> topFirst, PointerEventData pointer)
    {
        var input = host.Input;
        // A modal layer that captured the input owns the keys too: nothing below it may be pressed.
        if (input.CapturedBy != null)
        {
            Focus(null);
            input.PointerKeySubmits = false;
            return;
        }
        if (input.PointerPressed) Focus(null);
        var keys = input.Navigation;
        if (focused == null && !waiting && keys == NavigationKeys.None)
        {
            input.PointerKeySubmits = false;
            return;
        }

        Collect(canvases, topFirst);
        var index = IndexOf(focused);
        if (index < 0 && focused != null) Lose();
        if (focused == null && waiting) index = Regain();

        if ((keys & NavigationKeys.Next) != 0) Step(index, +1);
        else if ((keys & NavigationKeys.Previous) != 0) Step(index, -1);
        else if (Direction(keys) is { } direction)
        {
            if (focused == null) Step(-1, +1);
            else if (!MoveSlider(direction)) Move(index, direction);
        }
        else if ((keys & NavigationKeys.Submit) != 0 && focused != null)
            UiEvents.Execute(focused.GameObject, pointer, UiEvents.PointerClick);

        input.PointerKeySubmits = focused != null;
    }

    /// <summary>Frames the focused element, over everything drawn this frame.</summary>
    public void DrawFrame()
    {
        if (Focused is not { } selectable || !selectable.IsActiveAndEnabled) return;
        var rt = selectable.GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = rt.ScreenRect;
        var overlay = host.Rendering.Overlay;
        Outline(overlay, Grow(r, FrameWidth * 2), FrameWidth * 1.5f, FrameShadow);
        Outline(overlay, Grow(r, FrameWidth * 1.5f), FrameWidth, FrameColor);
    }

    static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    static void Outline(Rendering.ScreenOverlay overlay, Rect r, float w, Color color)
    {
        overlay.FillRect(new Rect(r.X, r.Y, r.Width, w), color);
        overlay.FillRect(new Rect(r.X, r.Y + r.Height - w, r.Width, w), color);
        overlay.FillRect(new Rect(r.X, r.Y + w, w, r.Height - 2 * w), color);
        overlay.FillRect(new Rect(r.X + r.Width - w, r.Y + w, w, r.Height - 2 * w), color);
    }

    /// <summary>Fills the targets with the reachable selectables of the topmost canvas that has any.</summary>
    void Collect(IReadOnlyList<Canvas> canvases, Comparison<Canvas> topFirst)
    {
        canvasOrder.Clear();
        for (var i = 0; i < canvases.Count; i++) canvasOrder.Add(canvases[i]);
        CollectionsMarshal.AsSpan(canvasOrder).Sort(topFirst);
        targets.Clear();
        for (var i = 0; i < canvasOrder.Count && targets.Count == 0; i++)
        {
            var canvas = canvasOrder[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var visitor = new CanvasFocusVisitor(targets);
            CanvasWalk.Run(canvas, ref visitor);
        }
        CollectionsMarshal.AsSpan(targets).Sort(readingOrder);
    }

    /// <summary>
    /// The focused element is out of reach. Still there (covered by a dialog on top, hidden, or made
    /// non-interactable), it is remembered and the first element to be reachable takes the focus; gone
    /// (its dialog closed), the focus waits for the element the dialog covered. Either wait is short, so a
    /// screen that comes up later (play after the title) starts without a focus.
    /// </summary>
    void Lose()
    {
        var old = focused!;
        returning = old.IsDestroyed && covered is { IsDestroyed: false };
        if (!old.IsDestroyed) covered = old;
        old.SetFocus(false);
        focused = null;
        waiting = true;
        waitUntil = host.Clock.RealtimeSinceStartup + WaitSeconds;
    }

    int Regain()
    {
        if (host.Clock.RealtimeSinceStartup > waitUntil)
        {
            waiting = false;
            return -1;
        }
        var index = returning ? IndexOf(covered) : (targets.Count > 0 ? 0 : -1);
        if (index < 0) return -1;
        if (returning) covered = null;
        waiting = false;
        focused = targets[index].Selectable;
        focused.SetFocus(true);
        return index;
    }

    int IndexOf(Selectable? selectable)
    {
        if (selectable == null) return -1;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Selectable == selectable) return i;
        return -1;
    }

    void Step(int index, int by)
    {
        if (targets.Count == 0) return;
        var next = index < 0 ? (by > 0 ? 0 : targets.Count - 1) : (index + by + targets.Count) % targets.Count;
        Focus(targets[next].Selectable);
    }

    /// <summary>Goes to the target nearest in the direction, preferring ones in line over ones off to the side.</summary>
    void Move(int index, Vector2 direction)
    {
        var from = Centre(targets[index].ScreenRect);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            if (i == index) continue;
            var d = Centre(targets[i].ScreenRect) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 0.5f) continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Half weight aside: a control at the end of the next row (a toggle beside its label) still counts as below.
            var score = along + 0.5f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0) Focus(targets[best].Selectable);
    }

    /// <summary>A focused slider takes the arrows along its axis: a tenth of its range a press (one step for whole numbers).</summary>
    bool MoveSlider(Vector2 direction)
    {
        if (focused is not Slider slider) return false;
        var axis = slider.Direction switch
        {
            SliderDirection.LeftToRight => new Vector2(1, 0),
            SliderDirection.RightToLeft => new Vector2(-1, 0),
            SliderDirection.TopToBottom => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var sign = Vector2.Dot(axis, direction);
        if (sign == 0) return false;
        var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value += sign * step;
        return true;
    }

    static Vector2? Direction(NavigationKeys keys)
    {
        if ((keys & NavigationKeys.Up) != 0) return new Vector2(0, -1);
        if ((keys & NavigationKeys.Down) != 0) return new Vector2(0, 1);
        if ((keys & NavigationKeys.Left) != 0) return new Vector2(-1, 0);
        if ((keys & NavigationKeys.Right) != 0) return new Vector2(1, 0);
        return null;
    }

    static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    static int CompareReadingOrder(FocusTarget a, FocusTarget b)
    {
        var c = MathF.Round(a.ScreenRect.Y).CompareTo(MathF.Round(b.ScreenRect.Y));
        if (c != 0) return c;
        c = MathF.Round(a.ScreenRect.X).CompareTo(MathF.Round(b.ScreenRect.X));
        return c != 0 ? c : a.WalkIndex.CompareTo(b.WalkIndex);
    }
}
