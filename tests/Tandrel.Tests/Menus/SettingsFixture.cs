using Tandrel.Menus;

namespace Tandrel.Tests.Menus;

/// <summary>
/// A settings store of its own in a temporary data folder: seed keys, then <see cref="Load"/> as
/// the program's start would. Disposing goes back to the test process's settings.
/// </summary>
internal sealed class SettingsFixture : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "tandrel-settings-" + Guid.NewGuid().ToString("N"));
    public KeyValueStore Store { get; private set; }

    public static readonly OptionsEnvironment Desktop = new() { SystemMemoryMB = 8192, IsPowerfulDevice = false, SystemLanguage = SystemLanguage.English };
    public static readonly OptionsEnvironment LowMemory = Desktop with { SystemMemoryMB = 256 };

    public SettingsFixture()
    {
        Directory.CreateDirectory(Folder);
        Store = new KeyValueStore(SettingsPath);
    }

    public string SettingsPath => Path.Combine(Folder, KeyValueStore.DefaultFileName);

    /// <summary>Loads the store as at program start.</summary>
    public void Load(OptionsEnvironment? environment = null) => OptionsStorage.Init(Store, environment ?? Desktop, Folder);

    /// <summary>Flushes, then starts again from the file as the next run would.</summary>
    public void Restart(OptionsEnvironment? environment = null)
    {
        OptionsStorage.Save();
        Store = new KeyValueStore(SettingsPath);
        Load(environment);
    }

    public void Dispose()
    {
        TestStart.RestoreSettings();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
