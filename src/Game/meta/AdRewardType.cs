namespace Sorunata.Game.Meta;

/// <summary>The kinds of reward video with a cool-down; the value indexes the save record's last-reward times.</summary>
public enum AdRewardType
{
    GachaCoin = 1,
    Avatar = 2,
    Count = 3,
}
