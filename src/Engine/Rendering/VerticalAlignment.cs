/*
 * Sets how far TextRenderer raises a text block: zero, half or all its height.
 */
namespace Sorunata.Engine.Rendering;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
