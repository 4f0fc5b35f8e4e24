namespace Sorunata.Game.Publisher;

/// <summary>How the local ad stand-in answers, so that every branch of the game can be seen.</summary>
public enum AdFill
{
    /// <summary>Ads load at once and play; a video watched to the end is rewarded.</summary>
    Fill,

    /// <summary>No ad can be fetched: videos answer NONET, interstitials FAIL, no banner.</summary>
    NoFill,

    /// <summary>No ad is ready yet: videos answer NOREADY, interstitials FAIL, no banner.</summary>
    NoReady,

    /// <summary>Videos start and then break off (CANCEL); interstitials play as with Fill.</summary>
    Cancel,

    /// <summary>As Fill, after a long load.</summary>
    Slow,
}
