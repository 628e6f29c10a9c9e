/*
 * Checks the debug read-outs: the frame rate, the player's position line, the pool counts, debug
 * lines and arrows, and the network overlay. The constructor points OptionsStorage at a settings
 * file in a fresh temporary folder, and Dispose turns the static debug switches off again, since
 * they outlive a single test. Text, colour and arrow geometry are checked by direct calls.
 * Behaviour that depends on frames runs in a HeadlessEngine started before the scene objects are
 * built.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Xunit;

namespace Tandrel.Tests.Game;

public class DebugOverlayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tandrel-debug-" + Guid.NewGuid().ToString("N"));

    public DebugOverlayTests()
    {
        Directory.CreateDirectory(_folder);
        OptionsStorage.Init(new KeyValueStore(Path.Combine(_folder, "settings.json")), TestStart.Environment, _folder);
    }

    public void Dispose()
    {
        OptionsStorage.SetDebugModeForRun(false);
        DebugDraw.Enabled = false;
        TestStart.RestoreSettings();
        // A file still held open leaves the folder behind rather than failing the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The rows pin the band edges: 10 already counts as yellow, and the step to green lies above
    /// 29.9 but no higher than 29.95, so slightly below 30.
    /// </summary>
    [Theory]
    [InlineData(9.99f, "red")]
    [InlineData(10f, "yellow")]
    [InlineData(29.9f, "yellow")]
    [InlineData(29.95f, "green")]
    [InlineData(30f, "green")]
    public void The_frame_rate_is_coloured_by_its_band(float fps, string band)
    {
        var expected = band switch { "red" => FPSDebug.Red, "yellow" => FPSDebug.Yellow, _ => FPSDebug.Green };
        Assert.Equal(expected, FPSDebug.ColorFor(fps));
    }

    [Fact]
    public void The_frame_rate_is_the_average_of_per_frame_rates()
    {
        using var engine = HeadlessEngine.Start();
        var ui = UIRoot.Create();
        var label = UiKit.Label(ui.Object, "Fps", "", 12, 200, 16, Vector3.Zero);
        var fps = label.Object.AddComponent<FPSDebug>();
        fps.AddFrame(1f, 0.1f);
        fps.AddFrame(1f, 0.01f);
        // The two frames run at 10 and 100 per second, and (10 + 100) / 2 = 55. Dividing two
        // frames by the total of 0.11 s would give about 18 instead.
        Assert.Equal(55f, fps.Fps, 3);
        fps.Show();
        Assert.Equal("FPS: 55.0", label.Text);
        Assert.Equal(FPSDebug.Green, label.Color);
    }

    /// <summary>
    /// The panel sits on the label's parent, so the overlay component has to look above its own
    /// object to find what it toggles or removes.
    /// </summary>
    private static (PlayerDebug Overlay, UIPanel Panel, UILabel Label) PlayerOverlay()
    {
        var ui = UIRoot.Create();
        var panelObj = new SceneObject("Debug panel", ui.Object);
        var panel = panelObj.AddComponent<UIPanel>();
        var label = UiKit.Label(panelObj, "PlayerDebug", "", 12, 200, 16, Vector3.Zero);
        var overlay = label.Object.AddComponent<PlayerDebug>();
        return (overlay, panel, label);
    }

    [Fact]
    public void Outside_the_debug_mode_the_player_overlay_removes_its_panel_and_stores_nothing()
    {
        OptionsStorage.SetDebugModeForRun(false);
        using var engine = HeadlessEngine.Start();
        var (_, panel, _) = PlayerOverlay();
        engine.Steps(2);
        Assert.True(panel.Object.IsDestroyed);
        // The key must be absent altogether; a stored 0 would also fail here.
        Assert.False(OptionsStorage.Store.HasKey(OptionsStorage.DebugInfoKey));
    }

    [Fact]
    public void Holding_tab_in_the_debug_mode_toggles_the_player_overlay_once_a_second()
    {
        OptionsStorage.SetDebugModeForRun(true);
        using var engine = HeadlessEngine.Start();
        // 30000 ticks is noon one full day after tick 6000, as a day has 24000.
        new SceneObject("Clock").AddComponent<TimeController>().Ticks = 6000 + 24000;
        var (overlay, panel, label) = PlayerOverlay();
        engine.Steps(2);
        Assert.True(panel.Enabled);
        Input.SetKey(KeyCode.Tab, true);
        // Slightly more than a second, so one toggle is due and the second is not. The next run
        // brings the hold to about 2.05 s, which gives exactly one more.
        engine.Run(1.05f);
        Assert.False(panel.Enabled);
        Assert.Equal(0, OptionsStorage.DebugInfo);
        engine.Run(1f);
        Assert.True(panel.Enabled);
        Assert.Equal(1, OptionsStorage.DebugInfo);
        Input.SetKey(KeyCode.Tab, false);
        Assert.False(overlay.Object.IsDestroyed);
        Assert.NotNull(label);
    }

    /// <summary>
    /// Chunks are 16 cells and regions 32 chunks, both rounded down: -520 / 16 = -32.5 gives chunk
    /// -33, and -33 / 32 gives region -2. Tick 18000 is midnight.
    /// </summary>
    [Theory]
    [InlineData(6000, 0, 0, 0, "time: 12:00 PM Chnk:0,0, fl:0,0")]
    [InlineData(18000, 40, 70, -1, "time: 12:00 AM Chnk:2,-1, fl:0,-1")]
    [InlineData(30000, -520, 2, 1000, "time: 12:00 PM Chnk:-33,62, fl:-2,1")]
    public void The_player_line_shows_the_clock_the_chunk_and_its_region(uint ticks, int x, int y, int z, string text) =>
        Assert.Equal(text, PlayerDebug.Format(new TimeDate(ticks), new Vector3i(x, y, z)));

    [Fact]
    public void The_pools_line_keeps_each_maximum_fixed()
    {
        Assert.Equal("Pools: 3/40 md, 0/10 cc, 7/72 cgo", PoolsDebug.Format(3, 40, 0, 10, 7, 72));
    }

    [Fact]
    public void Debug_lines_last_one_frame_and_only_in_the_debug_mode()
    {
        using var engine = HeadlessEngine.Start();
        DebugDraw.Enabled = false;
        // A box asked for while drawing is off is dropped, not kept for later.
        DrawBounds.ForDebug(new AABB(0, 0, 0, 1, 1, 1), Color32.Black);
        Assert.Empty(DebugDraw.Current);
        DebugDraw.Enabled = true;
        DrawBounds.ForDebug(new AABB(0, 0, 0, 1, 2, 3), Color32.Black);
        // A box has twelve edges; the arrow then adds three lines, its shaft and two head rays.
        Assert.Equal(12, DebugDraw.Current.Count);
        DrawArrow.ForDebug(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(15, DebugDraw.Current.Count);
        engine.Step();
        Assert.Empty(DebugDraw.Current);
    }

    [Fact]
    public void The_arrow_head_points_back_from_the_tip_on_both_sides()
    {
        // The head length comes from the second argument, not from the direction, which is 2 long
        // here.
        var (right, left) = DrawArrow.HeadRays(Vector3.UnitZ * 2f, 0.25f, 20f);
        Assert.Equal(0.25f, right.Length(), 4);
        Assert.True(right.Z < 0 && left.Z < 0);
        Assert.Equal(-right.X, left.X, 4);
    }

    [Fact]
    public void A_second_network_overlay_is_refused()
    {
        using var engine = HeadlessEngine.Start();
        new SceneObject("Net 1").AddComponent<NetworkDebug>();
        // The refusal may reach the caller or be collected by the engine as an error, so throwing
        // is turned off and either outcome is accepted.
        engine.ThrowOnErrors = false;
        var thrown = Record.Exception(() => new SceneObject("Net 2").AddComponent<NetworkDebug>());
        Assert.True(thrown is InvalidOperationException || engine.Errors.Any(e => e is InvalidOperationException));
        engine.ClearErrors();
    }
}
