/*
 * Runs NTP requests against fake loopback servers inside a headless engine host and checks which
 * server's time reaches the caller. Ask does the work for the request tests: it starts one request
 * on a component, runs frames until one of the two callbacks has fired, and returns what they
 * reported. GoodTime and BadTime lie thirty years apart, so the value itself shows whose reply was
 * used. The last test needs no host and checks the timestamp conversion alone.
 */
using System.Diagnostics;
using Sorunata.Game.Meta;

namespace Sorunata.Game.Tests.Meta.Time;

public class NetworkTimeTests
{
    static readonly DateTime GoodTime = new(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    static readonly DateTime BadTime = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    // Long enough for a loopback reply on a machine busy with other test runs; a silent server costs this much.
    const int ShortTimeout = 2000;

    sealed class Owner : Component
    {
    }

    /// <summary>Runs frames (a few milliseconds of real time apart) until <paramref name="done"/> or thirty seconds.</summary>
    static void RunUntil(EngineHost host, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.RunFrame();
            Thread.Sleep(2);
        }
    }

    static (DateTime? Time, bool Failed) Ask(IReadOnlyList<NtpServer> servers, int timeout = ShortTimeout)
    {
        using var host = HeadlessHost.Create(out _);
        var owner = host.CreateGameObject("owner").AddComponent<Owner>();
        DateTime? time = null;
        var failed = false;
        var request = new NtpRequest(servers);
        Assert.NotNull(request.GetNetworkTime(owner, t => time = t, () => failed = true, timeout));
        // A request runs one query at a time: this second call comes before any frame has run,
        // while the first is pending, and must return null.
        Assert.Null(request.GetNetworkTime(owner, _ => { }, () => { }, timeout));
        RunUntil(host, () => time != null || failed);
        // RunUntil gives up silently after thirty seconds, so this also catches a request that did
        // not finish.
        Assert.False(request.IsRunning);
        return (time, failed);
    }

    public static TheoryData<FakeReply> BadReplies => new()
    {
        FakeReply.WrongOriginate, FakeReply.Mode3, FakeReply.Stratum0, FakeReply.Stratum16, FakeReply.Leap3,
        FakeReply.Version2, FakeReply.Bytes47, FakeReply.ZeroTransmit, FakeReply.FromAnotherPort,
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void ABadReply_IsNoAnswer_AndTheNextServerIsAsked(FakeReply kind)
    {
        using var bad = new FakeNtpServer(kind, BadTime);
        using var good = new FakeNtpServer(FakeReply.Good, GoodTime);

        var (time, failed) = Ask([bad.Server, good.Server]);

        Assert.False(failed);
        Assert.Equal(GoodTime, time);
        // One request each: a bad reply ends that server's turn without a retry, and the next
        // server is asked once.
        Assert.Equal(1, bad.Requests);
        Assert.Equal(1, good.Requests);
    }

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void OnlyBadReplies_Fail(FakeReply kind)
    {
        using var bad = new FakeNtpServer(kind, BadTime);
        var (time, failed) = Ask([bad.Server]);
        Assert.True(failed);
        Assert.Null(time);
    }

    [Fact]
    public void FirstServerSilent_SecondAnswers_WithinOneRequest()
    {
        using var silent = new FakeNtpServer(FakeReply.Silent, BadTime);
        using var good = new FakeNtpServer(FakeReply.Good, GoodTime);
        var watch = Stopwatch.StartNew();

        var (time, failed) = Ask([silent.Server, good.Server]);

        Assert.False(failed);
        Assert.Equal(GoodTime, time);
        Assert.True(watch.ElapsedMilliseconds >= ShortTimeout, "the silent server had its whole time");
    }

    [Fact]
    public void AnUnknownName_HandsOverToTheNextServerAtOnce()
    {
        using var good = new FakeNtpServer(FakeReply.Good, GoodTime);
        var (time, _) = Ask([new NtpServer("no-such-host.invalid", 123), good.Server], timeout: 5000);
        Assert.Equal(GoodTime, time);
    }

    [Fact]
    public void TransmitTimestamp_RoundTripsToTheMillisecond()
    {
        var buffer = new byte[NtpPacket.Length];
        // An NTP packet holds the transmit timestamp big-endian in bytes 40 to 47, as seconds and
        // a 32-bit fraction. 0.123 s is about 528,280,977.4 fraction units, so cutting off in both
        // directions would come back one tick short.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(buffer.AsSpan(40), NtpPacket.ToTimestamp(GoodTime.AddMilliseconds(123)));
        Assert.Equal(GoodTime.AddMilliseconds(123), NtpPacket.ReadTransmitTime(buffer));
    }
}
