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
        var count = 0;
        try
        {
            foreach (var full in Directory.EnumerateFiles(root, "*", Walk))
            {
                if (++count > MaxFiles)
                {
                    Log.Error($"Content folder '{root}' holds more than {MaxFiles} files; it is not a content folder, so only the first {MaxFiles} are known.");
                    break;
                }
                Add(Path.GetRelativePath(root, full).Replace('\\', '/'), full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Content folder '{root}' could not be read completely ({e.Message}); {count} files are known.");
        }
        foreach (var list in files.Values) list.Sort(StringComparer.Ordinal);
        foreach (var list in folders.Values) list.Sort(StringComparer.Ordinal);
    }

    public string? Root { get; }

    /// <summary>More files than any content has: a folder with more is the wrong folder (a whole disk, say).</summary>
    public const int MaxFiles = 200_000;

    // Unreadable folders are skipped and links are not followed, so a folder such as /proc/self
    // (links into the whole file system, folders only its owner may read) is walked once, quickly.
    static readonly EnumerationOptions Walk = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        MaxRecursionDepth = 32,
        ReturnSpecialDirectories = false,
    };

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
