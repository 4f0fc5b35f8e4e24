namespace Sorunata.Tools.Fuzz;

/// <summary>
/// The side of a target that AFL++ drives through SharpFuzz ("--afl NAME"): each input AFL hands
/// over goes to the target once. Anything the harness would call a fault is raised, so AFL records
/// it as a crash; AFL itself watches for hangs. The project's assemblies must have been
/// instrumented with the sharpfuzz tool first (tools/fuzz --afl does both).
/// </summary>
public static class AflDriver
{
    /// <remarks>
    /// Instrumented code may only run once AFL's shared memory is set up, inside the fuzzer's loop:
    /// the target (and the seed corpus it reads) is made there, on the first input.
    /// </remarks>
    public static void Run(Func<FuzzTarget> create)
    {
        FuzzTarget? target = null;
        SharpFuzz.Fuzzer.OutOfProcess.Run(stream => RunOne(target ??= create(), stream));
    }

    static void RunOne(FuzzTarget target, Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        var input = buffer.ToArray();
        using var log = Log.Capture(silenceSink: true);
        target.Run(input);
        var crash = log.Lines.FirstOrDefault(l => InProcessRunner.IsLoggedCrash(l.Message)).Message;
        if (crash != null) throw new InvalidOperationException($"logged crash: {InProcessRunner.FirstLine(crash)}");
    }

    /// <summary>Writes the target's committed cases and seeds as files, for AFL's input folder.</summary>
    public static int WriteSeeds(FuzzTarget target, SeedCorpus corpus, string folder)
    {
        Directory.CreateDirectory(folder);
        var n = 0;
        foreach (var seed in target.Seeds(corpus)) File.WriteAllBytes(Path.Combine(folder, $"seed-{n++}"), seed);
        foreach (var (name, data) in corpus.Cases(target.Name)) File.WriteAllBytes(Path.Combine(folder, $"case-{name}"), data);
        return n;
    }
}
