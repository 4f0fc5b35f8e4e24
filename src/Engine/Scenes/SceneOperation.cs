namespace Sorunata.Engine.Scenes;

/// <summary>An asynchronous scene load or unload; it completes on a later frame.</summary>
public sealed class SceneOperation
{
    Action<SceneOperation>? completed;

    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; private set; }
    public Scene? Scene { get; internal set; }

    /// <summary>Runs when the operation completes; at once if it already has.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        var c = completed;
        completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Error($"Completion of scene operation '{SceneName}' failed: {e}"); }
    }
}
