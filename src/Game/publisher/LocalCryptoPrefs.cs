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

    public bool HasKey(string key) => StorageContext.Current.Preferences.HasKey(StoredKey(key));

    // The stored name of each key, and the text last read for it with the stored value it came from:
    // the game reads the same few preferences again and again, and a value unchanged since (the same
    // stored text) is not decrypted again.
    static readonly Dictionary<string, string> storedKeys = new(StringComparer.Ordinal);
    static readonly Dictionary<string, (string Stored, byte[] Key, string Text)> lastRead = new(StringComparer.Ordinal);

    static string StoredKey(string key)
    {
        lock (storedKeys)
        {
            if (storedKeys.TryGetValue(key, out var stored)) return stored;
            stored = KeyPrefix + key;
            if (storedKeys.Count < 1024) storedKeys[key] = stored;
            return stored;
        }
    }

    static string? Read(string key)
    {
        var context = StorageContext.Current;
        var stored = context.Preferences.GetString(StoredKey(key), "");
        if (stored.Length == 0) return null;
        var saveKey = context.BuildSettings.SaveKey;
        lock (lastRead)
            if (lastRead.TryGetValue(key, out var last) && ReferenceEquals(last.Stored, stored) && ReferenceEquals(last.Key, saveKey)) return last.Text;
        try
        {
            var text = SaveTextCipher.Decrypt(stored, saveKey);
            lock (lastRead)
                if (lastRead.Count < 1024) lastRead[key] = (stored, saveKey, text);
            return text;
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
        context.Preferences.SetString(StoredKey(key), SaveTextCipher.Encrypt(text, context.BuildSettings.SaveKey));
        context.Preferences.Save();
    }
}
