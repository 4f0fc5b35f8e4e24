using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Sorunata.Game.Meta;

/// <summary>
/// One question to one server, answered on a worker thread of its own. The worker owns nothing the
/// main thread reads but through <see cref="Volatile"/> and <see cref="Interlocked"/>: the answer's
/// ticks (0 while none), whether it has ended, and why the last reply was refused. The main thread
/// ends the query with <see cref="Close"/>, which closes the socket under the worker's blocked receive.
/// </summary>
sealed class NtpQuery
{
    readonly NtpServer server;
    readonly int timeoutMilliseconds;
    readonly object socketGate = new();
    Socket? socket;
    bool closed;
    long answerTicks;
    int ended;
    string? refusal;

    public NtpQuery(NtpServer server, int timeoutMilliseconds)
    {
        this.server = server;
        this.timeoutMilliseconds = Math.Max(1, timeoutMilliseconds);
    }

    public NtpServer Server => server;

    /// <summary>The answer (UTC), or null while there is none.</summary>
    public DateTime? Answer
    {
        get
        {
            var ticks = Interlocked.Read(ref answerTicks);
            return ticks == 0 ? null : new DateTime(ticks, DateTimeKind.Utc);
        }
    }

    /// <summary>The worker has stopped, with or without an answer.</summary>
    public bool Ended => Volatile.Read(ref ended) != 0;

    /// <summary>Why the worker got no answer (the last refused reply, a socket error); null if it did not say.</summary>
    public string? Refusal => Volatile.Read(ref refusal);

    public void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "NTP query " + server };
        thread.Start();
    }

    public void Close()
    {
        Socket? open;
        lock (socketGate)
        {
            closed = true;
            open = socket;
            socket = null;
        }
        open?.Dispose();
    }

    void Run()
    {
        try
        {
            Ask();
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or ArgumentException)
        {
            Volatile.Write(ref refusal, e is ObjectDisposedException ? "closed" : e.Message);
        }
        finally
        {
            Close();
            Volatile.Write(ref ended, 1);
        }
    }

    void Ask()
    {
        var address = Resolve(server.Host);
        if (address == null)
        {
            Volatile.Write(ref refusal, "the name has no IPv4 address");
            return;
        }
        var peer = new IPEndPoint(address, server.Port);
        var own = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        lock (socketGate)
        {
            if (closed)
            {
                own.Dispose();
                return;
            }
            socket = own;
        }
        own.Bind(new IPEndPoint(IPAddress.Any, 0));
        Span<byte> nonceBytes = stackalloc byte[8];
        RandomNumberGenerator.Fill(nonceBytes);
        var nonce = BitConverter.ToUInt64(nonceBytes);
        var buffer = new byte[512];
        NtpPacket.WriteRequest(buffer, nonce);
        own.SendTo(buffer, 0, NtpPacket.Length, SocketFlags.None, peer);
        var deadline = Environment.TickCount64 + timeoutMilliseconds;
        while (true)
        {
            var remaining = deadline - Environment.TickCount64;
            if (remaining <= 0) return;
            own.ReceiveTimeout = (int)Math.Min(remaining, int.MaxValue);
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            var count = own.ReceiveFrom(buffer, ref from);
            var problem = !peer.Equals(from)
                ? $"a reply came from {from}, not from {peer}"
                : NtpPacket.FindProblem(buffer.AsSpan(0, count), nonce);
            if (problem == null)
            {
                Interlocked.Exchange(ref answerTicks, NtpPacket.ReadTransmitTime(buffer).Ticks);
                return;
            }
            Volatile.Write(ref refusal, problem);
        }
    }

    static IPAddress? Resolve(string host)
    {
        if (IPAddress.TryParse(host, out var literal)) return literal.AddressFamily == AddressFamily.InterNetwork ? literal : null;
        foreach (var address in Dns.GetHostAddresses(host, AddressFamily.InterNetwork)) return address;
        return null;
    }
}
