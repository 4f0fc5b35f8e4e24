namespace Sorunata.Game.Data;

/// <summary>
/// The player's counters that decide whether an item's acquisition condition is met; the save
/// record provides them.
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
}
