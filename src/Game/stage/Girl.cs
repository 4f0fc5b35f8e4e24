/*
 * Carries the girl through running, hiding, being found, escaping and coming back. Initialize
 * supplies the manager and the box callback, and ChangeAvatar builds the model whose animation
 * events drive footsteps and the escape. BeginRun and Hide then alternate with the player's touch.
 * Found blocks further contacts, the event at the end of its animation starts the escape, and
 * Continue undoes both. The light callbacks only set isBeFounding, which the manager's frame step
 * reads.
 */
using System.Numerics;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Light2D;
using Sorunata.Game.Storage;
using Sorunata.Game.World;

namespace Sorunata.Game.Stage;

/// <summary>
/// The player's character. She stays in place while the stage scrolls past; this component owns her
/// look (the avatar model and its animation), her running effects and footsteps, the flag that says
/// she stands in the cat's light, and everything her trigger collider touches.
/// </summary>
public sealed partial class Girl : Component, ITriggerListener2D
{
    static readonly int IsRunningHash = Animator.StringToHash("IsRunning");
    static readonly int ChangeAvatarHash = Animator.StringToHash("ChangeAvatar");
    static readonly int BeFoundHash = Animator.StringToHash("BeFound");
    static readonly int GoalHash = Animator.StringToHash("Goal");
    static readonly int ContinueHash = Animator.StringToHash("Continue");

    public const float EscapeTime = 1f;
    public const float EscapeDistance = 20f;
    public const float CoinCreditDelay = 0.3f;

    public Template? getCoinEffectTemplate;
    public Template? getAvatarEffectTemplate;
    public Template? presentEffectTemplate;
    public GameObject? avatarPivot;
    public ParticleSystem? dashEffect;
    public ParticleSystem? defaultRunningEffect;
    public ParticleSystem? slowRunningEffect;
    public ParticleSystem? slipRunningEffect;

    IAnimalManager? animalManager;
    Animator? animator;
    /// <summary>
    /// Set by the first BeginRun and kept through stops, being found and continues. Until it is
    /// set, contacts do nothing but take over a conveyor's speed.
    /// </summary>
    bool isBeganRun;
    public bool isBeFounding;
    int stage;
    bool isRunning;
    public float floorMoveSpeed;
    public bool isSlipping;
    /// <summary>
    /// 1 is the neutral value: below it she counts as slowed, and dash and speed floors act only
    /// while it is exactly 1.
    /// </summary>
    public float moveSpeedMagnification = 1f;
    bool isFound;
    RoutineHandle dashRoutine;
    /// <summary>
    /// The unpressed switch she is touching, held until Hide pushes it, she leaves it or she is
    /// found.
    /// </summary>
    SwitchFloor? switchFloor;
    RoutineHandle foundRoutine;
    Action<Vector3> getPresentBoxAction = static _ => { };
    bool runSEBlinker = true;

    // Where she stood before running off after being found, so a continue puts her back.
    bool hasEscaped;
    Vector3 positionBeforeEscape;
    Vector3 scaleBeforeEscape;

    readonly Action onEndBeFound;
    readonly Action playRunSE;
    readonly Action<float> escapeStep;

    public Girl()
    {
        onEndBeFound = OnEndBeFound;
        playRunSE = PlayRunSE;
        // Sets an absolute x, not an offset: at t = 0.25 she is at -5, and at t = 1 at -20.
        escapeStep = t => Transform.SetPositionX(-EscapeDistance * t);
        creditCoin = CreditCoin;
        destroyCoin = static coin => coin.GameObject.Destroy();
        endDash = EndDash;
    }

    public bool IsDash => dashRoutine.IsRunning;
    public bool IsRunning => isRunning;
    public bool IsFound => isFound;
    public bool IsBeganRun => isBeganRun;
    public Animator? Animator => animator;
    public SwitchFloor? SwitchFloor => switchFloor;

    /// <summary>
    /// The first match wins, so slipping hides any speed change, and a dash at magnification 2
    /// gives Fast; Dash is reached only while the magnification is exactly 1.
    /// </summary>
    public GirlEffectState GirlEffectState =>
        isSlipping ? GirlEffectState.Slip
        : moveSpeedMagnification < 1 ? GirlEffectState.Slow
        : moveSpeedMagnification > 1 ? GirlEffectState.Fast
        : IsDash ? GirlEffectState.Dash
        : GirlEffectState.None;

    public void Initialize(IAnimalManager animalManager, int stage, Action<Vector3> getPresentBoxAction)
    {
        this.animalManager = animalManager;
        this.stage = stage;
        this.getPresentBoxAction = getPresentBoxAction ?? (static _ => { });
    }

    /// <summary>Puts on the saved outfit without any effect.</summary>
    public void ChangeAvatar()
    {
        var avatar = AvatarLookup.Find(Host, GameDataManager.GameData.avatarId, Const.DefaultAvatarId);
        if (avatar != null) ChangeAvatar(avatar, false);
    }

    /// <summary>Puts on <paramref name="avatarData"/>; a change (not the first set-up) plays "ChangeAvatar", a gacha win its effect.</summary>
    public void ChangeAvatar(AvatarData avatarData, bool isGacha)
    {
        if (avatarPivot == null) return;
        var pivot = avatarPivot.Transform;
        // Must be asked before the children are destroyed, as it tells a change of outfit from the
        // first set-up.
        var hadModel = HasLiveChild(pivot);
        pivot.DestroyAllChildrens();
        var template = avatarData.GetTemplate();
        GameObject? model = null;
        if (template == null) Log.Error($"The outfit {avatarData.id} ('{avatarData.templateName}') has no template; the girl shows none.");
        else model = Host.Instantiate(template, pivot);
        // Replaced with each outfit, and null when there is no model; every use of it therefore
        // allows for null.
        animator = model?.GetComponentInChildren<Animator>(true);
        if (hadModel) animator?.SetTrigger(ChangeAvatarHash);
        var receiver = model?.GetComponentInChildren<AnimationEventReceiver>(true);
        if (model != null && receiver == null) Log.Error($"The outfit '{avatarData.templateName}' has no animation event receiver; footsteps and the escape will not play.");
        // The listeners go on the new model's own receiver, so each outfit has to be wired again.
        receiver?.onEvent1.AddListener(onEndBeFound);
        receiver?.onEvent2.AddListener(playRunSE);
        if (isGacha && getAvatarEffectTemplate != null)
        {
            // Created without a parent, so the effect stays where it appeared, half a unit above
            // the pivot.
            var effect = Host.Instantiate(getAvatarEffectTemplate, (Transform?)null);
            if (effect != null) effect.Transform.Position = pivot.Position + new Vector3(0, 0.5f, 0);
        }
    }

    /// <summary>
    /// Children already marked destroyed do not count as a worn model.
    /// </summary>
    static bool HasLiveChild(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
            if (!t.GetChild(i).GameObject.IsDestroyed) return true;
        return false;
    }

    public void BeginRun()
    {
        animator?.SetBool(IsRunningHash, true);
        isBeganRun = true;
        // Set before ShowRunningEffect, which shows nothing while she is not running.
        isRunning = true;
        ShowRunningEffect();
    }

    /// <summary>Stops and hides; standing still on an unpressed switch presses it.</summary>
    public void Hide()
    {
        animator?.SetBool(IsRunningHash, false);
        isRunning = false;
        runSEBlinker = true;
        if (switchFloor != null)
        {
            switchFloor.Push();
            // Forgotten once pushed, so a second Hide does not push it again without a new
            // contact.
            switchFloor = null;
        }
        HideRunningEffect();
    }

    public void Found()
    {
        // From here OnTriggerStay2D and OnTriggerExit2D return at once, so no floor can bring back
        // the effects that are reset below.
        isFound = true;
        animator?.SetTrigger(BeFoundHash);
        isRunning = false;
        ResetFloorEffects();
        HideRunningEffect();
    }

    public void Goal()
    {
        animator?.SetTrigger(GoalHash);
        isRunning = false;
        HideRunningEffect();
    }

    /// <summary>Back in play after a continue: she stands hidden where she stood when found, facing forward again.</summary>
    public void Continue()
    {
        // The escape is stopped first; otherwise its next step would overwrite the restored
        // position.
        this.SafeStopRoutine(foundRoutine);
        foundRoutine = RoutineHandle.None;
        // False when the continue comes before the found animation has ended; she has not moved
        // then, and there is nothing to restore.
        if (hasEscaped)
        {
            Transform.Position = positionBeforeEscape;
            Transform.LocalScale = scaleBeforeEscape;
            hasEscaped = false;
        }
        isFound = false;
        animator?.SetTrigger(ContinueHash);
        // Found has already cleared switchFloor, so this Hide presses no switch.
        Hide();
    }

    /// <summary>End of the found animation: she turns and runs off to the left.</summary>
    public void OnEndBeFound()
    {
        SoundManager.Instance?.PlaySE("se_escape");
        // Saved once per escape: a repeated event would otherwise store a position on the way out
        // and the mirrored scale.
        if (!hasEscaped)
        {
            positionBeforeEscape = Transform.Position;
            scaleBeforeEscape = Transform.LocalScale;
            hasEscaped = true;
        }
        Transform.MulLocalScaleX(-1);
        this.SafeStopRoutine(foundRoutine);
        foundRoutine = this.CallLerp(EscapeTime, escapeStep);
    }

    public void OnEnterLight2D(Light2DBase light) => isBeFounding = true;

    public void OnExitLight2D(Light2DBase light) => isBeFounding = false;
}
