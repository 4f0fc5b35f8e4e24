namespace Sorunata.Game.Scenes;

/// <summary>
/// The queue of dialogs that may open while an ordinary dialog is open; independent of
/// <see cref="DialogManager"/>, with the same behaviour.
/// </summary>
public static class OverwrapDialogManager
{
    static DialogQueue Queue => DialogQueues.Current.Overwrap;

    public static bool IsShowing => Queue.IsShowing;

    public static bool ExistsDialog => Queue.ExistsDialog;

    public static void ShowDialog(Action showAction, OverwrapDialogCategory category) => Queue.ShowDialog(showAction, (int)category);

    public static void ShowDialogFastest(Action showAction, OverwrapDialogCategory category) => Queue.ShowDialogFastest(showAction, (int)category);

    public static void HideDialog() => Queue.HideDialog();

    public static void ResetAll() => Queue.ResetAll();

    public static void RemoveAllCallback() => Queue.RemoveAllCallback();
}
