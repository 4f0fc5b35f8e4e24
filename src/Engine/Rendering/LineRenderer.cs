using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// A polyline of world points (or points of its object, <see cref="UseWorldSpace"/> false) drawn as a
/// strip <see cref="Width"/> units wide, its colour running from <see cref="StartColor"/> at the first
/// point to <see cref="EndColor"/> at the last. Drawing does not allocate.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public float Width = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public bool UseWorldSpace = true;

    readonly List<Vector3> positions = new();

    public int PositionCount => positions.Count;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    public override void Draw(RenderContext context)
    {
        var n = positions.Count;
        if (n < 2 || Width <= 0) return;
        var m = UseWorldSpace ? Matrix3x2.Identity : Transform.LocalToWorld;
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Color> colors = stackalloc Color[4];
        ReadOnlySpan<ushort> tris = [0, 1, 2, 0, 2, 3];
        var tint = MaterialTint;
        for (var i = 0; i + 1 < n; i++)
        {
            var a = Vector2.Transform(new Vector2(positions[i].X, positions[i].Y), m);
            var b = Vector2.Transform(new Vector2(positions[i + 1].X, positions[i + 1].Y), m);
            var d = b - a;
            var len = d.Length();
            if (len <= 0) continue;
            var side = new Vector2(-d.Y, d.X) / len * (Width * 0.5f);
            quad[0] = a + side;
            quad[1] = a - side;
            quad[2] = b - side;
            quad[3] = b + side;
            var ca = Color.Lerp(StartColor, EndColor, i / (float)(n - 1)) * tint;
            var cb = Color.Lerp(StartColor, EndColor, (i + 1) / (float)(n - 1)) * tint;
            colors[0] = ca;
            colors[1] = ca;
            colors[2] = cb;
            colors[3] = cb;
            context.DrawTriangles(null, quad, ReadOnlySpan<Vector2>.Empty, colors, tris);
        }
    }
}
