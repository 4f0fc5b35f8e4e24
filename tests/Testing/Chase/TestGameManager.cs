/*
 * Overrides the hooks of GameManagerBase with counters and lists that tests read, without calling
 * the base versions. Tests steer it through two fields: Runnable answers IsRunnable, and
 * GoalDistance decides when CheckGoal asks for the Goal state.
 */
using Sorunata.Game.Stage;

namespace Sorunata.Testing.Chase;

/// <summary>A mode that records what the state machine asks of it and reaches the goal after a set distance.</summary>
public sealed class TestGameManager : GameManagerBase<TestStageManager>
{
    public readonly List<bool> ContinueChecks = new();
    public int NotFoundCount;
    public int EndCatActionCount;
    public int TitleCount;
    public readonly List<System.Numerics.Vector3> PresentBoxes = new();
    /// <summary>
    /// At this default the goal stays out of practical reach until a test lowers it.
    /// </summary>
    public float GoalDistance = float.MaxValue;
    public bool Runnable = true;

    public Action UpdateAction => updateAction;

    protected override bool IsRunnable => Runnable;

    protected override void Title() => TitleCount++;

    protected override void CatNotFound() => NotFoundCount++;

    protected override void CheckContinue(bool isContinue) => ContinueChecks.Add(isContinue);

    protected override void EndCatAction() => EndCatActionCount++;

    protected override void CheckGoal()
    {
        // With GoalDistance 5, the first check that finds Moved at 5 or more changes the state.
        if (stageManager != null && stageManager.Moved >= GoalDistance) ChangeState(GameState.Goal);
    }

    protected override void GetPresentBox(System.Numerics.Vector3 position) => PresentBoxes.Add(position);
}
