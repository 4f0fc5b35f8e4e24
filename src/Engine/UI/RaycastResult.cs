using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>One interface element found under a screen point; lists of them run from the topmost down.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject != null;
    public int SortingLayer => Canvas.SortingLayer;
    public int SortingOrder => Canvas.SortingOrder;
}
