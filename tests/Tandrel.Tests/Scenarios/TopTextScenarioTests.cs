/*
 * Measures where the overlay's texts, buttons, stats and chat land on the screen and fails when
 * they meet. The game draws its top lines on a recording canvas, whose texts become boxes, while
 * Pixels brings widgets into the same bottom-left pixel space and Drawn filters them. Check holds
 * the steps shared by the offline and online tests; the debug test has its own, with the figures
 * added. Game type and debug mode are process-wide, so the tests that set them put them back.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Tests.Menus;
using Tandrel.Tests.WorldPipeline;
using Box = Tandrel.Tests.UI.LayoutInspector.Box;

namespace Tandrel.Tests.Scenarios;

/// <summary>The game's text lines at the top left, the top buttons, the stats rows and the chat list keep clear of each other.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class TopTextScenarioTests
{
    /// <summary>A widget's rectangle in screen pixels (from the bottom-left).</summary>
    private static Box Pixels(UIWidget w)
    {
        // Corners 0 and 2 lie diagonally opposite, and the min and max make the box come out right
        // whichever of them is lower or further left.
        Span<Vector3> c = stackalloc Vector3[4];
        w.GetWorldCorners(c);
        var root = UIRoot.Current!;
        var a = root.WorldToScreenPoint(c[0]);
        var b = root.WorldToScreenPoint(c[2]);
        return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Leaves out what cannot be seen: no size, an alpha of 0.02 or less, or a label without text.
    /// The filter runs when the result is walked, so callers get the widgets' state at that time.
    /// </summary>
    private static IEnumerable<UIWidget> Drawn(SceneObject under)
    {
        var all = new List<UIWidget>();
        under.GetComponentsInChildren(all);
        return all.Where(w => w.Width > 0 && w.Height > 0 && w.FinalAlpha > 0.02f && w is not UILabel { Text.Length: 0 });
    }

    [Theory]
    [InlineData(1280, 720, GameType.Survival)]
    [InlineData(960, 600, GameType.Survival)]
    [InlineData(960, 600, GameType.Creative)]
    public void The_top_left_lines_wrap_before_the_top_buttons_and_the_stats_and_chat_start_below_them(int width, int height, GameType type)
    {
        // On the way out the engine is disposed first, at the end of the try block, then the game
        // type goes back, and the settings fixture is disposed last.
        var was = Globals.GameType;
        Globals.GameType = type;
        using var settings = new SettingsFixture();
        settings.Load();
        try
        {
            using var engine = HeadlessEngine.Start(width, height);
            var game = GameScene.BuildShowWorld();
            var script = new Script(engine).Until(() => game.Ready, "the world is ready", 60);
            Check(game, script, width, height, type == GameType.Survival);
        }
        finally
        {
            Globals.GameType = was;
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 600)]
    public void In_the_debug_mode_the_figures_stack_under_the_top_lines_and_the_stats_rows_below_them(int width, int height)
    {
        var was = Globals.GameType;
        bool debug = OptionsStorage.IsDebugBuild;
        Globals.GameType = GameType.Survival;
        using var settings = new SettingsFixture();
        settings.Load();
        OptionsStorage.SetDebugModeForRun(true);
        try
        {
            using var engine = HeadlessEngine.Start(width, height);
            var game = GameScene.BuildShowWorld();
            var script = new Script(engine).Until(() => game.Ready, "the world is ready", 60);
            var hud = game.Overlay!;
            var canvas = new HeadlessCanvas(width, height) { RecordText = true };
            script.Until(() => hud is { IsInitialized: true, Enabled: true }, "the overlay is up");
            // The figures refresh once a second.
            for (int i = 0; i < 40; i++) script.Do(() => game.DrawOverlay(canvas)).Wait(3);
            // Drops what the forty draws recorded, so that the single draw after it gives the
            // lines once, at their final places.
            canvas.Clear();
            game.DrawOverlay(canvas);
            script.Wait(2);

            // Y is a text's top edge counted from the bottom of the screen, so Y less the size is
            // its lower edge: 700 with size 16 gives 684. The half-screen limits keep texts drawn
            // elsewhere out.
            var lines = canvas.Texts.Where(t => t.X < width / 2f && t.Y > height / 2f).Select(t => t.Y - t.Size).ToList();
            float textBottom = lines.Min();
            // A figure missing from the scene gives null and OfType drops it; the three Contains
            // checks below then demand the ones that must be there.
            var figures = new Component?[] { Scenes.FindComponent<PlayerDebug>(), Scenes.FindComponent<FPSDebug>(), Scenes.FindComponent<PoolsDebug>(),
                Scenes.FindComponent<ThreadsDebug>(), Scenes.FindComponent<NetworkDebug>() }.Select(c => c?.GetComponent<UILabel>()).OfType<UILabel>();
            var shown = figures.Where(l => l.Text.Length > 0 && l.Panel is not { Enabled: false })
                .Select(l => (l.Text, Box: Pixels(l))).ToList();
            Assert.Contains(shown, f => f.Text.StartsWith("time: "));
            Assert.Contains(shown, f => f.Text.StartsWith("FPS: "));
            Assert.Contains(shown, f => f.Text.StartsWith("Pools: "));
            var stats = Drawn(hud.LivesUI!.Object).Concat(Drawn(hud.HungerUI!.Object)).Select(w => (w.Object.Name, Box: Pixels(w))).ToList();
            // Without this an empty list would let the overlap loop pass with nothing compared.
            Assert.NotEmpty(stats);
            foreach (var (text, box) in shown)
            {
                Assert.True(box.Y1 <= textBottom + 0.5f, $"\"{text}\" {box} reaches up into the top lines (their bottom at {textBottom})");
                foreach (var (name, b) in stats)
                    Assert.False(box.Overlaps(b, 0f), $"\"{text}\" {box} covers {name} {b}");
                foreach (var (other, o) in shown)
                    Assert.True(other == text || !box.Overlaps(o, 0f), $"\"{text}\" {box} runs over \"{other}\" {o}");
            }
        }
        finally
        {
            Globals.GameType = was;
            OptionsStorage.SetDebugModeForRun(debug);
        }
    }

    [Fact]
    public void Online_the_lines_also_wrap_before_the_chat_and_players_buttons()
    {
        using var play = new OnlinePlay();
        var game = play.Start("Bea", create: true);
        Assert.True(game.Overlay!.ChatBtn is { } chat && chat.Object.ActiveInHierarchy, "the online overlay shows its chat button");
        // With survival false the stats rows are left out of the comparison.
        Check(game, play.Script, 1280, 720, survival: false);
    }

    private static void Check(Tandrel.Game.Game game, Script script, int width, int height, bool survival)
    {
        var hud = game.Overlay!;
        var canvas = new HeadlessCanvas(width, height) { RecordText = true };
        script.Until(() => hud is { IsInitialized: true, Enabled: true }, "the overlay is up");
        hud.ChatWnd.Toggle(true);
        for (int i = 0; i < 6; i++) hud.ChatWnd.Add("Robin: line " + i);
        for (int i = 0; i < 4; i++) script.Do(() => game.DrawOverlay(canvas)).Wait(2);
        canvas.Clear();
        game.DrawOverlay(canvas);
        script.Wait(2);

        // A text's box runs right by its measured width and down by its size: at (10, 700), with
        // size 16 and width 200, it is 10, 684, 210, 700.
        var lines = canvas.Texts.Where(t => t.X < width / 2f && t.Y > height / 2f)
            .Select(t => (t.Text, Box: new Box(t.X, t.Y - t.Size, t.X + canvas.MeasureText(t.Text, t.Size), t.Y))).ToList();
        // Under the first line (the frame counter's) the help, then the creative move mode.
        var help = lines.OrderByDescending(l => l.Box.Y1).Skip(1).Select(l => l.Text).Where(t => !t.StartsWith("Walking") && !t.StartsWith("Flying"));
        // The wrapped pieces joined by single spaces must give the whole help back, so a wrap may
        // drop the space it breaks at but no word.
        Assert.Equal(Tandrel.Game.Game.KeyHelp, string.Join(" ", help));
        // An inactive button group is skipped, since its buttons are not on the screen.
        var buttons = new[] { hud.TopRighButtons, hud.TopLeftButtons }.Where(g => g.ActiveInHierarchy)
            .SelectMany(Drawn).Select(w => (w.Object.Name, Box: Pixels(w))).ToList();
        Assert.NotEmpty(buttons);
        foreach (var (text, box) in lines)
        {
            Assert.True(box.X1 <= width, $"\"{text}\" {box} runs off the screen");
            foreach (var (name, b) in buttons)
                Assert.False(box.Overlaps(b, 0f), $"\"{text}\" {box} runs under {name} {b}");
        }

        float textBottom = lines.Min(l => l.Box.Y0);
        var below = Drawn(hud.ChatWnd.Object).Where(w => w is UILabel).Select(w => ("chat " + ((UILabel)w).Text, Pixels(w))).ToList();
        Assert.NotEmpty(below);
        if (survival)
            below.AddRange(Drawn(hud.LivesUI!.Object).Concat(Drawn(hud.HungerUI!.Object)).Select(w => ("stats " + w.Object.Name, Pixels(w))));
        // Half a pixel is allowed for rounding: with the lines' bottom at 600, a top edge at 600.5
        // passes and one at 601 fails.
        foreach (var (name, b) in below)
            Assert.True(b.Y1 <= textBottom + 0.5f, $"{name} {b} reaches up into the top lines (their bottom at {textBottom})");
    }
}
