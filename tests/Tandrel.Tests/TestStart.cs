using System.Runtime.CompilerServices;
using Tandrel.Menus;

namespace Tandrel.Tests;

/// <summary>
/// What the program does at start, for the test process: the data folder is a temporary folder of
/// this run (never the user's own), and the settings store is loaded once before any test reads it.
/// </summary>
internal static class TestStart
{
    public static readonly string DataFolder = Path.Combine(Path.GetTempPath(), $"tandrel-tests-{System.Environment.ProcessId}-{Guid.NewGuid():N}");

    /// <summary>This machine's facts with an English system language, so texts read the same everywhere.</summary>
    public static readonly OptionsEnvironment Environment = OptionsEnvironment.FromDevice() with { SystemLanguage = SystemLanguage.English };

#pragma warning disable CA2255 // the test assembly is the program here
    [ModuleInitializer]
    internal static void Start()
    {
        Directory.CreateDirectory(DataFolder);
        StoragePaths.PersistentData = DataFolder;
        KeyValueStore.ResetDefault();
        RestoreSettings();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(DataFolder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }
#pragma warning restore CA2255

    /// <summary>Back to the process's own settings store after a test used its own.</summary>
    public static void RestoreSettings() => OptionsStorage.Init(KeyValueStore.Default, Environment, DataFolder);
}
