/*
 * Checks that the frame profiler credits time to the right section and costs no allocations of its
 * own. Components and a system burn a known amount of time by busy waiting, and the test reads the
 * ticks each section collected. Sections marked as nested lie inside another section, so they are
 * left out when the parts are summed.
 */
using System.Diagnostics;

namespace Sorunata.Engine.Tests;

[Collection(AllocationCollection.Name)]
public class FrameProfileTests
{
    const double BusyMilliseconds = 2;

    /// <summary>
    /// Busy waiting on the stopwatch guarantees at least the requested time. With 0 ms the deadline
    /// is already reached and it returns at once.
    /// </summary>
    static void Spin(double milliseconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < until) { }
    }

    sealed class SlowParts : Component
    {
        /// <summary>
        /// Stays at -1 until the test has obtained an index from the profile, which must happen
        /// before the first frame.
        /// </summary>
        public int Section = -1;

        protected internal override void Update() => Spin(BusyMilliseconds);

        protected internal override void LateUpdate()
        {
            var profile = Host.Profile;
            // The host's profile is optional, so without one the component skips its timed work.
            if (profile == null) return;
            var began = FrameProfile.Begin();
            Spin(BusyMilliseconds);
            profile.End(Section, began);
        }
    }

    sealed class SlowSystem : IEngineSystem
    {
        public double Milliseconds = BusyMilliseconds;

        public void Run(SystemPhase phase) => Spin(Milliseconds);
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    [Fact]
    public void EachPartGetsItsOwnTimeAndThePartsAddUpToTheFrame()
    {
        using var host = HeadlessHost.Create(out _);
        var profile = new FrameProfile();
        host.Profile = profile;
        var parts = host.CreateGameObject("parts").AddComponent<SlowParts>();
        parts.Section = profile.Section("work", isNested: true);
        host.AddSystem(SystemPhase.BeforeDraw, new SlowSystem());

        var began = Stopwatch.GetTimestamp();
        host.Step(1 / 60f);
        var frame = Milliseconds(Stopwatch.GetTimestamp() - began);

        var ticks = profile.Ticks;
        // Asking for a section by the name the host used gives back that section's index, which is
        // how the test finds the system's time.
        var system = profile.Section("system " + nameof(SlowSystem));
        Assert.True(Milliseconds(ticks[FrameSections.Updates]) >= BusyMilliseconds, "the update's time goes to the updates");
        Assert.True(Milliseconds(ticks[FrameSections.LateUpdates]) >= BusyMilliseconds, "the nested work is part of the late updates");
        Assert.True(Milliseconds(ticks[system]) >= BusyMilliseconds, "a system has a part of its own");
        Assert.True(Milliseconds(ticks[parts.Section]) >= BusyMilliseconds);
        Assert.True(profile.IsNested(parts.Section));
        Assert.False(profile.IsNested(system));
        var sum = 0L;
        for (var s = 0; s < profile.Count; s++)
            if (!profile.IsNested(s)) sum += ticks[s];
        // Update, late update and system take 2 ms each, so the sum is at least 6 ms. It cannot
        // exceed the time measured around the whole step.
        Assert.InRange(Milliseconds(sum), 3 * BusyMilliseconds, frame);
    }

    [Fact]
    public void AProfiledFrameAllocatesNothingOnceItsSectionsAreNamed()
    {
        using var host = HeadlessHost.Create(out _);
        host.Profile = new FrameProfile();
        host.AddSystem(SystemPhase.AfterInput, new SlowSystem { Milliseconds = 0 });
        // These frames let the sections get their names, which allocates, before the counter is
        // read.
        host.Step(1 / 60f, 3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1 / 60f, 50);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
