using Tandrel.Menus;
using Tandrel.Store;

namespace Tandrel.Game;

/// <summary>
/// The game scene's diagnostics: the memory guard (with its dialog on the interface), the player
/// overlay (removed outside the debug mode, Tab hides it), and in the debug mode the frame-rate,
/// pool, task and network overlays; the debug key N moves the clock on by 1000 ticks.
/// </summary>
public sealed class GameDiagnostics : Component
{
    public const int ClockStep = 1000;

    /// <summary>UI units of a figure's line and of the gap above the first.</summary>
    public const float LineHeight = 16f, LinesGap = 4f;

    private MemoryController? _memory;
    private Tandrel.Hud.ScreenAnchor? _anchor;
    private UILabel[] _lines = [];

    public MemoryController? Memory => _memory;

    public static GameDiagnostics Attach(SceneObject root, MapOptimizer.IPlayer player)
    {
        var ui = UIRoot.Create(WindowTemplates.DesignHeight);
        var diagnostics = root.AddComponent<GameDiagnostics>();
        var memory = new SceneObject("MemoryController", root).AddComponent<MemoryController>();
        memory.UiCameraPanel = ui.Object;
        diagnostics._memory = memory;

        // The figures' lines sit under the game's text lines at the top left; the stats rows move below them.
        var lines = new SceneObject("Debug lines", ui.Object);
        var anchor = lines.AddComponent<Tandrel.Hud.ScreenAnchor>();
        anchor.AnchorSide = Tandrel.Hud.ScreenAnchor.Side.TopLeft;
        anchor.PixelOffset = new Vector2(6, -LinesGap);
        anchor.TopInset = Tandrel.Hud.HUD.DefaultTopTextHeight;
        diagnostics._anchor = anchor;

        var panelObj = new SceneObject("Debug panel", lines);
        panelObj.AddComponent<UIPanel>().Depth = 40;
        var playerLabel = Label(panelObj, "PlayerDebug");
        playerLabel.Object.AddComponent<PlayerDebug>().Player = player;
        var labels = new List<UILabel> { playerLabel };
        if (OptionsStorage.IsDebugBuild)
        {
            var others = new SceneObject("Debug figures", lines);
            others.AddComponent<UIPanel>().Depth = 40;
            var fps = Label(others, "FPSDebug");
            fps.Object.AddComponent<FPSDebug>();
            var pools = Label(others, "PoolsDebug");
            pools.Object.AddComponent<PoolsDebug>();
            var tasks = Label(others, "ThreadsDebug");
            tasks.Object.AddComponent<ThreadsDebug>();
            var network = Label(others, "NetworkDebug");
            network.Object.AddComponent<NetworkDebug>();
            labels.AddRange([fps, pools, tasks, network]);
        }
        diagnostics._lines = labels.ToArray();
        return diagnostics;
    }

    private static UILabel Label(SceneObject parent, string name)
    {
        var label = UiKit.Label(parent, name, "", 12, 420, (int)LineHeight, Vector3.Zero, 5, UIPivot.TopLeft, UILabelOverflow.ResizeFreely);
        label.SupportEncoding = false;
        return label;
    }

    /// <summary>
    /// Stacks the shown figures (a hidden panel or an empty text takes no line) under the game's
    /// text lines, and keeps the overlay's stats rows and chat list below the last of them.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (_anchor == null) return;
        var hud = Tandrel.Hud.HUD.Instance;
        if (hud != null && !float.IsNaN(hud.TopTextHeight)) _anchor.TopInset = hud.TopTextHeight * Tools.UiScreenRatio;
        int row = 0;
        foreach (var label in _lines)
        {
            if (label.IsDestroyed || !label.Object.ActiveInHierarchy || label.Panel is { Enabled: false } || string.IsNullOrEmpty(label.Text)) continue;
            label.Object.LocalPosition = new Vector3(0f, -row * LineHeight, 0f);
            row++;
        }
        if (hud != null) hud.TopLinesHeight = row == 0 ? 0f : row * LineHeight + LinesGap;
    }

    protected override void OnFrame()
    {
        if (OptionsStorage.IsDebugBuild && Input.GetKeyDown(KeyCode.N) && TimeController.Instance is { } clock)
            clock.Ticks += ClockStep;
    }
}
