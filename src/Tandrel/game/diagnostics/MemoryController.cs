using Tandrel.Menus;
using Tandrel.Store;

namespace Tandrel.Game;

/// <summary>The menu whose buttons and overlay the crash dialog hides and fades.</summary>
public interface IMainMenuOverlay
{
    void SetMainButtonsState(bool shown);
    void SetFadeSpriteState(bool state, float alpha, Action? done);
}

/// <summary>
/// The memory guard. A settings flag is set while the application has focus and cleared when it
/// goes to the background (or quits normally); found set at a focus gain, the last run ended
/// without that (a crash or a kill): the crash is reported, the view radius is lowered by one
/// (not below 2) and a dialog offers to change the view distance. The platform's low-memory
/// notices are relayed as <see cref="MemoryWarning"/>.
/// </summary>
public class MemoryController : Component
{
    public const string CrashedEventName = "ApplicationCrashedLastTime";

    /// <summary>Parent of the dialog (the interface root or a panel under it).</summary>
    public SceneObject? UiCameraPanel;
    /// <summary>Makes the dialog under a parent; the standard dialog window unless set.</summary>
    public Func<SceneObject, DialogWnd>? DialogWndPrefab;
    /// <summary>The scene's main menu, when there is one.</summary>
    public IMainMenuOverlay? MainMenu;

    private DialogWnd? _dialogWnd;
    private bool _showCrashMessage;
    private Action<string>? _onLowMemory;

    public event Action? MemoryWarning;
    public event Action? ChangeViewDistanceClicked;

    /// <summary>The last run ended without losing focus.</summary>
    public bool ShowCrashMessage => _showCrashMessage;

    /// <summary>The dialog, made on first use.</summary>
    public DialogWnd DialogWnd
    {
        get
        {
            if (_dialogWnd != null) return _dialogWnd;
            var parent = UiCameraPanel ?? Object;
            _dialogWnd = (DialogWndPrefab ?? (p => WindowTemplates.CreateDialog(p)))(parent);
            _dialogWnd.Object.LocalPosition = new Vector3(0, 0, -320);
            return _dialogWnd;
        }
    }

    protected override void OnWake()
    {
        _onLowMemory = ReceivedMemoryWarning;
        EngineLoop.LowMemory += _onLowMemory;
    }

    protected override void OnDestroyed()
    {
        if (_onLowMemory != null) EngineLoop.LowMemory -= _onLowMemory;
    }

    protected override void OnFocus(bool focused)
    {
        if (focused) ApplicationStarted();
        else ApplicationEnterBackground();
    }

    /// <summary>Focus gained: a flag still set means the last run crashed; then the flag is set and saved.</summary>
    public void ApplicationStarted()
    {
        if (OptionsStorage.IsApplicationStarted) _showCrashMessage = true;
        OptionsStorage.IsApplicationStarted = true;
        OptionsStorage.Store.Save();
    }

    /// <summary>Focus lost: the flag is cleared and saved.</summary>
    public void ApplicationEnterBackground()
    {
        OptionsStorage.IsApplicationStarted = false;
        OptionsStorage.Store.Save();
        EngineLog.Info("ApplicationEnterBackground!!! " + (OptionsStorage.IsApplicationStarted ? "True" : "False"));
    }

    /// <summary>
    /// The program ends normally: the flag is cleared and saved, whether or not the window had the focus
    /// (a window closed while in the background, a signal, the end of a timed run).
    /// </summary>
    public static void ProgramEnded()
    {
        OptionsStorage.IsApplicationStarted = false;
        OptionsStorage.Store.Save();
    }

    protected override void OnStart()
    {
        MainMenu ??= Scenes.FindComponent<IMainMenuOverlay>();
        if (_showCrashMessage) ApplicationCrashedLastTime();
    }

    /// <summary>The platform's low-memory notice (its text is not used).</summary>
    public void ReceivedMemoryWarning(string message) => OnMemoryWarning();

    protected virtual void OnMemoryWarning() => MemoryWarning?.Invoke();

    protected virtual void OnChangeViewDistanceClicked() => ChangeViewDistanceClicked?.Invoke();

    /// <summary>Reports the crash, lowers the view radius and, when it could be lowered, shows the dialog.</summary>
    public void ApplicationCrashedLastTime()
    {
        AnalyticsWrapper.LogEventWithParameters(CrashedEventName, new Dictionary<string, string>
        {
            ["DeviceModel"] = SystemInfo.DeviceModel,
            ["OSversion"] = SystemInfo.OperatingSystem,
            ["SystemMemory"] = SystemInfo.SystemMemorySize.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        int radius = OptionsStorage.ChunkletLookRadius;
        DecrementChunkletLookRadius();
        if (OptionsStorage.ChunkletLookRadius == radius) return;
        var dialog = DialogWnd;
        dialog.Closed += DialogWndOnClosed;
        if (MainMenu != null)
        {
            MainMenu.SetMainButtonsState(false);
            MainMenu.SetFadeSpriteState(true, 0.6f, null);
        }
        dialog.Show(LanguageWrapper.Get("MemoryController_Crashed", LanguageWrapper.Sheet),
            string.Format(System.Globalization.CultureInfo.InvariantCulture,
                LanguageWrapper.Get("MemoryController_Reducing", LanguageWrapper.Sheet), radius, OptionsStorage.ChunkletLookRadius),
            LanguageWrapper.Get("Common_OK", LanguageWrapper.Sheet), LanguageWrapper.Get("Common_CHANGE", LanguageWrapper.Sheet), 1f);
    }

    private void DialogWndOnClosed(DefaultWnd.Result result)
    {
        if (_dialogWnd != null) _dialogWnd.Closed -= DialogWndOnClosed;
        if (MainMenu != null)
        {
            MainMenu.SetMainButtonsState(true);
            MainMenu.SetFadeSpriteState(false, 0.4f, null);
        }
        if (result == DefaultWnd.Result.RightButton)
        {
            EngineLog.Info("Change Clicked");
            OnChangeViewDistanceClicked();
        }
    }

    /// <summary>Lowers the view radius by one while it is above 2.</summary>
    public void DecrementChunkletLookRadius()
    {
        if (OptionsStorage.ChunkletLookRadius > 2) OptionsStorage.ChunkletLookRadius--;
    }
}
