namespace Sorunata.Desktop;

/// <summary>Finds the content folder when none is given: the nearest folder named "content" above the program.</summary>
public static class ContentLocator
{
    public static string? FindAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
