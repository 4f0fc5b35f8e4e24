namespace Sorunata.Desktop.Tests;

/// <summary>Runs this project's allocation-counting tests alone, after the parallel ones.</summary>
[CollectionDefinition(AllocationCollection.Name, DisableParallelization = true)]
public sealed class AllocationRuns;
