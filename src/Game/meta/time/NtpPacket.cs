using System.Buffers.Binary;

namespace Sorunata.Game.Meta;

/// <summary>
/// The 48-byte NTP client request and the checks a reply must pass. The request carries a random
/// 64-bit nonce in its transmit timestamp; a server echoes it as the reply's originate timestamp, so a
/// reply that does not echo it answers someone else (or no one) and counts as no answer.
/// </summary>
public static class NtpPacket
{
    public const int Length = 48;
    static readonly DateTime epoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Fills <paramref name="buffer"/> with a version-4 client request carrying <paramref name="nonce"/>.</summary>
    public static void WriteRequest(Span<byte> buffer, ulong nonce)
    {
        buffer[..Length].Clear();
        buffer[0] = 0x23; // leap 0, version 4, mode 3 (client)
        BinaryPrimitives.WriteUInt64BigEndian(buffer.Slice(40, 8), nonce);
    }

    /// <summary>Why <paramref name="reply"/> is no answer to the request with <paramref name="nonce"/>; null when it is one.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> reply, ulong nonce)
    {
        if (reply.Length < Length) return FormattableString.Invariant($"{reply.Length} bytes, fewer than {Length}");
        var leap = reply[0] >> 6;
        var version = (reply[0] >> 3) & 7;
        var mode = reply[0] & 7;
        var stratum = reply[1];
        if (mode != 4) return FormattableString.Invariant($"mode {mode}, not a server reply");
        if (version is not (3 or 4)) return FormattableString.Invariant($"version {version}");
        if (leap == 3) return "the server's clock is not synchronised (leap indicator 3)";
        if (stratum is 0 or > 15) return FormattableString.Invariant($"stratum {stratum}");
        if (BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(24, 8)) != nonce) return "the originate timestamp is not this request's";
        if (BinaryPrimitives.ReadUInt64BigEndian(reply.Slice(40, 8)) == 0) return "no transmit timestamp";
        return null;
    }

    /// <summary>The reply's transmit timestamp as a UTC time, to the millisecond.</summary>
    public static DateTime ReadTransmitTime(ReadOnlySpan<byte> reply)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply.Slice(40, 4));
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply.Slice(44, 4));
        var milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        return epoch.AddMilliseconds(milliseconds);
    }

    /// <summary>The 64-bit NTP timestamp of a UTC time (for servers written in tests and tools).</summary>
    public static ulong ToTimestamp(DateTime utc)
    {
        var span = utc - epoch;
        var seconds = (ulong)(span.Ticks / TimeSpan.TicksPerSecond);
        // Rounded up, so that reading it back (which truncates) gives the same millisecond.
        var fraction = ((ulong)(span.Ticks % TimeSpan.TicksPerSecond) * (1UL << 32) + TimeSpan.TicksPerSecond - 1) / TimeSpan.TicksPerSecond;
        return (seconds << 32) | fraction;
    }
}
