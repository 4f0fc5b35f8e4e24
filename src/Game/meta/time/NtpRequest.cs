namespace Sorunata.Game.Meta;

/// <summary>
/// One network-time query with fallback: each server in turn gets one request on a worker thread
/// and <see cref="timeout"/> milliseconds to answer; the waiting routine, on the owner component,
/// polls once per frame. A server that cannot be asked at all (no address, a socket error) hands over
/// to the next at once instead of waiting its time out.
/// </summary>
public sealed class NtpRequest
{
    readonly IReadOnlyList<NtpServer> servers;
    NtpQuery? query;
    int threadRunning;
    Component? owner;
    RoutineHandle waiting;

    /// <summary>The answer (UTC), or <see cref="DateTime.MinValue"/> while none has arrived.</summary>
    public DateTime ntpDateTime = DateTime.MinValue;
    public int timeout = 3000;
    /// <summary>Index of the server being tried.</summary>
    public int retryCount;

    public NtpRequest(IReadOnlyList<NtpServer> servers)
    {
        ArgumentNullException.ThrowIfNull(servers);
        if (servers.Count == 0) throw new ArgumentException("at least one NTP server is needed", nameof(servers));
        this.servers = servers;
    }

    public bool IsRunning => Volatile.Read(ref threadRunning) != 0;

    /// <summary>
    /// Starts a query and returns its waiting routine, or null when one of this object is running.
    /// Exactly one of the callbacks runs, unless the query is closed first.
    /// </summary>
    public RoutineHandle? GetNetworkTime(Component owner, Action<DateTime> succeededCallback, Action failedCallback, int timeoutMilliseconds)
    {
        if (IsRunning) return null;
        this.owner = owner;
        timeout = timeoutMilliseconds;
        retryCount = 0;
        ntpDateTime = DateTime.MinValue;
        StartWorker();
        waiting = owner.Host.Routines.Start(owner,
            Waiting(succeededCallback ?? (_ => { }), failedCallback ?? Framework.ActionExtensions.EmptyAction));
        return waiting;
    }

    /// <summary>Ends a running query without calling back (pause, quit, the owner going away).</summary>
    public void Close()
    {
        if (owner != null && !owner.IsDestroyed) owner.Host.Routines.Stop(waiting);
        EndQuery();
    }

    void StartWorker()
    {
        query = new NtpQuery(servers[retryCount], timeout);
        Volatile.Write(ref threadRunning, 1);
        query.Start();
    }

    void EndQuery()
    {
        query?.Close();
        Volatile.Write(ref threadRunning, 0);
    }

    IEnumerator<Wait> Waiting(Action<DateTime> succeeded, Action failed)
    {
        while (true)
        {
            var current = query!;
            var start = Environment.TickCount64;
            while (current.Answer == null && !current.Ended && Environment.TickCount64 - start <= timeout)
                yield return Wait.NextFrame;
            var answer = current.Answer;
            EndQuery();
            if (answer is { } time)
            {
                ntpDateTime = time;
                succeeded(time);
                yield break;
            }
            Log.Info($"NTP: no answer from {current.Server} ({current.Refusal ?? "timed out"}).");
            if (retryCount >= servers.Count - 1)
            {
                failed();
                yield break;
            }
            retryCount++;
            StartWorker();
        }
    }
}
