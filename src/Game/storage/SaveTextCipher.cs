using System.Security.Cryptography;
using System.Text;

namespace Sorunata.Game.Storage;

/// <summary>
/// The encrypted text form shared by the save record and the master sheets: standard Base64 of a
/// fresh 16-byte initialisation vector followed by the AES-128-CBC (PKCS#7) ciphertext of the
/// text's UTF-8 bytes.
/// </summary>
public static class SaveTextCipher
{
    public const int KeyLength = 16;

    public static string Encrypt(string plainText, byte[] key)
    {
        CheckKey(key);
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = RandomNumberGenerator.GetBytes(16);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv, PaddingMode.PKCS7);
        var all = new byte[iv.Length + cipher.Length];
        iv.CopyTo(all, 0);
        cipher.CopyTo(all, iv.Length);
        return Convert.ToBase64String(all);
    }

    /// <summary>Decrypts a text made by <see cref="Encrypt"/>. Throws <see cref="FormatException"/> or
    /// <see cref="CryptographicException"/> when the text is not such a text or the key differs.</summary>
    public static string Decrypt(string cipherText, byte[] key)
    {
        CheckKey(key);
        var all = Convert.FromBase64String(cipherText.Trim());
        if (all.Length < 32 || (all.Length - 16) % 16 != 0)
            throw new CryptographicException($"Encrypted text has {all.Length} bytes; expected a 16-byte IV and whole blocks.");
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(all.AsSpan(16), all.AsSpan(0, 16), PaddingMode.PKCS7);
        return new UTF8Encoding(false, true).GetString(plain);
    }

    /// <summary>Loads and sets up the cryptography library (some milliseconds the first time in a process) with a throw-away key.</summary>
    public static void Prepare()
    {
        using var aes = Aes.Create();
        aes.Key = new byte[KeyLength];
        aes.DecryptCbc(new byte[16], new byte[16], PaddingMode.None);
    }

    static void CheckKey(byte[] key)
    {
        if (key is not { Length: KeyLength }) throw new ArgumentException($"The key must be {KeyLength} bytes.", nameof(key));
    }
}
