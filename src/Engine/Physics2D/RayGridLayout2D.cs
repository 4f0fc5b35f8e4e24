using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Entries of the <see cref="RayGrid2D"/> in one order, as parallel arrays so a ray tests several at once:
/// each entry is a collider's bounds and a circle around its shape. <see cref="Starts"/> gives each cell's
/// run of entries (cell i runs from Starts[i] to Starts[i + 1]). The arrays reach <see cref="Padding"/>
/// entries past the last, so a batch of lanes may be read whole from any entry.
/// </summary>
internal sealed class RayGridLayout2D
{
    public const int Padding = 16;

    public float[] MinX = [];
    public float[] MinY = [];
    public float[] MaxX = [];
    public float[] MaxY = [];
    public float[] CentreX = [];
    public float[] CentreY = [];
    public float[] Radius = [];
    public Collider2D[] Colliders = [];
    public int[] Starts = [0];
    int used;

    /// <summary>Makes room for <paramref name="entries"/> entries over <paramref name="cells"/> cells, with every count at 0.</summary>
    public void Reset(int entries, int cells)
    {
        // Both grow by doubling, so a range or a scene that keeps growing a little does not allocate at every build.
        if (Starts.Length <= cells) Starts = new int[Math.Max(cells + 1, Starts.Length * 2)];
        else Array.Clear(Starts, 0, cells + 1);
        // Entries of an earlier build still name their colliders; drop them so those can be collected.
        Array.Clear(Colliders, 0, used);
        used = entries;
        if (MinX.Length >= entries + Padding) return;
        var capacity = Math.Max(entries + Padding, MinX.Length * 2);
        MinX = new float[capacity];
        MinY = new float[capacity];
        MaxX = new float[capacity];
        MaxY = new float[capacity];
        CentreX = new float[capacity];
        CentreY = new float[capacity];
        Radius = new float[capacity];
        Colliders = new Collider2D[capacity];
    }

    public void Set(int index, in Aabb2D bounds, Vector2 centre, float radius, Collider2D collider)
    {
        MinX[index] = bounds.Min.X;
        MinY[index] = bounds.Min.Y;
        MaxX[index] = bounds.Max.X;
        MaxY[index] = bounds.Max.Y;
        CentreX[index] = centre.X;
        CentreY[index] = centre.Y;
        Radius[index] = radius;
        Colliders[index] = collider;
    }
}
