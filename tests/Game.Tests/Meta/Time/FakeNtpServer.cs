/*
 * Answers NTP requests on loopback from a background thread, with one chosen defect or none, so
 * that a client's checks can be tested one by one. Serve receives and counts each request, Answer
 * builds the packet, and the reply kind decides its fields, length and sending port. Disposing the
 * sockets ends the thread's blocking receive.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Sorunata.Game.Meta;

namespace Sorunata.Game.Tests.Meta.Time;

/// <summary>
/// Apart from Good and Silent, each kind spoils one thing in an otherwise good answer, so a
/// rejection points to that one check.
/// </summary>
public enum FakeReply
{
    Good,
    Silent,
    WrongOriginate,
    Mode3,
    Stratum0,
    Stratum16,
    Leap3,
    Version2,
    Bytes47,
    ZeroTransmit,
    FromAnotherPort,
}

/// <summary>An NTP server on loopback that answers every request the way its <see cref="FakeReply"/> says, with a fixed time.</summary>
public sealed class FakeNtpServer : IDisposable
{
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    /// <summary>
    /// Sends the same bytes from a different source port for FromAnotherPort.
    /// </summary>
    readonly Socket otherPort = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    readonly FakeReply reply;
    readonly DateTime time;
    readonly Thread thread;
    /// <summary>
    /// Written by the server thread and read by the test's, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    int requests;

    public FakeNtpServer(FakeReply reply, DateTime time)
    {
        this.reply = reply;
        this.time = time;
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        otherPort.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Started after both binds, so the port is known and requests can arrive. As a background
        // thread it can't keep the test process alive.
        thread = new Thread(Serve) { IsBackground = true, Name = "fake NTP server" };
        thread.Start();
    }

    public NtpServer Server => new("127.0.0.1", ((IPEndPoint)socket.LocalEndPoint!).Port);

    public int Requests => Volatile.Read(ref requests);

    void Serve()
    {
        var buffer = new byte[512];
        try
        {
            while (true)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                var count = socket.ReceiveFrom(buffer, ref from);
                // Counted before the filter, so requests that get no answer are included.
                Interlocked.Increment(ref requests);
                if (count < NtpPacket.Length || reply == FakeReply.Silent) continue;
                var answer = Answer(buffer);
                // One byte short of the 48-byte NTP header.
                var length = reply == FakeReply.Bytes47 ? 47 : NtpPacket.Length;
                (reply == FakeReply.FromAnotherPort ? otherPort : socket).SendTo(answer, 0, length, SocketFlags.None, from);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
    }

    byte[] Answer(byte[] request)
    {
        // Mode 4 marks a server's answer and 3 a client's request; stratum 16 and leap 3 both mean
        // an unsynchronised clock.
        var (leap, version, mode, stratum) = reply switch
        {
            FakeReply.Mode3 => (0, 4, 3, 2),
            FakeReply.Stratum0 => (0, 4, 4, 0),
            FakeReply.Stratum16 => (0, 4, 4, 16),
            FakeReply.Leap3 => (3, 4, 4, 2),
            FakeReply.Version2 => (0, 2, 4, 2),
            _ => (0, 4, 4, 2),
        };
        var answer = new byte[NtpPacket.Length];
        // Leap takes the top two bits, version the next three and mode the last three: a good
        // answer is 4 × 8 + 4 = 36.
        answer[0] = (byte)(leap << 6 | version << 3 | mode);
        answer[1] = (byte)stratum;
        // Copies the request's transmit stamp into the originate field, by which a client matches
        // an answer to its request. The XOR below always changes it.
        var originate = BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40, 8));
        if (reply == FakeReply.WrongOriginate) originate ^= 0x5A5A;
        BinaryPrimitives.WriteUInt64BigEndian(answer.AsSpan(24, 8), originate);
        // Receive and transmit carry the same stamp, so the server seems to spend no time on the
        // request.
        var stamp = NtpPacket.ToTimestamp(time);
        BinaryPrimitives.WriteUInt64BigEndian(answer.AsSpan(32, 8), stamp);
        BinaryPrimitives.WriteUInt64BigEndian(answer.AsSpan(40, 8), reply == FakeReply.ZeroTransmit ? 0 : stamp);
        return answer;
    }

    public void Dispose()
    {
        // Closing comes before the join, since Serve loops until its socket call throws.
        socket.Dispose();
        otherPort.Dispose();
        thread.Join(2000);
    }
}
