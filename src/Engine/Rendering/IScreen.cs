using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>Maps between window pixels and the game's fixed virtual screen (letterboxed).</summary>
public interface IScreen
{
    Vector2 VirtualSize { get; }
    Vector2 WindowToVirtual(Vector2 window);
    Vector2 VirtualToWindow(Vector2 virtualPoint);
}
