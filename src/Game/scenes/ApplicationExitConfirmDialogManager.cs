using Sorunata.Engine;

namespace Sorunata.Game.Scenes;

/// <summary>The quit confirmation. Only records the request until the dialog scenes exist.</summary>
public class ApplicationExitConfirmDialogManager : Component
{
    public static void ShowDialog() => Log.Info("ApplicationExitConfirmDialogManager: quit confirmation requested.");
}
