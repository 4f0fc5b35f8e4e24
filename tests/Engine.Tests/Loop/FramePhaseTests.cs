/*
 * Pins down the order of work inside one frame and how the clock turns frame time into scaled time
 * and physics steps. Systems, a probe component and routines all write to one shared journal list,
 * so the order of its entries is the order of execution. The clock tests instead step a fresh host
 * by chosen amounts and read the clock's values. The expected counts fit a fixed step of 0.02 s.
 */
namespace Sorunata.Engine.Tests;

public class FramePhaseTests
{
    sealed class PhaseSystem(List<string> journal) : IEngineSystem
    {
        public void Run(SystemPhase phase) => journal.Add("system:" + phase);
    }

    sealed class Stepper : Component
    {
        /// <summary>
        /// Has to be set before the first frame, because the routines begun in Start write to it.
        /// </summary>
        public List<string> Journal = null!;

        protected internal override void Start()
        {
            Host.Routines.Start(this, Every(Wait.NextFrame, "routine:frame"));
            Host.Routines.Start(this, Every(Wait.PhysicsStep, "routine:physics"));
            Host.Routines.Start(this, Every(Wait.EndOfFrame, "routine:end"));
        }

        IEnumerator<Wait> Every(Wait wait, string label)
        {
            while (true)
            {
                yield return wait;
                // Written after the yield, so an entry marks the moment the wait ended, not the
                // moment the routine began.
                Journal.Add(label);
            }
        }
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        using var host = HeadlessHost.Create(out _);
        var journal = new List<string>();
        foreach (var phase in Enum.GetValues<SystemPhase>()) host.AddSystem(phase, new PhaseSystem(journal));
        var go = host.CreateGameObject("a");
        Probe.AddTo(go, journal, "c");
        go.AddComponent<Stepper>().Journal = journal;
        host.Step(0.02f);
        // The first frame also holds Awake, OnEnable, Start and the routines' first run. Clearing
        // here leaves only an ordinary frame to compare.
        journal.Clear();

        // A frame of 0.02 s gives exactly one physics step, so each physics entry appears once.
        host.Step(0.02f);

        Assert.Equal(new[]
        {
            "system:AfterInput",
            "c:FixedUpdate", "system:PhysicsStep", "routine:physics",
            "c:Update", "routine:frame",
            "system:BeforeLateUpdate",
            "c:LateUpdate",
            "system:BeforeDraw",
            "routine:end",
            "system:EndOfFrame",
            "system:FrameShown",
        }, journal);
    }

    [Fact]
    public void StartsRunAheadOfTheFirstFrameOnceWithWhatTheyBring()
    {
        using var host = HeadlessHost.Create(out _);
        var journal = new List<string>();
        var first = Probe.AddTo(host.CreateGameObject("a"), journal, "a");
        // "b" is created while the pending starts are being run, so the same call must pick up its
        // Start too.
        first.OnStart = _ => Probe.AddTo(host.CreateGameObject("b"), journal, "b");

        host.RunPendingStarts();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "b:Awake", "b:OnEnable", "b:Start" }, journal);

        journal.Clear();
        host.Step(0.02f);
        // Starts that already ran ahead must not run again in the frame, yet both objects still
        // get their updates.
        Assert.DoesNotContain(journal, line => line.EndsWith(":Start", StringComparison.Ordinal));
        Assert.Contains("a:Update", journal);
        Assert.Contains("b:Update", journal);
    }

    /// <summary>
    /// Steps are whole multiples of 0.02 s in the scaled time: 0.05 s holds two with 0.01 s left
    /// over, and 0.1 s at half speed is the same 0.05 s.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.1f, 0.5f, 2)]
    [InlineData(0.1f, 0f, 0)]
    public void PhysicsStepsFollowScaledTime(float frame, float timeScale, int expectedSteps)
    {
        using var host = HeadlessHost.Create(out _);
        host.Clock.TimeScale = timeScale;
        host.Step(frame);
        Assert.Equal(expectedSteps, host.Clock.FixedStepCount);
    }

    [Fact]
    public void ClockSeparatesScaledUnscaledAndSmoothedTime()
    {
        using var host = HeadlessHost.Create(out _);
        host.Clock.TimeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(0.05f, host.Clock.DeltaTime, 5);
        Assert.Equal(0.1f, host.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(0.1, host.Clock.RealtimeSinceStartup, 5);
        host.Clock.TimeScale = 0;
        host.Step(0.1f);
        Assert.Equal(0f, host.Clock.DeltaTime);
        // With a scale of zero the game time stays at the 0.05 s of the first frame, while real
        // time goes on to 0.2 s.
        Assert.Equal(0.05, host.Clock.Time, 5);
        Assert.Equal(0.2, host.Clock.RealtimeSinceStartup, 5);
        Assert.Equal(2, host.Clock.FrameCount);
        // The two deltas were 0.05 and 0, and a smoothed value has to lie between them.
        Assert.InRange(host.Clock.SmoothDeltaTime, 0f, 0.05f);
    }

    [Fact]
    public void DeltaIsCappedSoAStallDoesNotRunAwayInPhysicsSteps()
    {
        using var host = HeadlessHost.Create(out _);
        host.Clock.MaximumDeltaTime = 1f / 3f;
        host.Step(5f);
        Assert.Equal(1f / 3f, host.Clock.DeltaTime, 5);
        // A third of a second holds 16 whole steps of 0.02 s; the uncapped 5 s would have asked
        // for 250.
        Assert.Equal(16, host.Clock.FixedStepCount);
        Assert.Equal(5f, host.Clock.UnscaledDeltaTime, 5);
    }
}
