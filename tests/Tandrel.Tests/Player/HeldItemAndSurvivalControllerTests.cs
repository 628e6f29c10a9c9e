/*
 * Tests the hand's bow animation and the ways in which items end up lying in the world. The bow
 * tests put an ItemGO on a bare scene object and move its clips with Advance or by calling the
 * step handlers. The survival tests build a Scene, which starts an engine, a flat world, a clock,
 * an entity list, a player and a SurvivalController, then act on the player or the world and
 * collect the dropped items with Items. Scene and the tests change static state, so it has to be
 * disposed or restored afterwards.
 */
using Tandrel.Blocks;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;
using PlayerKind = Tandrel.Player.Player;

namespace Tandrel.Tests.Player;

/// <summary>The hand's bow draw, and what the survival controller turns into dropped items.</summary>
public class HeldItemAndSurvivalControllerTests
{
    [Theory]
    [InlineData(0.05f, 0.1f)]  // released at 5 % of the draw clip: the least strength
    [InlineData(0.6f, 0.6f)]
    [InlineData(0.95f, 1f)]    // past the second step: fully drawn
    public void The_bow_pull_strength_follows_the_draw(float share, float strength)
    {
        var obj = new SceneObject("Hand");
        try
        {
            var hand = obj.AddComponent<ItemGO>();
            int steps = 0;
            hand.BowStepTwo += () => steps++;
            hand.PlayBowAnimation();
            Assert.Equal(1, hand.BowFrame);
            // Moves the clip by a share of its length, so the cases hold whatever that length is.
            hand.Advance(share * ItemGO.BowBeginLength);
            hand.StopBowAnimation();
            // Read after the release. The strength equals the share drawn but is kept between
            // bounds: 0.05 is raised to 0.1, and 0.95 counts as a full 1.
            Assert.Equal(strength, hand.BowPullStrength, 3);
            Assert.Equal(0, hand.BowFrame);
            // The second step is announced once if the draw reached its mark, and not at all on an
            // earlier release.
            Assert.Equal(share >= ItemGO.BowStepTwoAt ? 1 : 0, steps);
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    [Fact]
    public void The_held_bow_shows_its_four_frames_through_the_draw_and_leaves_them_for_the_next_item()
    {
        var cells = ItemAtlasPainter.BowFrameCells;
        Assert.Equal(4, cells.Distinct().Count());
        // Collects the atlas cells of all items but the bow as column and row pairs, in the same
        // form as the frame cells; CreateChecked throws on a value that does not fit instead of
        // wrapping it.
        var used = ItemTable.Rows.Where(r => r.Id != BlockSet.BowId).Select(r => (int.CreateChecked(r.Column), int.CreateChecked(r.Row))).ToHashSet();
        Assert.DoesNotContain(cells, c => used.Contains(c)); // no other item's icon is painted over
        Assert.Equal(4, Enumerable.Range(0, 4).Select(f => string.Join("", ItemAtlasPainter.BowFrameSprite(f))).Distinct().Count());

        var obj = new SceneObject("Hand");
        try
        {
            var hand = obj.AddComponent<ItemGO>();
            hand.ItemStack = new ItemStack(BlockSet.BowId, 1, 0);
            // Records the mesh at rest, then after each stage of the draw. The comparison below
            // needs them in the order of BowMeshes, so the stages must be called in this sequence.
            var shown = new List<Mesh?> { hand.ModelMesh };
            hand.PlayBowAnimation();
            shown.Add(hand.ModelMesh);
            // The step handlers are called directly, so the frames change without running the
            // clip.
            hand.OnBowStepOne();
            shown.Add(hand.ModelMesh);
            hand.OnBowStepTwo();
            shown.Add(hand.ModelMesh);
            Assert.Equal(ItemGO.BowMeshes.Cast<Mesh?>(), shown);
            Assert.All(ItemGO.BowMeshes, m => Assert.True(m.VertexCount > 0));
            hand.StopBowAnimation();
            Assert.Same(ItemGO.BowMeshes[0], hand.ModelMesh);

            hand.ItemStack = new ItemStack(BlockSet.TORCH_ID, 1, 0);
            Assert.DoesNotContain(hand.ModelMesh, ItemGO.BowMeshes); // the shared frames are not written over
            // With a torch in the hand the animation may play, but it must not bring a bow mesh
            // back.
            hand.PlayBowAnimation();
            Assert.DoesNotContain(hand.ModelMesh, ItemGO.BowMeshes);
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    [Fact]
    public void Walking_while_the_bow_is_drawn_waits_for_the_release()
    {
        var obj = new SceneObject("Hand");
        try
        {
            var hand = obj.AddComponent<ItemGO>();
            hand.PlayBowAnimation();
            // The wish to walk is remembered at once in IsWalk, while the walk clip waits so that
            // it does not cut off the draw.
            hand.WalkAnimation(true);
            Assert.True(hand.IsWalk);
            Assert.False(hand.IsPlaying(ItemGO.WalkAnimationStr));
            hand.StopBowAnimation();
            // The release plays its own clip first; going just past its end lets the remembered
            // walk start.
            hand.Advance(ItemGO.BowEndLength + 0.01f);
            Assert.True(hand.IsPlaying(ItemGO.WalkAnimationStr));
            Assert.Null(hand.ItemStack); // nothing held: the bare hand
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    /// <summary>
    /// A small survival world for one test. It sets static game state, so use it with `using` and
    /// hold one at a time.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly TestWorld World;
        public readonly PlayerKind Player;
        public readonly SurvivalController Controller;
        private readonly SceneObject _registry, _mapObject;
        public readonly HeadlessEngine Engine;

        /// <summary>The scene after its first frame; the controller is made before or after the player.</summary>
        public Scene(bool controllerFirst = false)
        {
            Engine = HeadlessEngine.Start();
            World = new TestWorld(2, TestWorld.Flat(10));
            Globals.GameType = GameType.Survival;
            // Reuses a running clock if there is one; it is paused at a set time so that the day
            // does not move on during a test.
            var clock = TimeController.Instance ?? new SceneObject("Clock").AddComponent<TimeController>();
            clock.Paused = true;
            clock.Init(1000);
            _registry = new SceneObject("EntityList");
            var list = _registry.AddComponent<EntityList>();
            // Dropped items are made from this template, so it must be in place before anything is
            // thrown or broken.
            list.DroppableItem = DroppableItem.Template();
            _mapObject = new SceneObject("Map");
            // Puts the controller factory in place; the map has to have it before
            // SurvivalController is read below.
            SurvivalController.Install();
            // Reading the property makes the controller, here while no player exists yet. It then
            // has to pick up the player that follows.
            if (controllerFirst) Controller = (SurvivalController)World.Map.SurvivalController;
            Player = EntityKit.Place<PlayerKind>(new Vector3(-8f, 9.5f, 8f));
            Player.InitInventory(false);
            // Takes the controller now unless it was already taken before the player was made.
            Controller ??= (SurvivalController)World.Map.SurvivalController;
            Engine.Step();
        }

        /// <summary>
        /// The box spans 40 to each side of the origin and the height from 0 to 128, so it takes in
        /// the places where these tests drop items.
        /// </summary>
        public List<DroppableItem> Items() =>
            World.Map.GetEntitiesWithinAABB(typeof(DroppableItem), new AABB(-40, 0, -40, 40, 128, 40)).Cast<DroppableItem>().ToList();

        public void Dispose()
        {
            SceneObject.DestroyNow(_mapObject);
            SceneObject.DestroyNow(Player.Object);
            SceneObject.DestroyNow(_registry);
            // Cleared so that maps made by later tests do not get a survival controller.
            Map.SurvivalControllerFactory = null;
            World.Dispose();
            Engine.Dispose();
        }
    }

    [Fact]
    public void A_long_press_throws_the_whole_stack_towards_the_screen_centre()
    {
        using var s = new Scene();
        var inventory = s.Player.Inventory!;
        inventory.AddItemStackToInventory(new ItemStack(BlockSet.TORCH_ID, 12, 0));
        // Read from the hot bar so that the controller receives the very stack the inventory
        // holds.
        var torches = inventory.HotBar[0]!;
        s.Controller.OnPaletteLongPress(torches);
        // Twelve torches leave as one dropped item with a count of 12, not as twelve items.
        var item = Assert.Single(s.Items());
        Assert.Equal(12, item.ItemStack!.StackSize);
        Assert.True(item.IsDrop);
        Assert.Null(inventory.HotBar[0]);
        Assert.DoesNotContain(inventory.MainInventory, x => x != null);
        Assert.False(item.IsActive()); // not before 30 ticks have passed
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the controller made before the player
    public void Dying_drops_every_main_and_armour_stack_and_empties_the_inventory(bool controllerFirst)
    {
        using var s = new Scene(controllerFirst);
        var inventory = s.Player.Inventory!;
        // Five consecutive ids keep the stacks apart, so they take five entries. With the two
        // armour pieces that makes the 7 dropped items expected below.
        for (int i = 0; i < 5; i++) inventory.AddItemStackToInventory(new ItemStack((byte)(BlockSet.STONE_ID + i), 3, 0));
        inventory.WearArmor(new ItemStack(BlockSet.DiamondHelmet, 1, 10));
        inventory.WearArmor(new ItemStack(BlockSet.DiamondBoots, 1, 10));
        int died = 0;
        s.Controller.PlayerDie += () => died++;
        s.Player.Health = 0;
        // Setting the health alone drops nothing; this update notices the 0 and sets off the
        // death.
        s.Player.UpdateFoodAndLives();
        Assert.Equal(7, s.Items().Count);
        Assert.All(s.Items(), i => Assert.True(i.IsDrop));
        Assert.DoesNotContain(inventory.MainInventory, x => x != null);
        Assert.DoesNotContain(inventory.ArmorInventory, x => x != null);
        Assert.Equal(1, died);
    }

    [Fact]
    public void A_harvested_block_drops_at_once_and_wears_the_held_tool()
    {
        using var s = new Scene();
        var pick = ItemSet.Instance[BlockSet.STONE_PICK_ID]!;
        s.Player.Inventory!.AddItemStackToInventory(new ItemStack(BlockSet.STONE_PICK_ID, 1, pick.MaxDurability));
        // Adding the pickaxe to the inventory is not enough: the wear falls on the current item,
        // so it must be put in the hand.
        s.Player.SetCurrentItem(s.Player.Inventory.HotBar[0]);
        var cell = new Vector3i(3, 9, 3);
        var stone = BlockSet.Instance[BlockSet.STONE_ID]!;
        stone.HarvestBlock(s.World.Map, cell);
        var drop = Assert.Single(s.Items());
        // Unlike a thrown or death-dropped stack, a harvested block is not marked as IsDrop and is
        // active without the delay.
        Assert.False(drop.IsDrop);
        Assert.True(drop.IsActive());
        Assert.True(s.Player.Inventory.HotBar[0]!.ItemDurability < pick.MaxDurability);
    }

    /// <summary>Draws one fixed number for every roll, and the middle of the range for every strength.</summary>
    private sealed class FixedDraws(int value) : Random
    {
        /// <summary>
        /// Stays below maxValue as Random promises, so a roll with a smaller range still gets a
        /// valid number.
        /// </summary>
        public override int Next(int maxValue) => Math.Min(value, maxValue - 1);
        public override float NextSingle() => 0.5f;
        public override double NextDouble() => 0.5;
    }

    [Theory]
    [InlineData(16, true)]  // draws 0 to 16 drop: 17 chances in 100 for a power-3 blast
    [InlineData(17, false)]
    public void A_power_3_blast_drops_a_broken_block_on_17_draws_of_100(int draw, bool drops)
    {
        using var s = new Scene();
        // The generator is static, so the old one is kept and put back in the finally block.
        var was = Explosion.Random;
        Explosion.Random = new FixedDraws(draw);
        try
        {
            Explosion.DoExplosion(new Vector3(-20f, 9f, 20f), 3f);
            // Scene x runs opposite to block x, so a blast at -20 hits column 20. The block is
            // gone for both draws; only the drop depends on the roll.
            Assert.True(s.World[20, 9, 20].IsEmpty);
            // Each roll gives the same number, so the blocks the blast breaks share one outcome;
            // it is enough to ask whether there are items at all.
            Assert.Equal(drops, s.Items().Count > 0);
        }
        finally
        {
            Explosion.Random = was;
        }
    }
}
