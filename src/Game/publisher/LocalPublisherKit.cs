using System.Globalization;

namespace Sorunata.Game.Publisher;

/// <summary>
/// The publisher services without a publisher: online parameters come from a local table (empty by
/// default, so every parameter takes its default) and the encrypted preferences live in the game's
/// own preferences store.
/// </summary>
public sealed class LocalPublisherKit : IPublisherKit
{
    readonly IReadOnlyDictionary<string, int> serverValues;

    public LocalPublisherKit(IReadOnlyDictionary<string, int>? serverValues = null, ICryptoPrefs? cryptoPrefs = null)
    {
        this.serverValues = serverValues ?? new Dictionary<string, int>();
        CryptoPrefs = cryptoPrefs ?? new LocalCryptoPrefs();
    }

    public ICryptoPrefs CryptoPrefs { get; }

    public int OnlineParametersIntByZentalSDK(ZentalOnlineParam param)
    {
        if (serverValues.TryGetValue(param.Key, out var value)) return value;
        if (int.TryParse(param.DefaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return value;
        Log.Error($"Online parameter '{param.Key}' has no integer default ('{param.DefaultValue}'); using 0.");
        return 0;
    }
}
