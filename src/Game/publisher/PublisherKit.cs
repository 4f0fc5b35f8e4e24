
namespace Sorunata.Game.Publisher;

/// <summary>The publisher services in force: the local stand-in unless the program or a test sets others.</summary>
public static class PublisherKit
{
    static readonly AmbientValue<IPublisherKit> ambient = new(() => new LocalPublisherKit());

    public static IPublisherKit Current => ambient.Value;

    public static void SetProcessDefault(IPublisherKit? kit) => ambient.SetProcessValue(kit);

    /// <summary>Makes <paramref name="kit"/> current for this flow until the result is disposed.</summary>
    public static IDisposable Use(IPublisherKit kit) => ambient.Override(kit);

    public static int OnlineParametersIntByZentalSDK(ZentalOnlineParam param) => Current.OnlineParametersIntByZentalSDK(param);

    public static ICryptoPrefs CryptoPrefs => Current.CryptoPrefs;

    public static IAdService Ads => Current.Ads;

    public static IPublisherViews Views => Current.Views;
}
