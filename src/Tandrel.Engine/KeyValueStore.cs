using System.Text;
using System.Text.Json;

namespace Tandrel.Engine;

/// <summary>
/// A key-value settings store that survives restarts: ints, floats and strings by key, kept in
/// memory and written to one file by <see cref="Save"/> (temp file, then rename, so a crash never
/// leaves half a file). The file keeps each entry typed (<c>{"type":"int","value":4430}</c>); an
/// entry written by hand as a plain JSON number, string or boolean is read too. An entry that cannot
/// be read is logged with its key and dropped alone; a file that is not JSON at all is logged, kept
/// aside as "settings.json.damaged" and the store starts empty. The default store
/// lives in the data folder as "settings.json" and saves itself on pause and on quit.
/// Safe from any thread.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "settings.json";
    private static KeyValueStore? _default { get => _defaultState.Value; set => _defaultState.Value = value; }
    private static readonly HostState<KeyValueStore?> _defaultState = new();
    // Each game guards its own values.
    private static object DefaultLock => DefaultLockState.Value;
    private static readonly HostState<object> DefaultLockState = new(() => new object());

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private bool _dirty;

    /// <summary>Opens (or starts) the store kept in this file.</summary>
    public KeyValueStore(string path)
    {
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    /// <summary>The game's settings store in the data folder.</summary>
    public static KeyValueStore Default
    {
        get
        {
            lock (DefaultLock)
            {
                return _default ??= new KeyValueStore(Path.Combine(StoragePaths.PersistentData, DefaultFileName));
            }
        }
    }

    /// <summary>Saves the default store if it was opened (the loop calls this on pause and quit).</summary>
    internal static void SaveDefault()
    {
        KeyValueStore? store;
        lock (DefaultLock) store = _default;
        store?.Save();
    }

    /// <summary>Forgets the default store (tests; the next use opens the file again).</summary>
    public static void ResetDefault() { lock (DefaultLock) _default = null; }

    public bool HasKey(string key) { lock (_lock) return _values.ContainsKey(key); }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
            return _values.TryGetValue(key, out var v) ? v switch
            {
                int i => i,
                PlainNumber n when n.Value == Math.Floor(n.Value) && n.Value is >= int.MinValue and <= int.MaxValue => (int)n.Value,
                _ => WrongType(key, v, "whole number", defaultValue),
            } : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock)
            return _values.TryGetValue(key, out var v) ? v switch
            {
                float f => f,
                PlainNumber n => (float)n.Value,
                _ => WrongType(key, v, "number", defaultValue),
            } : defaultValue;
    }

    private readonly HashSet<string> _wrongTypeSaid = new(StringComparer.Ordinal);

    /// <summary>An entry of another type than the reader wants: the default is used, and said once per key.</summary>
    private T WrongType<T>(string key, object stored, string wanted, T defaultValue)
    {
        if (_wrongTypeSaid.Add(key))
            EngineLog.Warning($"Settings file {FilePath}: the entry \"{Printable(key)}\" holds a {Kind(stored)}, not a {wanted}; {defaultValue} is used instead");
        return defaultValue;
    }

    private static string Kind(object value) => value switch { int => "whole number", float or PlainNumber => "number", string => "text", _ => "value" };

    /// <summary>
    /// A number written by hand without a type: the game's first read says whether it is a whole
    /// number or a fraction, so both readers take it.
    /// </summary>
    private sealed record PlainNumber(double Value);

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock)
            return !_values.TryGetValue(key, out var v) ? defaultValue : v is string s ? s : WrongType(key, v, "text", defaultValue);
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_lock) if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_lock) { _values.Clear(); _dirty = true; }
    }

    public IReadOnlyList<string> Keys { get { lock (_lock) return _values.Keys.ToArray(); } }

    /// <summary>Writes the store when it changed. Failures are logged, never thrown.</summary>
    public void Save()
    {
        byte[] bytes;
        lock (_lock)
        {
            if (!_dirty && File.Exists(FilePath)) return;
            bytes = Serialize();
            _dirty = false;
        }
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = FilePath + ".tmp";
            try
            {
                using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    f.Write(bytes);
                    f.Flush(flushToDisk: true);
                }
                File.Move(tmp, FilePath, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The old settings stay; no half-written copy is left beside them.
                try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_lock) _dirty = true;
            EngineLog.Error($"Settings could not be saved to {FilePath}: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteString("type", "int"); w.WriteNumber("value", i); break;
                    case float f: w.WriteString("type", "float"); w.WriteString("value", f.ToString("R", System.Globalization.CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("type", "string"); w.WriteString("value", s); break;
                    case PlainNumber n when n.Value == Math.Floor(n.Value) && n.Value is >= int.MinValue and <= int.MaxValue:
                        w.WriteString("type", "int"); w.WriteNumber("value", (int)n.Value); break;
                    case PlainNumber n:
                        w.WriteString("type", "float"); w.WriteString("value", ((float)n.Value).ToString("R", System.Globalization.CultureInfo.InvariantCulture)); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>The largest settings file read: settings are a few kilobytes; a bigger file is damage, not settings.</summary>
    public const int MaxFileBytes = 1 << 20;

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            byte[] bytes;
            using (var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (file.Length > MaxFileBytes) throw new InvalidDataException($"{file.Length} bytes, more than the {MaxFileBytes} a settings file may have");
                bytes = new byte[file.Length];
                file.ReadExactly(bytes);
            }
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("top level is not an object");
            var loaded = new Dictionary<string, object>(StringComparer.Ordinal);
            bool dropped = false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (ReadEntry(p.Value) is { } value) loaded[p.Name] = value;
                else
                {
                    dropped = true;
                    EngineLog.Warning($"Settings file {FilePath}: the entry \"{Printable(p.Name)}\" could not be read and was dropped (the file is kept as {Path.GetFileName(FilePath)}.damaged)");
                }
            }
            // The next save writes the file without what was dropped: the file as it was stays beside it.
            if (dropped) KeepDamagedCopy();
            lock (_lock) foreach (var kv in loaded) _values[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or UnauthorizedAccessException or DecoderFallbackException)
        {
            EngineLog.Error($"Settings file {FilePath} is damaged and was ignored: {e.Message}");
            KeepDamagedCopy();
            lock (_lock) { _values.Clear(); _dirty = true; }
        }
    }

    private void KeepDamagedCopy()
    {
        try { File.Copy(FilePath, FilePath + ".damaged", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Settings file {FilePath}: no copy could be kept ({e.Message})");
        }
    }

    /// <summary>One entry: the typed form the store writes, or a plain number, string or boolean; null when neither.</summary>
    private static object? ReadEntry(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number: return e.TryGetDouble(out double d) && double.IsFinite(d) ? new PlainNumber(d) : null;
            case JsonValueKind.String: return e.GetString() ?? "";
            case JsonValueKind.True: return 1;
            case JsonValueKind.False: return 0;
            case JsonValueKind.Object: break;
            default: return null;
        }
        if (!e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String || !e.TryGetProperty("value", out var v)) return null;
        switch (t.GetString())
        {
            case "int":
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;
            case "float":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float n) && float.IsFinite(n)) return n;
                return v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f) ? f : null;
            case "string":
                return v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : null;
            default:
                return null;
        }
    }

    /// <summary>A key as it may go to the log: control characters shown as escapes.</summary>
    private static string Printable(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (char c in key.Length > 64 ? key[..64] : key)
            sb.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        return sb.ToString();
    }
}
