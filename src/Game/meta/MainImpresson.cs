using System.Globalization;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>Reports the main page once per run, the first time it is shown, with the stage reached.</summary>
public class MainImpresson : Component
{
    public static bool sendMainEvent;

    protected override void OnEnable()
    {
        if (sendMainEvent) return;
        sendMainEvent = true;
        ZentalAnalyticsManager.Instance?.AppFunShow("MainPage", GameDataManager.GameData.stage.ToString(CultureInfo.InvariantCulture));
    }
}
