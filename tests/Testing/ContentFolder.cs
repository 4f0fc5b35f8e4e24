using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sorunata.Testing;

/// <summary>A throw-away content folder for one test. Disposing it disposes the hosts made over it, then deletes it.</summary>
public sealed class ContentFolder : IDisposable
{
    readonly List<EngineHost> hosts = new();

    public ContentFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "sorunata-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder With(string relativePath, string text) => With(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public ContentFolder With(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    /// <summary>A headless host over this folder that knows the component types of the calling test assembly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public EngineHost Host(out ManualTimeSource time)
    {
        var host = new TestHostBuilder().WithContent(Root).WithComponentsOf(Assembly.GetCallingAssembly()).Build(out time);
        hosts.Add(host);
        return host;
    }

    public void Dispose()
    {
        foreach (var host in hosts) host.Dispose();
        hosts.Clear();
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
