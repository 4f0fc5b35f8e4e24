namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>Ogg Vorbis files, decoded whole by the managed decoder.</summary>
public sealed class OggTarget : FuzzTarget
{
    public override string Name => "ogg";
    public override bool Text => false;

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => corpus.HarnessSeeds("ogg");

    public override void Run(byte[] input) => _ = AudioDecoder.Decode(input, ".ogg", "fuzz.ogg");

    // The decoder may expand a file a few thousand times (short samples, bounded by the reader).
    public override long AllocationBound(int inputLength) => 64L * 1024 * 1024 + 4096L * 2 * 2 * 4 * inputLength;
}
