using Sorunata.Game.Framework;

namespace Sorunata.Game.Meta;

/// <summary>
/// The one way the game asks for a rewarded video: the callback hears true when the video was
/// watched to the end (grant the reward then, and only then), false otherwise. A new request
/// replaces a pending one: the replaced caller hears nothing more, and an answer that arrives for
/// it is dropped, so a reward never reaches the wrong caller. Every callback is called at most once.
/// </summary>
public class AdManager : SingletonComponent<AdManager>
{
    Action<bool>? rewardAdCallback;
    int request;

    /// <summary>Whether a request is waiting for its answer.</summary>
    public bool IsWaiting => rewardAdCallback != null;

    protected override void Awake() => CheckInstance();

    public void ShowRewardVideo(Action<bool> callback, string eventName, bool showPop)
    {
        rewardAdCallback = callback ?? ActionExtensions.EmptyActionBool;
        var mine = ++request;
        ZTRewardAd.Request(eventName, () => Answer(mine, true), () => Answer(mine, false), showPop);
    }

    void Answer(int answeredRequest, bool rewarded)
    {
        if (answeredRequest != request)
        {
            Log.Warning($"AdManager: an answer ({rewarded}) came for a video request that a newer one replaced; it is dropped.");
            return;
        }
        var callback = rewardAdCallback;
        rewardAdCallback = null;
        if (callback == null) return;
        try { callback(rewarded); }
        catch (Exception e) { Log.Error($"AdManager: the reward callback failed: {e}"); }
    }
}
