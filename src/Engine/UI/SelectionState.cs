namespace Sorunata.Engine;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
