/*
 * Exposes the counters through explicit members, reachable only by way of the interface, each
 * reading its field at the moment of the call. Campaign counters can be -1, the value their reset
 * methods set.
 */
using Sorunata.Game.Data;

namespace Sorunata.Game.Storage;

/// <summary>The record's counters as the items' acquisition conditions read them.</summary>
public sealed partial class GameData : IAvatarProgressSource
{
    int IAvatarProgressSource.Stage => stage;
    int IAvatarProgressSource.DailyLoginCount => dailyLoginCount;
    int IAvatarProgressSource.HighScoreEndlessStage => highScoreEndlessStage;
    int IAvatarProgressSource.CampaignStageClearCount => campaignStageClearCount;
    int IAvatarProgressSource.CampaignAdCount => campaignAdCount;
    int IAvatarProgressSource.HalloweenCampaignAdCount => halloweenCampaignAdCount;
    int IAvatarProgressSource.SpringFestivalCampaignAdCount => springFestivalCampaignAdCount;
}
