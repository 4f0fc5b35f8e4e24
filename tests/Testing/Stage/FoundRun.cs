using Sorunata.Game.Stage;
using Sorunata.Game.World;

namespace Sorunata.Testing.Stage;

/// <summary>
/// Plays a headless game whose girl stops hiding on one stage, so the cat finds her at its first
/// search: each find, and what follows it until she runs again (a continue) or the scene goes (a
/// failure), is one <see cref="FoundEvent"/> with the bytes its frames allocated. The auto player
/// keeps the finger off once she is in play on that stage; after a continue the run taps once to
/// start her again. Frames in which a scene is asked for, loaded or unloaded (a dialog's scene
/// included) are counted apart: building and dropping scenes may allocate.
/// </summary>
public sealed class FoundRun
{
    readonly EngineHost host;
    readonly Func<bool> onCarelessStage;
    readonly HeldPointerKeyInput input;
    int sceneChanges;
    bool tapped;
    FoundEvent? current;

    public FoundRun(EngineHost host, Func<bool> onCarelessStage)
    {
        this.host = host;
        this.onCarelessStage = onCarelessStage;
        input = HeldPointerKeyInput.Of(host.Input);
        host.Scenes.SceneLoaded += _ => sceneChanges++;
        host.Scenes.SceneUnloaded += _ => sceneChanges++;
    }

    /// <summary>Finds in the order they happened; the last one may still be going on.</summary>
    public List<FoundEvent> Events { get; } = new();

    GameManagerBase<StageManager>? Manager => host.Scenes.FindComponent<GameManagerBase<StageManager>>();

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="limit"/> frames did not get there.</summary>
    public bool RunUntil(Func<bool> done, int limit = StageReplay.FrameLimit)
    {
        for (var frames = 0; !done(); frames++)
        {
            if (frames >= limit) return false;
            Frame();
        }
        return true;
    }

    void Frame()
    {
        var manager = Manager;
        var careless = manager != null && onCarelessStage();
        if (careless && manager!.IsInPlay && host.Scenes.FindComponent<StageAutoPlayer>() is { Enabled: true } auto) auto.Enabled = false;
        if (tapped)
        {
            input.Hold = false;
            tapped = false;
        }
        else if (careless && manager!.IsWaitingForTouch && !input.Hold)
        {
            input.Hold = true;
            tapped = true;
        }
        var wasFound = manager?.GameState == GameState.Found;
        var changes = sceneChanges;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var sceneFrame = sceneChanges != changes || host.Scenes.PendingOperations > 0;

        var after = Manager;
        if (current == null)
        {
            if (!wasFound && after?.GameState == GameState.Found)
            {
                current = new FoundEvent(Events.Count + 1);
                Events.Add(current);
            }
            else return;
        }
        current.Add(bytes, sceneFrame);
        if (after != manager || after == null) current.End(continued: false);
        else if (after.IsInPlay && !after.IsWaitingForTouch) current.End(continued: true);
        if (current.IsOver) current = null;
    }
}
