/*
 * Serves the acquisition rules' counters straight from the wrapped save record: each property
 * reads its field when asked, so this adapter keeps no numbers of its own that would need
 * refreshing.
 */
using Sorunata.Game.Storage;

namespace Sorunata.Game.Data;

/// <summary>The save record's counters as the acquisition rules read them.</summary>
public sealed class GameDataProgress(GameData gameData) : IAvatarProgressSource
{
    public int Stage => gameData.stage;
    public int DailyLoginCount => gameData.dailyLoginCount;
    public int HighScoreEndlessStage => gameData.highScoreEndlessStage;
    public int CampaignStageClearCount => gameData.campaignStageClearCount;
    public int CampaignAdCount => gameData.campaignAdCount;
    public int HalloweenCampaignAdCount => gameData.halloweenCampaignAdCount;
    public int SpringFestivalCampaignAdCount => gameData.springFestivalCampaignAdCount;
}
