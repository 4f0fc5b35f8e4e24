namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>A folder of one target's files, emptied before each input so no run sees another's leftovers.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string name) => Root = Directory.CreateTempSubdirectory($"sorunata-fuzz-{name}").FullName;

    public string Root { get; }

    public string Path(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>Empties the folder, then writes the files given.</summary>
    public void Reset(params (string Relative, byte[] Data)[] files)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(Root))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, true);
            else File.Delete(entry);
        }
        foreach (var (relative, data) in files)
        {
            var full = Path(relative);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, data);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
    }
}
