/*
 * Awake records the graphics' colours, and the pointer handlers then fade between that record and
 * a tint by the button's pressed colour. Only pointer down and up change the held state; exit and
 * enter just read it, so sliding off restores the colours and sliding back on, still held, tints
 * them again.
 */
using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// Tints chosen graphics (and every graphic inside the button) with the button's pressed colour while
/// it is held, fading in and out, and lets them go back when the finger slides off.
/// </summary>
public class SyncButtonPressedColor : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public float fadeDuration = 0.1f;
    public List<Graphic> syncGraphics = new();

    readonly Dictionary<Graphic, Color> graphic2DefaultColorMap = new();
    GraphicTintFades? fades;
    bool isPressed;
    Button? button;

    public bool IsPressed => isPressed;

    protected override void Awake()
    {
        button = GameObject.GetComponent<Button>();
        fades = new GraphicTintFades(this);
        var below = new List<Graphic>();
        GameObject.GetComponentsInChildren(below, true);
        // Graphics on the button's own object are not added here, though one already listed in
        // syncGraphics stays; Contains keeps a listed child from being added twice.
        foreach (var g in below)
            if (g.GameObject != GameObject && !syncGraphics.Contains(g)) syncGraphics.Add(g);
        // FadeBack returns to the colours read here, whatever was set since; a null entry is
        // skipped because it cannot be a dictionary key.
        foreach (var g in syncGraphics)
            if (g != null) graphic2DefaultColorMap[g] = g.Color;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isPressed = true;
        FadePressed();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        FadeBack();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (isPressed) FadeBack();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (isPressed) FadePressed();
    }

    void FadePressed()
    {
        if (fades == null) return;
        // Without a Button the factor is white, which leaves a multiplied colour unchanged.
        var pressed = button?.Colors.PressedColor ?? Color.White;
        fades.StopAll();
        foreach (var g in graphic2DefaultColorMap.Keys) fades.FadeTo(g, g.Color * pressed, fadeDuration);
        this.CallWaitForRealTimeSeconds(fadeDuration, fades.ForgetFinished);
    }

    void FadeBack()
    {
        if (fades == null) return;
        fades.StopAll();
        foreach (var (g, recorded) in graphic2DefaultColorMap) fades.FadeTo(g, recorded, fadeDuration);
        this.CallWaitForRealTimeSeconds(fadeDuration, fades.ForgetFinished);
    }
}
