namespace Sorunata.Game.Publisher;

/// <summary>Where a video was asked for, clicked and rewarded, for the ad reports.</summary>
public sealed record ZentalVideoPlace(string ClickPlace, string ShowPlace, string RewardPlace)
{
    /// <summary>A place whose three names are all <paramref name="position"/>.</summary>
    public static ZentalVideoPlace At(string position) => new(position, position, position);
}
