/*
 * Names one side of a rectangle, numbered 0 (Left) to 3 (Bottom).
 */
namespace Sorunata.Engine;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
