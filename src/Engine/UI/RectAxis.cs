namespace Sorunata.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
