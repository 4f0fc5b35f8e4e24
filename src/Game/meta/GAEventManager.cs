/*
 * Passes each stage report through AnalyticsGuard.Run to a private method that does the sending.
 * Enter, Fail and Success send a design event and a "PlayGame" operation; Fail and Success run
 * Finish between the two, which also advances the saved count of finished stages. A caller that
 * reports a fail or success must therefore not call finish for the same stage, or it is counted
 * twice. Without a ZentalAnalyticsManager instance these methods send nothing and the count stays
 * put.
 */
using Sorunata.Game.Publisher;

namespace Sorunata.Game.Meta;

/// <summary>
/// Turns stage milestones into design, attribution and publisher events. Its counters ("FinishNum",
/// "Play10") live in the publisher's encrypted preferences, so it keeps no state of its own. The
/// position of an event is "Endless" in the endless scene, else the stage number.
/// </summary>
public static class GAEventManager
{
    /// <summary>
    /// Renaming a key leaves its stored value behind, so the count would start over.
    /// </summary>
    public const string FinishNumKey = "FinishNum";
    public const string Play10Key = "Play10";

    public static void StageEnter(int stage, bool isContinue) => AnalyticsGuard.Run("stage enter", (stage, isContinue), static s => Enter(s.stage, s.isContinue));

    public static void StageFail(int stage) => AnalyticsGuard.Run("stage fail", stage, Fail);

    public static void StageSuccess(int stage) => AnalyticsGuard.Run("stage success", stage, Success);

    public static void finish(int stage) => AnalyticsGuard.Run("stage finish", stage, Finish);

    static void Enter(int stage, bool isContinue)
    {
        if (ZentalAnalyticsManager.Instance is not { } analytics) return;
        var position = PositionOf(stage);
        analytics.DesignEvent("Stage", "enter", position);
        // A continued stage sends only the design event, so continuing adds no second "enter" to
        // PlayGame.
        if (!isContinue) analytics.AppOperation("PlayGame", From, "enter", "", position);
    }

    static void Fail(int stage)
    {
        if (ZentalAnalyticsManager.Instance is not { } analytics) return;
        var position = PositionOf(stage);
        analytics.DesignEvent("Stage", "fail", position);
        Finish(stage);
        analytics.AppOperation("PlayGame", From, "Fail", "", position);
    }

    static void Success(int stage)
    {
        if (ZentalAnalyticsManager.Instance is not { } analytics) return;
        var position = PositionOf(stage);
        analytics.DesignEvent("Stage", "success", position);
        // The threshold is an online parameter and includes itself: with 20 set, stage 20 already
        // qualifies.
        if (stage >= PublisherKit.OnlineParametersIntByZentalSDK(ZentalOnlineParam.AdjustLevelX))
            ZentalAnalyticsManager.AdjustLogEvent(AdjustEventRole.LevelReached, onlyFirst: true);
        Finish(stage);
        analytics.AppOperation("PlayGame", From, "Success", "", position);
    }

    static void Finish(int stage)
    {
        if (ZentalAnalyticsManager.Instance is not { } analytics) return;
        analytics.DesignEvent("Stage", "finish", PositionOf(stage));
        ZentalAnalyticsManager.AdjustLogEvent(AdjustEventRole.StageFinished);
        ZentalAnalyticsManager.AdjustLogEvent(AdjustEventRole.StageFinishedAgain);
        ZentalAnalyticsManager.AdjustLogEvent(AdjustEventRole.StageFinishedFirst, onlyFirst: true);
        var prefs = PublisherKit.CryptoPrefs;
        // With 9 stored, this finish makes 10, the first value that passes the test below.
        var finished = prefs.GetInt(FinishNumKey) + 1;
        prefs.SetInt(FinishNumKey, finished);
        if (finished > 9 && prefs.GetInt(Play10Key) == 0)
        {
            // Stored before the event goes out, so finishes 11, 12 and later find 1 here and do
            // not send it again.
            prefs.SetInt(Play10Key, 1);
            ZentalAnalyticsManager.AdjustLogEvent(AdjustEventRole.TenStagesFinished);
        }
    }

    /// <summary>"Push" when the game was opened from a notification with a reward, else "MainPage".</summary>
    public static string From => PublisherKit.Current.pushReward != 0 ? "Push" : "MainPage";

    /// <summary>
    /// The scene's name decides, whatever the number; with no current host the comparison is not
    /// true and the stage number is used.
    /// </summary>
    static string PositionOf(int stage) =>
        EngineHost.Current?.Scenes.ActiveScene.Name.Contains("Endless", StringComparison.Ordinal) == true
            ? "Endless"
            : AnalyticsText.Number(stage);

    // Hooks the screens call that report nothing.
    public static void UserClickSkinList() { }
    public static void UserClickUnlock() { }
    public static void AdClickGold() { }
    public static void AdImpressionSkin() { }
    public static void AdClickSkin() { }
    public static void AdClickSkinUnlock() { }
    public static void BasicStartClick() { }
}
