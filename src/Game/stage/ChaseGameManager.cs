using Sorunata.Game.Audio;
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// The smallest mode that plays a stage: no title screen (the run starts on the next frame), a found
/// girl continues once after a pause (the run goes on at the next touch), and a second find or the
/// goal starts the scene again.
/// </summary>
public sealed class ChaseGameManager : GameManagerBase<ChaseStageManager>
{
    public const float ContinueDelay = 2.5f;
    public const float RestartDelay = 3f;

    /// <summary>Distance from the start to the goal, in world units.</summary>
    public float goalDistance = float.MaxValue;

    /// <summary>The stage's goal flag: when set, the goal is as far as it stands from the stage's start.</summary>
    public Transform? goal;

    /// <summary>The scene reloaded after the stage ends.</summary>
    public string sceneName = SceneCatalog.Chase;

    protected override void Awake()
    {
        if (goal != null) goalDistance = goal.LocalPosition.X;
    }

    protected override void Title()
    {
        SoundManager.Instance?.PlayBGM("bgm_stage");
        updateAction = () => ChangeState(GameState.Running);
    }

    protected override void CatNotFound() { }

    protected override void CheckContinue(bool isContinue)
    {
        SoundManager.Instance?.PlaySE("se_found");
        if (isContinue) this.CallWaitForSeconds(RestartDelay, Restart);
        else this.CallWaitForSeconds(ContinueDelay, () => ChangeState(GameState.Continue));
    }

    protected override void CheckGoal()
    {
        if (stageManager != null && stageManager.Moved >= goalDistance) ChangeState(GameState.Goal);
    }

    protected override void Goal()
    {
        base.Goal();
        SoundManager.Instance?.PlaySE("se_goal");
        this.CallWaitForSeconds(RestartDelay, Restart);
    }

    void Restart() => Host.Scenes.Load(sceneName, LoadSceneMode.Single);
}
