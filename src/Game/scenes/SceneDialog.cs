using Sorunata.Game.Storage;

namespace Sorunata.Game.Scenes;

/// <summary>
/// Base of a dialog that is a scene of its own, with the shared protocol: its back action is pushed
/// when it is created, its parameters are read from the hand-over cache (a missing one logged and
/// replaced), and its closing step runs one frame after the hide. The concrete dialog gives its scene
/// and closing step.
/// </summary>
public abstract class SceneDialog : DialogManagerParent
{
    bool closed;
    // Made with the dialog, so hiding it costs nothing.
    readonly Action close;

    protected SceneDialog() => close = Close;

    protected abstract GameScenes Scene { get; }

    protected override void Awake()
    {
        PushBackAction();
        Created();
    }

    /// <summary>
    /// Unloaded before its closing step ran (a content switch took its scene while it was open or
    /// closing): its back action, if still pushed, goes and its queue is released, or the back key would
    /// act on a dialog that is gone and the queue would stay marked as showing, so no later dialog of it
    /// (the quit confirmation included) could open.
    /// </summary>
    protected override void OnDestroy()
    {
        if (closed) return;
        closed = true;
        if (!isHiding && BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyOneAction();
        isHiding = true;
        ReleaseQueue();
    }

    /// <summary>Tells the dialog's queue it is gone; the main queue unless the dialog says otherwise.</summary>
    protected virtual void ReleaseQueue() => DialogManager.HideDialog();

    /// <summary>Reads the dialog's parameters when its scene is created.</summary>
    protected virtual void Created() { }

    public override void Hide()
    {
        base.Hide();
        OnHided();
    }

    /// <summary>After the hide step: the closing step runs one frame later.</summary>
    protected virtual void OnHided() => CloseNextFrame(close);

    /// <summary>Closes at once, without the "Hide" animation or the one-frame delay (on an application pause).</summary>
    protected void CloseAtOnce()
    {
        if (isHiding) return;
        isHiding = true;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyOneAction();
        Close();
    }

    void Close()
    {
        if (closed) return;
        closed = true;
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
