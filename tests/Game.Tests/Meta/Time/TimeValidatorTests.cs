/*
 * Checks the verdict on the device clock, first as a plain calculation through Judge and then
 * through the TimeValidator component running in a headless host. Validator builds the component
 * with its servers, clock and network state, and RunUntil drives frames until the state leaves
 * Requesting or a server has been asked. The component starts its query from the frames
 * themselves, so some tests only run frames and read State or Result, while others register
 * callbacks through TimeValidation.
 */
using System.Diagnostics;
using Sorunata.Game.Meta;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Meta.Time;

public class TimeValidatorTests
{
    static readonly DateTime Network = new(2026, 12, 25, 2, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The limit is 5 minutes either way: 4 * 60 + 59 = 299 seconds of skew still passes, 360
    /// seconds does not. A device ahead of the network gives ShiftLater, one behind gives
    /// ShiftFaster.
    /// </summary>
    [Theory]
    [InlineData(0, TimeValidationResult.Success)]
    [InlineData(4 * 60 + 59, TimeValidationResult.Success)]
    [InlineData(-(4 * 60 + 59), TimeValidationResult.Success)]
    [InlineData(6 * 60, TimeValidationResult.HardwareTimeShiftLater)]
    [InlineData(-6 * 60, TimeValidationResult.HardwareTimeShiftFaster)]
    public void DeviceClockSkew_GivesTheVerdict(int deviceAheadSeconds, TimeValidationResult expected) =>
        Assert.Equal(expected, TimeValidator.Judge(Network, Network.AddSeconds(deviceAheadSeconds), 5));

    /// <summary>
    /// Callers must get the component configured before the first frame, because running a frame is
    /// enough to start the query with whatever is set by then.
    /// </summary>
    static TimeValidator Validator(EngineHost host, IReadOnlyList<NtpServer> servers, TimeProvider? clock = null, bool online = true)
    {
        var validator = host.CreateGameObject("validator").AddComponent<TimeValidator>();
        validator.Servers = servers;
        validator.firstTimeoutMilliseconds = 1000;
        validator.IsNetworkReachable = () => online;
        validator.DeviceClock = clock;
        return validator;
    }

    static void RunUntil(EngineHost host, Func<bool> done)
    {
        // Running out of time raises nothing here; the asserts after each call have to notice that
        // the condition was not met.
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.RunFrame();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void AgainstChrony_OnLoopback_Succeeds()
    {
        using var chrony = new ChronyServer();
        using var host = HeadlessHost.Create(out _);
        var validator = Validator(host, [chrony.Server]);
        var heard = new List<TimeValidationResult>();
        host.RunFrame();
        validator.TimeValidation(heard.Add);

        RunUntil(host, () => validator.State != TimeValidateState.Requesting);

        Assert.Equal(TimeValidateState.Succeeded, validator.State);
        Assert.Equal([TimeValidationResult.Success], heard);
        TimeValidationResult? late = null;
        // Once a verdict exists there is nothing to wait for: the callback is run with the stored
        // result inside the call, and null is returned instead of a routine.
        Assert.Null(validator.TimeValidation(r => late = r));
        Assert.Equal(TimeValidationResult.Success, late);
    }

    [Fact]
    public void ASkewedDeviceClock_Fails_WithTheShift()
    {
        using var server = new FakeNtpServer(FakeReply.Good, Network);
        using var host = HeadlessHost.Create(out _);
        var validator = Validator(host, [server.Server], new TestClock(Network.AddMinutes(6)));

        RunUntil(host, () => validator.State != TimeValidateState.Requesting);

        Assert.Equal(TimeValidateState.Failed, validator.State);
        Assert.Equal(TimeValidationResult.HardwareTimeShiftLater, validator.Result);
    }

    [Fact]
    public void Offline_FailsAtOnce_WithoutAsking()
    {
        using var server = new FakeNtpServer(FakeReply.Good, Network);
        using var host = HeadlessHost.Create(out _);
        var validator = Validator(host, [server.Server], online: false);
        // One frame is enough for the offline verdict, and the server's count of zero shows that
        // no packet went out.
        host.RunFrame();
        Assert.Equal(TimeValidationResult.OffLine, validator.Result);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void NoAnswer_TriesThreeTimes_ThenTimesOut_AndARemovedCallerHearsNothing()
    {
        using var silent = new FakeNtpServer(FakeReply.Silent, Network);
        using var host = HeadlessHost.Create(out _);
        var validator = Validator(host, [silent.Server]);
        // A short first timeout lets all three tries run out well inside RunUntil's twenty
        // seconds.
        validator.firstTimeoutMilliseconds = 50;
        var heard = new List<TimeValidationResult>();
        var removed = false;
        validator.TimeValidation(heard.Add);
        // Stopping the returned routine takes out this caller only; the query goes on for the one
        // registered before it.
        validator.TimeValidation(_ => removed = true).StopRoutine();

        RunUntil(host, () => validator.State != TimeValidateState.Requesting);

        Assert.Equal([TimeValidationResult.TimeOut], heard);
        Assert.False(removed);
        // Three in total, although two callers registered: they share one query.
        Assert.Equal(3, silent.Requests);
    }

    [Fact]
    public void APause_StopsTheQuery_AndResumingAsksAgain()
    {
        using var silent = new FakeNtpServer(FakeReply.Silent, Network);
        using var host = HeadlessHost.Create(out _);
        var validator = Validator(host, [silent.Server]);
        host.RunFrame();
        // Waits until the server has seen the first packet, so that the pause hits a query already
        // under way.
        RunUntil(host, () => silent.Requests == 1);

        validator.GameObject.SendMessage("OnApplicationPause", true);
        // A pause is no verdict: the state stays Requesting, which leaves room for the new query
        // after resuming.
        Assert.Equal(TimeValidateState.Requesting, validator.State);
        validator.GameObject.SendMessage("OnApplicationPause", false);
        RunUntil(host, () => silent.Requests == 2);

        Assert.Equal(2, silent.Requests);
    }
}
