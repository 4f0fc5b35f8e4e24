namespace Sorunata.Testing;

/// <summary>
/// Tests that count the bytes a steady run allocates. They run on their own, after the parallel
/// tests: while other tests run beside them, the runtime now and then charges a few hundred bytes of
/// its own work to the measuring thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
