namespace Sorunata.Engine.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
