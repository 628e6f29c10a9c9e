/*
 * Simulates launches of a scene with MemoryController, using a settings file on disk so that the
 * flag one engine leaves behind is what the next one finds. The constructor points the static
 * OptionsStorage and AnalyticsWrapper at a folder and a recording sink of the test's own, and
 * Dispose puts shared state back. Launch builds the scene and runs its first frames; the tests
 * then look at the flag, the look radius, the recorded events and the dialog. Leaving an engine
 * without a loss of focus stands for a killed process.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Store;
using Xunit;

namespace Tandrel.Tests.Game;

/// <summary>Launches of a scene with the memory guard over a settings store in a temporary folder.</summary>
public class MemoryControllerTests : IDisposable
{
    private sealed class RecordingSink : IAnalyticsSink
    {
        public readonly List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events = new();
        public void StartSession(string apiKey) { }
        public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => Events.Add((eventName, parameters));
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tandrel-memory-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingSink _sink = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the radius in force before
    /// Init switches to the test's own store.
    /// </summary>
    private readonly int _radius = OptionsStorage.ChunkletLookRadius;

    public MemoryControllerTests()
    {
        Directory.CreateDirectory(_folder);
        OptionsStorage.Init(new KeyValueStore(Path.Combine(_folder, "settings.json")), TestStart.Environment, _folder);
        AnalyticsWrapper.Sink = _sink;
        AnalyticsWrapper.StartSession();
    }

    public void Dispose()
    {
        OptionsStorage.ChunkletLookRadius = _radius;
        // A new sink takes over, so events logged after this test no longer reach its list.
        AnalyticsWrapper.Sink = new RecordingSink();
        TestStart.RestoreSettings();
        // A folder that can't be deleted because of an IOException must not fail the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A launch: the scene is made, the launch's focus gain comes, then the first frames.</summary>
    private static MemoryController Launch(HeadlessEngine engine)
    {
        var ui = UIRoot.Create(WindowTemplates.DesignHeight);
        var memory = new SceneObject("MemoryController").AddComponent<MemoryController>();
        memory.UiCameraPanel = ui.Object;
        // The component has to exist before the focus gain is sent, and the frames come after it,
        // as in a real launch.
        EngineLoop.NotifyLaunchFocus();
        engine.Steps(3);
        return memory;
    }

    /// <summary>
    /// A dialog that is present but disabled counts as not shown.
    /// </summary>
    private static DialogWnd? ShownDialog() => Scenes.FindComponent<DialogWnd>() is { } d && d.Enabled ? d : null;

    [Fact]
    public void A_normal_run_sets_the_flag_with_focus_and_clears_it_in_the_background()
    {
        using (var engine = HeadlessEngine.Start())
        {
            var memory = Launch(engine);
            Assert.True(OptionsStorage.IsApplicationStarted);
            Assert.False(memory.ShowCrashMessage);
            EngineLoop.NotifyFocus(false);
            Assert.False(OptionsStorage.IsApplicationStarted);
            // A second store reads the same file, which proves the cleared flag reached the disk.
            // The default of 1 makes a missing key fail too.
            Assert.False(new KeyValueStore(Path.Combine(_folder, "settings.json")).GetInt("ApplicationIsStarted", 1) == 1);
        }
        using (var engine = HeadlessEngine.Start())
        {
            var memory = Launch(engine);
            Assert.False(memory.ShowCrashMessage);
            Assert.Null(ShownDialog());
            Assert.Empty(_sink.Events);
        }
    }

    [Fact]
    public void After_a_kill_at_radius_five_the_crash_is_reported_the_radius_lowered_and_the_dialog_offers_a_change()
    {
        OptionsStorage.ChunkletLookRadius = 5;
        using (var engine = HeadlessEngine.Start()) Launch(engine); // killed: never loses the focus
        using (var engine = HeadlessEngine.Start())
        {
            var memory = Launch(engine);
            int changes = 0;
            memory.ChangeViewDistanceClicked += () => changes++;
            Assert.True(memory.ShowCrashMessage);
            var e = Assert.Single(_sink.Events);
            Assert.Equal("ApplicationCrashedLastTime", e.Name);
            Assert.Equal(["DeviceModel", "OSversion", "SystemMemory"], e.Parameters.Keys.Order().ToArray());
            // The radius goes down by one step, 5 to 4, and the dialog text has to name both
            // values.
            Assert.Equal(4, OptionsStorage.ChunkletLookRadius);
            var dialog = ShownDialog();
            Assert.NotNull(dialog);
            Assert.Contains("5", dialog.Message!.Text);
            Assert.Contains("4", dialog.Message.Text);
            dialog.Close(DefaultWnd.Result.LeftButton);
            Assert.Equal(0, changes);
            // The left button closed the first dialog without raising the event. This direct call
            // shows it again so that the right button can be tried, which raises it once.
            memory.ApplicationCrashedLastTime();
            ShownDialog()!.Close(DefaultWnd.Result.RightButton);
            Assert.Equal(1, changes);
        }
    }

    [Fact]
    public void After_a_kill_at_radius_two_the_crash_is_reported_but_no_dialog_is_shown()
    {
        OptionsStorage.ChunkletLookRadius = 2;
        // Setting the flag by hand leaves the same trace as a killed launch, without running one.
        OptionsStorage.IsApplicationStarted = true;
        using var engine = HeadlessEngine.Start();
        Launch(engine);
        Assert.Equal("ApplicationCrashedLastTime", Assert.Single(_sink.Events).Name);
        Assert.Equal(2, OptionsStorage.ChunkletLookRadius);
        Assert.Null(ShownDialog());
    }

    [Fact]
    public void Every_memory_warning_is_relayed_and_the_world_view_reports_only_the_first()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        engine.Steps(2);
        var memory = Scenes.FindComponent<MemoryController>()!;
        int warnings = 0;
        memory.MemoryWarning += () => warnings++;
        EngineLoop.NotifyLowMemory("low");
        EngineLoop.NotifyLowMemory("low");
        Assert.Equal(2, warnings);
        // The filter lets other events of the world scene pass; two warnings must still give one
        // event of this name.
        var e = Assert.Single(_sink.Events, e => e.Name == "MemoryWarning");
        // Unlike the sorted comparison in the crash test, this one also fixes the order of the
        // keys.
        Assert.Equal(["GameMode", "DeviceModel", "OSversion", "UnusedMemory", "AllocatedMemory", "ReservedMemory", "SystemMemory", "MapName"], e.Parameters.Keys);
        Assert.NotNull(controller);
    }
}
