using System.Security.Cryptography;
using System.Text;
using Sorunata.Game.Publisher;

namespace Sorunata.Game.Meta;

/// <summary>
/// The one entry point of analytics: formats design events, attribution events and the publisher's
/// JSON events and routes them to the services named by <see cref="_logType"/>. Without the outside
/// services every event is one line of <see cref="AnalyticsLog"/>. Analytics never interrupts the
/// game: a malformed call logs an error and returns.
/// </summary>
public class ZentalAnalyticsManager : Component
{
    public const string adjustLogEventTokenStr = "AdjustLogEventToken_";
    public const string AdsShowComeKey = "Zental_aPPAdsShowCome";
    public const string AdsShowAdTypeKey = "Zental_aPPAdsShowAdType";
    public const string ObjectName = AdCallbacks.AnalyticsName;

    /// <summary>Which services design events go to.</summary>
    public ZentalLogType _logType = ZentalLogType.GA;

    static readonly AmbientValue<AnalyticsSettings> settings = new(static () => AnalyticsSettings.Empty);

    /// <summary>The keys and tokens in force (empty until start-up reads the configuration).</summary>
    public static AnalyticsSettings Settings => settings.Value;

    /// <summary>Sets the keys and tokens of the run, at start-up.</summary>
    public static void SetSettings(AnalyticsSettings value) => settings.SetProcessValue(value);

    /// <summary>Makes <paramref name="value"/> the settings of this flow (a test) until the result is disposed.</summary>
    public static IDisposable UseSettings(AnalyticsSettings value) => settings.Override(value);

    /// <summary>The manager of the running game: the first one in the loaded scenes, else a new kept object carrying one.</summary>
    public static ZentalAnalyticsManager? Instance
    {
        get
        {
            var host = EngineHost.Current;
            if (host == null) return null;
            var found = host.Scenes.FindComponent<ZentalAnalyticsManager>();
            if (found != null) return found;
            var go = host.Scenes.ActiveScene.CreateGameObject(ObjectName);
            host.Scenes.DontDestroyOnLoad(go);
            return go.AddComponent<ZentalAnalyticsManager>();
        }
    }

    static ICryptoPrefs Prefs => PublisherKit.CryptoPrefs;

    /// <summary>Starts the services, as the publisher's kit does when it starts: only noted here, with
    /// whether each one is configured (never its keys).</summary>
    public void Init()
    {
        var s = Settings;
        Log.Info($"Analytics: {s}; events go to '{AnalyticsLog.FileName}'.");
        AnalyticsLog.Write("Analytics", "Init",
            ("gameAnalytics", s.GameAnalyticsConfigured), ("adjust", s.AdjustConfigured), ("logType", _logType.ToString()));
    }

    public static string GetString(string sort, string type, string position, string extra) => AnalyticsText.Id(sort, type, position, extra);

    public void DesignEvent(string sort, string type, string position, bool onlyFirst = false, string extra = "")
    {
        sort ??= "";
        type ??= "";
        position ??= "";
        extra ??= "";
        if (sort == "Ad" && type == "impression") AppFunShow(AnalyticsText.Join(position, "RewardButton"), "");
        var kit = PublisherKit.Current;
        if (kit.IfRemoveAds() && kit.NoAdsAndNoRewardVideo() && sort == "Ad")
        {
            Log.Info($"Analytics: ads are removed and no videos are offered; '{sort}:{type}:{position}' is not sent.");
            return;
        }
        var id = GetString(sort, type, position, extra);
        if (onlyFirst && !FirstTime(id))
        {
            if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug(id + "  not first");
            return;
        }
        if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug($"{id} {_logType}");
        if (_logType.HasFlag(ZentalLogType.Adjust)) Log.Error("Adjust dont have DesignEvent");
        if (_logType.HasFlag(ZentalLogType.GA) && id.Length > 0) AnalyticsLog.Write("GameAnalytics", "DesignEvent", ("id", id));
        if (_logType.HasFlag(ZentalLogType.ZentalSdk))
        {
            if (sort.Length == 0 || type.Length == 0 || position.Length == 0)
            {
                Log.Error("Error sort=" + sort + " type=" + type + " position=" + position);
                return;
            }
            AnalyticsLog.Write("ZentalSdk", "EventLog", ("sort", sort), ("type", type), ("position", position), ("extra", extra));
        }
        if (_logType.HasFlag(ZentalLogType.Umeng))
        {
            if (id.Length >= 40) Log.Error("Error Umeng str.Length>=40");
            else if (id.Length > 0) AnalyticsLog.Write("Umeng", "Event", ("id", id), ("label", ""));
        }
    }

    /// <summary>Tracks an attribution event by its token; an empty token is ignored.</summary>
    public static void AdjustLogEventToken(string eventToken, bool onlyFirst = false)
    {
        if (string.IsNullOrEmpty(eventToken)) return;
        if (onlyFirst && !FirstTime(MarkerOf(eventToken))) return;
        // The token is a secret of the configuration: the line names its role instead.
        AnalyticsLog.Write("Adjust", "Event", ("role", RoleName(eventToken)));
    }

    /// <summary>Tracks the attribution event of <paramref name="role"/>, when its token is configured.</summary>
    public static void AdjustLogEvent(AdjustEventRole role, bool onlyFirst = false) => AdjustLogEventToken(Settings.TokenOf(role), onlyFirst);

    public static void DesignEvent_ECPM(double ecpm, string currency, string eventToken)
    {
        if (string.IsNullOrEmpty(eventToken)) return;
        AnalyticsLog.Write("Adjust", "Revenue", ("role", RoleName(eventToken)), ("revenue", ecpm), ("currency", currency ?? ""));
    }

    public void AppFunShow(string name, string extras = "")
    {
        var fields = Scratch();
        fields.Add(("name", name));
        if (!string.IsNullOrEmpty(extras)) fields.Add(("extras", extras));
        SdkEvent("App_Fun_Show", fields);
    }

    public void AppFunClick(string name, string from = "")
    {
        var fields = Scratch();
        fields.Add(("name", name));
        if (!string.IsNullOrEmpty(from)) fields.Add(("from", from));
        SdkEvent("App_Fun_Click", fields);
    }

    public void AppOperation(string name, string from, string action, string data, string extras)
    {
        var fields = Scratch();
        fields.Add(("name", name));
        fields.Add(("from", from));
        fields.Add(("action", action));
        fields.Add(("data", data));
        fields.Add(("extras", extras));
        SdkEvent("App_Operation", fields);
    }

    /// <summary>Notes where the next full-screen ad comes from, then reports the click that asked for it.</summary>
    public void AdEvent(string name, string from, string AdsShowCome, string AdsShowAdType)
    {
        Prefs.SetString(AdsShowComeKey, AdsShowCome ?? "");
        Prefs.SetString(AdsShowAdTypeKey, AdsShowAdType ?? "");
        AppFunClick(name, from);
    }

    public void APPAdsShow(IReadOnlyDictionary<string, string> adSource, string come = "", string adType = "")
    {
        var fields = AdFields(adSource, come, adType);
        fields.Add(("price_int", Get(adSource, "price_int")));
        if (adSource.TryGetValue("price_string", out var price)) fields.Add(("price_string", price));
        fields.Add(("currency", Get(adSource, "currency")));
        SdkEvent("APP_Ads_Show", fields);
    }

    public void APPAdsClick(IReadOnlyDictionary<string, string> adSource, string come = "", string adType = "") =>
        SdkEvent("APP_Ads_Click", AdFields(adSource, come, adType));

    public void AppAdsReward(IReadOnlyDictionary<string, string> adSource) => SdkEvent("App_Ads_Reward", AdFields(adSource, "", ""));

    public void AppIAPPurchased(string name, string from, string action, string tpye) =>
        SdkEvent("App_IAP_Purchased", [("name", name), ("from", from), ("action", action), ("tpye", tpye)]);

    public void AppIAPShow(string name, string from) => SdkEvent("App_IAP_Show", [("name", name), ("from", from)]);

    public void ReyunLogEventToken(string token) { }

    static List<AnalyticsField> AdFields(IReadOnlyDictionary<string, string> adSource, string come, string adType)
    {
        var fields = Scratch();
        fields.Add(("Come", string.IsNullOrEmpty(come) ? Prefs.GetString(AdsShowComeKey) : come));
        fields.Add(("AdType", string.IsNullOrEmpty(adType) ? Prefs.GetString(AdsShowAdTypeKey) : adType));
        fields.Add(("AdSourceId", Get(adSource, "AdSourceId")));
        fields.Add(("From", Get(adSource, "From")));
        return fields;
    }

    // The parameters of the publisher's event being made: one list per thread, reused, since a line
    // is written (or copied) before its call returns.
    [ThreadStatic] static List<AnalyticsField>? scratch;

    static List<AnalyticsField> Scratch()
    {
        var fields = scratch ??= new List<AnalyticsField>(16);
        fields.Clear();
        return fields;
    }

    static string Get(IReadOnlyDictionary<string, string> map, string key) => map.TryGetValue(key, out var v) ? v : "";

    static void SdkEvent(string eventName, List<AnalyticsField> fields) => AnalyticsLog.Write("ZentalSdk", eventName, ("data", fields));

    /// <summary>True the first time for <paramref name="key"/>, which is then marked for good.</summary>
    static bool FirstTime(string key)
    {
        if (Prefs.HasKey(key)) return false;
        Prefs.SetInt(key, 1);
        return true;
    }

    // The marker of a once-only attribution event is keyed by a digest of its token, so that the
    // preferences never hold a token in the clear.
    static string MarkerOf(string token) => Remembered(markers, token, static t =>
        adjustLogEventTokenStr + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(t)))[..16]);

    static string RoleName(string token) => Remembered(roleNames, token, static t => Settings.RoleOf(t)?.ToString() ?? "unnamed");

    // Markers and role names by token, worked out once per token (the settings hold a dozen at most).
    static readonly Dictionary<string, string> markers = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> roleNames = new(StringComparer.Ordinal);
    static AnalyticsSettings? namedFor;

    static string Remembered(Dictionary<string, string> kept, string token, Func<string, string> make)
    {
        lock (markers)
        {
            // Other settings (a test's) name their tokens afresh.
            if (!ReferenceEquals(namedFor, Settings))
            {
                markers.Clear();
                roleNames.Clear();
                namedFor = Settings;
            }
            if (kept.TryGetValue(token, out var text)) return text;
            text = make(token);
            if (kept.Count < AnalyticsText.MaxKept) kept[token] = text;
            return text;
        }
    }
}
