using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// Owns the play of one stage: the girl, the cat and the stage manager, the state machine over
/// <see cref="GameState"/>, and one replaceable per-frame step (<see cref="updateAction"/>) that reads
/// the touch, scrolls the stage by the girl's speed and decides whether she is found. What differs
/// between the modes (title, search results, continue offer, goal, present boxes) is left to overrides.
/// </summary>
public abstract partial class GameManagerBase<TStageManager> : Component, IAnimalManager, IAutoPlayable where TStageManager : StageManagerBase
{
    public float girlMoveSpeed = 5f;
    public float slipTime = 1f;
    public Template? dogTemplate;
    public Template? reverseDogTemplate;
    public List<GameObject> titleUIArray = new();
    public Girl? girl;
    public List<GameObject> startEffectArray = new();
    public List<GameObject> foundEffectArray = new();
    public TStageManager? stageManager;
    public Cat? cat;
    protected readonly List<RaycastResult> raycastResults = new();
    protected bool isTapping;
    protected GameState gameState = GameState.None;
    protected Action updateAction = ActionExtensions.EmptyAction;
    protected RoutineHandle slipRoutine;
    protected float slipSpeed;

    readonly Action runningStep;
    readonly Action continueRunningStep;
    readonly Action continueWait;
    readonly Action<float> slipStep;
    readonly Action endCatAction;
    readonly Action catNotFound;
    readonly Action beginFirstStage;
    readonly Action<Vector3> getPresentBox;

    protected GameManagerBase()
    {
        runningStep = () => RunningStep(false);
        continueRunningStep = () => RunningStep(true);
        continueWait = ContinueWait;
        slipStep = t => slipSpeed = girlMoveSpeed * (1f - t.EaseInQuadratic());
        endCatAction = () => EndCatAction();
        catNotFound = () => CatNotFound();
        beginFirstStage = () => BeginStage(false);
        getPresentBox = p => GetPresentBox(p);
    }

    public GameState GameState => gameState;
    public bool IsTapping => isTapping;
    public float SlipSpeed => slipSpeed;
    /// <summary>After a continue, the stage waits for a touch on the play field.</summary>
    public bool IsWaitingForTouch => updateAction == continueWait;
    /// <summary>The stage runs: the girl's finger is read and the cat may find her.</summary>
    public bool IsInPlay => updateAction == runningStep || updateAction == continueRunningStep || updateAction == continueWait;
    public Cat? PlayedCat => cat;
    public GameObject? PlayingLayer => stageManager?.PlayingLayer;
    public float GirlPosition => stageManager?.GirlPosition ?? 0f;

    // The mode's operations.

    public virtual void BeginCatAction(CatActionTrigger trigger)
    {
        if (gameState is GameState.Continue or GameState.Running) cat?.BeginAction(trigger);
    }

    public virtual void CancelCatAction(CatCancelTrigger trigger)
    {
        if (gameState is GameState.Continue or GameState.Running) cat?.CancelAction(trigger);
    }

    /// <summary>Spawns the marker's dog once; dogs do not depend on the state of play.</summary>
    public virtual void ShowDog(DogActionTrigger trigger)
    {
        if (trigger.isUsed) return;
        trigger.Use();
        var template = trigger.isReverse ? reverseDogTemplate : dogTemplate;
        if (template == null)
        {
            Log.Error("No dog template is set; the dog marker shows nothing.");
            return;
        }
        var dog = Host.Pool.Spawn(template, Transform)?.GetComponent<Dog>();
        if (dog == null) Log.Error($"The dog template '{template.Path}' has no Dog.");
        else dog.Show(trigger);
    }

    /// <summary>Whether the stage may scroll while the girl runs.</summary>
    protected virtual bool IsRunnable => true;

    /// <summary>First frame: dresses the girl, creates the equipped cat, shows the coins and enters the title.</summary>
    protected override void Start()
    {
        var data = GameDataManager.GameData;
        if (girl != null)
        {
            girl.Initialize(this, data.stage, getPresentBox);
            girl.ChangeAvatar();
        }
        if (data.catId < Const.DefaultCatId) data.catId = Const.DefaultCatId;
        var catAvatar = AvatarLookup.Find(Host, data.catId, Const.DefaultCatId);
        if (catAvatar != null) ChangeAvatar(catAvatar, false);
        CoinManager.Instance?.ChangeCoin(data.coin);
        PrepareAnimators(startEffectArray);
        PrepareAnimators(foundEffectArray);
        ChangeState(GameState.Title);
    }

    // Stages of several hosts start side by side on their own threads (the stage checker): one list each.
    [ThreadStatic] static List<Animator>? preparedAnimators;

    // The effects wait switched off until the run starts or the girl is found: their animators find
    // what they drive now, so that moment costs nothing.
    static void PrepareAnimators(List<GameObject> effects)
    {
        var preparedAnimators = GameManagerBase<TStageManager>.preparedAnimators ??= new List<Animator>();
        foreach (var effect in effects)
        {
            if (effect == null) continue;
            preparedAnimators.Clear();
            effect.GetComponentsInChildren(preparedAnimators, includeInactive: true);
            foreach (var animator in preparedAnimators) animator.PrepareBindings();
        }
        preparedAnimators.Clear();
    }

    protected abstract void Title();

    /// <summary>Runs each frame of play, after the found test (also on the frame the girl is found).</summary>
    protected virtual void RunningAction(bool isContinue) { }

    /// <summary>A cat action is over.</summary>
    protected virtual void EndCatAction() { }

    /// <summary>A search ended without finding the girl.</summary>
    protected abstract void CatNotFound();

    /// <summary>The girl was found; <paramref name="isContinue"/> is true when she had already continued once.</summary>
    protected abstract void CheckContinue(bool isContinue);

    /// <summary>Asked on each frame the girl runs; a mode switches to <see cref="GameState.Goal"/> from here.</summary>
    protected virtual void CheckGoal() { }

    protected virtual void Goal()
    {
        girl?.Goal();
        cat?.Goal();
        updateAction = ActionExtensions.EmptyAction;
    }

    /// <summary>A present box was collected at <paramref name="position"/>.</summary>
    protected virtual void GetPresentBox(Vector3 position) { }

    /// <summary>Runs the current per-frame step.</summary>
    protected sealed override void Update() => updateAction();
}
