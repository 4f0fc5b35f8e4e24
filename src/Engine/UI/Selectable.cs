namespace Sorunata.Engine.UI;

/// <summary>
/// The base of interface elements the player operates (buttons, toggles, sliders). It is
/// <see cref="SelectionState.Disabled"/> when not <see cref="Interactable"/> or when a canvas group above
/// forbids interaction, <see cref="SelectionState.Pressed"/> while the pointer that went down on it is
/// held over it, <see cref="SelectionState.Selected"/> while it has the keyboard or gamepad focus
/// (<see cref="EventSystem.Focused"/>), else <see cref="SelectionState.Normal"/>. With a colour-tint transition the target
/// graphic's tint fades to the state's colour over the fade duration, in real time (menus keep working
/// while the game is paused); the graphic's own colour is left alone.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    public SelectableTransition Transition = SelectableTransition.ColorTint;
    public ColorBlock Colors = new();

    /// <summary>The graphic tinted by the transition; the graphic of the same object when not set.</summary>
    public Graphic? TargetGraphic;

    bool pointerDown;
    bool pointerInside;
    bool hasState;
    Color fadeFrom;
    Color fadeTo;
    float fadeTime;
    float fadeDuration;

    public SelectionState CurrentState { get; private set; }

    Graphic? Target => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    public bool IsPointerDown => pointerDown;
    public bool IsPointerInside => pointerInside;

    /// <summary>Whether the event system's keyboard and gamepad focus is on this element.</summary>
    public bool HasFocus { get; private set; }

    internal void SetFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        RefreshState(instant: false);
    }

    /// <summary>Whether the element takes the pointer now: its own flag and every canvas group above allow it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void OnEnable()
    {
        hasState = false;
        RefreshState(instant: true);
    }

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        if (Transition == SelectableTransition.ColorTint && Target is { } g) g.Tint = Color.White;
        hasState = false;
    }

    protected internal override void Update()
    {
        RefreshState(instant: false);
        if (fadeDuration <= 0 || Target is not { } graphic) return;
        fadeTime += Host.Clock.UnscaledDeltaTime;
        var t = Math.Min(1f, fadeTime / fadeDuration);
        graphic.Tint = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1f) fadeDuration = 0;
    }

    SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (pointerDown && pointerInside) return SelectionState.Pressed;
        return HasFocus ? SelectionState.Selected : SelectionState.Normal;
    }

    void RefreshState(bool instant)
    {
        var state = ComputeState();
        if (hasState && state == CurrentState) return;
        var first = !hasState;
        CurrentState = state;
        hasState = true;
        OnStateChanged(state, instant || first);
    }

    /// <summary>Shows a new state; the colour-tint transition starts its fade here.</summary>
    protected virtual void OnStateChanged(SelectionState state, bool instant)
    {
        if (Transition != SelectableTransition.ColorTint || Target is not { } graphic) return;
        var target = Colors.ColorFor(state);
        if (instant || Colors.FadeDuration <= 0)
        {
            graphic.Tint = target;
            fadeDuration = 0;
            return;
        }
        fadeFrom = graphic.Tint;
        fadeTo = target;
        fadeTime = 0;
        fadeDuration = Colors.FadeDuration;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState(instant: false);
    }
}
