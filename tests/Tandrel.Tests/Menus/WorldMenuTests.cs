/*
 * Drives the single-player menu through MenuFixture: naming, creating, overwriting, deleting,
 * listing and starting worlds. Outcomes are read from the menu windows, from the save folders on
 * disk and from the static Globals that the menu fills in for the game. A click needs some engine
 * steps before the windows show its effect, which is why the Click helper steps the engine and
 * Rows first waits for the list to be rebuilt. Tests that go as far as a game start run the engine
 * until the fixture has counted one.
 */
using System.Globalization;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

public sealed class WorldMenuTests
{
    /// <summary>
    /// Each name gives a single problem, so the rows also fix which check answers. Reserved device
    /// names are caught in either case and with an extension, as "nul.txt" shows; a dot is refused
    /// at the start or the end of a name; and a name of exactly sixteen characters still passes.
    /// </summary>
    [Theory]
    [InlineData("Castle", WorldNameProblem.None)]
    [InlineData("", WorldNameProblem.Empty)]
    [InlineData("Château", WorldNameProblem.NotAscii)]
    [InlineData("a?b", WorldNameProblem.SpecialCharacter)]
    [InlineData("x/y", WorldNameProblem.SpecialCharacter)]
    [InlineData("..", WorldNameProblem.SpecialCharacter)]
    [InlineData(".hidden", WorldNameProblem.SpecialCharacter)]
    [InlineData("dot.", WorldNameProblem.SpecialCharacter)]
    [InlineData("CON", WorldNameProblem.Reserved)]
    [InlineData("lpt1", WorldNameProblem.Reserved)]
    [InlineData("nul.txt", WorldNameProblem.Reserved)]
    [InlineData("tab\there", WorldNameProblem.SpecialCharacter)]
    [InlineData("Seventeen chars!!", WorldNameProblem.SpecialCharacter)]
    [InlineData("Sixteen chars ok", WorldNameProblem.None)]
    public void World_names_are_checked_in_order(string name, WorldNameProblem expected) =>
        Assert.Equal(expected, MainMenu.CheckWorldName(name));

    [Fact]
    public void A_name_with_blanks_around_it_is_used_trimmed_and_a_random_world_starts_with_an_empty_region_folder()
    {
        using var f = new MenuFixture();
        f.CreateWorld("  Castle  ", creative: true);
        string folder = Path.Combine(f.Saved(GameType.Creative), "Castle");
        Assert.True(Directory.Exists(Path.Combine(folder, SavedGame.RegionFolderName)));
        // The folder has to exist but hold nothing at this point, before the engine has been run
        // on to the game start.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(folder, SavedGame.RegionFolderName)));
        Assert.Equal("Castle", Globals.WorldName);
        Assert.Equal(MapType.Random, Globals.MapType);
        Assert.Equal(GameType.Creative, Globals.GameType);
        // The start comes some time after CreateWorld returns, so the engine is run until it is
        // counted, with a limit in case it never happens.
        Assert.True(f.Engine.RunUntil(() => f.GameStarts == 1, 200));
        // Both sides lose a trailing slash, since the same folder may be written with or without
        // one.
        Assert.Equal(folder.TrimEnd('/'), Globals.SavedGame!.Path.FullName.TrimEnd('/'));
    }

    /// <summary>
    /// A null key leaves that list as the window set it, so the survival row also shows that Random
    /// is the map type when none is picked.
    /// </summary>
    [Theory]
    [InlineData(true, "NewGameWnd_FLATMAP", null, MapType.Flat)]
    [InlineData(false, null, "NewGameWnd_PEACEFUL", MapType.Random)]
    public void Flat_creative_and_survival_worlds_start_with_an_empty_region_folder(bool creative, string? map, string? mob, MapType expected)
    {
        using var f = new MenuFixture();
        f.CreateWorld("Plain", creative, map, mob);
        string region = Path.Combine(f.Saved(creative ? GameType.Creative : GameType.Survival), "Plain", SavedGame.RegionFolderName);
        Assert.True(Directory.Exists(region));
        Assert.Empty(Directory.EnumerateFileSystemEntries(region));
        Assert.Equal(expected, Globals.MapType);
        // Only the survival row picks a creature setting, so only there is the result known.
        if (!creative) Assert.Equal(MobType.Peaceful, Globals.MobType);
    }

    [Fact]
    public void A_refused_name_is_told_after_a_tenth_of_a_second_and_the_new_world_window_comes_back()
    {
        using var f = new MenuFixture();
        f.CreateWorld("a?b", creative: true);
        // The message is not up yet when CreateWorld returns; the 0.15 seconds run next are just
        // longer than the delay of a tenth.
        Assert.False(f.Menu.MessageWnd.Enabled);
        f.Engine.Run(0.15f);
        Assert.True(f.Menu.MessageWnd.Enabled);
        Assert.Equal(LangResources.Messages.SpecialCharacter, f.Menu.MessageWnd.TextLabel!.Text);
        MenuFixture.Click(f.Menu.MessageWnd.OkButton);
        f.Engine.Steps(2);
        Assert.True(f.Menu.NewGameWnd.Enabled);
        // The refused name is not kept in the input when the window returns.
        Assert.Equal("", f.Menu.NewGameWnd.Input.Value);
        // The mode folder may not exist at all, and enumerating a missing folder throws, so its
        // existence is tested first.
        Assert.False(Directory.Exists(f.Saved(GameType.Creative)) && Directory.EnumerateDirectories(f.Saved(GameType.Creative)).Any());

        Click(f, f.Menu.NewGameWnd.CancelButton!);
        f.CreateWorld("Château", creative: false);
        // No engine run is needed here: the message for a name that is not ASCII is up as soon as
        // CreateWorld returns, unlike the delayed one for a special character.
        Assert.True(f.Menu.MessageWnd.Enabled);
        Assert.Equal(LangResources.Messages.EnglishOnly, f.Menu.MessageWnd.TextLabel!.Text);
    }

    /// <summary>
    /// Clicks and then steps the engine twice, so that the window change set off by the click is in
    /// place when the caller looks.
    /// </summary>
    private static void Click(MenuFixture f, UIButtonAdv b)
    {
        MenuFixture.Click(b);
        f.Engine.Steps(2);
    }

    [Fact]
    public void An_existing_world_is_overwritten_only_after_the_question_and_overwriting_deletes_it_first()
    {
        using var f = new MenuFixture();
        var old = f.MakeWorld("Old", GameType.Creative);
        // The marker lies inside the region folder, so its presence tells an untouched world from
        // one that was deleted and made again under the same name.
        string marker = Path.Combine(old.Path.FullName, "region", "r.0.0.mcr");
        File.WriteAllText(marker, "old");

        f.CreateWorld("Old", creative: true);
        Assert.True(f.Menu.DialogWnd.Enabled);
        Assert.Equal(LangResources.Messages.OverwriteRoom, f.Menu.DialogWnd.Label!.Text);
        Click(f, f.Menu.DialogWnd.CancelButton!);
        // Refusing the overwrite leads back to the world list, not to the new-world window, and
        // leaves the files alone.
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);
        Assert.True(File.Exists(marker));

        f.CreateWorld("Old", creative: true);
        Click(f, f.Menu.DialogWnd.OkButton);
        Assert.False(File.Exists(marker));
        // The level file is gone as well, so the whole old world was removed and not just its
        // region files; only the empty region folder is made anew.
        Assert.False(File.Exists(old.LevelFile.FullName));
        Assert.True(Directory.Exists(Path.Combine(old.Path.FullName, "region")));
        Assert.True(f.Engine.RunUntil(() => f.GameStarts == 1, 200));
    }

    [Fact]
    public void Deleting_a_world_asks_first_and_lists_the_worlds_again()
    {
        using var f = new MenuFixture();
        var keep = f.MakeWorld("Keep", GameType.Survival);
        var gone = f.MakeWorld("Gone", GameType.Creative);
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(3);
        var rows = Rows(f);
        var row = rows.Single(r => r.Text == "Gone");
        Click(f, row.DeleteButton);
        Assert.True(f.Menu.DialogWnd.Enabled);
        // The question takes the place of the list, which comes back after either answer.
        Assert.False(f.Menu.SinglePlayerWnd.Enabled);
        Click(f, f.Menu.DialogWnd.CancelButton!);
        Assert.True(gone.Exists);

        // The rows are fetched again because the list was shown anew after the cancel, and the
        // earlier row objects may belong to the previous build.
        Click(f, Rows(f).Single(r => r.Text == "Gone").DeleteButton);
        Click(f, f.Menu.DialogWnd.OkButton);
        f.Engine.Steps(2);
        Assert.False(Directory.Exists(gone.Path.FullName));
        Assert.True(Directory.Exists(keep.Path.FullName));
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);
        Assert.Equal(["Keep"], Rows(f).Select(r => r.Text));
    }

    /// <summary>
    /// DeleteWorld removes a whole folder tree, so a wrong path could take far more than one world
    /// with it. The three refused paths climb out of the mode folder, name the common save folder,
    /// and point one level too deep, inside a world. Only a direct child of a mode folder is
    /// accepted.
    /// </summary>
    [Fact]
    public void Only_folders_directly_in_a_mode_folder_are_deleted()
    {
        using var f = new MenuFixture();
        var world = f.MakeWorld("World", GameType.Creative);
        string saved = Path.Combine(f.Settings.Folder, Constants.SaveDirName);
        foreach (var path in new[] { Path.Combine(f.Saved(GameType.Creative), ".."), saved, Path.Combine(f.Saved(GameType.Creative), "World", "region") })
            Assert.Throws<UnauthorizedAccessException>(() => MainMenu.DeleteWorld(new SavedGame(path, "x")));
        Assert.True(world.Exists);
        MainMenu.DeleteWorld(world);
        Assert.False(Directory.Exists(world.Path.FullName));
        // Deleting the last world leaves its mode folder in place.
        Assert.True(Directory.Exists(f.Saved(GameType.Creative)));
    }

    [Fact]
    public void The_ready_made_kind_copies_one_of_the_shipped_maps()
    {
        using var f = new MenuFixture();
        MainMenu.AssetsPath = static () => Path.Combine(AppContext.BaseDirectory, "Assets");
        // The choice of map is pinned to 4, so the source folder to compare with is known; it has
        // to be set before CreateWorld uses it.
        MainMenu.PickReadyMap = static () => 4;
        f.CreateWorld("Ready", creative: true, mapKey: "NewGameWnd_PREDEFINED_MAP");
        Assert.Equal(MapType.Saved, Globals.MapType);
        string world = Path.Combine(f.Saved(GameType.Creative), "Ready");
        string source = Path.Combine(AppContext.BaseDirectory, "Assets", "Maps", "4");
        // The files are compared before the engine is run on to the game start, while they should
        // still be plain copies of the shipped ones.
        Assert.Equal(File.ReadAllBytes(Path.Combine(source, "level.dat")), File.ReadAllBytes(Path.Combine(world, "level.dat")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(source, "region", "r.0.0.mcr")), File.ReadAllBytes(Path.Combine(world, "region", "r.0.0.mcr")));
        Assert.True(f.Engine.RunUntil(() => f.GameStarts == 1, 200));
        Assert.True(Globals.SavedGame!.LevelFile.Exists);
    }

    [Fact]
    public void A_missing_ready_made_map_is_told_and_the_list_comes_back()
    {
        using var f = new MenuFixture();
        // The assets path points at a folder that does not exist, so the copy has nothing to read.
        // The failure has to end in a message, and OK leads to the world list without a game
        // start.
        MainMenu.AssetsPath = () => Path.Combine(f.Settings.Folder, "no-assets");
        f.CreateWorld("Ready", creative: true, mapKey: "NewGameWnd_PREDEFINED_MAP");
        Assert.True(f.Menu.MessageWnd.Enabled);
        Assert.Equal(LangResources.Errors.Error, f.Menu.MessageWnd.Label!.Text);
        MenuFixture.Click(f.Menu.MessageWnd.OkButton);
        f.Engine.Steps(2);
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);
        Assert.Equal(0, f.GameStarts);
    }

    [Fact]
    public void Creative_flat_then_cancel_then_survival_keeps_the_flat_map_kind()
    {
        using var f = new MenuFixture();
        var window = f.OpenNewGame();
        window.CreativeChkBx.OnClick();
        // The popup list holds the translated text, not the key, so the key is looked up before it
        // is assigned.
        window.PopupList.Value = LanguageWrapper.Get("NewGameWnd_FLATMAP", LanguageWrapper.Sheet);
        Click(f, window.CancelButton!);
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);
        // No map key is passed for the survival world, so the flat kind asserted below can only
        // come from the choice made before the cancel.
        f.CreateWorld("Later", creative: false);
        Assert.Equal(GameType.Survival, Globals.GameType);
        Assert.Equal(MapType.Flat, Globals.MapType);
        Assert.True(Directory.Exists(Path.Combine(f.Saved(GameType.Survival), "Later", "region")));
    }

    [Fact]
    public void Switching_the_mode_shows_the_map_list_in_creative_and_the_creature_list_in_survival()
    {
        using var f = new MenuFixture();
        var window = f.OpenNewGame();
        // The window opens in survival mode, where the creature list is the visible one; a click
        // on the creative box turns the survival box off and swaps the two lists.
        Assert.True(window.SurvivalChkBx.Value);
        Assert.False(window.PopupList.Object.ActiveSelf);
        Assert.True(window.PopupListMobs.Object.ActiveSelf);
        window.CreativeChkBx.OnClick();
        Assert.False(window.SurvivalChkBx.Value);
        Assert.True(window.PopupList.Object.ActiveSelf);
        Assert.False(window.PopupListMobs.Object.ActiveSelf);
        // Switching the mode alone does not count as picking a map, so the picked value is still
        // null.
        Assert.Null(window.PopupListValue);
    }

    /// <summary>
    /// Returns the list's rows once no rebuild is running, because the rows are not all there as
    /// soon as the window opens. Children without a row component are dropped by OfType, which
    /// skips nulls, and the sort by object name gives a steady order.
    /// </summary>
    private static List<SavedGameListItem> Rows(MenuFixture f)
    {
        f.Engine.RunUntil(() => f.Menu.SinglePlayerWnd.Rebuilding == null, 100);
        return f.Menu.SinglePlayerWnd._savedGamesUITable.Object.Children
            .Select(c => c.GetComponent<SavedGameListItem>()).OfType<SavedGameListItem>().OrderBy(r => r.Object.Name).ToList();
    }

    [Fact]
    public void Rows_show_name_date_mode_and_thumbnail_and_only_creative_ones_can_be_uploaded()
    {
        using var f = new MenuFixture();
        var creative = f.MakeWorld("Build", GameType.Creative, screenshot: true);
        var survival = f.MakeWorld("Live", GameType.Survival);
        // A thumbnail that cannot be read leaves the row without a picture.
        File.WriteAllText(survival.Screenshot.FullName, "not a picture");
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        var rows = Rows(f);
        var c = rows.Single(r => r.Text == "Build");
        var s = rows.Single(r => r.Text == "Live");
        Assert.NotNull(c.UploadOnlineButton);
        Assert.Null(s.UploadOnlineButton);
        // The upload button is missing from the row's object tree, not merely left unset on the
        // component.
        Assert.Null(s.Object.FindChild("UploadOnlineButton"));
        Assert.Equal("Creative", c.GameTypeLbl!.Text);
        Assert.Equal("Survival\n(Peaceful)", s.GameTypeLbl!.Text);
        // The invariant culture fixes the date and time separators and the AM/PM text, so the
        // result does not depend on the machine's settings.
        Assert.Equal(creative.DateTime.ToString("dd/MM/yyyy hh:mm tt", CultureInfo.InvariantCulture), c.DateLabel!.Text);
        // The picture arrives some time after the row does, so the wait is bounded by clock time
        // rather than by a number of engine steps.
        Assert.True(f.Engine.RunUntil(() => c.ScreenshotTexture!.MainTexture != null, TimeSpan.FromSeconds(20)));
        Assert.Equal(4, c.ScreenshotTexture!.MainTexture!.Width);
        // Only the readable picture is in the cache.
        Assert.Single(f.Menu.SinglePlayerWnd.ScreenshotCache);
        // A few more steps give a late picture the chance to turn up on the other row before it is
        // checked to have none.
        f.Engine.Steps(3);
        Assert.Null(s.ScreenshotTexture!.MainTexture);

        // Shown again, the row takes the cached picture at once.
        f.Menu.SinglePlayerWnd.Enabled = false;
        f.Menu.SinglePlayerWnd.Enabled = true;
        var again = Rows(f).Single(r => r.Text == "Build");
        // Same asks for the identical texture object, so a picture read from disk a second time
        // would fail here.
        Assert.Same(c.ScreenshotTexture.MainTexture, again.ScreenshotTexture!.MainTexture);
        _ = survival;
    }

    [Fact]
    public void A_damaged_world_is_listed_but_only_offers_delete()
    {
        using var f = new MenuFixture();
        var world = f.MakeWorld("Broken", GameType.Creative);
        // Three bytes are no valid level file, which is what makes the listed world count as
        // damaged.
        File.WriteAllBytes(world.LevelFile.FullName, [1, 2, 3]);
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        var row = Rows(f).Single();
        Assert.True(row.SavedGame!.IsDamaged);
        Assert.Null(row.UploadOnlineButton);
        // Clicking a row normally starts its world; for a damaged one the list has to stay up and
        // no game may start.
        UIEvents.SimulateClick(row.Object);
        f.Engine.Steps(2);
        Assert.True(f.Menu.SinglePlayerWnd.Enabled);
        Assert.Equal(0, f.GameStarts);
        Click(f, row.DeleteButton);
        Click(f, f.Menu.DialogWnd.OkButton);
        Assert.False(Directory.Exists(world.Path.FullName));
    }

    [Fact]
    public void Playing_a_listed_world_dims_the_menu_and_loads_it()
    {
        using var f = new MenuFixture();
        var world = f.MakeWorld("Play", GameType.Survival);
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        UIEvents.SimulateClick(Rows(f).Single().Object);
        // The name is set by the click itself, before the engine takes another step, whereas the
        // game start needs the engine to run.
        Assert.Equal("Play", Globals.WorldName);
        Assert.True(f.Engine.RunUntil(() => f.GameStarts == 1, 200));
        // The loading screen came up at 0 %, showed 5 % during the fade, and the start added 10.
        var bar = Tandrel.Hud.ProgressBar.Instance!;
        Assert.True(bar.Enabled);
        Assert.Equal(15, bar.Progress);
        Assert.Equal(LanguageWrapper.Get("MainMenu_LOADING", LanguageWrapper.Sheet) + "...", bar.TitleLabel);
        Assert.Equal(world, Globals.SavedGame);
        Assert.Equal(MapType.Saved, Globals.MapType);
        Assert.Equal(GameType.Survival, Globals.GameType);
        Assert.False(Globals.IsMultiplayerMode);
    }

    [Fact]
    public void With_one_world_the_list_stays_at_its_start()
    {
        using var f = new MenuFixture();
        f.MakeWorld("Only", GameType.Creative);
        var list = f.Menu.SinglePlayerWnd._savedGamesScrollView;
        MenuFixture.Click(f.Menu.SinglePlayerButton);
        f.Engine.Steps(2);
        Rows(f);
        // Further steps after the rebuild let a list that drifts away from its start show it.
        f.Engine.Steps(5);
        list.InvalidateBounds();
        list.GetBounds(out _, out var max);
        var clip = list.Panel.FinalClipRegion;
        // The last argument is a tolerance of one unit around the clip region's top edge.
        Assert.Equal(clip.Y + clip.W * 0.5f, max.Y, 1f);
    }
}
