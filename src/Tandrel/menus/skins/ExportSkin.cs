using System.Collections;
using Tandrel.Engine;

namespace Tandrel.Menus;

/// <summary>
/// Exports the worn skin as a PNG picture into the export folder: its 128 x 64 cell cut out of the
/// pack atlas, scaled and rearranged as "skinexportsettings" says, one step a frame.
/// </summary>
public sealed class ExportSkin : Component
{
    public const int WidthSkin = 128;
    public const int HeightSkin = 64;
    public const string SettingsResource = "skinexportsettings";
    /// <summary>The settings key of the export folder (default: "Tandrel" in the user's pictures folder).</summary>
    public const string ExportFolderKey = "SkinExportFolder";

    private SkinExportSettings? _skinExportSettings;

    public static ExportSkin? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<ExportSkin?> InstanceState = new();

    public event Action<bool>? ExportFinished;

    /// <summary>The file of the last export (empty before one).</summary>
    public string LastPath { get; private set; } = "";

    public SkinExportSettings? Settings
    {
        get => _skinExportSettings;
        set => _skinExportSettings = value;
    }

    public static string DefaultExportFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } pictures
            ? pictures : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures"), "Tandrel");

    public static string ExportFolder
    {
        get
        {
            string set = OptionsStorage.Store.GetString(ExportFolderKey, "");
            return set.Length > 0 ? set : DefaultExportFolder;
        }
        set => OptionsStorage.Store.SetString(ExportFolderKey, value ?? "");
    }

    protected override void OnWake()
    {
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        Instance = this;
        string? xml = LoadResource();
        if (xml != null) _skinExportSettings = SkinExportSettings.Parse(xml);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public static string? LoadResource()
    {
        using var stream = typeof(ExportSkin).Assembly.GetManifestResourceStream("Tandrel.menus.Resources." + SettingsResource + ".xml");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A skin's name as a file name: separators, "..", control and reserved characters removed.</summary>
    public static string FileNameFor(string skinName)
    {
        var kept = new System.Text.StringBuilder(skinName.Length);
        foreach (char c in skinName)
        {
            if (char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|') continue;
            kept.Append(c);
        }
        string name = kept.ToString().Replace("..", "").Trim().Trim('.');
        if (name.Length == 0 || IsReservedDeviceName(name)) name = "skin" + (name.Length > 0 ? "_" + name : "");
        return name + ".png";
    }

    private static bool IsReservedDeviceName(string name)
    {
        string stem = name.Split('.')[0].ToUpperInvariant();
        return stem is "CON" or "PRN" or "AUX" or "NUL"
            || (stem.Length == 4 && (stem.StartsWith("COM") || stem.StartsWith("LPT")) && stem[3] is >= '1' and <= '9');
    }

    /// <summary>The export, one step a frame; ends with <see cref="ExportFinished"/>.</summary>
    public IEnumerator Export()
    {
        var settings = _skinExportSettings;
        if (settings == null)
        {
            OnExportFinished(false);
            yield break;
        }
        int skinIndex = SkinHelper.GetCurrentSkinIndx();
        var pack = SkinPackSet.GetByIndex(SkinHelper.GetCurrentSkinPackIndx());
        var atlas = pack.Material?.Texture;
        if (atlas == null)
        {
            OnExportFinished(false);
            yield break;
        }
        var position = SkinHelper.GetSkinVector(skinIndex, atlas.Width, atlas.Height, HeightSkin);
        var cell = new Texture2D(WidthSkin, HeightSkin, "Exported skin");
        yield return null;

        int px = Math.Clamp((int)position.X, 0, Math.Max(0, atlas.Width - WidthSkin));
        int py = Math.Clamp((int)position.Y, 0, Math.Max(0, atlas.Height - HeightSkin));
        var block = atlas.GetPixels(px, py, WidthSkin, HeightSkin);
        yield return null;

        cell.SetPixels(0, 0, WidthSkin, HeightSkin, block);
        cell.Apply();
        yield return null;

        var picture = cell.ResizeTexture(settings.Scale).ReplaceTexture(settings.Width, settings.Height, settings.Items);
        yield return null;

        byte[] png = picture.EncodeToPng();
        string folder = ExportFolder;
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileNameFor(SkinHelper.GetSkin(OptionsStorage.Skin).Name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            QLogger.LogError(QLogger.LogComponents.Exceptions, "The skin export folder cannot be made: " + e.Message);
            OnExportFinished(false);
            yield break;
        }
        yield return null;

        try
        {
            File.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogError(QLogger.LogComponents.Exceptions, "The exported skin cannot be written: " + e.Message);
            OnExportFinished(false);
            yield break;
        }
        LastPath = path;
        GalleryService.FileSaved += OnFileSaved;
        yield return null;
        StartTask(GalleryService.SaveFileToGallery(path));
    }

    private void OnFileSaved()
    {
        GalleryService.FileSaved -= OnFileSaved;
        OnExportFinished(true);
    }

    private void OnExportFinished(bool success) => ExportFinished?.Invoke(success);
}

/// <summary>Hands exported pictures to the system's picture collection and opens it.</summary>
public sealed class GalleryService : Component
{
    public static event Action? FileSaved { add => FileSavedState.Add(value); remove => FileSavedState.Remove(value); }
    private static readonly HostEvent<Action> FileSavedState = new();

    /// <summary>On the desktop the file in the export folder is the gallery's: it counts as saved at once.</summary>
    public static IEnumerator SaveFileToGallery(string filePath)
    {
        EngineLog.Info("Save existing file to gallery " + filePath);
        FileSavedState.Handler?.Invoke();
        yield break;
    }

    /// <summary>Opens the export folder in the system's file browser.</summary>
    public static void OpenGallery() => FolderOpener.Open(ExportSkin.ExportFolder);
}

/// <summary>
/// The storage permission of phones. The desktop needs none: the permission counts as granted,
/// and the alert text (by language, English otherwise) is only what a phone would show.
/// </summary>
public static class AndroidPermissionsManager
{
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    public static readonly IReadOnlyDictionary<string, string> StoragePermissionAlertTranslations = new Dictionary<string, string>
    {
        ["en"] = "Please, grant the storage permission for this app",
        ["de"] = "Bitte gewähren Sie die Speicherberechtigung für diese App",
        ["ru"] = "Пожалуйста, предоставьте доступ к хранилищу для этого приложения",
        ["es"] = "Por favor, conceda el permiso de almacenamiento para esta aplicación",
        ["sv"] = "Var god bevilja lagringsbehörigheten för den här appen",
        ["zh"] = "请提供此应用对存储空间的访问权限",
        ["ja"] = "このアプリの保存権限を許可してください",
        ["ko"] = "이 응용 프로그램의 저장소에 대한 액세스를 제공하십시오",
    };

    public static event Action? PermissionDenied { add => PermissionDeniedState.Add(value); remove => PermissionDeniedState.Remove(value); }
    private static readonly HostEvent<Action> PermissionDeniedState = new();
    public static event Action? PermissionGranted { add => PermissionGrantedState.Add(value); remove => PermissionGrantedState.Remove(value); }
    private static readonly HostEvent<Action> PermissionGrantedState = new();

    public static bool IsStoragePermissionGranted => IsPermissionGranted(StoragePermission);

    /// <summary>Without a platform that asks (every desktop), a permission counts as granted.</summary>
    public static bool IsPermissionGranted(string permissionName) => true;

    /// <summary>The alert's text for a language code, English when there is none.</summary>
    public static string AlertText(string languageCode) =>
        StoragePermissionAlertTranslations.TryGetValue(languageCode, out var text) ? text : StoragePermissionAlertTranslations["en"];

    /// <summary>A phone shows the alert; here the request is answered at once.</summary>
    public static void ShowStoragePermissionDialogWindow()
    {
        EngineLog.Info(AlertText(LanguageWrapper.CurrentLanguage));
        RequestStoragePermission();
    }

    public static void RequestStoragePermission() => RequestPermission([StoragePermission], granted =>
    {
        if (granted) PermissionGrantedState.Handler?.Invoke();
        else PermissionDeniedState.Handler?.Invoke();
    });

    public static void RequestPermission(string[] permissionNames, Action<bool> callback) =>
        callback(permissionNames.All(IsPermissionGranted));
}
