namespace Sorunata.Engine.Rendering;

/// <summary>
/// A fragment shader found by name: the resource "Shaders/NAME" holding its GLSL source. It is
/// compiled by the backend on first use; one that does not compile is reported once and stays unused.
/// </summary>
public sealed class Shader
{
    public const string Folder = "Shaders/";

    IGraphicsBackend? compiledFor;
    IShaderHandle? handle;

    public Shader(string name, string source)
    {
        Name = name;
        Source = source;
    }

    public string Name { get; }
    public string Source { get; }

    /// <summary>The shader of that name in the running game's content, or null when there is none.</summary>
    public static Shader? Find(string name)
    {
        if (EngineHost.Current is not { } host || string.IsNullOrEmpty(name)) return null;
        var path = Folder + name;
        return host.Resources.Exists(path) ? host.Resources.Load<Shader>(path) : null;
    }

    /// <summary>The compiled shader on <paramref name="backend"/>, or null when it has none or it did not compile.</summary>
    public IShaderHandle? HandleFor(IGraphicsBackend backend)
    {
        if (ReferenceEquals(compiledFor, backend)) return handle;
        handle?.Dispose();
        compiledFor = backend;
        handle = backend.CreateShader(Source, Name);
        return handle;
    }

    public override string ToString() => $"Shader '{Name}'";
}
