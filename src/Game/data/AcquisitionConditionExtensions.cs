namespace Sorunata.Game.Data;

public static class AcquisitionConditionExtensions
{
    /// <summary>Whether the condition is earned on a campaign screen (values 10 to 13).</summary>
    public static bool IsCampaign(this AcquisitionCondition condition) =>
        condition >= AcquisitionCondition.CampaignStageClear && condition <= AcquisitionCondition.CampaignPurchase;
}
