/*
 * Compares AudioDecoder's two routes to the same sound: Decode, which returns all samples at once,
 * and OpenStream, which ReadAll drains through a buffer of a chosen size. The full decode serves
 * as the expected value, so the tests check that the routes agree, not that the samples are right
 * in themselves. Positions and read counts are in frames, while the arrays hold one sample per
 * channel, hence the multiplications by Channels.
 */
namespace Sorunata.Engine.Tests.Audio;

/// <summary>Music read a piece at a time gives the samples of the file decoded whole, from any point.</summary>
public sealed class PcmStreamTests
{
    static readonly byte[] Ogg = File.ReadAllBytes(Path.Combine(Repository.Root, "tools/FuzzHarness/Seeds/ogg/tone.ogg"));

    public static TheoryData<string, byte[]> Files => new()
    {
        { ".wav", TestWav.Tone(0.7f, 22050, 2) },
        { ".wav", TestWav.Tone(0.3f, 8000, 1) },
        { ".ogg", Ogg },
    };

    static short[] ReadAll(PcmStream stream, int piece)
    {
        var all = new List<short>();
        // Holds whole frames. Read returns a frame count, with 0 at the end, and only that part of
        // the buffer is copied because the last read may fill less.
        var buffer = new short[piece * stream.Channels];
        int read;
        while ((read = stream.Read(buffer)) > 0) all.AddRange(buffer.AsSpan(0, read * stream.Channels).ToArray());
        return all.ToArray();
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void PiecesOfAnySizeAddUpToTheWholeSound(string extension, byte[] file)
    {
        var whole = AudioDecoder.Decode(file, extension, "whole")!;
        // One frame at a time, an odd size that leaves a partial last piece, and a size larger
        // than the 2400 frames of the 8000 Hz tone, which then comes in a single short read.
        foreach (var piece in new[] { 1, 333, 4096 })
        {
            using var stream = AudioDecoder.OpenStream(file, extension, "stream")!;
            Assert.Equal((whole.SampleRate, whole.Channels), (stream.SampleRate, stream.Channels));
            var samples = ReadAll(stream, piece);
            Assert.Equal(whole.Samples.Length, samples.Length);
            Assert.Equal(whole.Samples, samples);
            Assert.Equal(whole.FrameCount, stream.FrameCount);
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void ASeekGoesOnFromThatFrameAndBackToTheStartForALoop(string extension, byte[] file)
    {
        var whole = AudioDecoder.Decode(file, extension, "whole")!;
        using var stream = AudioDecoder.OpenStream(file, extension, "stream")!;
        // Counted in frames, so the slice below scales it: frame 100 of a stereo file starts at
        // sample 200.
        var from = whole.FrameCount / 3;
        stream.Seek(from);
        var rest = ReadAll(stream, 500);
        Assert.Equal(whole.Samples[(int)(from * whole.Channels)..], rest);
        // A drained stream keeps returning 0, yet the seek below makes it readable again.
        Assert.Equal(0, stream.Read(new short[64]));

        stream.Seek(0);
        Assert.Equal(whole.Samples, ReadAll(stream, 1000));
    }

    [Fact]
    public void UnplayableFilesAreReportedAndGiveNoStream()
    {
        using var log = Log.Capture(silenceSink: true);
        // Junk bytes, a file cut after 200 bytes, and a sound file under an extension that does
        // not fit it. Each gives null and one logged error instead of an exception.
        Assert.Null(AudioDecoder.OpenStream([1, 2, 3], ".wav", "junk"));
        Assert.Null(AudioDecoder.OpenStream(Ogg[..200], ".ogg", "cut"));
        Assert.Null(AudioDecoder.OpenStream(Ogg, ".mp3", "other"));
        Assert.Equal(3, log.Errors.Count(e => e.Contains("cannot be played", StringComparison.Ordinal)));
    }
}
