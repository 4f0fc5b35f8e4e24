using Sorunata.Game.Publisher;

namespace Sorunata.Game.Data;

/// <summary>
/// Which kind of campaign the player entered last: set by the campaign screens and the main
/// screen's campaign buttons, read by the campaign screen and by the ad-count rule of
/// <see cref="AcquisitionCondition.CampaignAdCount"/> items. Neither set means a regular campaign.
/// The flags live on the publisher's ad service, so every writer and reader shares one pair.
/// </summary>
public static class CampaignKindFlags
{
    public static bool IsHalloween
    {
        get => PublisherKit.Ads.isHalloween;
        set => PublisherKit.Ads.isHalloween = value;
    }

    public static bool IsSpringFestival
    {
        get => PublisherKit.Ads.isSpringFestival;
        set => PublisherKit.Ads.isSpringFestival = value;
    }
}
