using Sorunata.Game.Stage;

namespace Sorunata.Testing.Stage;

/// <summary>
/// Plays the stage a host shows again and again: each time the stage is cleared, the scene is loaded
/// again for the same stage instead of the next, the way a player replays it. Frames go one fixed step
/// each (the host's own clock when it steps by itself, else a manual one advanced here).
/// </summary>
public sealed class StageReplay
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Ten minutes of play: no stage takes that long, so a run that does is stuck.</summary>
    public const int FrameLimit = 60 * 600;

    readonly EngineHost host;
    readonly int stage;
    StagePlayManager? hooked;

    public StageReplay(EngineHost host)
    {
        this.host = host;
        stage = StagePlayOptions.Of(host).Stage;
    }

    public StagePlayManager Manager => host.Scenes.FindComponent<StagePlayManager>() ?? throw new InvalidOperationException("The host shows no stage.");

    public void Frame()
    {
        if (host.Clock.Source is ManualTimeSource) host.Step(FrameTime);
        else host.RunFrame();
        var manager = host.Scenes.FindComponent<StagePlayManager>();
        if (manager == null || manager == hooked) return;
        hooked = manager;
        manager.loadStage = _ =>
        {
            host.SetService(StagePlayOptions.Of(host) with { Stage = stage, TemplateName = null });
            host.Scenes.Load(StagePlayScene.Name, LoadSceneMode.Single);
        };
    }

    /// <summary>
    /// The girl is running the stage: it began (the cat's first descent and the stage's start are
    /// behind) and no find or goal has ended it.
    /// </summary>
    public bool IsPlaying => Manager is { GameState: GameState.Running, girl.IsBeganRun: true };

    public bool IsCleared => Manager.Outcome == StageOutcome.Cleared;

    /// <summary>Runs frames until the stage showing now has been cleared; returns how many.</summary>
    public int PlayToGoal()
    {
        var frames = 0;
        for (; !IsCleared; frames++)
        {
            if (frames > FrameLimit) throw new InvalidOperationException($"Stage {stage} was not cleared in {FrameLimit} frames.");
            Frame();
        }
        return frames;
    }

    /// <summary>Runs frames from the goal until the stage has been loaded again and the girl runs it.</summary>
    public int Restart()
    {
        var frames = 0;
        for (var cleared = Manager; Manager == cleared || !IsPlaying; frames++)
        {
            if (frames > FrameLimit) throw new InvalidOperationException($"Stage {stage} did not start again.");
            Frame();
        }
        return frames;
    }
}
