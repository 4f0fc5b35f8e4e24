using System.Net.NetworkInformation;
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// Compares the device clock with network time when it starts and every time the application
/// resumes, and tells callers whether the device clock is within <see cref="boundaryMinutes"/> of it.
/// Up to <see cref="attempts"/> queries, the first waiting <see cref="firstTimeoutMilliseconds"/> per
/// server and each later one five times as long.
/// </summary>
public class TimeValidator : SingletonComponent<TimeValidator>
{
    public float boundaryMinutes = 5;
    public int attempts = 3;
    public int firstTimeoutMilliseconds = 3000;

    TimeValidateState state = TimeValidateState.Requesting;
    TimeValidationResult result;
    readonly List<Action<TimeValidationResult>> callbackList = new();
    RoutineHandle validateRoutine;
    NtpRequest? request;

    /// <summary>The servers to ask; null means the content's settings.</summary>
    public IReadOnlyList<NtpServer>? Servers { get; set; }

    /// <summary>Whether the device has a network at all; with none the verdict is <see cref="TimeValidationResult.OffLine"/> at once.</summary>
    public Func<bool> IsNetworkReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The device clock; null means the storage clock.</summary>
    public TimeProvider? DeviceClock { get; set; }

    public TimeValidateState State => state;
    public TimeValidationResult Result => result;

    /// <summary>The verdict at once when there is one; otherwise waits for it and returns the registration, which can be taken back.</summary>
    public TimeValidateRoutine? TimeValidation(Action<TimeValidationResult> callback)
    {
        callback ??= _ => { };
        if (state != TimeValidateState.Requesting)
        {
            callback(result);
            return null;
        }
        callbackList.Add(callback);
        return new TimeValidateRoutine(() => callbackList.Remove(callback));
    }

    /// <summary>The verdict on a device clock reading <paramref name="device"/> when the network says <paramref name="network"/>.</summary>
    public static TimeValidationResult Judge(DateTime network, DateTime device, float boundaryMinutes)
    {
        if (Math.Abs((network - device).TotalMinutes) <= boundaryMinutes) return TimeValidationResult.Success;
        return network < device ? TimeValidationResult.HardwareTimeShiftLater : TimeValidationResult.HardwareTimeShiftFaster;
    }

    protected override void Awake()
    {
        CheckInstance();
    }

    // Begun on the first frame rather than at creation, so whoever made the validator can set its servers first.
    protected override void Start() => Begin();

    protected override void OnApplicationPause(bool paused)
    {
        StopValidation();
        state = TimeValidateState.Requesting;
        if (!paused) Begin();
    }

    protected override void OnDestroy()
    {
        StopValidation();
        base.OnDestroy();
    }

    void Begin()
    {
        StopValidation();
        state = TimeValidateState.Requesting;
        if (!IsNetworkReachable())
        {
            Finish(TimeValidateState.Failed, TimeValidationResult.OffLine);
            return;
        }
        validateRoutine = Host.Routines.Start(this, Validate());
    }

    void StopValidation()
    {
        this.SafeStopRoutine(validateRoutine);
        validateRoutine = RoutineHandle.None;
        request?.Close();
        request = null;
    }

    IEnumerator<Wait> Validate()
    {
        var left = attempts;
        var timeout = firstTimeoutMilliseconds;
        DateTime? answer = null;
        var servers = Servers ?? NtpSettings.Of(Host);
        while (answer == null)
        {
            if (left <= 0)
            {
                Finish(TimeValidateState.Failed, TimeValidationResult.TimeOut);
                yield break;
            }
            var done = false;
            request = new NtpRequest(servers);
            request.GetNetworkTime(this, time => { answer = time; done = true; }, () => done = true, timeout);
            yield return Wait.Until(() => done);
            request = null;
            left--;
            timeout = (int)Math.Min((long)timeout * 5, int.MaxValue);
        }
        var device = (DeviceClock ?? StorageContext.Current.Clock).GetUtcNow().UtcDateTime;
        var verdict = Judge(answer.Value, device, boundaryMinutes);
        Finish(verdict == TimeValidationResult.Success ? TimeValidateState.Succeeded : TimeValidateState.Failed, verdict);
    }

    void Finish(TimeValidateState newState, TimeValidationResult newResult)
    {
        state = newState;
        result = newResult;
        Log.Info($"Time validation: {newResult}.");
        var waiting = callbackList.ToArray();
        callbackList.Clear();
        foreach (var callback in waiting) callback(newResult);
    }
}
