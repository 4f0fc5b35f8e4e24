namespace Sorunata.Engine.Resources;

/// <summary>
/// The files under the content folder, found by path without extension and ignoring letter case
/// (content and code do not always agree on case). Folder listings come in ordinal order.
/// </summary>
public sealed class ContentIndex
{
    readonly Dictionary<string, List<string>> files = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, List<string>> folders = new(StringComparer.OrdinalIgnoreCase);

    public ContentIndex(string? root)
    {
        Root = root;
        if (root == null || !Directory.Exists(root)) return;
        foreach (var full in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, full).Replace('\\', '/');
            Add(rel, full);
        }
        foreach (var list in files.Values) list.Sort(StringComparer.Ordinal);
        foreach (var list in folders.Values) list.Sort(StringComparer.Ordinal);
    }

    public string? Root { get; }

    void Add(string rel, string full)
    {
        var noExt = StripExtension(rel);
        if (!files.TryGetValue(noExt, out var list)) files[noExt] = list = new List<string>();
        list.Add(full);
        if (!string.Equals(noExt, rel, StringComparison.Ordinal))
        {
            if (!files.TryGetValue(rel, out var exact)) files[rel] = exact = new List<string>();
            exact.Add(full);
        }
        var slash = noExt.LastIndexOf('/');
        var folder = slash < 0 ? "" : noExt[..slash];
        if (!folders.TryGetValue(folder, out var entries)) folders[folder] = entries = new List<string>();
        if (!entries.Contains(noExt, StringComparer.OrdinalIgnoreCase)) entries.Add(noExt);
    }

    /// <summary>"Stages/stage1.template.json" → "Stages/stage1": everything after the first dot of the file name.</summary>
    public static string StripExtension(string rel)
    {
        var slash = rel.LastIndexOf('/');
        var dot = rel.IndexOf('.', slash + 1);
        return dot <= slash + 1 ? rel : rel[..dot];
    }

    /// <summary>The files for a resource path, with the preferred extensions first; empty when none.</summary>
    public IReadOnlyList<string> Find(string path, params string[] extensions)
    {
        path = Normalize(path);
        if (!files.TryGetValue(path, out var list)) return Array.Empty<string>();
        if (extensions.Length == 0) return list;
        var r = new List<string>();
        foreach (var ext in extensions)
            foreach (var f in list)
                if (f.EndsWith(ext, StringComparison.OrdinalIgnoreCase) && !r.Contains(f)) r.Add(f);
        return r;
    }

    /// <summary>The resource paths directly in a folder, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        folder = Normalize(folder).TrimEnd('/');
        return folders.TryGetValue(folder, out var list) ? list : Array.Empty<string>();
    }

    static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');
}
