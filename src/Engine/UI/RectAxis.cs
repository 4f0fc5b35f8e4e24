/*
 * Indexes vector components when cast to int, so Horizontal must stay 0.
 */
namespace Sorunata.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
