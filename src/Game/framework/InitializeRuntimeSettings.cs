using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Framework;

/// <summary>The start-up hook, run once before the first scene is loaded.</summary>
public static class InitializeRuntimeSettings
{
    /// <summary>The template of the object kept for the whole run; it carries the back-key service.</summary>
    public const string PersistentObjectTemplate = "DontDestroyObject";

    public const int TargetFrameRate = 60;

    /// <summary>
    /// Initialises analytics, creates the persistent object, makes the quit confirmation the back
    /// key's fallback and caps the frame rate, in that order, on the host running on this thread.
    /// </summary>
    public static void Initialize()
    {
        var host = EngineHost.Current;
        if (host == null)
        {
            Log.Error("InitializeRuntimeSettings: no host is running on this thread.");
            return;
        }
        AnalyticsManager.Initialize();
        CreatePersistentObject(host);
        BackButtonManager.Instance?.SetGenericAction(ApplicationExitConfirmDialogManager.ShowDialog);
        host.Clock.TargetFrameRate = TargetFrameRate;
        UI.AccessibilitySettings.Apply(host);
    }

    static void CreatePersistentObject(EngineHost host)
    {
        // The template names the game's components; registering twice is harmless.
        host.ComponentTypes.RegisterAssembly(GameAssembly.Assembly);
        var template = host.Resources.LoadTemplate(PersistentObjectTemplate);
        if (template == null) return;
        var kept = host.Instantiate(template);
        if (kept != null) host.Scenes.DontDestroyOnLoad(kept);
    }
}
