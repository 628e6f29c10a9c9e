using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>Leaving an online game and keeping the room's world: never over a world kept before without asking.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class OnlineLeavingScenarioTests : IDisposable
{
    private readonly OnlinePlay _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Saving_the_rooms_world_offers_a_free_name_and_asks_before_it_replaces_a_world_of_the_rooms_name()
    {
        var game = _play.Start("Bea", create: false);
        var hud = game.Overlay!;
        var s = _play.Script;
        // A single-player world of the room's name was made before.
        string saved = WorldNames.GameTypeFolder(OptionsStorage.PersistentDataPath);
        string mine = Path.Combine(saved, _play.Room);
        Directory.CreateDirectory(mine);
        string marker = Path.Combine(mine, "mine.txt");
        File.WriteAllText(marker, "my own world");

        // Quit from the game menu, as a player leaves.
        s.Press(KeyCode.Escape).Wait(0.3f);
        if (!GameMenuWnd.IsShowing) s.Press(KeyCode.Escape).Wait(0.3f);
        s.Expect(() => GameMenuWnd.IsShowing, "the game menu shows").Click(hud.GameMenuWnd.QuitBtn.Object);
        s.Wait(0.5f).Expect(() => hud.DialogWnd.Enabled, "the like question shows").Click(hud.DialogWnd.OkButton.Object).Wait(0.3f);
        Assert.False(hud.DialogWnd.Enabled, $"the like question stays (pointer captured: {Input.CursorLocked})");
        s.Wait(0.5f).Expect(() => hud.InputWnd.Enabled, "the save question shows");
        string free = _play.Room + " 2";
        Assert.Equal(free, hud.InputWnd.Input.Value);

        // The player types the room's name anyway: the game asks before it replaces that world, and No asks for a name again.
        hud.InputWnd.Input.Value = _play.Room;
        s.Wait(0.3f).Click(hud.InputWnd.OkButton.Object).Wait(0.5f)
            .Expect(() => hud.DialogWnd.Enabled && hud.DialogWnd.Message!.Text.Contains(_play.Room, StringComparison.Ordinal), "the replace question shows");
        s.Click(hud.DialogWnd.CancelButton!.Object).Wait(0.5f).Expect(() => hud.InputWnd.Enabled, "the save question is back");
        Assert.Equal(free, hud.InputWnd.Input.Value);
        Assert.True(File.Exists(marker), "the world of the room's name was touched");

        // The free name keeps the room's world beside the old one.
        s.Wait(0.3f).Click(hud.InputWnd.OkButton.Object);
        Assert.True(_play.Net.Engine.RunUntil(() => game.AllowLoadScene, TimeSpan.FromMinutes(1)), "the leaving ended");
        Assert.True(File.Exists(marker), "the world of the room's name was replaced");
        Assert.True(game.KeepOnlineCopy, "the room's world is not kept");
        Assert.Equal(free, Globals.WorldName);
    }

    public static TheoryData<string, string[], string> Names => new()
    {
        { "Meadow", [], "Meadow" },
        { "Meadow", ["Meadow"], "Meadow 2" },
        { "Meadow", ["Meadow", "Meadow 2", "Meadow 3"], "Meadow 4" },
        { "Sixteen letters!", ["Sixteen letters!"], "Sixteen letter 2" },
        { "Fourteen chars", ["Fourteen chars"], "Fourteen chars 2" },
        { "Fifteen letters", ["Fifteen letters"], "Fifteen letter 2" },
        { "Wide  gap 9", ["Wide  gap 9"], "Wide  gap 9 2" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_offered_name_is_the_first_free_one_within_the_longest_name(string room, string[] kept, string offered)
    {
        string name = GameController.FreeWorldName(room, n => kept.Contains(n));
        Assert.Equal(offered, name);
        Assert.True(WorldNames.IsValid(name));
    }
}
