namespace Sorunata.Engine.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
    /// <summary>Has the keyboard or gamepad focus (see <see cref="EventSystem.Focused"/>).</summary>
    Selected,
}
