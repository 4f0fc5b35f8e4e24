namespace Sorunata.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes between them.</summary>
public sealed class ColorBlock
{
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);
    public Color DisabledColor = new(0.78431374f, 0.78431374f, 0.78431374f, 0.5f);

    /// <summary>Multiplies every state's colour (brightens when above 1).</summary>
    public float ColorMultiplier = 1f;

    /// <summary>Seconds of real time a change of tint takes.</summary>
    public float FadeDuration = 0.1f;

    public Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    } * ColorMultiplier;
}
