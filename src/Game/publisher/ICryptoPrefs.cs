namespace Sorunata.Game.Publisher;

/// <summary>The publisher's encrypted preferences: small values that survive restarts.</summary>
public interface ICryptoPrefs
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
}
