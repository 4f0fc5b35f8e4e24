/*
 * Gives a test real files on disk under a uniquely named temp directory: chained With calls write
 * them, Host builds a headless engine rooted there, and disposing deletes the whole tree.
 */
namespace Sorunata.Engine.Tests;

/// <summary>A throw-away content folder for one test.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Root already holds its path here.
    /// </summary>
    public ContentFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "sorunata-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder With(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public ContentFolder With(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    public EngineHost Host(out ManualTimeSource time)
    {
        var host = HeadlessHost.Create(out time, Root);
        host.ComponentTypes.RegisterAssembly(typeof(ContentFolder).Assembly);
        return host;
    }

    public void Dispose()
    {
        // Deletion is best effort: an IOException, for example from a file still open, leaves the
        // folder behind instead of failing the test.
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
