using System.Security.Cryptography;
using System.Text.Json;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>
/// The two 16-character texts of the string cipher: the initialisation vector (also the key of the
/// price-list cache) and the pass phrase. Each installation makes its own pair at first start with a
/// cryptographic random source and keeps it in "keys.json" in the data folder, readable only by the
/// user. The settings "CipherInitVector" and "CipherSecretPhrase" override them, for an installation
/// that must read balances written by another. The texts are never logged; their object's
/// <see cref="ToString"/> hides them.
/// </summary>
public sealed class CipherKeys
{
    public const string FileName = "keys.json";
    public const string InitVectorSetting = "CipherInitVector";
    public const string SecretPhraseSetting = "CipherSecretPhrase";
    public const int TextLength = 16;

    // Printable ASCII without the blank and the quote characters, so a key survives copying by hand.
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789!#$%&()*+,-./:;<=>?@[]^_{|}~";

    // Each game guards its own values.

    private static object Sync => SyncState.Value;

    private static readonly HostState<object> SyncState = new(() => new object());
    private static CipherKeys? _current { get => _currentState.Value; set => _currentState.Value = value; }
    private static readonly HostState<CipherKeys?> _currentState = new();

    public CipherKeys(string initVector, string secterPhrase)
    {
        if (!IsValidText(initVector)) throw new ArgumentException("The initialisation vector must be 16 ASCII characters", nameof(initVector));
        if (!IsValidText(secterPhrase)) throw new ArgumentException("The pass phrase must be 16 ASCII characters", nameof(secterPhrase));
        InitVector = initVector;
        SecterPhrase = secterPhrase;
    }

    public string InitVector { get; }
    public string SecterPhrase { get; }

    public override string ToString() => "CipherKeys(hidden)";

    /// <summary>16 characters of 7-bit printable ASCII.</summary>
    public static bool IsValidText(string? text)
    {
        if (text == null || text.Length != TextLength) return false;
        foreach (char c in text) if (c < 0x20 || c > 0x7E) return false;
        return true;
    }

    /// <summary>A fresh text of 16 printable characters from the cryptographic random source.</summary>
    public static string NewText() => RandomNumberGenerator.GetString(Alphabet, TextLength);

    /// <summary>The pair in force: the settings' override, else the installation's key file (made when missing).</summary>
    public static CipherKeys Current
    {
        get
        {
            lock (Sync)
            {
                return _current ??= Load(OptionsStorage.PersistentDataPath, OptionsStorage.Store);
            }
        }
    }

    /// <summary>Reads the pair again on next use (a new data folder or settings store).</summary>
    public static void Reset()
    {
        lock (Sync) _current = null;
    }

    /// <summary>The pair for this data folder and settings store.</summary>
    public static CipherKeys Load(string folder, KeyValueStore settings)
    {
        var fromFile = LoadOrCreateFile(Path.Combine(folder, FileName));
        string iv = settings.GetString(InitVectorSetting, "");
        string phrase = settings.GetString(SecretPhraseSetting, "");
        if (iv.Length > 0 && !IsValidText(iv))
        {
            QLogger.LogError(QLogger.LogComponents.Store, $"The setting {InitVectorSetting} is not 16 ASCII characters and is ignored");
            iv = "";
        }
        if (phrase.Length > 0 && !IsValidText(phrase))
        {
            QLogger.LogError(QLogger.LogComponents.Store, $"The setting {SecretPhraseSetting} is not 16 ASCII characters and is ignored");
            phrase = "";
        }
        return new CipherKeys(iv.Length > 0 ? iv : fromFile.InitVector, phrase.Length > 0 ? phrase : fromFile.SecterPhrase);
    }

    private static CipherKeys LoadOrCreateFile(string path)
    {
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
                string? iv = doc.RootElement.GetProperty("InitVector").GetString();
                string? phrase = doc.RootElement.GetProperty("SecterPhrase").GetString();
                if (IsValidText(iv) && IsValidText(phrase))
                {
                    PrivateFile.RestrictToOwner(path);
                    return new CipherKeys(iv!, phrase!);
                }
                throw new InvalidDataException("a key is not 16 ASCII characters");
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // Never overwrite a damaged key file: it may be the only way to read a stored balance.
                string kept = path + ".damaged";
                QLogger.LogError(QLogger.LogComponents.Store, $"The key file {path} is damaged ({e.GetType().Name}); it is kept as {kept} and new keys are made");
                try { File.Copy(path, kept, overwrite: true); } catch (Exception copy) when (copy is IOException or UnauthorizedAccessException) { /* the new file still replaces it */ }
            }
        }
        var made = new CipherKeys(NewText(), NewText());
        try
        {
            PrivateFile.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["InitVector"] = made.InitVector,
                ["SecterPhrase"] = made.SecterPhrase,
            }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogError(QLogger.LogComponents.Store, $"The key file {path} could not be written: {e.Message}");
        }
        return made;
    }
}
