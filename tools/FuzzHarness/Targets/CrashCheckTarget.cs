namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>
/// Not a decoder: a native-style target that ends its process on the input "crash", so the harness
/// can show that a dying child is reported and replaced. It is left out of the runs.
/// </summary>
public sealed class CrashCheckTarget : FuzzTarget
{
    public const string TargetName = "harness-crash-check";
    public static readonly byte[] Crash = "crash"u8.ToArray();

    public override string Name => TargetName;
    public override bool Native => true;
    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => [[0]];

    public override void Run(byte[] input)
    {
        if (input.AsSpan().SequenceEqual(Crash)) Environment.FailFast("The harness's crash check asked this child to end.");
    }
}
