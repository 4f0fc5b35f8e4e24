using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> (through its anchored position) within the
/// <see cref="Viewport"/> (the view's own rectangle when unset), on the enabled axes. After a drag
/// the content keeps its speed and slows by <see cref="DecelerationRate"/> per second when
/// <see cref="Inertia"/> is on; <see cref="StopMovement"/> or a new press stops it. Past the edges
/// it resists and springs back (elastic), stops (clamped) or goes on (unrestricted). Motion runs in
/// real time. The normalised position is 0 with the content's left (top) edge at the viewport's left
/// (top) edge and 1 at the far edge, except that the vertical one reads 1 at the top, 0 at the bottom.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovementType MovementType = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring-back takes, roughly.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>The fraction of its speed the content keeps after one second of free motion.</summary>
    public float DecelerationRate = 0.135f;

    public UiValueEvent<Vector2> OnValueChanged = new();

    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    Rect viewBounds;
    Rect contentBounds;

    /// <summary>The content's speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    RectTransform ViewRect => Viewport ?? GameObject.RequireRectTransform();

    protected internal override void Awake() => GameObject.RequireRectTransform();

    protected internal override void OnEnable()
    {
        if (Content != null) previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>Stops the inertial motion (and any spring-back in progress this frame).</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        pointerStart = PointerInContentSpace(eventData.Position);
        contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        var position = contentStart + (PointerInContentSpace(eventData.Position) - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Past an edge the content follows the finger less and less.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    protected internal override void LateUpdate()
    {
        var content = Content;
        if (content == null) return;
        var dt = Host.Clock.UnscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!AxisEnabled(axis))
                {
                    velocity[axis] = 0;
                    continue;
                }
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    position[axis] = UiMath.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
                }
                else if (Inertia)
                {
                    var v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    velocity[axis] = v;
                    position[axis] += v * dt;
                }
                else velocity[axis] = 0;
            }
            Velocity = velocity;
            if (MovementType == ScrollMovementType.Clamped)
                position += CalculateOffset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && dt > 0)
        {
            var measured = (content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10));
        }
        if (content.AnchoredPosition != previousPosition)
        {
            previousPosition = content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        content.AnchoredPosition = position;
    }

    Vector2 PointerInContentSpace(Vector2 screen)
    {
        var parent = Content!.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return parent != null ? parent.ScreenToLocal(screen) : screen;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Measures the viewport and the content, both in the viewport's space.</summary>
    void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        var content = Content!;
        var local = content.Rect;
        if (!Matrix3x2.Invert(view.LocalToScreenMatrix, out var screenToView)) screenToView = Matrix3x2.Identity;
        var bounds = UiMath.Bounds(local, content.LocalToScreenMatrix * screenToView);
        // Content smaller than the view is treated as filling it, so it does not drift about.
        var min = bounds.Min;
        var max = bounds.Max;
        for (var axis = 0; axis < 2; axis++)
        {
            var diff = viewBounds.Size[axis] - (max[axis] - min[axis]);
            if (diff <= 0) continue;
            min[axis] -= diff * content.Pivot[axis];
            max[axis] += diff * (1 - content.Pivot[axis]);
        }
        contentBounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to cover the viewport.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!AxisEnabled(axis)) continue;
            if (min[axis] > viewBounds.Min[axis]) offset[axis] = viewBounds.Min[axis] - min[axis];
            else if (max[axis] < viewBounds.Max[axis]) offset[axis] = viewBounds.Max[axis] - max[axis];
        }
        return offset;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => ScrolledFraction(0);
        set => SetScrolledFraction(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => 1 - ScrolledFraction(1);
        set => SetScrolledFraction(1, 1 - value);
    }

    /// <summary>How far along the hidden part of the content the view has scrolled on an axis (0 at the start edge).</summary>
    float ScrolledFraction(int axis)
    {
        if (Content == null) return 0;
        UpdateBounds();
        var hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        var scrolled = viewBounds.Min[axis] - contentBounds.Min[axis];
        if (hidden <= 0) return scrolled > 0 ? 1 : 0;
        return scrolled / hidden;
    }

    void SetScrolledFraction(int axis, float fraction)
    {
        if (Content == null) return;
        UpdateBounds();
        var hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        var desiredMin = viewBounds.Min[axis] - fraction * hidden;
        var delta = desiredMin - contentBounds.Min[axis];
        if (MathF.Abs(delta) < 0.001f) return;
        var p = Content.AnchoredPosition;
        p[axis] += delta;
        Content.AnchoredPosition = p;
    }
}
