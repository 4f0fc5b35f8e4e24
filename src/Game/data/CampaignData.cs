using System.Text.Json.Serialization;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Data;

/// <summary>
/// One campaign (sheets "CampaignData", "HalloweenData", "SpringFestivalData"). Its period is counted
/// in local calendar days from an anchor: the player's first play for regular campaigns, October 31
/// or January 31 of the current year for the seasonal ones. Times are stored times (<see cref="StoredTime"/>);
/// "now" and the local time zone are the storage clock's.
/// </summary>
public sealed class CampaignData
{
    public const string InfoFolder = "CampaignInfos/";

    public int id;
    /// <summary>First day of the campaign, in days after the anchor's day.</summary>
    public int beginDays;
    /// <summary>Number of days the campaign runs.</summary>
    public int showDays;
    /// <summary>Comma-separated ids of the campaign's items.</summary>
    public string avatarDataIdArray = "";
    /// <summary>Name of the campaign's information panel template.</summary>
    public string infoName = "";
    /// <summary>Store product of the campaign, used inside the game.</summary>
    public string productId = "";
    public string productNameWithApple = "";
    public string productNameWithGooglePlay = "";

    /// <summary>The campaign's item ids, in the sheet's order (a new list on each call).</summary>
    [JsonIgnore]
    public List<int> AvatarDataIdList => IdListText.Parse(avatarDataIdArray, $"Campaign {id} items");

    public Template? GetInfoTemplate() => RecordResources.LoadTemplate(InfoFolder + infoName);

    /// <summary>−1 before the campaign, 0 while it runs, 1 once it is over, by the storage clock's local calendar.</summary>
    public int CheckCampaign(long beginPlayTime) => CheckCampaign(beginPlayTime, StorageContext.Current.Clock);

    /// <summary>Whole local calendar days from the anchor's date to today decide: −1 before, 0 during, 1 after.</summary>
    public int CheckCampaign(long beginPlayTime, TimeProvider clock)
    {
        var zone = clock.LocalTimeZone;
        var today = StoredTime.LocalDate(clock.GetUtcNow().UtcDateTime, zone);
        var days = (long)(today - StoredTime.LocalDate(beginPlayTime, zone)).TotalDays;
        if (days < beginDays) return -1;
        if (days >= (long)beginDays + showDays) return 1;
        return 0;
    }

    public bool CheckShowable(long beginPlayTime) => CheckCampaign(beginPlayTime) == 0;

    public bool CheckShowable(long beginPlayTime, TimeProvider clock) => CheckCampaign(beginPlayTime, clock) == 0;

    /// <summary>The first and the last day of the campaign (local dates).</summary>
    public (DateTime First, DateTime Last) GetBeginEndDate(long beginPlayTime) => GetBeginEndDate(beginPlayTime, StorageContext.Current.Clock.LocalTimeZone);

    public (DateTime First, DateTime Last) GetBeginEndDate(long beginPlayTime, TimeZoneInfo zone)
    {
        var first = CalendarDays.Add(StoredTime.LocalDate(beginPlayTime, zone), beginDays);
        return (first, CalendarDays.Add(first, (long)showDays - 1));
    }

    /// <summary>Seconds from now to the local midnight that ends the last day.</summary>
    public float GetRemainingTime(long beginPlayTime) => GetRemainingTime(beginPlayTime, StorageContext.Current.Clock);

    public float GetRemainingTime(long beginPlayTime, TimeProvider clock)
    {
        var zone = clock.LocalTimeZone;
        var end = CalendarDays.MidnightToUtc(CalendarDays.Add(GetBeginEndDate(beginPlayTime, zone).Last, 1), zone);
        return (float)(end - clock.GetUtcNow().UtcDateTime).TotalSeconds;
    }

    public override string ToString() => $"CampaignData {id} '{infoName}' (days {beginDays} + {showDays})";
}
