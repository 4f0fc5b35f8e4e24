namespace Sorunata.Game.Meta;

/// <summary>The services design events go to.</summary>
[Flags]
public enum ZentalLogType
{
    GA = 1,
    Umeng = 2,
    Adjust = 4,
    Reyun = 8,
    Firebase = 16,
    ZentalSdk = 32,
}
