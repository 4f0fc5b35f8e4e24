namespace Sorunata.Testing.Window;

/// <summary>
/// The collection of the window tests. Raylib keeps one window per process, bound to the thread that
/// opened it: every window test of a project shares one (<see cref="WindowFixture"/>) and runs alone,
/// so that nothing else touches raylib meanwhile. Each test project with window tests declares the
/// collection once, as <c>WindowRuns</c>:
/// <c>[CollectionDefinition(WindowCollection.Name, DisableParallelization = true)]</c> implementing
/// <c>ICollectionFixture&lt;WindowFixture&gt;</c>.
/// </summary>
public static class WindowCollection
{
    public const string Name = "Window";
}
