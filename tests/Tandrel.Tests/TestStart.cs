using System.Runtime.CompilerServices;
using Tandrel.Menus;

namespace Tandrel.Tests;

/// <summary>
/// What the program does at start, for the test process: the data folder is a temporary folder of
/// this run (never the user's own), and the settings store is loaded once before any test reads it.
/// </summary>
internal static class TestStart
{
    /// <summary>Where the run's temporary files go (this process's and its children's).</summary>
    private static readonly string? MemoryTemp = UseMemoryTemp();

    /// <summary>The run's temporary folder; each test's game has a data folder of its own in it.</summary>
    public static readonly string RootFolder = Path.Combine(Path.GetTempPath(), $"tandrel-tests-{System.Environment.ProcessId}-{Guid.NewGuid():N}");

    private const string MemoryFolder = "/dev/shm";
    private const string MemoryTempPrefix = "tandrel-tmp-";

    /// <summary>
    /// The tests write, sync and delete many thousands of small files (settings, keys, worlds): on a
    /// file system in memory, where the machine has one, that costs no disk. Folders that runs which
    /// were killed left behind go first.
    /// </summary>
    private static string? UseMemoryTemp()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(MemoryFolder)) return null;
        try
        {
            foreach (var old in Directory.EnumerateDirectories(MemoryFolder, MemoryTempPrefix + "*"))
                if (int.TryParse(Path.GetFileName(old).AsSpan(MemoryTempPrefix.Length), out int pid) && !IsRunning(pid))
                    Directory.Delete(old, true);
            string folder = Path.Combine(MemoryFolder, MemoryTempPrefix + System.Environment.ProcessId);
            Directory.CreateDirectory(folder);
            System.Environment.SetEnvironmentVariable("TMPDIR", folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The current game's data folder (the test's own).</summary>
    public static string DataFolder => StoragePaths.PersistentData;

    /// <summary>This machine's facts with an English system language, so texts read the same everywhere.</summary>
    public static readonly OptionsEnvironment Environment = OptionsEnvironment.FromDevice() with { SystemLanguage = SystemLanguage.English };

#pragma warning disable CA2255 // the test assembly is the program here
    [ModuleInitializer]
    internal static void Start()
    {
        Directory.CreateDirectory(RootFolder);
        // Tests run side by side and many wait on work of the thread pool: it starts with enough
        // threads that such work never queues behind the waits for want of a thread.
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
        // Code outside any test's game never reaches the user's own folder either.
        System.Environment.SetEnvironmentVariable("TANDREL_DATA", RootFolder);
        StoragePaths.PersistentData = RootFolder;
        KeyValueStore.ResetDefault();
        RestoreSettings();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(MemoryTemp ?? RootFolder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }
#pragma warning restore CA2255

    /// <summary>Back to the process's own settings store after a test used its own.</summary>
    public static void RestoreSettings() => OptionsStorage.Init(KeyValueStore.Default, Environment, DataFolder);
}
