using System.Numerics;

namespace Sorunata.Engine.Physics2D;

/// <summary>
/// A collider given by a list of points in the object's local space (shifted by the offset), each
/// moved into world space with the object's full placement. Base of the polygon and edge-chain kinds.
/// </summary>
public abstract class PointsCollider2D : Collider2D
{
    Vector2[] points;
    Vector2[] worldPoints;

    private protected PointsCollider2D(Vector2[] defaultPoints)
    {
        points = defaultPoints;
        worldPoints = new Vector2[defaultPoints.Length];
    }

    /// <summary>The fewest points that make a shape; with fewer the collider is never hit.</summary>
    public abstract int MinimumPointCount { get; }

    /// <summary>The local points. Reading returns a copy; <see cref="LocalPoints"/> reads without allocating.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set => SetPoints(value);
    }

    public ReadOnlySpan<Vector2> LocalPoints => points;

    public int PointCount => points.Length;

    /// <summary>The points in world space, in the order given, as the queries use them.</summary>
    public ReadOnlySpan<Vector2> WorldPoints
    {
        get
        {
            RefreshForRead();
            return ShapePoints;
        }
    }

    ReadOnlySpan<Vector2> ShapePoints => points.Length >= MinimumPointCount ? worldPoints : default;

    public void SetPoints(ReadOnlySpan<Vector2> value)
    {
        if (value.Length < MinimumPointCount)
            Log.Error($"{this} needs at least {MinimumPointCount} points but got {value.Length}; it will not be hit.");
        points = value.ToArray();
        if (worldPoints.Length != points.Length) worldPoints = new Vector2[points.Length];
        ShapeChanged();
    }

    private protected override Aabb2D BuildWorldShape(in Matrix3x2 toWorld)
    {
        SetOutlineShape(worldPoints, points.Length >= MinimumPointCount ? worldPoints.Length : 0, Kind == ColliderKind2D.Polygon);
        return TransformPoints(points, worldPoints, toWorld);
    }
}
