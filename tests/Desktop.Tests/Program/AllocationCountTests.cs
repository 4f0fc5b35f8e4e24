namespace Sorunata.Desktop.Tests.Program;

/// <summary>
/// The allocation counts the zero-allocation tests read are exact: a thread that allocates nothing
/// reads nothing, however the collector works on other threads meanwhile.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AllocationCountTests
{
    static readonly object?[] slots = new object?[1024];

    [Fact]
    public void A_thread_that_allocates_nothing_counts_nothing_while_full_collections_run_elsewhere()
    {
        // A heap of some size, so each collection takes a while.
        var heap = new List<byte[]>(200_000);
        for (var i = 0; i < 200_000; i++) heap.Add(new byte[64]);
        var stop = false;
        var collections = 0;
        // Another thread fills the heap and asks for full collections, as a busy test process does.
        var worker = new Thread(() =>
        {
            var kept = new List<byte[]>();
            for (var n = 1; !Volatile.Read(ref stop); n++)
            {
                kept.Add(new byte[128]);
                if (kept.Count > 50_000) kept.Clear();
                if (n % 200_000 == 0)
                {
                    GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                    Interlocked.Increment(ref collections);
                }
            }
        });
        worker.Start();
        var counted = new List<long>();
        try
        {
            for (var window = 0; window < 10; window++)
            {
                // A fresh allocation buffer with room left in it, as after any frame that allocated.
                slots[window] = new object[4];
                var before = GC.GetAllocatedBytesForCurrentThread();
                var until = Environment.TickCount64 + 250;
                for (var k = 0; Environment.TickCount64 < until; k++) slots[k & 1023] = slots[(k * 7) & 1023];
                counted.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        finally
        {
            Volatile.Write(ref stop, true);
            worker.Join();
        }
        GC.KeepAlive(heap);
        Assert.True(Volatile.Read(ref collections) > 0, "No collection ran beside the measured windows.");
        Assert.All(counted, bytes => Assert.Equal(0, bytes));
    }
}
