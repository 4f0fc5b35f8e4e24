namespace Sorunata.Game.Data;

/// <summary>How a collectible item is earned; <see cref="AvatarData.value"/> is the threshold where one applies.</summary>
public enum AcquisitionCondition
{
    /// <summary>Owned from the start.</summary>
    Default = 1,
    /// <summary>Owned once the player's next stage is past <c>value</c>.</summary>
    StageClear = 2,
    /// <summary>Receiving the daily login bonus on <c>value</c> days.</summary>
    PlayDays = 3,
    Gacha = 4,
    PresentBox = 5,
    /// <summary>Surviving <c>value</c> cats in one endless run.</summary>
    EndlessStageCatCount = 6,
    /// <summary>Clearing <c>value</c> stages while its campaign runs.</summary>
    CampaignStageClear = 10,
    /// <summary>Paying <c>value</c> coins while its campaign runs.</summary>
    CampaignCoin = 11,
    /// <summary>Watching <c>value</c> reward videos while its campaign runs.</summary>
    CampaignAdCount = 12,
    /// <summary>Buying the campaign's store product.</summary>
    CampaignPurchase = 13,
    NotAvailable = 99,
}
