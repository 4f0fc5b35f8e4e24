using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers when
/// <see cref="WholeNumbers"/>) shown by a fill rectangle stretched from the start edge and a handle at
/// the value's place. Pressing or dragging inside the handle's (or else the fill's) parent area sets
/// the value from the pointer; a press on the handle keeps the grip offset. Each change raises
/// <see cref="OnValueChanged"/>. The value is kept as given and read clamped to the current range, so
/// a template may set it before the range.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public UiValueEvent<float> OnValueChanged = new();

    float value;
    Vector2 gripOffset;

    public float Value
    {
        get => Clamp(value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Math.Clamp((Value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = MinValue;
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        var before = Value;
        value = float.IsNaN(input) ? MinValue : input;
        UpdateVisuals();
        if (notify && Value != before) OnValueChanged.Invoke(Value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void Start() => UpdateVisuals();

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    // Screen y grows downwards, so a bottom-to-top slider grows towards smaller y.
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    /// <summary>Stretches the fill and moves the handle to the current value.</summary>
    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (FillRect != null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            min[axis] = Reversed ? 1 - n : 0;
            max[axis] = Reversed ? 1 : n;
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var at = Reversed ? 1 - n : n;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            min[axis] = at;
            max[axis] = at;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    /// <summary>Where the pointer sets the value: the handle's parent, else the fill's parent, else the slider itself.</summary>
    RectTransform Area => HandleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
                          ?? FillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
                          ?? GameObject.RequireRectTransform();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        gripOffset = Vector2.Zero;
        if (HandleRect != null && HandleRect.ContainsScreenPoint(eventData.Position))
            gripOffset = HandleRect.ScreenToLocal(eventData.Position);
        SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetFromPointer(eventData.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        var area = Area;
        var rect = area.Rect;
        var axis = Axis;
        var size = rect.Size[axis];
        if (size <= 0) return;
        var local = area.ScreenToLocal(screen) - gripOffset;
        var n = Math.Clamp((local[axis] - rect.Min[axis]) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1 - n : n;
    }
}
