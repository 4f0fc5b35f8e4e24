namespace Sorunata.Testing;

/// <summary>The repository the tests and benchmarks run in: its root and its content folder.</summary>
public static class Repository
{
    public static string Root { get; } = Tools.RepositoryRoot.Find(AppContext.BaseDirectory)
                                         ?? throw new InvalidOperationException("The tests run outside the repository.");

    public static string Content => Path.Combine(Root, "content");
}
