using System.Security.Cryptography;
using System.Text;

namespace Tandrel.Store;

/// <summary>
/// The string cipher that keeps the coin balance unreadable in the settings store: AES-256 in CBC
/// mode with PKCS#7 padding, the initialisation vector's 16 ASCII bytes as IV, a key derived from
/// the pass phrase with SHA-1 (100 rounds, no salt, extended to 32 bytes), Base64 text. Failures are
/// logged and give the empty text; nothing is raised. The key is derived anew on every call.
/// </summary>
public static class CryptoUtils
{
    public const int Keysize = 256;
    private const int Iterations = 100;

    /// <summary>The initialisation vector text of this installation.</summary>
    public static string InitVector => CipherKeys.Current.InitVector;
    /// <summary>The pass phrase of this installation.</summary>
    public static string SecterPhrase => CipherKeys.Current.SecterPhrase;

    public static string EncryptString(string plainText) => EncryptString(plainText, CipherKeys.Current);

    /// <summary>A secret setting, kept enciphered under its key (empty when not set).</summary>
    public static string GetSecret(KeyValueStore settings, string key)
    {
        string stored = settings.GetString(key, "");
        return stored.Length == 0 ? "" : DecryptString(stored);
    }

    public static void SetSecret(KeyValueStore settings, string key, string? value) =>
        settings.SetString(key, string.IsNullOrEmpty(value) ? "" : EncryptString(value));

    public static string DecryptString(string cipherText) => DecryptString(cipherText, CipherKeys.Current);

    public static string EncryptString(string plainText, CipherKeys keys)
    {
        try
        {
            byte[] plain = Encoding.UTF8.GetBytes(plainText);
            using var aes = Create(keys);
            return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7));
        }
        catch (Exception e)
        {
            QLogger.LogException(e);
            return "";
        }
    }

    public static string DecryptString(string cipherText, CipherKeys keys)
    {
        try
        {
            byte[] cipher = Convert.FromBase64String(cipherText);
            using var aes = Create(keys);
            byte[] plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (Exception e)
        {
            QLogger.LogException(e);
            return "";
        }
    }

    private static Aes Create(CipherKeys keys)
    {
        var aes = Aes.Create();
        aes.KeySize = Keysize;
        aes.Key = DeriveKey(Encoding.UTF8.GetBytes(keys.SecterPhrase));
        aes.IV = Encoding.ASCII.GetBytes(keys.InitVector);
        return aes;
    }

    /// <summary>
    /// The 32 key bytes: B = SHA-1 applied 99 times to the phrase; bytes 0..19 = SHA-1(B), bytes
    /// 20..31 = the first 12 bytes of SHA-1("1" followed by B).
    /// </summary>
    internal static byte[] DeriveKey(byte[] phrase)
    {
        byte[] b = phrase;
        for (int i = 0; i < Iterations - 1; i++) b = SHA1.HashData(b);
        var key = new byte[Keysize / 8];
        SHA1.HashData(b).CopyTo(key, 0);
        var prefixed = new byte[b.Length + 1];
        prefixed[0] = (byte)'1';
        b.CopyTo(prefixed, 1);
        SHA1.HashData(prefixed).AsSpan(0, key.Length - 20).CopyTo(key.AsSpan(20));
        return key;
    }
}
