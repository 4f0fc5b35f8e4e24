namespace Sorunata.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes between them.</summary>
public sealed class ColorBlock
{
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);
    /// <summary>The tint while the element has the keyboard or gamepad focus: a warm highlight that reads on any art.</summary>
    public Color SelectedColor = new(1f, 0.9f, 0.55f, 1f);
    public Color DisabledColor = new(0.78431374f, 0.78431374f, 0.78431374f, 0.5f);

    /// <summary>Multiplies every state's colour (brightens when above 1).</summary>
    public float ColorMultiplier = 1f;

    /// <summary>Seconds of real time a change of tint takes.</summary>
    public float FadeDuration = 0.1f;

    public Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        SelectionState.Selected => SelectedColor,
        _ => NormalColor,
    } * ColorMultiplier;
}
