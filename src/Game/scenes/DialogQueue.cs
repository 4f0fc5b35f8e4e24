namespace Sorunata.Game.Scenes;

/// <summary>
/// One dialog queue: at most one dialog of the queue is open (or opening) at a time; the others wait
/// in order and the next opens inside the call that reports the open one closed.
/// </summary>
public sealed class DialogQueue
{
    readonly List<ShowActionData> callbackList = new();

    public DialogQueue(string name) => Name = name;

    public string Name { get; }

    /// <summary>A dialog of this queue is open or opening.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Whether any request is waiting.</summary>
    public bool ExistsDialog => callbackList.Count > 0;

    public int WaitingCount => callbackList.Count;

    public void ShowDialog(Action showAction, int category) => Enqueue(showAction, category, fastest: false);

    /// <summary>As <see cref="ShowDialog"/>, but a request that has to wait goes before all waiting ones.</summary>
    public void ShowDialogFastest(Action showAction, int category) => Enqueue(showAction, category, fastest: true);

    /// <summary>Called by a dialog once it has closed: opens the front request, or marks the queue idle.</summary>
    public void HideDialog()
    {
        if (callbackList.Count == 0)
        {
            IsShowing = false;
            return;
        }
        var next = callbackList[0];
        callbackList.RemoveAt(0);
        Run(next.showAction);
    }

    public void ResetAll()
    {
        callbackList.Clear();
        IsShowing = false;
    }

    /// <summary>Empties the waiting requests; an open dialog stays open.</summary>
    public void RemoveAllCallback() => callbackList.Clear();

    void Enqueue(Action showAction, int category, bool fastest)
    {
        showAction ??= Framework.ActionExtensions.EmptyAction;
        if (!IsShowing)
        {
            IsShowing = true;
            Run(showAction);
            return;
        }
        var data = new ShowActionData(showAction, category);
        if (fastest) callbackList.Insert(0, data);
        else callbackList.Add(data);
    }

    // A show action that fails would leave the queue marked as showing with nothing open, and no
    // dialog of the queue would ever open again: the failure is logged and the queue moves on.
    void Run(Action showAction)
    {
        try
        {
            showAction();
        }
        catch (Exception e)
        {
            Log.Error($"{Name}: opening a dialog failed; the next request is opened instead. {e}");
            HideDialog();
        }
    }
}
