namespace Sorunata.Game.Scenes;

/// <summary>The two dialog queues of one running game, kept by its host.</summary>
public sealed class DialogQueues
{
    // Without a running host (a static call from outside the frame loop) a queue pair still works,
    // shared by such calls, rather than throwing.
    static readonly DialogQueues detached = new();

    public DialogQueue Main { get; } = new(nameof(DialogManager));
    public DialogQueue Overwrap { get; } = new(nameof(OverwrapDialogManager));

    public static DialogQueues Current
    {
        get
        {
            var host = EngineHost.Current;
            return host == null ? detached : host.GetService(static _ => new DialogQueues());
        }
    }
}
