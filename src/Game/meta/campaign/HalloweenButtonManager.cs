using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>A Halloween decoration: its object shows only in the Halloween week, October 31 to November 6 (local date).</summary>
public class HalloweenButtonManager : Component
{
    protected override void Awake() => GameObject.SetActive(IsHalloweenWeek(StorageContext.Current.Clock));

    public static bool IsHalloweenWeek(TimeProvider clock)
    {
        var today = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone);
        return (today.Month, today.Day) is (10, 31) or (11, >= 1 and <= 6);
    }
}
