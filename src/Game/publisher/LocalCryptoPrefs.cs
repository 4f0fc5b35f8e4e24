using System.Globalization;
using System.Security.Cryptography;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Publisher;

/// <summary>
/// Encrypted preferences kept in the preferences store of the storage context in force, each value
/// encrypted with the save key under "CryptoPrefs/" + key, and flushed at every change. A value that
/// cannot be decrypted reads as the default, with an error in the log.
/// </summary>
public sealed class LocalCryptoPrefs : ICryptoPrefs
{
    const string KeyPrefix = "CryptoPrefs/";
    const string IntMark = "i:";
    const string StringMark = "s:";

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is { } text && text.StartsWith(IntMark, StringComparison.Ordinal)
        && int.TryParse(text.AsSpan(IntMark.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public void SetInt(string key, int value) => Write(key, IntMark + value.ToString(CultureInfo.InvariantCulture));

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is { } text && text.StartsWith(StringMark, StringComparison.Ordinal) ? text[StringMark.Length..] : defaultValue;

    public void SetString(string key, string value) => Write(key, StringMark + value);

    public bool HasKey(string key) => StorageContext.Current.Preferences.HasKey(KeyPrefix + key);

    static string? Read(string key)
    {
        var context = StorageContext.Current;
        var stored = context.Preferences.GetString(KeyPrefix + key, "");
        if (stored.Length == 0) return null;
        try
        {
            return SaveTextCipher.Decrypt(stored, context.BuildSettings.SaveKey);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Error($"Encrypted preference '{key}' could not be read ({e.Message}); using its default.");
            return null;
        }
    }

    static void Write(string key, string text)
    {
        var context = StorageContext.Current;
        context.Preferences.SetString(KeyPrefix + key, SaveTextCipher.Encrypt(text, context.BuildSettings.SaveKey));
        context.Preferences.Save();
    }
}
