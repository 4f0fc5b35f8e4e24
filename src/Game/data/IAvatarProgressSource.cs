namespace Sorunata.Game.Data;

/// <summary>
/// The player's counters that decide whether an item's acquisition condition is met. The save
/// record provides them; the two campaign-kind flags tell which kind of campaign the player
/// entered last (set by the campaign screens), which picks the ad counter of
/// <see cref="AcquisitionCondition.CampaignAdCount"/> items.
/// </summary>
public interface IAvatarProgressSource
{
    /// <summary>The next main-mode stage to play (cleared stages + 1).</summary>
    int Stage { get; }
    int DailyLoginCount { get; }
    int HighScoreEndlessStage { get; }
    int CampaignStageClearCount { get; }
    int CampaignAdCount { get; }
    int HalloweenCampaignAdCount { get; }
    int SpringFestivalCampaignAdCount { get; }
    bool IsHalloweenCampaign { get; }
    bool IsSpringFestivalCampaign { get; }
}
