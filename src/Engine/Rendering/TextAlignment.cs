/*
 * Chooses the horizontal offset TextLayout gives each line within its box.
 */
namespace Sorunata.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
