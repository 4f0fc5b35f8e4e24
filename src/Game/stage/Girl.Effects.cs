/*
 * Plays the girl's footsteps and shows the particles and animation speed that fit the floor under
 * her. isSlipping and moveSpeedMagnification select the sound and the effect, so callers change
 * those first and then call RefreshRunningEffect. A dash runs from BeginDash until its timer calls
 * EndDash, or until ResetFloorEffects cuts it short.
 */
using Sorunata.Game.Audio;
using Sorunata.Game.Device;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

public sealed partial class Girl
{
    const string SlipStepA = "se_slip_a", SlipStepB = "se_slip_b";
    const string HoneyStepA = "se_honey_a", HoneyStepB = "se_honey_b";
    const string RunStepA = "se_n_run_a", RunStepB = "se_n_run_b";

    readonly Action endDash;

    /// <summary>A footstep (animation event 2): steps alternate "a" and "b", the first after each stop being "a".</summary>
    public void PlayRunSE()
    {
        if (!isRunning) return;
        var a = runSEBlinker;
        runSEBlinker = !runSEBlinker;
        VibrationManager.Instance?.PlayVibrationOnceWeak();
        // Slipping wins over slowness: at magnification 0.5 on a slip floor the slip pair plays.
        var name = isSlipping ? (a ? SlipStepA : SlipStepB)
            : moveSpeedMagnification < 1 ? (a ? HoneyStepA : HoneyStepB)
            : (a ? RunStepA : RunStepB);
        SoundManager.Instance?.PlaySE(name, 0, 1f, 1f);
    }

    /// <summary>Shows the one running effect that fits the floor, only while she runs.</summary>
    void ShowRunningEffect()
    {
        if (!isRunning) return;
        var effect = isSlipping ? slipRunningEffect : moveSpeedMagnification < 1 ? slowRunningEffect : defaultRunningEffect;
        effect?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Switches off all three, since the flags may have changed since one was shown and no longer
    /// tell which it was.
    /// </summary>
    void HideRunningEffect()
    {
        slipRunningEffect?.GameObject.SetActive(false);
        slowRunningEffect?.GameObject.SetActive(false);
        defaultRunningEffect?.GameObject.SetActive(false);
    }

    void RefreshRunningEffect()
    {
        HideRunningEffect();
        ShowRunningEffect();
    }

    void SetAnimationSpeed(float speed)
    {
        if (animator != null) animator.Speed = speed;
    }

    void BeginDash(float magnification, float dashTime)
    {
        moveSpeedMagnification = magnification;
        SetAnimationSpeed(2f);
        if (dashEffect != null)
        {
            // EndDash stops the particles but leaves their object active, so a later dash must
            // restart them by hand; SetActive(true) would change nothing.
            if (dashEffect.GameObject.ActiveSelf)
            {
                dashEffect.Stop(true);
                dashEffect.Play(true);
            }
            else dashEffect.GameObject.SetActive(true);
        }
        dashRoutine = this.CallWaitForSeconds(dashTime, endDash);
    }

    void EndDash()
    {
        dashRoutine = RoutineHandle.None;
        // Back at exactly 1, the value TouchFloor requires before a dash or speed floor can take
        // hold.
        moveSpeedMagnification = 1f;
        SetAnimationSpeed(1f);
        dashEffect?.Stop(true);
    }

    /// <summary>Every floor effect ends at once; particles already out finish their lives.</summary>
    void ResetFloorEffects()
    {
        floorMoveSpeed = 0;
        isSlipping = false;
        // Stopped so that endDash cannot fire later and overwrite a newer floor's speed; its work
        // is done here instead.
        this.SafeStopRoutine(dashRoutine);
        dashRoutine = RoutineHandle.None;
        moveSpeedMagnification = 1f;
        SetAnimationSpeed(1f);
        dashEffect?.Stop(true);
        // Dropped without Push, so being found does not press the switch.
        switchFloor = null;
    }
}
