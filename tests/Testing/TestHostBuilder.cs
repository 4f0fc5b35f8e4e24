using System.Numerics;
using System.Reflection;

namespace Sorunata.Testing;

/// <summary>
/// Builds a host without a window for a test or a benchmark: the null backend at a screen size (or a
/// backend of the test's own), the game's virtual screen unless told otherwise, scripted input, a content root, the component types of the test's
/// assemblies, and a manual clock with no cap on a frame's delta. Tests dispose what they build
/// (<c>using var host = …</c>) so no dead host stays current on the test thread.
/// </summary>
public sealed class TestHostBuilder
{
    int width = 540;
    int height = 960;
    Vector2 virtualSize = new(1080, 1920);
    IInputSource? input;
    IBackend? backend;
    string? contentRoot;
    readonly List<Assembly> componentAssemblies = new();

    /// <summary>The null backend's screen in pixels; the default is the desktop window's 540×960.</summary>
    public TestHostBuilder WithScreen(int width, int height)
    {
        this.width = width;
        this.height = height;
        return this;
    }

    /// <summary>The virtual screen the host lays out on; the default is the game's portrait 1080×1920.</summary>
    public TestHostBuilder WithVirtualSize(float width, float height)
    {
        virtualSize = new Vector2(width, height);
        return this;
    }

    /// <summary>A screen as large as the 1080×1920 virtual screen, so pointer positions need no conversion.</summary>
    public TestHostBuilder AtVirtualSize() => WithScreen(1080, 1920);

    public TestHostBuilder WithInput(IInputSource input)
    {
        this.input = input;
        return this;
    }

    /// <summary>Runs over this backend instead of the null one; its own screen and input then apply.</summary>
    public TestHostBuilder WithBackend(IBackend backend)
    {
        this.backend = backend;
        return this;
    }

    public TestHostBuilder WithContent(string root)
    {
        contentRoot = root;
        return this;
    }

    /// <summary>Lets templates name the component types of <paramref name="assembly"/>.</summary>
    public TestHostBuilder WithComponentsOf(Assembly assembly)
    {
        if (!componentAssemblies.Contains(assembly)) componentAssemblies.Add(assembly);
        return this;
    }

    public EngineHost Build() => Build(out _);

    public EngineHost Build(out ManualTimeSource time)
    {
        var host = HeadlessHost.Create(backend ?? new NullBackend(width, height, input), out time, contentRoot, virtualSize);
        foreach (var assembly in componentAssemblies) host.ComponentTypes.RegisterAssembly(assembly);
        return host;
    }
}
