using Sorunata.Testing.Window;

namespace Sorunata.Desktop.Tests;

/// <summary>Runs this project's window tests alone, on the one shared window.</summary>
[CollectionDefinition(WindowCollection.Name, DisableParallelization = true)]
public sealed class WindowRuns : ICollectionFixture<WindowFixture>;
