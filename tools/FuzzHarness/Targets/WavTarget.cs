namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>WAV files: read whole by the game's reader and measured by the silent backend.</summary>
public sealed class WavTarget : FuzzTarget
{
    readonly NullAudioBackend silent = new();

    public override string Name => "wav";
    public override bool Text => false;

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => corpus.Content("Sounds/SE", "*.wav").Take(6);

    public override void Run(byte[] input)
    {
        _ = AudioDecoder.Decode(input, ".wav", "fuzz.wav");
        silent.LoadClip(input, ".wav", streamed: true, "fuzz.wav")?.Dispose();
    }

    // Decoded samples are half the size of 16-bit data and at most twice that of 8-bit data.
    public override long AllocationBound(int inputLength) => 16L * 1024 * 1024 + 4L * inputLength;
}
