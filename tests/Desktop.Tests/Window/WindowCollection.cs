namespace Sorunata.Desktop.Tests.Window;

/// <summary>
/// Raylib keeps one window per process, bound to the thread that opened it: every window test
/// shares one, and runs alone so that nothing else touches raylib meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
