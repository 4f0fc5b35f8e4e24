using System.Numerics;
using System.Runtime.InteropServices;

namespace Sorunata.Engine.UI;

/// <summary>
/// Delivers the primary pointer to the interface, once per frame right after input is read. The
/// topmost raycast-target element under the pointer gets the events, each going to the first object
/// up its hierarchy that handles it: down at the press; up when the pointer is lifted; click when it
/// is lifted over the element that took the press, unless a drag took over; enter and exit while the
/// pointer is held (a touch screen has no hovering, so lifting the pointer exits everything); and
/// begin-drag, drag and end-drag once the pointer has moved <see cref="DragThreshold"/> pixels from
/// where it went down. It also keeps the keyboard and gamepad focus (<see cref="Focused"/>: Tab, the arrows,
/// the d-pad and submit; see <see cref="FocusNavigator"/>) and frames the focused element before drawing. One event system exists per host (<see cref="EngineHost.Events"/>). Nothing is allocated per frame.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    readonly EngineHost host;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> canvasOrder = new();
    readonly List<RaycastResult> canvasHits = new();
    readonly List<RaycastResult> frameHits = new();
    readonly List<GameObject> hovered = new();
    readonly List<GameObject> nextHovered = new();
    readonly PointerEventData pointer = new();
    readonly Comparison<Canvas> topFirst = CompareTopFirst;
    readonly FocusNavigator focus;
    int registrations;
    long drawSequence;
    Vector2 lastMove;

    internal EventSystem(EngineHost host)
    {
        this.host = host;
        focus = new FocusNavigator(host);
        host.AddSystem(SystemPhase.AfterInput, this);
        host.AddSystem(SystemPhase.BeforeDraw, this);
    }

    /// <summary>When false, no pointer events are delivered (ray casts still work).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Virtual-screen pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as last delivered.</summary>
    public PointerEventData Pointer => pointer;

    public int CanvasCount => canvases.Count;

    /// <summary>The selectable with the keyboard and gamepad focus, or null (the pointer's way of playing).</summary>
    public Selectable? Focused => focus.Focused;

    /// <summary>Puts the focus on a selectable (null drops it); the navigation keys move it from there.</summary>
    public void SetFocus(Selectable? selectable) => focus.Focus(selectable);

    internal int Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        return ++registrations;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal long NextDrawSequence() => ++drawSequence;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every raycast-target element under a
    /// virtual-screen point, the topmost first: canvases by sorting layer and order, then elements in
    /// reverse drawing order. Elements in groups that do not block raycasts, outside their masks or
    /// with raycasting turned off are left out.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        canvasOrder.Clear();
        canvasOrder.AddRange(canvases);
        CollectionsMarshal.AsSpan(canvasOrder).Sort(topFirst);
        for (var i = 0; i < canvasOrder.Count; i++)
        {
            var canvas = canvasOrder[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvasHits.Clear();
            var visitor = new CanvasRaycastVisitor(screenPoint, canvas, canvasHits);
            CanvasWalk.Run(canvas, ref visitor);
            for (var k = canvasHits.Count - 1; k >= 0; k--) results.Add(canvasHits[k]);
        }
    }

    /// <summary>The same ray cast at the position of an event.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => RaycastAll(eventData.Position, results);

    /// <summary>The topmost raycast-target element under a virtual-screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, frameHits);
        return frameHits.Count > 0 ? frameHits[0].GameObject : null;
    }

    static int CompareTopFirst(Canvas a, Canvas b)
    {
        var c = b.ScreenOrder.CompareTo(a.ScreenOrder);
        if (c != 0) return c;
        c = b.DrawSequence.CompareTo(a.DrawSequence);
        return c != 0 ? c : b.Registration.CompareTo(a.Registration);
    }

    void IEngineSystem.Run(SystemPhase phase)
    {
        if (!Enabled)
        {
            host.Input.PointerKeySubmits = false;
            return;
        }
        if (phase == SystemPhase.BeforeDraw)
        {
            focus.DrawFrame();
            return;
        }
        Process();
        focus.Run(canvases, topFirst, pointer);
    }

    void Process()
    {
        var input = host.Input;
        var pressed = input.PointerPressed;
        var held = input.PointerHeld;
        var released = input.PointerReleased;
        if (!pressed && !held && !released)
        {
            if (pointer.IsPressed) Release(null);
            if (hovered.Count > 0) UpdateHover(null);
            return;
        }

        var position = input.PointerPosition;
        pointer.Delta = pressed || !pointer.IsPressed ? Vector2.Zero : position - pointer.Position;
        pointer.Position = position;
        RaycastAll(position, frameHits);
        var top = frameHits.Count > 0 ? frameHits[0].GameObject : null;
        pointer.CurrentRaycast = frameHits.Count > 0 ? frameHits[0] : default;

        if (pressed)
        {
            if (pointer.IsPressed) Release(top);
            UpdateHover(top);
            Press(top);
        }
        else if (held && pointer.IsPressed)
        {
            UpdateHover(top);
            Drag();
        }
        if (released || !held)
        {
            if (pointer.IsPressed) Release(top);
            UpdateHover(null);
        }
    }

    void Press(GameObject? top)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.PressRaycast = pointer.CurrentRaycast;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        lastMove = Vector2.Zero;
        var down = UiEvents.ExecuteHierarchy(top, pointer, UiEvents.PointerDown);
        pointer.PointerPress = down ?? UiEvents.GetHandler<IPointerClickHandler>(top);
        pointer.RawPointerPress = top;
        pointer.PointerDrag = UiEvents.GetHandler<IDragHandler>(top);
        if (pointer.PointerDrag != null) UiEvents.Execute(pointer.PointerDrag, pointer, UiEvents.InitializePotentialDrag);
    }

    void Drag()
    {
        if (pointer.Delta != Vector2.Zero) lastMove = pointer.Delta;
        var drag = pointer.PointerDrag;
        if (drag == null || drag.IsDestroyed) return;
        if (!pointer.Dragging)
        {
            var threshold = pointer.UseDragThreshold ? DragThreshold : 0f;
            if (Vector2.DistanceSquared(pointer.PressPosition, pointer.Position) < threshold * threshold) return;
            UiEvents.Execute(drag, pointer, UiEvents.BeginDrag);
            pointer.Dragging = true;
        }
        var press = pointer.PointerPress;
        if (press != null && press != drag)
        {
            // The drag takes the press over: the pressed element lets go and cannot be clicked any more.
            UiEvents.Execute(press, pointer, UiEvents.PointerUp);
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
        }
        if (pointer.Delta != Vector2.Zero) UiEvents.Execute(drag, pointer, UiEvents.Drag);
    }

    void Release(GameObject? top)
    {
        var press = pointer.PointerPress;
        if (press != null) UiEvents.Execute(press, pointer, UiEvents.PointerUp);
        var clickTarget = UiEvents.GetHandler<IPointerClickHandler>(top);
        if (press != null && press == clickTarget && pointer.EligibleForClick)
            UiEvents.Execute(press, pointer, UiEvents.PointerClick);
        var drag = pointer.PointerDrag;
        if (drag != null && pointer.Dragging)
        {
            if (pointer.Delta == Vector2.Zero) pointer.Delta = lastMove;
            UiEvents.Execute(drag, pointer, UiEvents.EndDrag);
        }
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
    }

    /// <summary>Tells objects the pointer left that it left and objects it came over that it entered.</summary>
    void UpdateHover(GameObject? top)
    {
        nextHovered.Clear();
        for (var t = top?.Transform; t != null; t = t.Parent) nextHovered.Add(t.GameObject);
        for (var i = 0; i < hovered.Count; i++)
        {
            var go = hovered[i];
            if (!nextHovered.Contains(go)) UiEvents.Execute(go, pointer, UiEvents.PointerExit);
        }
        for (var i = nextHovered.Count - 1; i >= 0; i--)
        {
            var go = nextHovered[i];
            if (!hovered.Contains(go)) UiEvents.Execute(go, pointer, UiEvents.PointerEnter);
        }
        hovered.Clear();
        hovered.AddRange(nextHovered);
        pointer.PointerEnter = top;
    }
}
