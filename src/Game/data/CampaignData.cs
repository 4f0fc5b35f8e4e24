using Sorunata.Engine;

namespace Sorunata.Game.Data;

/// <summary>
/// One campaign (sheets "CampaignData", "HalloweenData", "SpringFestivalData"). Its period is counted
/// in local calendar days from an anchor: the player's first play for regular campaigns, October 31
/// or January 31 of the current year for the seasonal ones. Times are stored times (<see cref="PackedTime"/>).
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
    public List<int> AvatarDataIdList => IdListText.Parse(avatarDataIdArray, $"Campaign {id} items");

    public Template? GetInfoTemplate() => RecordResources.LoadTemplate(InfoFolder + infoName);

    /// <summary>−1 before the campaign, 0 while it runs, 1 once it is over.</summary>
    public int CheckCampaign(long beginPlayTime) => CheckCampaign(beginPlayTime, DateTime.Now);

    public int CheckCampaign(long beginPlayTime, DateTime now)
    {
        var days = (PackedTime.AsLocal(now).Date - PackedTime.ToLocal(beginPlayTime).Date).Days;
        if (days < beginDays) return -1;
        if ((long)days >= (long)beginDays + showDays) return 1;
        return 0;
    }

    public bool CheckShowable(long beginPlayTime) => CheckCampaign(beginPlayTime) == 0;

    public bool CheckShowable(long beginPlayTime, DateTime now) => CheckCampaign(beginPlayTime, now) == 0;

    /// <summary>The first and the last day of the campaign (local dates).</summary>
    public (DateTime First, DateTime Last) GetBeginEndDate(long beginPlayTime)
    {
        var first = PackedTime.AddDaysClamped(PackedTime.ToLocal(beginPlayTime).Date, beginDays);
        return (first, PackedTime.AddDaysClamped(first, (long)showDays - 1));
    }

    /// <summary>Seconds from now to the local midnight that ends the last day.</summary>
    public float GetRemainingTime(long beginPlayTime) => GetRemainingTime(beginPlayTime, DateTime.Now);

    public float GetRemainingTime(long beginPlayTime, DateTime now)
    {
        var end = PackedTime.AddDaysClamped(GetBeginEndDate(beginPlayTime).Last, 1);
        var endLocal = DateTime.SpecifyKind(end, DateTimeKind.Local);
        return (float)(endLocal.ToUniversalTime() - PackedTime.AsLocal(now).ToUniversalTime()).TotalSeconds;
    }

    public override string ToString() => $"CampaignData {id} '{infoName}' (days {beginDays} + {showDays})";
}
