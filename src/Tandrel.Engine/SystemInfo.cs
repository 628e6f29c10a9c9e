using System.Runtime.InteropServices;

namespace Tandrel.Engine;

/// <summary>
/// Facts about the device and the process's memory, read from the runtime: the model, the
/// operating system, the system memory, the managed heap; and a full collection that also lets
/// the renderer free what is no longer referenced.
/// </summary>
public static class SystemInfo
{
    private static string? _model;

    /// <summary>The device's model: the machine's product name where the system tells it, else the machine's name.</summary>
    public static string DeviceModel => _model ??= ReadModel();

    /// <summary>The operating system's name and version.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Memory the process may use, in megabytes.</summary>
    public static long SystemMemorySize => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>Bytes in use on the managed heap.</summary>
    public static long ManagedHeapSize => GC.GetTotalMemory(false);

    /// <summary>Bytes the managed heap has committed from the system.</summary>
    public static long ReservedMemory => GC.GetGCMemoryInfo().TotalCommittedBytes;

    /// <summary>Committed bytes that hold no live objects.</summary>
    public static long UnusedReservedMemory => Math.Max(0, ReservedMemory - ManagedHeapSize);

    /// <summary>Raised after a full collection: renderers free their copies of released meshes and textures.</summary>
    public static event Action? UnusedAssetsUnloading { add => UnusedAssetsUnloadingState.Add(value); remove => UnusedAssetsUnloadingState.Remove(value); }
    private static readonly HostEvent<Action> UnusedAssetsUnloadingState = new();

    /// <summary>
    /// Whether <see cref="CollectAndUnloadUnusedAssets"/> collects the process's garbage: a game that
    /// shares its process with other games (each test its own) leaves the collector to the process,
    /// since a forced full collection stops every game in it.
    /// </summary>
    public static bool CollectsProcessGarbage { get => CollectsState.Value; set => CollectsState.Value = value; }
    private static readonly HostState<bool> CollectsState = new(() => true);

    /// <summary>A full, blocking collection, then the unloading of unreferenced assets.</summary>
    public static void CollectAndUnloadUnusedAssets()
    {
        if (CollectsProcessGarbage)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
        try { UnusedAssetsUnloadingState.Handler?.Invoke(); } catch (Exception e) { EngineLog.Exception(e); }
    }

    private static string ReadModel()
    {
        try
        {
            const string dmi = "/sys/devices/virtual/dmi/id/product_name";
            if (System.OperatingSystem.IsLinux() && File.Exists(dmi))
            {
                var name = File.ReadAllText(dmi).Trim();
                if (name.Length > 0) return name;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return System.Environment.MachineName;
    }
}
