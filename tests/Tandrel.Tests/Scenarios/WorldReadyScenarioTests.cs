using System.Text.RegularExpressions;
using Tandrel.Desktop;
using Tandrel.Game;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>The window's "World ready" line: one for every world opened, each timed from that world's start.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class WorldReadyScenarioTests : IDisposable
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);
    private readonly (GameType, MapType, MobType, bool) _globals = (Globals.GameType, Globals.MapType, Globals.MobType, Globals.IsMultiplayerMode);
    private readonly string _world = "R" + Guid.NewGuid().ToString("N")[..8];

    public void Dispose()
    {
        MainApplication.HandOver = null;
        (Globals.GameType, Globals.MapType, Globals.MobType, Globals.IsMultiplayerMode) = _globals;
        Globals.SavedGame = null;
        Globals.WorldName = null;
    }

    [Fact]
    public void Every_world_opened_prints_its_own_ready_line_timed_from_its_own_start()
    {
        using var engine = HeadlessEngine.Start();
        double now = 0;
        var lines = new StringWriter();
        var report = new WorldReadyReport(gameFlow: false, lines, () => now);
        int frame = 0;
        bool Run(Func<bool> until)
        {
            var wall = System.Diagnostics.Stopwatch.StartNew();
            while (!until())
            {
                if (wall.Elapsed > Long) return false;
                engine.Step();
                now += engine.FrameTime;
                report.AfterFrame(++frame);
                Thread.Sleep(1);
            }
            return true;
        }

        // The title hands over to a world three times: two worlds, each after minutes at the title, then it stays.
        int opened = 0;
        SessionStart.RegisterScenes();
        MainApplication.HandOver = start =>
        {
            if (++opened > 2) return;
            now += 300; // the player spends five minutes in the menus first
            SessionStart.Prepare(_world + opened, opened == 1 ? GameType.Creative : GameType.Survival, MapType.Flat, MobType.Peaceful);
            start.StartGame();
        };
        Scenes.Load(Constants.Scenes.MainApplication);
        for (int world = 1; world <= 2; world++)
        {
            Assert.True(Run(() => GameController.Instance is { Ready: true }), "world " + world + " opens");
            int played = frame + 10;
            Run(() => frame >= played); // a few frames of play
            GameController.Instance!.QuitToTitle();
            Assert.True(Run(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication)), "back at the title");
        }

        var ready = lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, ready.Length);
        for (int world = 1; world <= 2; world++)
        {
            var m = Regex.Match(ready[world - 1], "^World ready: new (creative|survival) flat world \"(.+)\", seed -?\\d+, loaded in (\\d+\\.\\d\\d) s");
            Assert.True(m.Success, ready[world - 1]);
            Assert.Equal(_world + world, m.Groups[2].Value);
            double seconds = double.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(seconds, 0.01, 120); // the world's own load, not the minutes in the menus before it
        }
    }
}
