using System.Numerics;

namespace Sorunata.Engine.Backend;

/// <summary>One vertex of a drawn triangle: window position, texture coordinate and colour.</summary>
public struct Vertex2D
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public Vertex2D(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}
