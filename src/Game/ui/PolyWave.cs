using System.Numerics;

namespace Sorunata.Game.UI;

/// <summary>
/// Waves the mesh of its object: every triangle corner gets a vertex of its own (flat faces), and each
/// frame every vertex's height is set from a sine of time and of its squared distance from
/// <see cref="waveOriginPosition"/> (taken modulo the squared wave length).
/// </summary>
public sealed class PolyWave : Component
{
    public float waveHeight = 0.5f;
    public float waveFrequency = 0.5f;
    public float waveLength = 0.75f;
    public Vector3 waveOriginPosition;

    const float pi2 = 6.2831855f;

    Mesh? mesh;
    Vector3[] vertices = [];
    double startTime;

    protected override void Awake()
    {
        if (GameObject.GetComponent<MeshRenderer>()?.Mesh is not { } source) return;
        var corners = source.Triangles;
        var flat = new Vector3[corners.Length];
        var colors = new Color[corners.Length];
        var triangles = new ushort[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var v = corners[i] < source.Vertices.Length ? corners[i] : 0;
            flat[i] = source.Vertices.Length > 0 ? source.Vertices[v] : default;
            colors[i] = v < source.Colors.Length ? source.Colors[v] : Color.White;
            triangles[i] = (ushort)i;
        }
        source.Vertices = flat;
        source.Colors = colors;
        source.Triangles = triangles;
        source.MarkDynamic();
        source.RecalculateBounds();
        source.RecalculateNormals();
        mesh = source;
        vertices = flat;
        waveLength *= waveLength;
        startTime = Host.Clock.Time;
    }

    protected override void Update()
    {
        if (mesh == null || waveLength == 0) return;
        var time = (float)(Host.Clock.Time - startTime);
        var o = waveOriginPosition;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var dx = v.X - o.X;
            var dz = v.Z - o.Z;
            var b = (dx * dx + o.Y * o.Y + dz * dz) % waveLength;
            vertices[i] = v with { Y = waveHeight * MathF.Sin(time * pi2 * waveFrequency + b / waveLength * pi2) };
        }
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
    }
}
