namespace Sorunata.Game.UI;

/// <summary>
/// Keeps the graphics inside a button (icons, labels) tinted like the button when it is disabled:
/// they fade to their own colour times the disabled colour when the button stops being interactable,
/// and back when it is interactable again. Only for buttons with colour-tint transitions.
/// </summary>
public class SyncButtonColor : Component
{
    public Selectable? selectable;
    public float fadeDuration;

    readonly Dictionary<Graphic, Color> graphicDefaultColorMap = new();
    GraphicTintFades? fades;
    bool watching;
    bool lastInteractable;

    protected override void Awake()
    {
        selectable ??= GameObject.GetComponent<Selectable>();
        if (selectable == null || selectable.Transition != SelectableTransition.ColorTint) return;
        fadeDuration = selectable.Colors.FadeDuration;
        fades = new GraphicTintFades(this);
        var graphics = new List<Graphic>();
        GameObject.GetComponentsInChildren(graphics, true);
        foreach (var g in graphics)
            if (g.GameObject != GameObject) graphicDefaultColorMap[g] = g.Color;
    }

    protected override void OnEnable() => ApplyDisabledAtOnce();

    protected override void Start() => ApplyDisabledAtOnce();

    protected override void LateUpdate()
    {
        if (selectable == null || fades == null) return;
        var now = selectable.IsInteractable();
        if (!watching)
        {
            watching = true;
            lastInteractable = now;
            return;
        }
        if (now == lastInteractable) return;
        lastInteractable = now;
        fades.StopAll();
        foreach (var (graphic, recorded) in graphicDefaultColorMap)
            fades.FadeTo(graphic, now ? recorded : graphic.Color * selectable.Colors.DisabledColor, fadeDuration);
    }

    void ApplyDisabledAtOnce()
    {
        if (selectable == null || fades == null || selectable.IsInteractable()) return;
        foreach (var (graphic, recorded) in graphicDefaultColorMap) graphic.Color = recorded * selectable.Colors.DisabledColor;
    }
}
