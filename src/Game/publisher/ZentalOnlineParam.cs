namespace Sorunata.Game.Publisher;

/// <summary>A remotely tunable integer of the publisher's services: its key and the default text used
/// when the server has no value.</summary>
public sealed record ZentalOnlineParam(string Key, string DefaultValue)
{
    /// <summary>Seconds between two gacha-coin reward videos.</summary>
    public static readonly ZentalOnlineParam AdWaitTime = new("AdWaitTime", "300");

    /// <summary>Chance in percent that a stage carries a present box.</summary>
    public static readonly ZentalOnlineParam PresentBoxRatio = new("PresentBoxRatio", "40");

    /// <summary>Stage from which a cleared stage is reported to attribution as a level reached.</summary>
    public static readonly ZentalOnlineParam AdjustLevelX = new("Adjust_level_x", "1");
}
