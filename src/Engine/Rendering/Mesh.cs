using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// Triangles over shared vertices (x and y drawn, z kept for effects that work in three dimensions),
/// with one colour per vertex (white when none is given). <see cref="Normals"/> are the faces' normals
/// spread to their corners, recomputed on demand.
/// </summary>
public sealed class Mesh
{
    public Vector3[] Vertices = [];
    public ushort[] Triangles = [];
    public Color[] Colors = [];
    public Vector3[] Normals = [];

    /// <summary>Marks the mesh as rewritten every frame (informational: nothing here is cached).</summary>
    public bool IsDynamic { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    public Bounds Bounds { get; private set; }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { Bounds = default; return; }
        var min = Vertices[0];
        var max = min;
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public void RecalculateNormals()
    {
        if (Normals.Length != Vertices.Length) Normals = new Vector3[Vertices.Length];
        Array.Clear(Normals);
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            if (a >= Vertices.Length || b >= Vertices.Length || c >= Vertices.Length) continue;
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            Normals[a] += n;
            Normals[b] += n;
            Normals[c] += n;
        }
        for (var i = 0; i < Normals.Length; i++)
            if (Normals[i] != Vector3.Zero) Normals[i] = Vector3.Normalize(Normals[i]);
    }
}
