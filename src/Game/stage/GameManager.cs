/*
 * Holds the scene's references and flags and carries a stage from set-up to the goal. Awake reads
 * the saved stage number and passes the chosen row to the stage manager; Start prepares the menu,
 * and OnStart moves from the Title state to Running. While running, RunningAction steps the
 * tutorial and updates the progress display, and CheckGoal changes the state to Goal. Flags set
 * along the way steer what comes later: isOwnPresentBox decides whether a box item is offered at
 * the end, and tutorialState decides who controls the clock.
 */
using System.Numerics;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Publisher;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// The main scene's manager: picks the saved stage and builds it behind the title menu, runs stage 1's
/// tutorial, the present box, the continue offer (once per stage, for a video), failures (an
/// interstitial on every second one, counted across launches), the goal with its reward and items,
/// and the return to a fresh main scene. Nothing of a stage outlives the scene but the save record.
/// </summary>
public partial class GameManager : GameManagerBase<StageManager>, Meta.IAvatarDialogHost
{
    public const string FirstPlayTag = "FirstPlay";
    public const string FirstClickEventTag = "FirstClickEvent";
    public const string OnEndFailedKey = "OnEndFailed";
    public const int EndlessStageButtonMaskTextFormatId = 31001;
    public const string TitleMusic = "bgm_title";
    public const string StageMusic = "bgm_stage";
    public const float ContinueOfferDelay = 1f;
    public const float FailedDelay = 3f;
    public const float ResultDelay = 3f;

    public float presentMoveBeginTime = 1f;
    public float presentMoveTime = 0.5f;
    public Template? presentTemplate;
    public GameObject? canvas;
    public GameObject? presentIcon;
    public StageProgress? stageProgress;
    /// <summary>
    /// Objects that Goal switches off when the stage is cleared, just before it switches on those
    /// in clearEffectArray.
    /// </summary>
    public List<GameObject> runningUIArray = new();
    public GameObject? tutorialEffect;
    public ResultManager? resultManager;
    public GameObject? dailyLoginListButton;
    public GameObject? loginBonusBadgeObject;
    public GameObject? newAvatarBadgeObject;
    public GameObject? adBadgeObject;
    public GameObject? titleImage;
    public Button? endlessStageButton;
    public GameObject? endlessStageButtonMask;
    public Label? endlessStageButtonMaskText;
    public GameObject? endlessStageButtonBadge;
    public Button? campaignButton;
    public Label? campaignRemainingText;
    public Button? halloweenCampaignButton;
    public Label? halloweenCampaignRemainingText;
    public Button? springFestivalCampaignButton;
    public Label? springFestivalCampaignRemainingText;
    public CameraPivot? cameraPivot;
    public List<GameObject> clearEffectArray = new();
    /// <summary>The result panel's gauge toward the next stage-clear item.</summary>
    public Meta.AvatarProgress? avatarProgress;
    /// <summary>The result panel's heading: the stage just cleared, in the words of the language in force.</summary>
    public Label? resultStageLabel;
    /// <summary>
    /// Moves from None to WaitHide in Awake on stage 1, to Hide when the stage manager says it is
    /// time, and back to None in CatNotFound. Other stages stay at None.
    /// </summary>
    public TutorialState tutorialState;
    RoutineHandle cameraPivotMoveRoutine;
    /// <summary>
    /// The pivot's first local height, filled in by PivotHome; null until a height is first asked
    /// for.
    /// </summary>
    float? pivotHome;
    /// <summary>
    /// Set by the first box of the stage and not cleared here, so it still holds when the result or
    /// failure asks for the box item.
    /// </summary>
    bool isOwnPresentBox;
    bool transtoCampaign;
    bool isPause;
    bool transitioning;
    RoutineHandle checkAdRoutine;

    public TutorialState TutorialState => tutorialState;
    public bool IsOwnPresentBox => isOwnPresentBox;

    /// <summary>Where the stage's end stands: set once the stage failed or was cleared and the scene is on its way out.</summary>
    public bool IsTransitioning => transitioning;

    /// <summary>
    /// False only during the tutorial's Hide step, in which RunningAction stops and starts the
    /// clock itself.
    /// </summary>
    protected override bool IsRunnable => tutorialState != TutorialState.Hide;

    protected override void Awake()
    {
        if (LocalNotificationManager.ExistsInstance) LocalNotificationManager.Instance!.RegisterNotification();
        var stage = GameDataManager.GameData.stage;
        var row = MainStageChoice.Choose(Host, stage);
        // The row says what to build and the number is passed beside it, as both come from the
        // saved stage read above.
        stageManager?.Initialize(row, stage);
        stageProgress?.Initialize(stage);
        if (stage == 1) tutorialState = TutorialState.WaitHide;
    }

    protected override void Start()
    {
        transtoCampaign = false;
        base.Start();
        var data = GameDataManager.GameData;
        var kit = PublisherKit.Current;
        // The saved stage is the next one to play, so 4 means stage 3 has been cleared. The flag
        // is cleared before the prompt opens, so a later Start does not ask again.
        if (data.stage == 4 && kit.FirstPopReview)
        {
            kit.FirstPopReview = false;
            PublisherKit.Views.ShowReview(ActionExtensions.EmptyAction);
        }
        UpdateBadge();
        // The title image is shown until OnStart has stored the first-play tag, so only players
        // who have not yet started a stage see it.
        titleImage?.SetActive(!LocalCacheManager.Exists(FirstPlayTag));
        SetUpEndlessEntry(data);
        // Remove both tests for the note left by Goal and deletes it, so the introduction opens by
        // itself once.
        if (LocalCacheManager.Remove(Const.ReleaseEndlessStageTag))
            EndlessStageInfoDialogManager.ShowDialog(ShowDialog, () => Switch(Scenes.GameScenes.EndlessStage), HideDialog);
        // A cached item detail means the avatar dialog is wanted, so it opens at once.
        if (LocalCacheManager.Exists(Const.DetailAvatarDataTag)) OnOpenAvatarDialog();
    }

    /// <summary>The start button.</summary>
    public void OnStart()
    {
        // Guards against a second press: once the state is Running, the tags, music and state
        // change are not repeated.
        if (gameState != GameState.Title) return;
        if (!LocalCacheManager.Exists(FirstClickEventTag))
        {
            GAEventManager.BasicStartClick();
            LocalCacheManager.Save(FirstClickEventTag, true);
        }
        if (!LocalCacheManager.Exists(FirstPlayTag)) LocalCacheManager.Save(FirstPlayTag, true);
        StopCampaignCountdowns();
        SoundManager.Instance?.PlayBGM(StageMusic);
        ChangeState(GameState.Running);
    }

    /// <summary>
    /// Steps the stage 1 tutorial, then updates the progress display. In Hide the clock stands
    /// still and the effect shows until the player taps; letting go stops the clock again. The
    /// change from WaitHide to Hide comes in the second branch, so the clock first stops on the
    /// next call. A continued run does not enter the tutorial from WaitHide.
    /// </summary>
    protected override void RunningAction(bool isContinue)
    {
        if (tutorialState == TutorialState.Hide)
        {
            var hiding = isTapping;
            Host.Clock.TimeScale = hiding ? 1f : 0f;
            tutorialEffect?.SetActive(!hiding);
        }
        else if (tutorialState == TutorialState.WaitHide && !isContinue && GameDataManager.GameData.stage == 1
            && stageManager != null && stageManager.CheckTutorialHide())
            tutorialState = TutorialState.Hide;
        if (stageManager != null) stageProgress?.UpdateProgress(stageManager.StageProgress);
    }

    protected override void CatNotFound()
    {
        if (tutorialState == TutorialState.None) return;
        tutorialState = TutorialState.None;
        // Once the state is None, RunningAction leaves the clock alone, so it must be set running
        // here or a stop made by the tutorial would last.
        Host.Clock.TimeScale = 1f;
        tutorialEffect?.SetActive(false);
    }

    protected override void CheckGoal()
    {
        if (stageManager != null && stageManager.CheckGoal()) ChangeState(GameState.Goal);
    }

    /// <summary>Only the first box of a stage counts; its icon flies from the box to the corner icon.</summary>
    protected override void GetPresentBox(Vector3 position)
    {
        if (isOwnPresentBox) return;
        isOwnPresentBox = true;
        // Prefers the pivot's own camera and searches the scene only when there is none. Without a
        // camera, template or canvas the flight is skipped and the corner icon simply appears.
        var camera = cameraPivot?.Camera ?? Host.Scenes.FindComponent<Camera>();
        if (presentTemplate == null || canvas == null || camera == null)
        {
            presentIcon?.SetActive(true);
            return;
        }
        var screen = camera.WorldToScreenPoint(position);
        var flying = Host.Instantiate(presentTemplate, canvas.Transform)?.GetComponent<RectTransform>();
        if (flying == null)
        {
            presentIcon?.SetActive(true);
            return;
        }
        var from = new Vector2(screen.X, screen.Y);
        var target = presentIcon?.GetComponent<RectTransform>();
        // With no target to fly to, the icon stays where the box was for the length of the flight.
        var to = target != null ? CanvasPoint(target) : from;
        PlaceAt(flying, from);
        this.CallWaitForSeconds(presentMoveBeginTime, () =>
            this.CallLerp(presentMoveTime, t => PlaceAt(flying, Vector2.Lerp(from, to, t * t)), () =>
            {
                flying.GameObject.Destroy();
                presentIcon?.SetActive(true);
            }));
    }

    /// <summary>
    /// The middle of the rectangle on screen: X 100 with width 40 gives 120. PlaceAt uses the
    /// result unscaled, so screen and canvas units have to match.
    /// </summary>
    static Vector2 CanvasPoint(RectTransform rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    static void PlaceAt(RectTransform rect, Vector2 centre)
    {
        // Both anchors at zero make the position count from the parent's corner rather than from
        // wherever the template was anchored, and the middle pivot puts the icon's centre on the
        // point.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = centre;
    }

    /// <summary>Hides the menu while a dialog is open.</summary>
    public void ShowDialog() => canvas?.SetActive(false);

    /// <summary>
    /// Shows the menu again, the counterpart of ShowDialog; it closes no dialog itself.
    /// </summary>
    public void HideDialog() => canvas?.SetActive(true);

    public void SaveData()
    {
        // Stamped from the storage clock in UTC, so the stored time does not depend on the
        // device's time zone.
        GameDataManager.GameData.lastPlayTime = StoredTime.FromUtc(StorageContext.Current.Clock.GetUtcNow().UtcDateTime);
        GameDataManager.SaveGameData();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            // Only a pause on the title is remembered. On the return the login bonus and campaigns
            // are checked again, as the day may have changed meanwhile; a pause during a stage
            // does not bring up those dialogs.
            if (gameState == GameState.Title) isPause = true;
            return;
        }
        if (!isPause) return;
        isPause = false;
        CheckLoginBonus();
        CheckCampaigns();
    }

    void Switch(Scenes.GameScenes scene)
    {
        // Goes through the TransitionManager when there is one. The direct load uses the enum
        // member's name, so GameScenes members must be named exactly like their scenes.
        if (Scenes.TransitionManager.ExistsInstance) Scenes.TransitionManager.Instance!.LoadScene(scene);
        else Host.Scenes.Load(scene.ToString(), LoadSceneMode.Single);
    }
}
