using System.Security.Cryptography;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// The device identity sent with the login. A desktop has no device identifier, so a random one is
/// made at first start and kept in "device.id" in the data folder (readable only by the user). The
/// number sent is a 32-bit FNV-1a hash of that identifier followed by the application id
/// (<see cref="DeviceIds.HashedId"/>, which the server checks alike), the same on every run (unlike
/// the runtime's string hashes).
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device.id";

    // Each game guards its own values.

    private static object Sync => SyncState.Value;

    private static readonly HostState<object> SyncState = new(() => new object());
    private static string? _unique { get => _uniqueState.Value; set => _uniqueState.Value = value; }
    private static readonly HostState<string?> _uniqueState = new();

    /// <summary>The device's unique identifier (32 hexadecimal digits), made on first use when missing.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            lock (Sync) return _unique ??= LoadOrCreate(Path.Combine(OptionsStorage.PersistentDataPath, FileName));
        }
    }

    /// <summary>Reads the identifier again on next use (tests, a new data folder).</summary>
    public static void Reset() { lock (Sync) _unique = null; }

    internal static string LoadOrCreate(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (text.Length == 32 && text.All(Uri.IsHexDigit)) return text;
                QLogger.LogError(QLogger.LogComponents.IO, "The device id file is damaged; a new id is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogError(QLogger.LogComponents.IO, "The device id file could not be read: " + e.Message);
        }
        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try { PrivateFile.WriteAllText(path, made); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogError(QLogger.LogComponents.IO, "The device id file could not be written: " + e.Message);
        }
        return made;
    }
}
