using System.Numerics;

namespace Sorunata.Engine.Objects;

/// <summary>
/// Position, rotation about z and scale of a scene object, relative to its parent, with the
/// hierarchy itself (parent and ordered children). The world pose is cached and recomputed only
/// after something above or at this transform changed; <see cref="WorldVersion"/> changes with it,
/// so caches of world shapes can tell whether they are stale.
/// </summary>
public sealed class Transform
{
    static long versionCounter;
    static long changeCounter;

    readonly List<Transform> children = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;

    bool dirty = true;
    Matrix3x2 world = Matrix3x2.Identity;
    Matrix3x2 worldInverse = Matrix3x2.Identity;
    float worldZ;
    float worldRotation;
    Vector3 worldScale = Vector3.One;
    long worldVersion;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
        worldVersion = Interlocked.Increment(ref versionCounter);
    }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>
    /// Changes whenever any transform (of any host) is moved, turned, scaled or reparented. Caches of
    /// many world poses compare it first and skip looking at each transform while nothing moved.
    /// </summary>
    public static long ChangeStamp => Volatile.Read(ref changeCounter);

    /// <summary>Changes whenever the world pose of this transform changes.</summary>
    public long WorldVersion
    {
        get { Refresh(); return worldVersion; }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkDirty(); } }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { if (localRotation != value) { localRotation = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkDirty(); } }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, localRotation);
        set => LocalRotation = value.Z;
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(world.M31, world.M32, worldZ);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            var p = Parent;
            p.Refresh();
            var local = Vector2.Transform(new Vector2(value.X, value.Y), p.worldInverse);
            LocalPosition = new Vector3(local, value.Z - p.worldZ);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>The product of the scales from the root down to this transform.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return worldScale; }
    }

    public Matrix3x2 LocalToWorld
    {
        get { Refresh(); return world; }
    }

    public Matrix3x2 WorldToLocal
    {
        get { Refresh(); return worldInverse; }
    }

    public Vector3 Right => new(TransformDirection2(Vector2.UnitX), 0);
    public Vector3 Up => new(TransformDirection2(Vector2.UnitY), 0);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), world);
        return new Vector3(p, local.Z + worldZ);
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return Vector2.Transform(local, world);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), worldInverse);
        return new Vector3(p, worldPoint.Z - worldZ);
    }

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Refresh();
        return Vector2.Transform(worldPoint, worldInverse);
    }

    /// <summary>Rotates a direction into world space; scale does not change it.</summary>
    public Vector3 TransformDirection(Vector3 local) => new(TransformDirection2(new Vector2(local.X, local.Y)), local.Z);

    public Vector3 InverseTransformDirection(Vector3 worldDirection)
    {
        var r = -Rotation * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector3(worldDirection.X * c - worldDirection.Y * s, worldDirection.X * s + worldDirection.Y * c, worldDirection.Z);
    }

    /// <summary>Transforms a vector into world space with rotation and scale (no translation).</summary>
    public Vector3 TransformVector(Vector3 local)
    {
        Refresh();
        return new Vector3(Vector2.TransformNormal(new Vector2(local.X, local.Y), world), local.Z);
    }

    public Vector3 InverseTransformVector(Vector3 worldVector)
    {
        Refresh();
        return new Vector3(Vector2.TransformNormal(new Vector2(worldVector.X, worldVector.Y), worldInverse), worldVector.Z);
    }

    Vector2 TransformDirection2(Vector2 d)
    {
        var r = Rotation * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    /// <summary>Reparents this transform. With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;

        Parent?.children.Remove(this);
        var oldParent = Parent;
        Parent = parent;
        parent?.children.Add(this);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        MarkDirty();
        GameObject.OnParentChanged(oldParent);
    }

    static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name && !c.GameObject.IsDestroyed) return c;
        return null;
    }

    /// <summary>Follows a path of child names separated by '/'; an empty path is this transform.</summary>
    public Transform? FindPath(string path)
    {
        if (string.IsNullOrEmpty(path) || path == ".") return this;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".") continue;
            t = part == ".." ? t.Parent : t.Find(part);
            if (t == null) return null;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void RemoveChildForDestroy(Transform child) => children.Remove(child);

    void MarkDirty()
    {
        // A dirty transform always has dirty descendants: a child refreshes its parent first.
        if (dirty) return;
        dirty = true;
        Interlocked.Increment(ref changeCounter);
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.dirty = true;
            c.MarkChildrenDirty();
        }
    }

    void Refresh()
    {
        if (!dirty) return;
        var (s, c) = MathF.SinCos(localRotation * (MathF.PI / 180f));
        var local = new Matrix3x2(
            c * localScale.X, s * localScale.X,
            -s * localScale.Y, c * localScale.Y,
            localPosition.X, localPosition.Y);
        if (Parent != null)
        {
            Parent.Refresh();
            world = local * Parent.world;
            worldZ = localPosition.Z + Parent.worldZ;
            worldRotation = localRotation + Parent.worldRotation;
            worldScale = localScale * Parent.worldScale;
        }
        else
        {
            world = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        if (!Matrix3x2.Invert(world, out worldInverse)) worldInverse = Matrix3x2.Identity;
        worldVersion = Interlocked.Increment(ref versionCounter);
        dirty = false;
    }
}
