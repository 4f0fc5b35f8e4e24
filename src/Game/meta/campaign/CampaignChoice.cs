using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>The campaign a screen opened by name shows: a running seasonal one (setting its kind's flag), else the running regular one, else the first regular record.</summary>
public static class CampaignChoice
{
    public static CampaignData? RunningOrFirst(EngineHost host, GameData gameData, TimeProvider clock)
    {
        var sheets = SheetRepository.Of(host);
        List<CampaignData> Sheet(string name)
        {
            try { return sheets.GetBaseDataList<CampaignData>(name); }
            catch (SheetException) { return new List<CampaignData>(); }
        }
        var halloween = Sheet(Const.HalloweenDataSheet).Find(c => c.CheckShowable(CampaignAnchor.Halloween(clock), clock));
        var spring = Sheet(Const.SpringFestivalDataSheet).Find(c => c.CheckShowable(CampaignAnchor.SpringFestival(clock), clock));
        var regular = Sheet(Const.CampaignDataSheet);
        CampaignKindFlags.IsHalloween = halloween != null;
        CampaignKindFlags.IsSpringFestival = halloween == null && spring != null;
        return halloween ?? spring ?? regular.Find(c => c.CheckShowable(CampaignAnchor.Regular(gameData), clock)) ?? regular.FirstOrDefault();
    }
}
