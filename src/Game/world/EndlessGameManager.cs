using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Game.World;

/// <summary>
/// The endless mode's run: each search the girl survives is a point and speeds the game up (the
/// global time scale); being found offers a continue for a video (none after a continue once the run
/// has 80 points); the end of the run keeps the high score, pays coins (three times after a video),
/// offers the items the run reached one by one, and loads the scene again for a new run.
/// </summary>
public sealed partial class EndlessGameManager : GameManagerBase<EndlessStageManager>
{
    public const string FirstClickEventTag = "FirstClickEvent";
    public const string ReviveEvent = "Endless_Revive";
    public const string DoubleCoinEvent = "Endless_DoubleCoin";
    public const string ItemEvent = "Endless_Item";
    public const float ContinueOfferDelay = 1f;
    public const float ResultDelay = 3f;

    public List<Label> catCountTextArray = new();
    public Animator? catCountAnimator;
    public List<Label> highScoreCatCountTextArray = new();
    public Label? highScoreCatCountText;
    public List<GameObject> highScoreEffectArray = new();
    public List<GameObject> highScoreResultEffectArray = new();
    public List<GameObject> runningUIArray = new();
    public EndlessStageAvatarProgress? avatarProgress;
    public EndlessStageAvatarProgress? resultAvatarProgress;
    public ResultManager? resultManager;
    /// <summary>The continue, result and item offers; the game's dialogs and result panel unless a soak or test answers instead.</summary>
    public IEndlessScreens? screens;
    /// <summary>Starts the run on the title's first frame (auto play).</summary>
    public bool autoStart;
    /// <summary>Loads the scene again for a new run.</summary>
    public Action reload = ActionExtensions.EmptyAction;
    public int catCounter;
    public float endlessTimeScale = 1f;

    bool titleBackRegistered;

    public int CatCounter => catCounter;
    /// <summary>Set once the run has ended and its result is over.</summary>
    public bool IsOver { get; private set; }

    protected override void Awake() => stageManager?.Initialize(this);

    protected override void Start()
    {
        base.Start();
        SetCount(catCountTextArray, catCounter);
        SetCount(highScoreCatCountTextArray, catCounter);
        var highScore = GameDataManager.GameData.highScoreEndlessStage;
        var ahead = EndlessRules.Ahead(GetSortedAvatarDataList(), highScore);
        if (ahead.Count == 0)
        {
            highScoreCatCountText?.GameObject.Transform.Parent?.GameObject.SetActive(true);
            if (highScoreCatCountText != null) highScoreCatCountText.Text = highScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else avatarProgress?.Show(highScore, ahead[0]);
        // On the title the back key leaves for the main screen; once the run starts it asks to quit, as everywhere.
        if (Scenes.BackButtonManager.ExistsInstance)
        {
            Scenes.BackButtonManager.Instance!.SetAction(() =>
            {
                titleBackRegistered = false;
                OnTransitionToMain();
            });
            titleBackRegistered = true;
        }
    }

    protected override void Title()
    {
        if (autoStart) updateAction = OnStart;
    }

    /// <summary>The title's start control.</summary>
    public void OnStart()
    {
        if (gameState != GameState.Title) return;
        if (titleBackRegistered && Scenes.BackButtonManager.ExistsInstance) Scenes.BackButtonManager.Instance!.DestroyOneAction();
        titleBackRegistered = false;
        foreach (var ui in runningUIArray) ui?.SetActive(true);
        ChangeState(GameState.Running);
    }

    /// <summary>The back-to-main control.</summary>
    public void OnTransitionToMain()
    {
        if (titleBackRegistered && Scenes.BackButtonManager.ExistsInstance) Scenes.BackButtonManager.Instance!.DestroyOneAction();
        titleBackRegistered = false;
        Host.Clock.TimeScale = 1f;
        if (Scenes.TransitionManager.ExistsInstance) Scenes.TransitionManager.Instance!.LoadScene(Scenes.GameScenes.Main);
        else Log.Warning("Endless: the game was started without its root scene; there is no main screen to go back to.");
    }

    protected override void CatNotFound() => AddCatCounter();

    public void AddCatCounter()
    {
        catCounter++;
        var highScore = GameDataManager.GameData.highScoreEndlessStage;
        if (catCounter == highScore + 1)
        {
            if (highScore > 0) SetActive(highScoreEffectArray);
            SetActive(highScoreResultEffectArray);
        }
        SetCount(catCountTextArray, catCounter);
        catCountAnimator?.SetTrigger("AddCount");
        GameSpeedUp();
    }

    public void GameSpeedUp()
    {
        endlessTimeScale = EndlessSpeed.TimeScale(catCounter);
        Host.Clock.TimeScale = endlessTimeScale;
    }

    protected override void EndCatAction() => stageManager?.EndCatAction(catCounter);

    protected override void CheckContinue(bool isContinue)
    {
        if (!EndlessRules.OffersContinue(isContinue, catCounter))
        {
            Host.Clock.TimeScale = 1f;
            Failed(0);
            return;
        }
        Impression(ReviveEvent);
        this.CallWaitForSeconds(ContinueOfferDelay, () =>
        {
            Host.Clock.TimeScale = 0f;
            Screens.ShowContinue(
                () => ShowVideo(ReviveEvent, watched =>
                {
                    if (watched)
                    {
                        GameDataManager.GameData.AddAdCount();
                        ChangeState(GameState.Continue);
                        Host.Clock.TimeScale = endlessTimeScale;
                    }
                    else
                    {
                        Failed(1);
                        Host.Clock.TimeScale = 1f;
                    }
                }),
                () =>
                {
                    Host.Clock.TimeScale = 1f;
                    Failed(1);
                });
        });
    }

    public List<AvatarData> GetSortedAvatarDataList() => EndlessRules.Sorted(AvatarLookup.All(Host));

    IEndlessScreens Screens => screens ??= new EndlessDialogs(resultManager);

    static void SetCount(List<Label> labels, int count)
    {
        var text = "×" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in labels)
            if (label != null) label.Text = text;
    }

    static void SetActive(List<GameObject> objects)
    {
        foreach (var go in objects) go?.SetActive(true);
    }

    static void Impression(string placement) => ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", placement);

    void ShowVideo(string placement, Action<bool> callback)
    {
        if (AdManager.Instance is { } ads) ads.ShowRewardVideo(callback, placement, true);
        else
        {
            Log.Warning($"{placement}: no ad service; the video counts as not watched.");
            callback(false);
        }
    }
}
