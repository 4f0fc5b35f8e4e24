using Sorunata.Game.Audio;
using Sorunata.Game.Framework;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// Plays one stage of the stage sheets without the main mode's screens: the run starts on the next
/// frame, the progress widget follows the girl, the goal clears the stage. A person who is found
/// continues once after a pause (the run goes on at the next touch) and is sent back to the start of
/// the stage when found again; a cleared stage leads to the next one. An unattended run stops at its
/// first find or at the goal and leaves the outcome to be read.
/// </summary>
public sealed class StagePlayManager : GameManagerBase<StageManager>
{
    public const float ContinueDelay = 2.5f;
    public const float RestartDelay = 3f;

    public StageProgress? progress;
    public bool interactive = true;
    /// <summary>Loads the scene again for the given stage number.</summary>
    public Action<int> loadStage = static _ => { };
    public int stageNumber = 1;

    readonly Action beginRunning;
    readonly Action loadSameStage;
    readonly Action loadNextStage;
    readonly Action continueAfterFind;

    public StagePlayManager()
    {
        beginRunning = () => ChangeState(GameState.Running);
        loadSameStage = () => loadStage(stageNumber);
        loadNextStage = () => loadStage(stageNumber + 1);
        continueAfterFind = () =>
        {
            Outcome = StageOutcome.Playing;
            ChangeState(GameState.Continue);
        };
    }

    public StageOutcome Outcome { get; private set; }
    /// <summary>Seconds of play since the stage began to run.</summary>
    public float PlayTime { get; private set; }

    protected override void Title()
    {
        if (interactive) SoundManager.Instance?.PlayBGM("bgm_stage");
        progress?.Initialize(stageNumber);
        updateAction = beginRunning;
    }

    protected override void CatNotFound() { }

    protected override void RunningAction(bool isContinue)
    {
        PlayTime += Host.Clock.DeltaTime;
        if (stageManager != null) progress?.UpdateProgress(stageManager.StageProgress);
    }

    protected override void CheckGoal()
    {
        if (stageManager != null && stageManager.CheckGoal()) ChangeState(GameState.Goal);
    }

    protected override void CheckContinue(bool isContinue)
    {
        Outcome = StageOutcome.Found;
        if (!interactive) return;
        SoundManager.Instance?.PlaySE("se_found");
        if (isContinue) this.CallWaitForSeconds(RestartDelay, loadSameStage);
        else this.CallWaitForSeconds(ContinueDelay, continueAfterFind);
    }

    protected override void Goal()
    {
        base.Goal();
        Outcome = StageOutcome.Cleared;
        progress?.UpdateProgress(1);
        if (!interactive) return;
        SoundManager.Instance?.PlaySE("se_goal");
        this.CallWaitForSeconds(RestartDelay, loadNextStage);
    }
}
