namespace Sorunata.Testing;

/// <summary>
/// The collection of tests that count the bytes a steady run allocates. They run on their own, after
/// the parallel tests: while other tests run beside them, the runtime now and then charges a few
/// hundred bytes of its own work to the measuring thread. (The test projects also run without
/// background collections: one running beside a measured window charges the measuring thread the
/// unused rest of its allocation buffer, up to 8 KB; <c>AllocationCountTests</c> holds that off.) The test runner reads collection
/// definitions only from the test assembly itself, so each test project that has such tests
/// declares the collection once, as <c>AllocationRuns</c>:
/// <c>[CollectionDefinition(AllocationCollection.Name, DisableParallelization = true)]</c>.
/// </summary>
public static class AllocationCollection
{
    public const string Name = "Allocation counts";
}
