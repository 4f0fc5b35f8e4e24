namespace Sorunata.Engine.Audio;

/// <summary>
/// A read-only view of a file for a decoder that may loop on damaged data: a decoder that keeps
/// reading at the end, or reads the file over and over, is stopped with an
/// <see cref="AudioFileException"/> instead of spinning for ever.
/// </summary>
internal sealed class BoundedReadStream(byte[] data) : MemoryStream(data, writable: false)
{
    const int ReadsAtEndAllowed = 1000;
    const int RereadsAllowed = 64;

    readonly long byteBudget = (long)data.Length * RereadsAllowed + 1024 * 1024;
    long bytesRead;
    int readsAtEnd;

    public override int Read(byte[] buffer, int offset, int count) => Count(base.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Count(base.Read(buffer));

    public override int ReadByte()
    {
        var b = base.ReadByte();
        Count(b < 0 ? 0 : 1);
        return b;
    }

    int Count(int read)
    {
        bytesRead += read;
        if (read == 0 && ++readsAtEnd > ReadsAtEndAllowed) throw new AudioFileException("its decoder kept reading past the end of the file");
        if (bytesRead > byteBudget) throw new AudioFileException($"its decoder read the file more than {RereadsAllowed} times over");
        return read;
    }
}
