
/*
 * Runs the demo scene in a host that draws through the shared window, and compares the thread's
 * allocation counter before and after 120 frames. Time moves only by hand, a sixtieth of a second
 * before each frame.
 */
using Sorunata.Desktop;
using Sorunata.Testing.Window;
using Sorunata.Showcases.Demo;

namespace Sorunata.Showcases.Tests;

/// <summary>Frames drawn through the window allocate nothing once the scene is warm.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameAllocationTests(WindowFixture window)
{
    [Fact]
    public void DemoFramesInTheWindowDoNotAllocate()
    {
        var content = ContentLocator.FindAbove(AppContext.BaseDirectory)!;
        var allocated = window.Run(p =>
        {
            var time = new ManualTimeSource();
            using var host = new EngineHost(new BorrowedBackend(p), time, content, Sorunata.Game.Framework.GameWindow.VirtualSize);
            ShowcaseCatalog.RegisterAll(host);
            host.Scenes.Load(DemoScene.Name, LoadSceneMode.Single);
            // These 90 frames, 1.5 seconds of scene time, take the one-time costs such as first
            // calls and growing buffers, which would otherwise count below.
            for (var i = 0; i < 90; i++)
            {
                time.Advance(1 / 60.0);
                host.RunFrame();
            }
            // The counter covers the current thread only, so both readings belong inside this
            // callback, around the frames.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                time.Advance(1 / 60.0);
                host.RunFrame();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
    }
}
