/*
 * Plays short scenes against a whole running game. Each test starts a headless engine, gets a game
 * from Play, calls the game's own handlers or presses the back key, and then steps the engine
 * until the effect shows. Some effects come within the call and others some steps later, which
 * decides whether a test asserts at once or waits with RunUntil. Window flags, options and the
 * clock are static, so a test that flips such a switch by hand puts it back in a finally block.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Game;

/// <summary>Survival play in the show world: sleeping in a bed, death and its window, the back key and the game menu's clock.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class SurvivalPlayTests : Tandrel.Tests.Scenarios.SurvivalScenario
{
    private static GameController Play(HeadlessEngine engine, long ticks = 1000) => Tandrel.Tests.Scenarios.Scene.Play(engine, ticks);

    /// <summary>
    /// Gives only a cell two blocks along x. The bed tests pass it to BlockOnClicked with the bed's
    /// id and place no block there.
    /// </summary>
    private static Vector3i BedBeside(GameController game) => game.Player.Position3i + new Vector3i(2, 0, 0);

    [Fact]
    public void A_bed_by_day_only_says_so_and_the_player_stays()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine, 3000);
        var before = game.Player.Position;
        // Counted beforehand, because messages from the start of play may still be on show; only
        // the increase of one matters.
        int messages = game.Overlay!.SystemMessagesWnd.InUse.Count;
        game.BlockOnClicked(GameController.BedId, BedBeside(game), 0);
        engine.Steps(2); // messages are shown on the main thread's next turn
        Assert.False(game.PlayerSleeping);
        Assert.Equal(before, game.Player.Position);
        Assert.Equal(messages + 1, game.Overlay.SystemMessagesWnd.InUse.Count);
        // The range leaves room for the clock's normal run, but not for a jump to the end of the
        // night.
        Assert.InRange(TimeController.Instance!.Ticks, 3000, 3200);
    }

    [Theory]
    [InlineData(false)] // the 5 % draw fails
    [InlineData(true)]  // it passes, but no monster sees the player
    public void A_night_in_bed_ends_at_tick_23399_of_that_day_and_the_bed_becomes_the_spawn(bool monsterDraw)
    {
        using var engine = HeadlessEngine.Start();
        // Starts on the third day, at tick 63000, so the night must end at 71399. A jump that
        // forgot the day number would miss this.
        var game = Play(engine, 2L * 24000 + 15000);
        // Replaces the random draw with a fixed answer, so both outcomes are tested without luck.
        game.Chance = _ => monsterDraw;
        var before = game.Player.Position;
        var bed = BedBeside(game);
        game.BlockOnClicked(GameController.BedId, bed, 1);
        Assert.True(game.PlayerSleeping);
        Assert.False(game.Player.IsGravity);
        Assert.Equal(bed, game.Player.SpawnBedPosition);
        Assert.True(engine.RunUntil(() => TimeController.Instance!.Ticks >= 2L * 24000 + 23399, 200));
        // The upper bound shows that the clock stops its jump close to the target and does not run
        // on into the next day.
        Assert.InRange(TimeController.Instance!.Ticks, 2L * 24000 + 23399, 2L * 24000 + 23399 + 20);
        // Waking is awaited on its own, as the player may still be asleep when the clock arrives.
        Assert.True(engine.RunUntil(() => !game.PlayerSleeping, 200));
        Assert.True(game.Player.IsGravity);
        // Height is not compared; only the place on the ground must be the old one.
        Assert.Equal(before.X, game.Player.Position.X, 3);
        Assert.Equal(before.Z, game.Player.Position.Z, 3);
    }

    [Fact]
    public void A_monster_in_sight_can_come_to_the_bed_and_the_night_goes_on()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine, 15000);
        // Far enough not to count as nearby (more than 16 across), in sight over the ground.
        var eye = game.Player.Position + new Vector3(0f, game.Player.EyeHeight, 0f);
        // Stays null when none of the six places will do, which then fails as a set-up error and
        // not as a fault in sleeping.
        Vector3? spot = null;
        // Four places lie 20 blocks off along an axis; the two diagonal ones are about 21.2 blocks
        // away.
        foreach (var d in new[] { new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, -20f), new Vector3(20f, 0f, 0f), new Vector3(-20f, 0f, 0f), new Vector3(15f, 0f, 15f), new Vector3(-15f, 0f, -15f) })
        {
            var at = game.Player.Position + d;
            var from = at + new Vector3(0f, 1.7f, 0f);
            // The monster needs an empty cell to stand in.
            if (!game.Map.GetBlockData(Vector3i.Engine2MapPosition(at)).IsEmpty) continue;
            // The ray runs from 1.7 above the spot to the player's eye and no further, so blocks
            // behind the player do not count. No hit means a clear view.
            if (RayBoxCollision.Raycast(game.Map, true, new Ray(from, Vector3.Normalize(eye - from)), (eye - from).Length()) == null) { spot = at; break; }
        }
        Assert.True(spot != null, "set-up: a clear line of sight 20 blocks away");
        var zombie = (EntityMob)EntityList.Instance!.Instantiate("Zombie", spot!.Value, null)!;
        engine.Steps(3);
        // Asks the monster's own senses after a few steps, since the ray above only predicts what
        // they will find.
        Assume(zombie.EntitySenses!.CanSee(game.Player, true));
        game.Chance = _ => true;
        long before = TimeController.Instance!.Ticks;
        game.BlockOnClicked(GameController.BedId, BedBeside(game), 0);
        Assert.True(game.PlayerSleeping);
        // Read straight after the click, with no step between, so the monster's own walking cannot
        // explain the new place.
        var moved = zombie.Position - game.Player.Position;
        // Every starting place had at least one axis outside 2 to 10, so passing both ranges
        // proves that the monster was moved.
        Assert.InRange(MathF.Abs(moved.X), 2f, 10f);
        Assert.InRange(MathF.Abs(moved.Z), 2f, 10f);
        engine.Run(2.2f);
        Assert.False(game.PlayerSleeping);
        // A skipped night would add 23399 - 15000 = 8399 ticks, far above this limit.
        Assert.True(TimeController.Instance.Ticks < before + 2000, "the clock did not jump");
        Assert.True(zombie.Object.ActiveSelf);
    }

    /// <summary>
    /// Fails the test, and does not skip it, when the scene is not as needed; the message tells
    /// this from a real failure.
    /// </summary>
    private static void Assume(bool condition) => Assert.True(condition, "set-up: the monster sees the player");

    [Fact]
    public void Death_shows_the_chunk_of_the_place_and_the_back_key_there_quits_to_the_title()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var chunk = Chunk.ToChunkPosition(game.Player.Position3i);
        game.OnPlayerDie();
        Assert.True(DieWnd.IsShowing);
        Assert.False(game.InputOn);
        // The title is searched for the chunk's x and the window's label for its z, so both texts
        // are covered. The invariant culture keeps the minus sign of a negative chunk the same on
        // each machine.
        Assert.Contains(chunk.X.ToString(System.Globalization.CultureInfo.InvariantCulture), game.DieTitle);
        Assert.Contains(chunk.Z.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Overlay!.DieWnd.DieLbl.Text);
        // A result outside the enum must be refused with the parameter's name, not taken as one of
        // the choices.
        Assert.Throws<ArgumentOutOfRangeException>("result", () => game.OnDieWndClosed((DieWnd.Result)7));
        // The window takes no key for its first second.
        engine.Run(UIEvents.OpenedOnItsOwnGrace + 0.2f);
        Input.PressBack();
        engine.Step();
        Assert.False(DieWnd.IsShowing);
        // Leaving is awaited, as it need not begin in the step that closes the window.
        Assert.True(engine.RunUntil(() => game.IsLeaving, 10));
    }

    [Fact]
    public void Resurrecting_without_resurrections_offers_more_and_cancel_leads_back_to_the_death_window()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        game.OnPlayerDie();
        // With no resurrection left, the button swaps the death window for the offer dialog; its
        // right button is the cancel that swaps them back.
        game.Overlay!.DieWnd.ResurrectBtn.OnClick();
        Assert.False(DieWnd.IsShowing);
        Assert.True(DefaultWnd.IsShowing);
        game.Overlay.DialogWnd.Close(DefaultWnd.Result.RightButton);
        Assert.True(DieWnd.IsShowing);

        // With one left, the player comes back in place with full health.
        Tandrel.Store.Account.Instance.Resurrections = 1;
        // Set to 0 by hand, so full health at the end can come only from the resurrection, which
        // also uses up the single one left.
        game.Player.Health = 0;
        game.OnDieWndClosed(DieWnd.Result.Resurrect);
        Assert.Equal(0, Tandrel.Store.Account.Instance.Resurrections);
        Assert.Equal(game.Player.MaxHealth, game.Player.Health);
        Assert.True(game.InputOn);
    }

    [Fact]
    public void The_back_key_opens_the_game_menu_later_which_pauses_the_clock_and_back_to_game_resumes_it_in_real_time()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        Input.PressBack();
        engine.Step();
        // The step that takes the key must not open the menu yet; it follows within the next
        // steps.
        Assert.False(GameMenuWnd.IsShowing);
        Assert.True(engine.RunUntil(() => GameMenuWnd.IsShowing, 30));
        Assert.True(engine.RunUntil(() => TimeController.Instance!.Paused, 30));
        // Back to the game: the clock runs again 0.1 s later, counted in real time (also with the engine's time stopped).
        float scale = FrameClock.TimeScale;
        // With the scale at 0, a delay counted in game time would never end, so the clock resuming
        // proves real time is used.
        FrameClock.TimeScale = 0f;
        try
        {
            Input.PressBack();
            engine.Step();
            // The menu closes in this very step, while the clock is awaited separately.
            Assert.False(GameMenuWnd.IsShowing);
            Assert.True(engine.RunUntil(() => !TimeController.Instance!.Paused, 30));
        }
        finally { FrameClock.TimeScale = scale; }
        Assert.Throws<ArgumentOutOfRangeException>("result", () => game.GameMenuWndOnClosed((GameMenuWnd.Result)9));
    }

    [Fact]
    public void While_a_help_window_or_the_options_show_the_back_key_is_theirs_and_opens_no_game_menu()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        // The flag alone stands for an open help window; no window is built.
        HelpWnd.IsShowing = true;
        try
        {
            Input.PressBack();
            // The menu opens with a delay, so its absence means something only after some time has
            // passed.
            engine.Run(0.3f);
            Assert.False(GameMenuWnd.IsShowing);
        }
        finally { HelpWnd.IsShowing = false; }
        game.OptionsWindow.Enabled = true;
        Assert.True(OptionsWnd.IsShowing);
        Input.PressBack(); // closes the options, and only them
        engine.Run(0.3f);
        Assert.False(OptionsWnd.IsShowing);
        Assert.False(GameMenuWnd.IsShowing);
        // Shows that the key works again once nothing else claims it. Without this press, a dead
        // key would pass the checks above.
        Input.PressBack();
        Assert.True(engine.RunUntil(() => GameMenuWnd.IsShowing, 30));
    }

    [Fact]
    public void Options_from_the_game_menu_are_applied_when_closed_back_at_the_menu_and_play_resumes_from_there_with_the_clock()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        game.MenuButtonOnClick();
        // The pause must be in force before the options open, or the later check that it lasted
        // would prove nothing.
        Assert.True(engine.RunUntil(() => TimeController.Instance!.Paused, 30));
        game.Overlay!.GameMenuWnd.OptionsBtn.OnClick();
        Assert.True(OptionsWnd.IsShowing);
        Assert.False(game.InputOn);
        game.OptionsWindow.Close();
        Assert.False(OptionsWnd.IsShowing);
        // Closing the options leads back to the menu and not into play, so input stays off.
        Assert.True(GameMenuWnd.IsShowing);
        Assert.False(game.InputOn);
        // Gives a wrongly started resume time to show before the clock is checked.
        engine.Steps(10);
        Assert.True(TimeController.Instance!.Paused);
        game.Overlay.GameMenuWnd.BackToGameBtn.OnClick();
        Assert.True(game.InputOn);
        Assert.True(engine.RunUntil(() => !TimeController.Instance!.Paused, 30));
    }

    [Fact]
    public void With_a_store_the_compass_page_opened_from_the_death_window_leads_back_to_it()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        // Remembered because the flag is static; the test turns the store on whatever the platform
        // reports.
        bool store = PlatformDependentConstants.IsStoreAvailable;
        PlatformDependentConstants.IsStoreAvailable = true;
        try
        {
            game.OnPlayerDie();
            game.OnDieWndClosed(DieWnd.Result.BuyCompass);
            Assert.False(DieWnd.IsShowing);
            Assert.True(Tandrel.Store.StoreWnd.IsShowing);
            game.StoreWindow.Close();
            // The death window is checked after a step, so its return may wait for the turn after
            // the store closes.
            engine.Step();
            Assert.True(DieWnd.IsShowing);
        }
        finally { PlatformDependentConstants.IsStoreAvailable = store; }
    }

    [Fact]
    public void Online_the_game_menu_leaves_the_clock_running()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        // Set only after Play has returned, so the world itself starts as a single-player one.
        Globals.IsMultiplayerMode = true;
        try
        {
            game.MenuButtonOnClick();
            Assert.True(GameMenuWnd.IsShowing);
            // Offline the pause may follow the menu by some steps, so the clock is given time
            // before it is checked.
            engine.Run(0.3f);
            Assert.False(TimeController.Instance!.Paused);
            game.GameMenuWndOnClosed(GameMenuWnd.Result.BackToGame);
            Assert.False(GameMenuWnd.IsShowing);
        }
        finally { Globals.IsMultiplayerMode = false; }
    }

    [Fact]
    public void A_crafting_table_opens_every_recipe_the_inventory_button_the_simple_ones_a_chest_its_own_window_and_back_closes_them()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        // The windows below belong to the toolbox, which is not ready as soon as play begins.
        Assert.True(engine.RunUntil(() => game.Toolbox is { IsInitialized: true }, 300));
        game.BlockOnClicked(GameController.WorkbenchId, game.Player.Position3i + new Vector3i(1, 0, 0), 0);
        Assert.Equal(Toolbox.WindowType.Craft, game.OpenWindow);
        // Compares the reference, so the window must use the factory's own list and not an equal
        // copy.
        Assert.Same(Tandrel.Player.CraftingFactory.Instance.AllRecipes, game.CraftRecipes);
        Input.PressBack();
        engine.Step();
        Assert.Equal(Toolbox.WindowType.None, game.OpenWindow);
        game.InventoryOnCraftButtonClicked();
        Assert.Same(Tandrel.Player.CraftingFactory.Instance.SimpleRecipes, game.CraftRecipes);
        // The back press above closed the crafting window and must not have counted as a call for
        // the game menu as well.
        Assert.False(GameMenuWnd.IsShowing);
        Input.PressBack();
        engine.Step();

        // A chest opens the chest window bound to the chest's own tile entity.
        var cell = game.Player.Position3i + new Vector3i(2, 0, 1);
        Assert.True(game.Map.SetBlockAndRecompute(new BlockData(BlockSet.CHEST_ID, 0, 15, 0), cell, true));
        // The test calls the block's added hook itself and then steps, so that the chunk holds the
        // chest's tile entity before it is looked up.
        game.Map.GetBlock(cell)?.OnBlockAdded(game.Map, cell.x, cell.y, cell.z);
        engine.Step();
        var chest = game.Map.GetChunk(Chunk.ToChunkPosition(cell)).GetChunkBlockTileEntity(cell);
        Assert.IsType<ChestTileEntity>(chest);
        game.BlockOnClicked(GameController.ChestId, cell, 0);
        Assert.Equal(Toolbox.WindowType.Chest, game.OpenWindow);
        // Must be the very instance from the chunk, or changes made in the window would not reach
        // the placed chest.
        Assert.Same(chest, game.OpenChestEntity);
    }

    [Fact]
    public void Activated_TNT_becomes_a_primed_block_with_the_flint_fuse()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var cell = game.Player.Position3i + new Vector3i(3, 0, 0);
        Assert.True(game.Map.SetBlockAndRecompute(new BlockData(BlockSet.TNT_ID, 0, 15, 0), cell, true));
        game.BlockOnClicked(GameController.TntId, cell, 0);
        // The block must be gone as soon as the click returns, or the world would hold both it and
        // the primed entity.
        Assert.True(game.Map.GetBlockData(cell).IsEmpty);
        var near = new List<Entity>();
        // The box reaches 6 blocks sideways, enough for a cell 3 away. The player is left out, and
        // Single then rules out a second primed block.
        game.Map.GetEntitiesWithinAABBExcludingEntity(game.Player, game.Player.BoundingBox.Expand(6f, 4f, 6f), near);
        var tnt = Assert.Single(near.OfType<TntEntity>());
        Assert.True(tnt.IsActive);
        // Allows up to two ticks already counted off the fuse.
        Assert.InRange(tnt.TicksToExplosion, TntEntity.DefaultExplosionTicks - 2, TntEntity.DefaultExplosionTicks);
    }

    [Fact]
    public void A_bought_resources_pack_that_does_not_fit_lands_at_the_players_feet()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var inventory = game.Player.Inventory!;
        // Fills each main slot with dirt, so gold finds neither a free slot nor a stack of its own
        // kind to join.
        for (int i = 0; i < inventory.MainInventory.Length; i++) inventory.MainInventory[i] = new ItemStack(BlockSet.DIRT_ID, 64, 0);
        var gold = new ItemStack(GameController.GoldIngotId, 5, 0);
        Tandrel.Store.Account.Instance.OnResourcePurchased(gold);
        engine.Step();
        var near = new List<Entity>();
        // The small box of 2 blocks is what makes this "at the feet".
        game.Map.GetEntitiesWithinAABBExcludingEntity(game.Player, game.Player.BoundingBox.Expand(2f, 2f, 2f), near);
        Assert.Contains(near, e => e is DroppableItem { ItemStack.ItemId: GameController.GoldIngotId });

        // One free slot is enough: the same purchase path now puts the stack into the inventory,
        // and no step is needed.
        inventory.MainInventory[3] = null;
        Tandrel.Store.Account.Instance.OnResourcePurchased(new ItemStack(GameController.DiamondId, 2, 0));
        Assert.Contains(inventory.MainInventory, s => s is { ItemId: GameController.DiamondId, StackSize: 2 });
    }

    [Fact]
    public void Changing_only_the_dark_area_brightness_relights_the_map()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        float before = OptionsStorage.DarkAreaBrightness;
        int relights = game.BrightnessRelights;
        try
        {
            // Applying unchanged options comes first and must not relight, so the one relight
            // below is due to the brightness alone.
            game.InitOptions(true);
            Assert.Equal(relights, game.BrightnessRelights);
            // Moves a quarter towards the other half, so a value from 0 to 1 stays within that
            // range: 0.8 becomes 0.55, and 0.3 becomes 0.55 too.
            OptionsStorage.DarkAreaBrightness = before > 0.5f ? before - 0.25f : before + 0.25f;
            game.InitOptions(true);
            Assert.Equal(relights + 1, game.BrightnessRelights);
        }
        finally
        {
            // The storage is static and outlives this engine, so later tests would otherwise start
            // with the changed brightness.
            OptionsStorage.DarkAreaBrightness = before;
        }
    }
}
