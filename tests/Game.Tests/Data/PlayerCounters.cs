/*
 * Supplies avatar progress as plain numbers set in an object initializer, so acquisition rules can
 * be checked without saved game data; Stage starts at 1 and the other counters at 0.
 */
using Sorunata.Game.Data;

namespace Sorunata.Game.Tests.Data;

/// <summary>A player's counters for the acquisition rules.</summary>
public sealed record PlayerCounters : IAvatarProgressSource
{
    public int Stage { get; init; } = 1;
    public int DailyLoginCount { get; init; }
    public int HighScoreEndlessStage { get; init; }
    public int CampaignStageClearCount { get; init; }
    public int CampaignAdCount { get; init; }
    public int HalloweenCampaignAdCount { get; init; }
    public int SpringFestivalCampaignAdCount { get; init; }
}
