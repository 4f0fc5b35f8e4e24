using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Stage;

/// <summary>
/// The seeker. Below the play field it waits for the girl to reach a marker, then performs that
/// marker's action: rise, grow the light, search, show the question mark, sink. At most one step of
/// an action is current (<see cref="actionRoutine"/>); each new action or state change that matters
/// stops it first, so a stopped step never calls on.
/// </summary>
public sealed partial class Cat : SingletonComponent<Cat>
{
    static readonly int IsShowHash = Animator.StringToHash("IsShow");
    static readonly int ImmediateHideHash = Animator.StringToHash("ImmediateHide");
    static readonly int FoundHash = Animator.StringToHash("Found");
    static readonly int ContinueHash = Animator.StringToHash("Continue");

    public const string LightSEPath = "Sounds/SE/se_n_pi_b";
    public const float FirstHideTime = 0.5f;
    /// <summary>How long the question mark shows before the cat sinks.</summary>
    public const float NotFoundTime = 1f;

    public float lightSEIntervalMin = 0.2f;
    public float lightSEIntervalMax = 0.05f;
    public float handsSwitchPositionY = -0.4f;
    public float hidePositionY = -1f;
    public float searchPositionY = 1.7f;
    public float lightMaskDistance = 0.2f;
    public float moveEyeLimit = 0.6f;
    public float moveEyeLimitAngle = 80f;
    public float lightAngleMagnification = 1f;
    public GameObject? hideObject;
    public GameObject? searchObject;
    public GameObject? questionObject;
    public GameObject? foundObject;
    public Animator? handsAnimator;
    public GameObject? catBody;
    public Light2DBase? light2DBase;
    public Light2DBase? eventLight2DBase;
    public GameObject? lightMask;
    public GameObject? lightUnder;
    public GameObject? lightMaskLeft;
    public GameObject? lightMaskRight;
    public Animator? tailAnimator;
    public List<GameObject> headgearPivotArray = new();
    public List<GameObject> faceItemPivotArray = new();
    public GameObject? blackEyes;

    CatState catState = CatState.Hide;
    RoutineHandle actionRoutine;
    bool isEnableLight;
    float lightSETimer = float.MaxValue;
    float lightSEInterval;
    Action? notFoundAction;
    float tempHidePositionY;
    float tempPositionY;
    bool isFirstHide = true;
    float findAngle;
    Action cancelAction = ActionExtensions.EmptyAction;
    float defaultLightMaskAngle;

    /// <summary>Run when an action is over; the stage's manager sets its own.</summary>
    public Action endCatActionCallback = ActionExtensions.EmptyAction;

    // The marker whose action is under way, and the steps of every action made once, so an action
    // allocates nothing however often it runs.
    CatActionTrigger? actionTrigger;
    Action firstHideCallback = ActionExtensions.EmptyAction;
    readonly Action<RoutineHandle> storeActionRoutine;
    readonly Action<float> lerpShowBody;
    readonly Action endCatAction;
    readonly Action beginSearchCat;
    readonly Action searchCat;
    readonly Action cancelSearch;
    readonly Action sinkAfterNotFound;
    readonly Action<float> firstHideStep;
    readonly Action endFirstHide;
    readonly Action<float> campaignRiseStep;

    public Cat()
    {
        storeActionRoutine = h => actionRoutine = h;
        lerpShowBody = LerpShowBody;
        endCatAction = EndCatAction;
        beginSearchCat = BeginSearchCat;
        searchCat = SearchCat;
        cancelSearch = CancelSearch;
        sinkAfterNotFound = SinkAfterNotFound;
        firstHideStep = t => SetBodyY(Lerp(searchPositionY, hidePositionY, t.EaseInOutCubic()));
        endFirstHide = EndFirstHide;
        campaignRiseStep = t => LerpShowBody(t.EaseInOutCubic());
    }

    public CatState CatState => catState;
    public bool IsSearching => catState == CatState.Search;
    public bool IsEnableLight => isEnableLight;
    public bool IsFirstHide => isFirstHide;
    public float LightSEInterval => lightSEInterval;

    public float FindAngle
    {
        get => findAngle;
        set => findAngle = value;
    }

    public void SetEndCatActionCallback(Action callback) => endCatActionCallback = callback ?? ActionExtensions.EmptyAction;

    float BodyY => catBody?.Transform.Position.Y ?? hidePositionY;

    void SetBodyY(float y)
    {
        if (catBody != null) catBody.Transform.SetPositionY(y);
    }

    protected override void Awake()
    {
        if (CheckInstance()) return;
        if (light2DBase != null && eventLight2DBase != null) eventLight2DBase.Transform.Position = light2DBase.Transform.Position;
        if (lightMaskRight != null && lightMaskRight.Transform.ChildCount > 0)
            defaultLightMaskAngle = lightMaskRight.Transform.GetChild(0).Rotation;
    }

    /// <summary>The first descent of a run: the body goes down over half a second, then <paramref name="callback"/>. Markers are refused until then.</summary>
    public void FirstHide(Action notFoundAction, Action callback)
    {
        this.notFoundAction = notFoundAction;
        firstHideCallback = callback ?? ActionExtensions.EmptyAction;
        this.SafeStopRoutine(actionRoutine);
        actionRoutine = this.CallLerp(FirstHideTime, firstHideStep, endFirstHide);
    }

    void EndFirstHide()
    {
        isFirstHide = false;
        firstHideCallback();
    }

    public void ImmediateHide()
    {
        SetBodyY(hidePositionY);
        isFirstHide = false;
    }

    /// <summary>
    /// Starts the marker's action unless the cat is still on its first descent, the marker was used,
    /// or the cat is rising, searching or has caught the girl. A refused marker stays unused.
    /// </summary>
    public void BeginAction(CatActionTrigger trigger)
    {
        if (isFirstHide || trigger.isUsed) return;
        if (catState is not (CatState.Hide or CatState.NotFound or CatState.Hiding)) return;
        StartAction(trigger);
    }

    void StartAction(CatActionTrigger trigger)
    {
        trigger.isUsed = true;
        actionTrigger = trigger;
        catState = CatState.Appear;
        SetActive(hideObject, true);
        SetActive(searchObject, false);
        SetActive(questionObject, false);
        this.SafeStopRoutine(actionRoutine);
        actionRoutine = RoutineHandle.None;
        tempHidePositionY = BodyY;
        var range = searchPositionY - hidePositionY;
        var from = range != 0 ? (tempHidePositionY - hidePositionY) / range : 0f;
        trigger.BeginShow(this, from, storeActionRoutine, lerpShowBody, beginSearchCat, endCatAction);
    }

    void BeginSearchCat()
    {
        lightSETimer = float.MaxValue;
        SetActive(searchObject, true);
        SetActive(hideObject, false);
        actionRoutine = actionTrigger!.BeginSearch(this, searchCat);
    }

    void SearchCat()
    {
        catState = CatState.Search;
        cancelAction = cancelSearch;
        actionRoutine = actionTrigger!.SearchWait(this, storeActionRoutine, cancelAction);
    }

    void CancelSearch()
    {
        NotFound();
        // The wait is the current step: a marker that takes over while the question mark shows stops it.
        actionRoutine = this.CallWaitForSeconds(NotFoundTime, sinkAfterNotFound);
    }

    void SinkAfterNotFound()
    {
        Hide();
        actionRoutine = actionTrigger!.BeginHide(this, endCatAction);
    }

    void NotFound()
    {
        catState = CatState.NotFound;
        isEnableLight = false;
        SetActive(questionObject, true);
        SetActive(searchObject, false);
        notFoundAction?.Invoke();
    }

    void Hide()
    {
        catState = CatState.Hiding;
        SetActive(hideObject, true);
        SetActive(questionObject, false);
    }

    void EndCatAction()
    {
        findAngle = 0;
        catState = CatState.Hide;
        (endCatActionCallback ?? ActionExtensions.EmptyAction)();
    }

    /// <summary>Ends the current search early; outside a search nothing happens.</summary>
    public void CancelAction(CatCancelTrigger trigger)
    {
        if (catState != CatState.Search) return;
        trigger.isUsed = true;
        this.SafeStopRoutine(actionRoutine);
        cancelAction();
    }

    public void Found()
    {
        catState = CatState.Found;
        this.SafeStopRoutine(actionRoutine);
        isEnableLight = false;
        SetActive(foundObject, true);
        SetActive(searchObject, false);
        if (handsAnimator != null) handsAnimator.GameObject.SetActive(false);
        tailAnimator?.SetTrigger(FoundHash);
    }

    /// <summary>Freezes the cat where it is.</summary>
    public void Goal()
    {
        this.SafeStopRoutine(actionRoutine);
        isEnableLight = false;
    }

    /// <summary>After a continue: down, sinking state, ready for the next marker.</summary>
    public void Continue()
    {
        catState = CatState.Hiding;
        SetBodyY(hidePositionY);
        isFirstHide = false;
        SetActive(foundObject, false);
        SetActive(hideObject, true);
        if (handsAnimator != null)
        {
            handsAnimator.GameObject.SetActive(true);
            handsAnimator.SetTrigger(ImmediateHideHash);
        }
        tailAnimator?.SetTrigger(ContinueHash);
    }

    /// <summary>The campaign screen's rise over two seconds.</summary>
    public void CampaignShow()
    {
        SetBodyY(hidePositionY);
        isFirstHide = false;
        catState = CatState.Appear;
        SetActive(hideObject, true);
        SetActive(searchObject, false);
        SetActive(questionObject, false);
        this.SafeStopRoutine(actionRoutine);
        tempHidePositionY = BodyY;
        actionRoutine = this.CallLerp(2f, campaignRiseStep);
    }

    public void ChangeHeadgear(AvatarData avatar) => Equip(headgearPivotArray, avatar.GetCatHeadgearTemplate(), avatar);

    public void ChangeFaceItem(AvatarData avatar) => Equip(faceItemPivotArray, avatar.GetCatFaceItemTemplate(), avatar);

    void Equip(List<GameObject> pivots, Template? template, AvatarData avatar)
    {
        if (template == null) Log.Error($"The cat item {avatar.id} ('{avatar.templateName}') has no template; the pivots stay empty.");
        foreach (var pivot in pivots)
        {
            pivot.Transform.DestroyAllChildrens();
            if (template != null) Host.Instantiate(template, pivot.Transform);
        }
    }

    // Body and light steps used by the markers.

    /// <summary>Body height relative to its parent, from where the rise began up to the search height.</summary>
    public void LerpShowBody(float v)
    {
        if (catBody != null) catBody.Transform.SetLocalPositionY(Lerp(tempHidePositionY, searchPositionY, v));
    }

    public void LerpHideBody(float v) => SetBodyY(Lerp(searchPositionY, hidePositionY, v));

    public void SavePositionY() => tempPositionY = BodyY;

    public void LerpOnTheWayHideBody(float v) => SetBodyY(Lerp(tempPositionY, hidePositionY, v));

    /// <summary>Grows the light; the beeps start at 2 % of the growth and speed up as it grows.</summary>
    public void LerpSearchLight(float v)
    {
        if (lightUnder != null) lightUnder.Transform.SetLocalScaleY(Lerp(1410f, 540f, v));
        if (v >= 0.02f) isEnableLight = true;
        lightSEInterval = Lerp(lightSEIntervalMin, lightSEIntervalMax, v);
    }

    static void SetActive(GameObject? go, bool value) => go?.SetActive(value);

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
