namespace Sorunata.Game.Data;

/// <summary>
/// Which kind of campaign the player entered last: set by the campaign screens and the main
/// screen's campaign buttons, read by the campaign screen and by the ad-count rule of
/// <see cref="AcquisitionCondition.CampaignAdCount"/> items. Neither set means a regular campaign.
/// Process-wide, main thread only.
/// </summary>
public static class CampaignKindFlags
{
    public static bool IsHalloween { get; set; }
    public static bool IsSpringFestival { get; set; }
}
