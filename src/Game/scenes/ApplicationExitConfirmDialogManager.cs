
namespace Sorunata.Game.Scenes;

/// <summary>Stand-in for the quit confirmation until the dialog scenes exist: it only logs the request.</summary>
public class ApplicationExitConfirmDialogManager : Component
{
    public static void ShowDialog() => Log.Info("ApplicationExitConfirmDialogManager: quit confirmation requested.");
}
