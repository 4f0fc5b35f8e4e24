namespace Sorunata.Game.Publisher;

/// <summary>The calls the game makes into the publisher's services, behind one boundary so a local
/// stand-in or a real bridge can serve them.</summary>
public interface IPublisherKit
{
    /// <summary>The server's value of the parameter, or its default parsed when there is none.</summary>
    int OnlineParametersIntByZentalSDK(ZentalOnlineParam param);

    ICryptoPrefs CryptoPrefs { get; }
}
