using Sorunata.Game.Stage;
using Sorunata.Game.World;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

[Collection(AllocationCollection.Name)]
public class ChaseAllocationTests
{
    // A small stage running with the cat searching: the light sweeps and beeps, the girl runs over a
    // conveyor and touches the used marker every step, and the finger goes down and up now and then.
    [Fact]
    public void AStageWithTheCatSearchingAllocatesNothingPerFrameOnceWarm()
    {
        using var f = new ChaseFixture();
        f.Place<BeltConveyorFloor>("Belt", 0, 400).moveSpeed = 1;
        f.StartRunning();
        var marker = f.Place<DefaultShowFindTrigger>("Marker", 0.2f, 400);
        f.Step();
        Assert.True(marker.isUsed);

        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i % 50 == 10) f.Input.Press(ChaseFixture.Field);
                if (i % 50 == 30) f.Input.Release();
                f.Step();
            }
        }

        Play(600);
        Assert.Equal(CatState.Search, f.Cat.CatState);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(500);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(CatState.Search, f.Cat.CatState);
        Assert.Equal(0, allocated);
    }
}
