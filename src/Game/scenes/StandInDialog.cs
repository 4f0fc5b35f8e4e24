using Sorunata.Game.Storage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Base of the dialogs whose screens are still minimal: the real opening and closing protocol (keys,
/// queue, back action, closing step one frame after the hide) around a panel that names the screen
/// and closes. The concrete dialog gives its scene and closing step.
/// </summary>
public abstract class StandInDialog : DialogManagerParent
{
    protected abstract GameScenes Scene { get; }

    protected override void Awake()
    {
        PushBackAction();
        Created();
    }

    /// <summary>Reads the dialog's parameters when its scene is created.</summary>
    protected virtual void Created() { }

    public override void Hide()
    {
        base.Hide();
        CloseNextFrame(ClosingStep);
    }

    /// <summary>Closes at once, without the "Hide" animation or the one-frame delay (on an application pause).</summary>
    protected void CloseAtOnce()
    {
        if (isHiding) return;
        isHiding = true;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyOneAction();
        ClosingStep();
    }

    /// <summary>The closing step, one frame after the hide.</summary>
    protected abstract void ClosingStep();

    /// <summary>The usual closing order: the main queue moves on, the callback runs, the scene leaves.</summary>
    protected void HideCallbackUnload(Action callback)
    {
        DialogManager.HideDialog();
        Run(callback);
        UnloadScene(Scene);
    }

    /// <summary>
    /// A parameter the show action saved. A missing one (the scene was opened without its caller) is
    /// logged and <paramref name="fallback"/> stands in, so the dialog still closes cleanly.
    /// </summary>
    protected T Param<T>(string key, T fallback)
    {
        if (LocalCacheManager.Exists(key) && LocalCacheManager.Load<object?>(key) is T value) return value;
        Log.Error($"{GetType().Name}: nothing usable is cached under '{key}'; a stand-in value is used.");
        return fallback;
    }

    protected void Run(Action? callback)
    {
        try
        {
            (callback ?? Framework.ActionExtensions.EmptyAction)();
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}: the closing callback failed: {e}");
        }
    }
}
