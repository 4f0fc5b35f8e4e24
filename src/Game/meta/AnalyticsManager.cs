using System.Globalization;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>The platform's own analytics: a custom event at start-up and one per stage begun, up to stage 60.</summary>
public static class AnalyticsManager
{
    public const int LastReportedStage = 60;

    /// <summary>Reads the analytics configuration, starts the services and reports the start.</summary>
    public static void Initialize() => AnalyticsGuard.Run("start-up", Start);

    public static void StageBegin(GameData gameData, int stage)
    {
        if (stage > LastReportedStage) return;
        AnalyticsGuard.Run("stage begin", stage, static s => CustomEvent("StageBegin", "stage", AnalyticsText.Join("Stage ", AnalyticsText.Number(s))));
    }

    static void Start()
    {
        if (EngineHost.Current is { } host)
        {
            ZentalAnalyticsManager.SetSettings(AnalyticsSettings.Read(host.Resources.LoadText(AnalyticsSettings.ResourcePath)));
            // The receiver of the publisher's ad callbacks, which find it by name.
            if (host.Scenes.Kept.FindRoot(AdEventJson.ObjectName) == null)
            {
                var receiver = host.Scenes.ActiveScene.CreateGameObject(AdEventJson.ObjectName);
                host.Scenes.DontDestroyOnLoad(receiver);
                receiver.AddComponent<AdEventJson>();
            }
        }
        ZentalAnalyticsManager.Instance?.Init();
        CustomEvent("Initialize", "version", string.Format(CultureInfo.InvariantCulture, "Ver {0}", StorageContext.Current.ApplicationVersion));
    }

    static void CustomEvent(string name, string key, string value) => AnalyticsLog.Write("Platform", name, (key, value));
}
