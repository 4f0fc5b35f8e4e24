using Sorunata.Game.Framework;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Base of every dialog's controller. A dialog pushes its back action when created; its close
/// controls pop it (so the pop and the hide happen once, whether a control or the back key closed
/// it); <see cref="Hide"/> marks it hiding, plays the "Hide" animation, and the concrete dialog then
/// runs its closing step one frame later.
/// </summary>
public abstract class DialogManagerParent : Component
{
    public const string HideTrigger = "Hide";

    public Animator? dialogAnimator;
    public bool isHiding;

    public virtual void Hide()
    {
        isHiding = true;
        dialogAnimator?.SetTrigger(HideTrigger);
    }

    /// <summary>The close control: ignored while hiding; otherwise pops this dialog's back action, which hides it.</summary>
    public virtual void OnHide() => CloseByControl();

    protected void CloseByControl()
    {
        if (isHiding) return;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.PopAction();
        // Without the back-key service nothing was pushed: the dialog still closes.
        else Hide();
    }

    /// <summary>Pushes <see cref="Hide"/> as this dialog's back action.</summary>
    protected void PushBackAction() => PushBackAction(_ => Hide());

    protected void PushBackAction(Action<bool> action)
    {
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.SetAction(action);
        else Log.Error($"{GetType().Name}: BackButtonManager is nothing; the back key cannot close this dialog.");
    }

    /// <summary>Runs <paramref name="closingStep"/> one frame after the hide.</summary>
    protected void CloseNextFrame(Action closingStep) => this.CallWaitForOneFrame(closingStep);

    protected static void UnloadScene(GameScenes scene) => UnloadScene(scene, ActionExtensions.EmptyAction);

    protected static void UnloadScene(GameScenes scene, Action then)
    {
        if (TransitionManager.ExistsInstance) TransitionManager.Instance!.UnloadScene(scene, then);
        else
        {
            Log.Error($"TransitionManager is nothing; scene '{scene}' stays loaded.");
            then();
        }
    }

    /// <summary>Opens a dialog's scene on top; throws when there is no transition service, so a queue moves on.</summary>
    protected static void LoadDialogScene(GameScenes scene, SceneType type)
    {
        if (!TransitionManager.ExistsInstance) throw new InvalidOperationException($"TransitionManager is nothing; dialog '{scene}' cannot open.");
        TransitionManager.Instance!.LoadSceneAdditive(scene, type);
    }
}
