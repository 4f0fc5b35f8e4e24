namespace Sorunata.Game.Publisher;

/// <summary>What the ad service reports about a rewarded video. NONET, NOREADY, SUCCESS, FAIL and
/// CANCEL decide the request (exactly one of them arrives); SHOW and CLOSE only tell what is on screen.</summary>
public enum ZentalVideoStatus
{
    NONET = 0,
    NOREADY = 1,
    SUCCESS = 2,
    FAIL = 3,
    CANCEL = 4,
    SHOW = 5,
    CLOSE = 6,
}
