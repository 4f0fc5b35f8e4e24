namespace Sorunata.Tools;

public static class RepositoryRoot
{
    /// <summary>The nearest folder at or above <paramref name="start"/> holding Sorunata.slnx, or null.</summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sorunata.slnx"))) return dir.FullName;
        return null;
    }
}
