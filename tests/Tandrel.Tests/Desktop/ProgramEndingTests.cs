using Tandrel.Desktop;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Desktop;

/// <summary>
/// The program's end as the frame loop meets it (a signal, the frame count, the window closed): the
/// game in play saves and leaves first, and the next start finds what was built and no crash mark.
/// </summary>
public sealed class ProgramEndingTests
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);
    private readonly string _world = "E" + Guid.NewGuid().ToString("N")[..8];

    private GameController Start(HeadlessEngine engine)
    {
        SessionStart.RegisterScenes();
        Tandrel.Tests.Game.SessionGlobals.StartOnce(() =>
        {
            SessionStart.NewWorldSeed = 17;
            SessionStart.Prepare(_world, GameType.Creative, MapType.Flat, MobType.Peaceful);
        });
        Scenes.Load(Constants.Scenes.MainApplication);
        Assert.True(engine.RunUntil(() => GameController.Instance is { Ready: true }, Long));
        return GameController.Instance!;
    }

    /// <summary>
    /// Runs frames as the program's loop does until the ending stops it. The loop's clock stays still:
    /// the leaving's own work (the save runs on a worker) decides when it is done, never a time limit.
    /// </summary>
    private static void RunToEnd(HeadlessEngine engine, ProgramEnding ending) =>
        Assert.True(engine.RunUntil(() => ending.ShouldStop(0), Long), "the loop stopped");

    [Theory]
    [InlineData("SIGTERM")]
    [InlineData("SIGHUP")]
    [InlineData("the frame count was reached")]
    public void An_end_asked_in_play_saves_the_blocks_just_placed_and_leaves_no_crash_mark(string reason)
    {
        var placed = new List<Vector3i>();
        using (var engine = HeadlessEngine.Start())
        {
            var game = Start(engine);
            EngineLoop.NotifyLaunchFocus();
            Assert.True(OptionsStorage.IsApplicationStarted, "set-up: the crash flag is up while playing");
            var feet = game.Player.Position3i;
            for (int i = 0; i < 6; i++)
            {
                var at = feet + new Vector3i(2 + i, 3, 2);
                Assert.True(game.Map.SetBlockAndRecompute(new BlockData(BlockSet.COBBLE_ID, 0, 15, 0), at, true));
                placed.Add(at);
            }
            engine.Step();
            var ending = new ProgramEnding();
            ending.Ask(reason);
            ending.Ask("a later reason");
            Assert.Equal(reason, ending.Reason);
            RunToEnd(engine, ending);
            Assert.Null(GameController.Instance);
            Assert.Null(GameController.LastSaveFailure);
            MemoryController.ProgramEnded();
        }
        Assert.False(OptionsStorage.IsApplicationStarted);
        using (var engine = HeadlessEngine.Start())
        {
            var game = Start(engine);
            foreach (var at in placed) Assert.Equal(BlockSet.COBBLE_ID, game.Map.GetBlockData(at).Id);
            var ending = new ProgramEnding();
            ending.Ask("the window was closed");
            RunToEnd(engine, ending);
        }
    }

    [Fact]
    public void Without_a_game_the_loop_stops_at_once_and_before_an_end_is_asked_it_never_does()
    {
        var ending = new ProgramEnding();
        Assert.False(ending.ShouldStop(0));
        Assert.False(ending.ShouldStop(1e6));
        ending.Ask("SIGINT");
        Assert.True(ending.ShouldStop(1e6 + 1));
    }
}
