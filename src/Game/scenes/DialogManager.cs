namespace Sorunata.Game.Scenes;

/// <summary>The queue of ordinary dialogs: one open at a time, the others waiting in order.</summary>
public static class DialogManager
{
    static DialogQueue Queue => DialogQueues.Current.Main;

    public static bool IsShowing => Queue.IsShowing;

    /// <summary>Whether any request is waiting (the open dialog does not count).</summary>
    public static bool ExistsDialog => Queue.ExistsDialog;

    public static void ShowDialog(Action showAction, DialogCategory category) => Queue.ShowDialog(showAction, (int)category);

    public static void ShowDialogFastest(Action showAction, DialogCategory category) => Queue.ShowDialogFastest(showAction, (int)category);

    public static void HideDialog() => Queue.HideDialog();

    public static void ResetAll() => Queue.ResetAll();

    public static void RemoveAllCallback() => Queue.RemoveAllCallback();
}
