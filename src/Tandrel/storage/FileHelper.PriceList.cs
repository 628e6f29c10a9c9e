using System.Security.Cryptography;
using System.Text;
using Tandrel.Game;
using Tandrel.Store;

namespace Tandrel.Storage;

/// <summary>
/// The price-list cache: the last price list, enciphered with AES-128 in CBC mode (PKCS#7), key and
/// initialisation vector both the 16 characters of this installation's price-list key.
/// </summary>
public sealed partial class FileHelper
{
    /// <summary>Where the cache lives (tests point it into a folder of their own).</summary>
    public static Func<string> PriceListPath { get => PriceListPathState.Value; set => PriceListPathState.Value = value; }
    private static readonly HostState<Func<string>> PriceListPathState = new(() => () => Constants.PriceListFilePath);

    /// <summary>
    /// The cached price list. An unreadable cache is logged, then replaced by the shipped copy (which
    /// is returned), so a damaged file does not leave the store empty for good.
    /// </summary>
    public static string LoadPriceList()
    {
        string path = PriceListPath();
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (File.Exists(path))
        {
            if (TryDecryptPriceListFile(out string text)) return text;
        }
        string shipped = Shipped.PriceList();
        if (shipped.Length > 0) EncryptPriceListFile(shipped);
        return shipped;
    }

    public static string DecryptPriceListFile() => TryDecryptPriceListFile(out string text) ? text : "";

    private static bool TryDecryptPriceListFile(out string text)
    {
        try
        {
            using var aes = CreateAes();
            byte[] data = File.ReadAllBytes(PriceListPath());
            text = Encoding.UTF8.GetString(aes.DecryptCbc(data, aes.IV, PaddingMode.PKCS7));
            QLogger.Log(QLogger.LogComponents.Messages, "Successfully decrypted file");
            return true;
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.Store, $"FileHelper DecryptPriceListFile error: {e.Message}");
            text = "";
            return false;
        }
    }

    public static void RewritePriceList(string priceList) => EncryptPriceListFile(priceList);

    public static void EncryptPriceListFile(string priceList)
    {
        try
        {
            using var aes = CreateAes();
            byte[] data = aes.EncryptCbc(Encoding.UTF8.GetBytes(priceList), aes.IV, PaddingMode.PKCS7);
            string path = PriceListPath(), tmp = path + ".tmp";
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            try
            {
                File.WriteAllBytes(tmp, data);
                File.Move(tmp, path, true);
            }
            catch
            {
                // A disk too full for the new list keeps the old one and no half-written copy.
                AtomicFile.TryDelete(tmp);
                throw;
            }
        }
        catch (Exception e)
        {
            QLogger.LogWarning(QLogger.LogComponents.Store, "The price list could not be written: " + e.Message);
        }
    }

    private static Aes CreateAes()
    {
        byte[] key = Encoding.UTF8.GetBytes(Constants.PriceListFileCryptoKey);
        if (key.Length != 16) throw new CryptographicException("The price-list key must be 16 bytes");
        var aes = Aes.Create();
        aes.Key = key;
        aes.IV = key;
        return aes;
    }
}
