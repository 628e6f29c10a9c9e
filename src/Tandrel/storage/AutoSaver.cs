using System.Collections;
using System.Globalization;

namespace Tandrel.Storage;

/// <summary>
/// Saves a single-player world every 10 seconds in the background: the changed chunks, the level file
/// and the saved-chunk list, through <see cref="FileProcessor.Save"/> on the <c>BelowNormal</c> worker.
/// The game turns it off when the player dies and while it saves on leaving. A failed autosave is logged
/// with its reason, told to the player, and tried again at the next period.
/// </summary>
public sealed class AutoSaver : Component
{
    public const int AutoSaveSeconds = 10;

    private volatile bool _saving;
    private volatile bool _enabled;
    private readonly Tools.Timer _timer = new();
    private float _savingTime;

    /// <summary>An autosave task is running.</summary>
    public bool Saving
    {
        get => _saving;
        set => _saving = value;
    }

    /// <summary>Autosaves may be started.</summary>
    public new bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>The last autosave's length in milliseconds.</summary>
    public float SavingTime => Volatile.Read(ref _savingTime);

    /// <summary>Why the last autosave failed; none when it succeeded.</summary>
    public string? LastError { get; private set; }

    /// <summary>Raised on the saving worker with the reason when an autosave fails.</summary>
    public static event Action<string>? AutoSaveFailed { add => AutoSaveFailedState.Add(value); remove => AutoSaveFailedState.Remove(value); }
    private static readonly HostEvent<Action<string>> AutoSaveFailedState = new();

    /// <summary>The chunks an autosave writes; the map's present, changed, non-stub chunks by default.</summary>
    internal Func<List<Chunk>> ChangedChunks { get; set; } = MapChangedChunks;

    /// <summary>The save itself; the storage facade's by default.</summary>
    internal Action<List<Chunk>> SaveWorld { get; set; } = chunks => FileProcessor.Instance.Save(chunks);

    protected override void OnEnabled()
    {
        _saving = false;
        _enabled = true;
        StartTask(PeriodicCheck());
    }

    private IEnumerator PeriodicCheck()
    {
        var wait = Wait.Seconds(AutoSaveSeconds);
        while (true)
        {
            yield return wait;
            // Saving is set only when the task starts: one still queued does not hold back the next.
            if (!_saving && _enabled)
                ThreadProcessor.AddTask(AutoSave, ThreadProcessor.Priority.BelowNormal, null, ThreadProcessor.TaskType.AutoSave);
        }
    }

    /// <summary>The save task (on the BelowNormal worker).</summary>
    public void AutoSave()
    {
        _saving = true;
        try
        {
            QLogger.Log(QLogger.LogComponents.IO, "AUTOSAVING!");
            _timer.StartTimer();
            SaveWorld(ChangedChunks());
            Volatile.Write(ref _savingTime, _timer.StopTimer());
            LastError = null;
            QLogger.Log(QLogger.LogComponents.IO, string.Format(CultureInfo.InvariantCulture, "Autosaved {0:0} ms", SavingTime));
        }
        catch (Exception e)
        {
            Volatile.Write(ref _savingTime, _timer.StopTimer());
            string reason = e.Message;
            LastError = reason;
            QLogger.LogError(QLogger.LogComponents.IO, "Autosave failed, tried again in " + AutoSaveSeconds + " s: " + e);
            StorageNotices.Raise("Autosave failed: " + reason, StorageNotices.Texts.AutosaveFailed(StorageNotices.Texts.Reason(e)));
            try
            {
                AutoSaveFailedState.Handler?.Invoke(reason);
            }
            catch (Exception handler)
            {
                QLogger.LogError(QLogger.LogComponents.IO, "An autosave failure handler failed: " + handler.Message);
            }
        }
        finally
        {
            _saving = false;
        }
    }

    /// <summary>The map's present chunks that changed, stubs left out, in enumeration order.</summary>
    public static List<Chunk> MapChangedChunks()
    {
        var list = new List<Chunk>();
        var map = Map.Instance;
        if (map == null) return list;
        foreach (var chunk in map)
            if (chunk != null && chunk is not StubChunk && !chunk.IsStub && !chunk.IsDisposed && chunk.WasChanged) list.Add(chunk);
        return list;
    }
}
