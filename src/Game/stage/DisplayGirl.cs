/*
 * Walks an avatar model into place for display: Show instantiates the outfit's template under
 * avatarPivot, starts its running animation and slides it to the pivot's X with a lerp. While the
 * lerp runs, isRunning lets Update play footsteps; the lerp's end clears the flag and stops the
 * animation.
 */
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Device;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>A girl who is only shown (gacha and campaign screens): she walks into place wearing an avatar.</summary>
public sealed class DisplayGirl : Component
{
    static readonly int IsRunningHash = Animator.StringToHash("IsRunning");

    /// <summary>An outfit that is never walked in (it has no walking model).</summary>
    public const int HiddenAvatarId = 65;

    public float girlMoveDistance = 3f;
    public float girlMoveSpeed = 5f;
    public GameObject? avatarPivot;
    bool isRunning;

    public bool IsRunning => isRunning;

    public void Show(AvatarData avatarData)
    {
        if (avatarData.id == HiddenAvatarId || avatarPivot == null) return;
        var template = avatarData.GetTemplate();
        if (template == null)
        {
            Log.Error($"The outfit {avatarData.id} ('{avatarData.templateName}') has no template; nothing is shown.");
            return;
        }
        var model = Host.Instantiate(template, avatarPivot.Transform);
        if (model == null) return;
        var animator = model.GetComponentInChildren<Animator>(true);
        animator?.SetBool(IsRunningHash, true);
        isRunning = true;
        // Read once, so the slide goes from pivotX - girlMoveDistance at t = 0 to pivotX at t = 1:
        // with the pivot at 0 and the default distance, from -3 to 0.
        var pivotX = avatarPivot.Transform.Position.X;
        var duration = girlMoveDistance != 0 ? girlMoveSpeed / girlMoveDistance : 0f;
        this.CallLerp(duration, t => model.Transform.SetPositionX(pivotX - girlMoveDistance + girlMoveDistance * t), () =>
        {
            isRunning = false;
            if (avatarPivot.ActiveInHierarchy) animator?.SetBool(IsRunningHash, false);
        });
    }

    protected override void Update()
    {
        if (!isRunning || avatarPivot == null || !avatarPivot.ActiveInHierarchy || Host.Clock.TimeScale <= 0) return;
        var frame = Host.Clock.FrameCount;
        // Multiples of 16 are also multiples of 8, so they are tested first: frames 16 and 32 play
        // the b step, frames 8 and 24 the a step.
        if (frame % 16 == 0) Step("se_n_run_b");
        else if (frame % 8 == 0) Step("se_n_run_a");
    }

    static void Step(string name)
    {
        VibrationManager.Instance?.PlayVibrationOnceWeak();
        SoundManager.Instance?.PlaySE(name, 0, 1f, 1f);
    }
}
