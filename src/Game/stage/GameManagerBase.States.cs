/*
 * Moves a stage between its states and runs the touch-driven frame step. ChangeState records the
 * new state and hands over to its handler, which usually swaps updateAction. A continue waits in
 * ContinueWait until a touch on the play field calls BeginStage, which installs RunningStep. From
 * then on, isTapping decides whether the stage scrolls by the girl's run or only by the floor and
 * a fading slide.
 */
using System.Numerics;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Stage;

public abstract partial class GameManagerBase<TStageManager>
{
    /// <summary>Enters <paramref name="next"/>; asking for the current state does nothing.</summary>
    public void ChangeState(GameState next)
    {
        if (next == gameState) return;
        var previous = gameState;
        // Stored before the handler runs, so a ChangeState made inside a handler compares against
        // the new state.
        gameState = next;
        switch (next)
        {
            case GameState.Title:
                Title();
                break;
            case GameState.Continue:
                SetActiveAll(foundEffectArray, false);
                girl?.Continue();
                cat?.Continue();
                stageManager?.Continue();
                updateAction = continueWait;
                break;
            case GameState.Running:
                SetActiveAll(titleUIArray, false);
                // Idles the frame step before FirstHide receives its callbacks, because
                // beginFirstStage installs the running step and must not be overwritten
                // afterwards.
                updateAction = ActionExtensions.EmptyAction;
                if (cat != null) cat.FirstHide(catNotFound, beginFirstStage);
                else BeginStage(false);
                break;
            case GameState.Found:
                Found(previous == GameState.Continue);
                break;
            case GameState.Goal:
                Goal();
                break;
        }
    }

    /// <summary>True when a touch at <paramref name="position"/> (virtual-screen pixels) is on the play field, not on the interface.</summary>
    public bool CheckTap(Vector2 position)
    {
        raycastResults.Clear();
        Host.Events.RaycastAll(position, raycastResults);
        return raycastResults.Count == 0;
    }

    /// <summary>Starts a run of the stage; a continued run stays in <see cref="GameState.Continue"/>.</summary>
    public void BeginStage(bool isContinue)
    {
        SetActiveAll(startEffectArray, true);
        var input = Host.Input;
        if (!isContinue) girl?.BeginRun();
        else if (input.PointerHeld && CheckTap(input.PointerPosition))
        {
            // The finger is already down here, so a press and release are played through: she
            // starts running and isTapping ends false. If the finger stays down, the next
            // RunningStep hides her again.
            TouchDown();
            Release();
        }
        if (cat != null) cat.endCatActionCallback = endCatAction;
        updateAction = isContinue ? continueRunningStep : runningStep;
        var data = GameDataManager.GameData;
        AnalyticsManager.StageBegin(data, data.stage);
        GAEventManager.StageEnter(data.stage, isContinue);
    }

    public void Found(bool isContinue)
    {
        SetActiveAll(foundEffectArray, true);
        girl?.Found();
        cat?.Found();
        // Cleared before CheckContinue, so a step installed by the mode's override survives.
        updateAction = ActionExtensions.EmptyAction;
        CheckContinue(isContinue);
    }

    // Waits for a touch on the play field after a continue; a conveyor keeps carrying the girl meanwhile.
    void ContinueWait()
    {
        var input = Host.Input;
        if (input.PointerHeld && CheckTap(input.PointerPosition)) BeginStage(true);
        Scroll(FloorSpeed + slipSpeed);
    }

    void RunningStep(bool isContinue)
    {
        var input = Host.Input;
        if (girl == null) return;
        // Reads the held state rather than the press, so a finger put down during a dash takes
        // effect on the first frame after it.
        if (!isTapping && !girl.IsDash && input.PointerHeld && CheckTap(input.PointerPosition)) TouchDown();
        if (isTapping || !IsRunnable)
        {
            Scroll(girl.floorMoveSpeed + slipSpeed);
            if (!girl.isSlipping) StopSlide();
        }
        else
        {
            // With girlMoveSpeed 5, magnification 0.5 and a conveyor at 1, the stage scrolls at 5
            // * 0.5 + 1 = 3.5 units per second.
            Scroll(girlMoveSpeed * girl.moveSpeedMagnification + girl.floorMoveSpeed);
            CheckGoal();
        }
        // A release counts only if its touch was accepted by TouchDown, so letting go of an
        // interface element does nothing.
        if (input.PointerReleased && isTapping) Release();
        // A goal reached on this very frame ends play; only a stage still in play can be found.
        if (gameState is GameState.Running or GameState.Continue && cat != null && cat.IsSearching && girl.isBeFounding)
            ChangeState(GameState.Found);
        RunningAction(isContinue);
    }

    void TouchDown()
    {
        isTapping = true;
        if (girl == null) return;
        girl.Hide();
        if (girl.isSlipping)
        {
            this.SafeStopRoutine(slipRoutine);
            slipRoutine = this.CallLerp(slipTime, slipStep);
        }
    }

    void Release()
    {
        isTapping = false;
        girl?.BeginRun();
        StopSlide();
    }

    /// <summary>
    /// The routine is stopped before the speed is zeroed; left running, its next step would write
    /// slipSpeed again.
    /// </summary>
    void StopSlide()
    {
        this.SafeStopRoutine(slipRoutine);
        slipRoutine = RoutineHandle.None;
        slipSpeed = 0;
    }

    float FloorSpeed => girl?.floorMoveSpeed ?? 0f;

    void Scroll(float speed) => stageManager?.Move(speed * Host.Clock.DeltaTime);

    static void SetActiveAll(List<GameObject> objects, bool active)
    {
        foreach (var go in objects) go?.SetActive(active);
    }
}
