/*
 * Measures entering and leaving a world by driving the real scene flow instead of building a map
 * by hand. Load starts an engine, hooks the start scene's hand-over and steps until the game
 * reports it is ready. Run calls it for a cold creative world, a warm one, the same world reopened
 * and a survival world. The order matters: reopening needs the files that leaving the second world
 * has saved. Settings and worlds go to a fresh folder, and the global game settings are put back
 * at the end.
 */
using System.Diagnostics;
using Tandrel.Game;
using Tandrel.Menus;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Bench;

/// <summary>
/// The game scene from the start scene's hand-over to the first playable frame (a new creative 8 x 8
/// world, a new survival world, the creative world reopened from its files), and the final save of
/// the generated creative world on leaving. Worlds live in a temporary data folder.
/// </summary>
public sealed class GameSessionBench : IBenchmark
{
    public string Name => "GameSession";

    public void Run(Report report)
    {
        // The random part of the name keeps runs from meeting each other's saves.
        string data = Path.Combine(Path.GetTempPath(), "tandrel-bench-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Loading a world changes these globals, so they are kept for the finally block and later
        // benchmarks see the old values.
        var (type, map, mob) = (Globals.GameType, Globals.MapType, Globals.MobType);
        OptionsStorage.Init(new KeyValueStore(Path.Combine(data, "settings.json")), null, data);
        try
        {
            Load(report, "new creative 8x8 world", "Creative1", GameType.Creative, out _);
            // With leave off, Load returns a running game and its engine, so that the exit can be
            // timed here; the using below then takes over disposal.
            var creative = Load(report, "new creative 8x8 world (warm)", "Creative2", GameType.Creative, out var engine, leave: false);
            using (engine)
            {
                // Timing covers the quit call and all frames until the game is gone and the start
                // scene is loaded, so it includes more than the save figure below.
                var sw = Stopwatch.StartNew();
                creative.QuitToTitle();
                while (!(GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication))) engine.Step();
                report.Figure("leaving the creative world: quit to title screen (ms)", sw.Elapsed.TotalMilliseconds, "ms");
                report.Figure("final save of the generated creative world (ms)", GameController.LastSaveMilliseconds, "ms");
                // The path is made of the game type and world name, and must match the world
                // loaded above.
                long bytes = Directory.EnumerateFiles(Path.Combine(data, "Saved", "Creative", "Creative2"), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
                report.Figure("creative world on disk (KiB)", bytes / 1024.0, "KiB");
            }
            Load(report, "creative world reopened", "Creative2", GameType.Creative, out _);
            Load(report, "new survival world", "Survival1", GameType.Survival, out _);
        }
        finally
        {
            MainApplication.HandOver = null;
            (Globals.GameType, Globals.MapType, Globals.MobType) = (type, map, mob);
            Globals.SavedGame = null;
            // Files still in use raise an IOException, which is swallowed: a leftover temporary
            // folder should not end the benchmark run.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Starts the world through the scene flow and reports the time and frames to the first playable frame.</summary>
    private static GameController Load(Report report, string what, string world, GameType type, out HeadlessEngine engine, bool leave = true)
    {
        engine = HeadlessEngine.Start();
        SessionStart.RegisterScenes();
        bool started = false;
        // Leaving a game loads the start scene again, so the flag lets only the first hand-over
        // start a world; without it, quitting could lead straight into a new game.
        MainApplication.HandOver = start =>
        {
            if (started) return;
            started = true;
            SessionStart.Prepare(world, type, MapType.Random, MobType.Normal);
            start.StartGame();
        };
        // Started before the scene load, so the start scene's own loading is part of the figure.
        var sw = Stopwatch.StartNew();
        Scenes.Load(Constants.Scenes.MainApplication);
        int frames = 0;
        // Gives up after 300 seconds, so a world that never becomes ready cannot hold the loop for
        // ever.
        while (GameController.Instance is not { Ready: true } && sw.Elapsed.TotalSeconds < 300)
        {
            engine.Step();
            frames++;
        }
        report.Figure($"{what}: to the first playable frame (ms)", sw.Elapsed.TotalMilliseconds, "ms");
        report.Figure($"{what}: frames", frames, "");
        var game = GameController.Instance!;
        // The engine stays alive on this path and belongs to the caller; on the other path it is
        // already disposed when it is handed out.
        if (!leave) return game;
        // Steps on until the start scene is back before disposing the engine, so the exit runs to
        // its end.
        game.QuitToTitle();
        while (!(GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication))) engine.Step();
        engine.Dispose();
        return game;
    }
}
