namespace Sorunata.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>. The
/// <see cref="Graphic"/> (a check mark) shows only while it is on. In a <see cref="ToggleGroup"/> at
/// most one toggle is on, and the one that is on stays on when clicked unless the group allows
/// switching off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic;
    public UiValueEvent<bool> OnValueChanged = new();

    ToggleGroup? group;
    bool isOn;

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group == null || !IsActiveAndEnabled) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (group != null)
        {
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this);
        }
        ShowMark();
    }

    protected internal override void Start() => ShowMark();

    protected internal override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            ShowMark();
            return;
        }
        var grouped = group != null && IsActiveAndEnabled;
        if (!value && grouped && !group!.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        isOn = value;
        if (value && grouped) group!.NotifyToggleOn(this);
        ShowMark();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Switched off by its group, whatever the group's rule.</summary>
    internal void ForceOff()
    {
        if (!isOn) return;
        isOn = false;
        ShowMark();
        OnValueChanged.Invoke(false);
    }

    void ShowMark()
    {
        if (Graphic != null) Graphic.Tint = Graphic.Tint.WithAlpha(isOn ? 1f : 0f);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }
}
