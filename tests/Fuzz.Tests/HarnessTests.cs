/*
 * Runs the fuzz runners on targets with known behaviour to prove that they report what they
 * should. In-process cases wrap a small action in Breaking and check the kind of fault that comes
 * back, or that none does. The crash case needs a child process, since it kills the process it
 * runs in. The last test covers the mutator, whose output must depend only on its seeds, the run
 * seed and the mutation number.
 */
using Sorunata.Tools.Fuzz;
using Sorunata.Tools.Fuzz.Targets;

namespace Sorunata.Fuzz.Tests;

/// <summary>The harness itself: it must see the faults it is there to find, and give the same inputs every run.</summary>
public sealed class HarnessTests
{
    /// <summary>
    /// Turns an action into a fuzz target, so each test supplies only the misbehaviour. Its
    /// allocation bound is 1 &lt;&lt; 20 bytes (1 MiB) whatever the input length, which the 8 MiB
    /// array of the "allocates" case exceeds.
    /// </summary>
    sealed class Breaking(Action<byte[]> run, bool native = false) : FuzzTarget
    {
        public override string Name => "breaking";
        public override bool Native => native;
        public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => [[1, 2, 3]];
        public override void Run(byte[] input) => run(input);
        public override long AllocationBound(int inputLength) => 1 << 20;
    }

    public static TheoryData<string, FaultKind> Faults => new()
    {
        { "throws", FaultKind.Escaped },
        { "logs a crash", FaultKind.LoggedCrash },
        { "allocates", FaultKind.Memory },
        { "hangs", FaultKind.Hang },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyDecoderIsReported(string what, FaultKind kind)
    {
        Action<byte[]> run = what switch
        {
            "throws" => _ => throw new IndexOutOfRangeException("boom"),
            "logs a crash" => _ => Log.Error("Update failed: System.NullReferenceException: Object reference not set"),
            "allocates" => _ => GC.KeepAlive(new byte[8 << 20]),
            _ => _ => Thread.Sleep(Timeout.Infinite),
        };
        // Half a second is the limit that the endless sleep must overrun, so it also sets how long
        // the "hangs" case takes.
        var report = new InProcessRunner(TimeSpan.FromSeconds(0.5)).Run(new Breaking(run), [("input", [1, 2, 3])]);
        var fault = Assert.Single(report.Faults);
        Assert.Equal(kind, fault.Kind);
        Assert.Equal("input", fault.Input);
    }

    [Fact]
    public void HandledFailuresAreNotFaults()
    {
        // This is logged through the same Log.Error call as the "logs a crash" case, but the text
        // describes a refused file and not an exception, so the runner must tell the two apart by
        // the message.
        var report = new InProcessRunner(TimeSpan.FromSeconds(5)).Run(new Breaking(_ => Log.Error("Sound 'x' cannot be played: it is not a RIFF/WAVE file.")), [("a", [1]), ("b", [2])]);
        Assert.Empty(report.Faults);
        Assert.Equal(2, report.Inputs);
    }

    [Fact]
    public void AChildThatDiesIsACrashAndTheNextInputRunsInAFreshChild()
    {
        using var corpus = SeedCorpus.Find();
        var target = FuzzCatalog.Create(CrashCheckTarget.TargetName, corpus);
        var report = new ChildProcessRunner(TimeSpan.FromSeconds(20)).Run(target, [("fine", [1]), ("dies", CrashCheckTarget.Crash), ("after", [2])]);
        var fault = Assert.Single(report.Faults);
        Assert.Equal(FaultKind.Crash, fault.Kind);
        Assert.Equal("dies", fault.Input);
        // All three inputs count, including "after", which can run only if a new child replaced
        // the dead one.
        Assert.Equal(3, report.Inputs);
    }

    [Fact]
    public void MutationsAreTheSameEveryRunAndDifferBetweenNumbers()
    {
        byte[][] seeds = [System.Text.Encoding.UTF8.GetBytes("{\"a\": [1, 2, {\"b\": \"text\"}], \"c\": 3.5}")];
        var first = new Mutator(seeds, text: true);
        var second = new Mutator(seeds, text: true);
        var made = Enumerable.Range(0, 200).Select(n => first.Make(7, n)).ToList();
        Assert.All(Enumerable.Range(0, 200), n => Assert.Equal(made[n], second.Make(7, n)));
        // Some mutations may coincide, so the test asks for more than 150 distinct results out of
        // 200, not for all to differ.
        Assert.True(made.Select(Convert.ToHexString).Distinct().Count() > 150);
        Assert.NotEqual(made[0], first.Make(8, 0));
    }
}
