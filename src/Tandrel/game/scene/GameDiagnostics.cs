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

    private MemoryController? _memory;

    public MemoryController? Memory => _memory;

    public static GameDiagnostics Attach(SceneObject root, MapOptimizer.IPlayer player)
    {
        var ui = UIRoot.Create(WindowTemplates.DesignHeight);
        var diagnostics = root.AddComponent<GameDiagnostics>();
        var memory = new SceneObject("MemoryController", root).AddComponent<MemoryController>();
        memory.UiCameraPanel = ui.Object;
        diagnostics._memory = memory;

        var panelObj = new SceneObject("Debug panel", ui.Object);
        panelObj.AddComponent<UIPanel>().Depth = 40;
        var playerLabel = Label(panelObj, "PlayerDebug", 0);
        playerLabel.Object.AddComponent<PlayerDebug>().Player = player;
        if (OptionsStorage.IsDebugBuild)
        {
            var others = new SceneObject("Debug figures", ui.Object);
            others.AddComponent<UIPanel>().Depth = 40;
            Label(others, "FPSDebug", 1).Object.AddComponent<FPSDebug>();
            Label(others, "PoolsDebug", 2).Object.AddComponent<PoolsDebug>();
            Label(others, "ThreadsDebug", 3).Object.AddComponent<ThreadsDebug>();
            Label(others, "NetworkDebug", 4).Object.AddComponent<NetworkDebug>();
        }
        return diagnostics;
    }

    private static UILabel Label(SceneObject parent, string name, int row)
    {
        var root = UIRoot.Create(WindowTemplates.DesignHeight).Object;
        var label = UiKit.Label(parent, name, "", 12, 420, 16, Vector3.Zero, 5, UIPivot.TopLeft, UILabelOverflow.ResizeFreely);
        label.SupportEncoding = false;
        label.LeftAnchor.Set(root, 0f, 6);
        label.TopAnchor.Set(root, 1f, -40 - row * 16);
        label.ResetAndUpdateAnchors();
        return label;
    }

    protected override void OnFrame()
    {
        if (OptionsStorage.IsDebugBuild && Input.GetKeyDown(KeyCode.N) && TimeController.Instance is { } clock)
            clock.Ticks += ClockStep;
    }
}
