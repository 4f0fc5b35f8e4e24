using Sorunata.Game.Data;

namespace Sorunata.Game.Meta;

/// <summary>Which campaign gives a campaign item, and how its detail page presents it on a given day.</summary>
public static class AvatarCampaignState
{
    /// <summary>The spring-festival items: found in that campaign's sheet, with its own calendar.</summary>
    public static readonly IReadOnlyList<int> SpringFestivalItemIds = [64, 65, 1029, 2032];

    public static bool IsSpringFestivalItem(int id) => SpringFestivalItemIds.Contains(id);

    /// <summary>The first campaign whose item list holds <paramref name="item"/>, or null when none does.</summary>
    public static CampaignData? FindCampaign(AvatarData item, IEnumerable<CampaignData> regular, IEnumerable<CampaignData> springFestival) =>
        (IsSpringFestivalItem(item.id) ? springFestival : regular).FirstOrDefault(c => c.AvatarDataIdList.Contains(item.id));

    /// <summary>
    /// The presentation on <paramref name="clock"/>'s local day. An item no campaign gives shows
    /// "not yet" (and no link), rather than failing on the missing campaign.
    /// </summary>
    public static CampaignPresentation Of(AvatarData item, CampaignData? campaign, long beginPlayTime, TimeProvider clock)
    {
        if (IsSpringFestivalItem(item.id))
        {
            var today = clock.GetLocalNow().Date;
            if (today.Month == 1 && today.Day <= 30) return CampaignPresentation.NotYet;
            if (today.Month > 2 || today.Month == 2 && today.Day > 15) return CampaignPresentation.Ended;
        }
        if (campaign == null) return CampaignPresentation.NotYet;
        return campaign.CheckCampaign(beginPlayTime, clock) switch
        {
            > 0 => CampaignPresentation.Ended,
            0 => CampaignPresentation.Running,
            _ => CampaignPresentation.NotYet,
        };
    }
}
