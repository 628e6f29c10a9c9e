namespace Tandrel.Engine;

/// <summary>
/// Where the game keeps files. <see cref="PersistentData"/> is the user's writable data folder
/// (the environment variable TANDREL_DATA overrides it, for tests and portable installs);
/// <see cref="Assets"/> is the read-only folder shipped next to the program (TANDREL_ASSETS overrides).
/// </summary>
public static class StoragePaths
{
    private static string? _persistent { get => _persistentState.Value; set => _persistentState.Value = value; }
    private static readonly HostState<string?> _persistentState = new();
    private static string? _assets { get => _assetsState.Value; set => _assetsState.Value = value; }
    private static readonly HostState<string?> _assetsState = new();

    public static string PersistentData
    {
        get
        {
            if (_persistent != null) return _persistent;
            var env = Environment.GetEnvironmentVariable("TANDREL_DATA");
            string path = !string.IsNullOrWhiteSpace(env)
                ? env
                : Path.Combine(BaseDataFolder(), "Tandrel");
            Directory.CreateDirectory(path);
            return _persistent = path;
        }
        set => _persistent = value;
    }

    public static string Assets
    {
        get
        {
            if (_assets != null) return _assets;
            var env = Environment.GetEnvironmentVariable("TANDREL_ASSETS");
            return _assets = !string.IsNullOrWhiteSpace(env) ? env : Path.Combine(AppContext.BaseDirectory, "Assets");
        }
        set => _assets = value;
    }

    private static string BaseDataFolder()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        if (string.IsNullOrEmpty(local)) local = Path.GetTempPath();
        return local;
    }
}
