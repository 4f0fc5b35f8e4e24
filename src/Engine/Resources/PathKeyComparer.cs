namespace Sorunata.Engine.Resources;

/// <summary>Resource keys: the same type and the same path, whatever the case of its letters.</summary>
internal sealed class PathKeyComparer : IEqualityComparer<(Type Type, string Path)>
{
    public static readonly PathKeyComparer Instance = new();

    public bool Equals((Type Type, string Path) x, (Type Type, string Path) y) =>
        x.Type == y.Type && string.Equals(x.Path, y.Path, StringComparison.OrdinalIgnoreCase);

    public int GetHashCode((Type Type, string Path) key) =>
        HashCode.Combine(key.Type, StringComparer.OrdinalIgnoreCase.GetHashCode(key.Path));
}
