using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The campaign a screen shows: for a screen opened by name, a running seasonal one (setting its kind's
/// flag), else the running regular one, else the first regular record; for an item, the campaign giving it.
/// </summary>
public static class CampaignChoice
{
    public static CampaignData? RunningOrFirst(EngineHost host, GameData gameData, TimeProvider clock)
    {
        var sheets = SheetRepository.Of(host);
        var halloween = Sheet(sheets, Const.HalloweenDataSheet).Find(c => c.CheckShowable(CampaignAnchor.Halloween(clock), clock));
        var spring = Sheet(sheets, Const.SpringFestivalDataSheet).Find(c => c.CheckShowable(CampaignAnchor.SpringFestival(clock), clock));
        var regular = Sheet(sheets, Const.CampaignDataSheet);
        CampaignKindFlags.IsHalloween = halloween != null;
        CampaignKindFlags.IsSpringFestival = halloween == null && spring != null;
        return halloween ?? spring ?? regular.Find(c => c.CheckShowable(CampaignAnchor.Regular(gameData), clock)) ?? regular.FirstOrDefault();
    }

    /// <summary>
    /// The campaign whose item list holds <paramref name="item"/>, with the day 0 of its kind: the kind the
    /// player entered last is looked at first (an item may sit in more than one kind's sheet), then the
    /// others. Null when no campaign gives it.
    /// </summary>
    public static (CampaignData Campaign, long Anchor)? Giving(EngineHost host, AvatarData item, GameData gameData, TimeProvider clock)
    {
        var sheets = SheetRepository.Of(host);
        var kinds = new (string Sheet, Func<long> Anchor)[]
        {
            (Const.HalloweenDataSheet, () => CampaignAnchor.Halloween(clock)),
            (Const.SpringFestivalDataSheet, () => CampaignAnchor.SpringFestival(clock)),
            (Const.CampaignDataSheet, () => CampaignAnchor.Regular(gameData)),
        };
        var entered = CampaignKindFlags.IsSpringFestival ? 1 : CampaignKindFlags.IsHalloween ? 0 : 2;
        foreach (var kind in kinds.Skip(entered).Take(1).Concat(kinds.Where((_, i) => i != entered)))
        {
            var campaign = Sheet(sheets, kind.Sheet).Find(c => c.AvatarDataIdList.Contains(item.id));
            if (campaign != null) return (campaign, kind.Anchor());
        }
        return null;
    }

    static List<CampaignData> Sheet(SheetRepository sheets, string name)
    {
        try { return sheets.GetBaseDataList<CampaignData>(name); }
        catch (SheetException) { return new List<CampaignData>(); }
    }
}
