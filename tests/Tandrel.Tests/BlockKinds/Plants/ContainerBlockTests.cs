/*
 * Tests blocks that react to being used or that hold contents: furnace, chest, work bench and TNT.
 * Most tests put blocks into a small test world, call one block method and read the cell, the
 * chunk or the raised events back. Two kinds of shared state are involved, static events on the
 * chunk and block types and the global game type. Tests that touch them put them back in a finally
 * block, since a failed assertion would otherwise carry over into later tests.
 */
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

public class ContainerBlockTests
{
    /// <summary>
    /// The cast throws if the furnace id is registered with a class that is not a furnace block.
    /// </summary>
    private static FurnaceBlock Furnace => (FurnaceBlock)BlockSet.Instance[BlockSet.FURNACE_ID]!;

    [Fact]
    public void TakingFuelAndSmeltingMarkTheChunkChanged()
    {
        using var w = new TestWorld(1);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var f = new FurnaceTileEntity
        {
            Source = new ItemStack(BlockSet.IRON_ORE_ID, 2, 0), Fuel = new ItemStack(BlockSet.Coal, 1, 0), Chunk = chunk,
        };
        // The flag is cleared before each phase, so each check sees only what that phase did.
        chunk.WasChanged = false;
        f.UpdateEntity();
        Assert.True(chunk.WasChanged); // the coal was taken

        chunk.WasChanged = false;
        // With the first update this makes 151, still short of finishing an item. The 60 below
        // bring it to 211, by which time at least one item is done and the slots have changed.
        for (int i = 0; i < 150; i++) f.UpdateEntity();
        Assert.False(chunk.WasChanged); // burning alone changes nothing kept in the slots

        for (int i = 0; i < 60; i++) f.UpdateEntity();
        Assert.True(chunk.WasChanged); // an item was smelted
    }

    [Fact]
    public void TheFurnaceSwapsKindKeepingItsFacingAndItsParticleCell()
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(6, 20, 9);
        w.Put(p, BlockSet.FURNACE_ID, BlocksDataValue.FurnaceWest);
        var added = new List<InteractableItem>();
        var removed = new List<InteractableItem>();
        // The handler records the item and also enters it in the chunk's list, which is checked
        // further down; the removing handler mirrors it.
        Action<InteractableItem, Chunk> onAdd = (i, c) => { added.Add(i); c.AddNeedParticlesBlock(i); };
        Action<InteractableItem, Chunk> onRemove = (i, c) => { removed.Add(i); c.RemoveNeedParticlesBlock(i); };
        Chunk.NotifyAddNeedParticlesBlock += onAdd;
        Chunk.NotifyRemoveNeedParticlesBlock += onRemove;
        try
        {
            var chunk = w.Map.GetChunk(Vector2i.Zero);
            chunk.WasChanged = false;
            FurnaceBlock.UpdateFurnaceBlockState(true, w.Map, p);
            Assert.Equal(BlockSet.FURNACE_ACTIVE_ID, w.At(p).Id);
            // The swap replaces the block id but must carry over the data value, or the furnace
            // would turn to another side.
            Assert.Equal(BlocksDataValue.FurnaceWest, w.At(p).Data);
            Assert.True(chunk.WasChanged);
            var entry = Assert.Single(added);
            // The particle entry holds the position with x negated: map cell 6 becomes -6.
            Assert.Equal(new Vector3i(-6, 20, 9), entry.Position);
            Assert.Single(chunk.NeedParticlesBlockList);

            FurnaceBlock.UpdateFurnaceBlockState(false, w.Map, p);
            Assert.Equal(BlockSet.FURNACE_ID, w.At(p).Id);
            Assert.Equal(BlocksDataValue.FurnaceWest, w.At(p).Data);
            // The entry taken out must equal the one put in, or the list would keep a stale entry
            // for a furnace that is no longer burning.
            Assert.Equal(entry, Assert.Single(removed));
            Assert.Empty(chunk.NeedParticlesBlockList);
        }
        finally
        {
            Chunk.NotifyAddNeedParticlesBlock -= onAdd;
            Chunk.NotifyRemoveNeedParticlesBlock -= onRemove;
        }
    }

    [Fact]
    public void AFireChangeAfterTheFurnaceWasBrokenLeavesTheCellAlone()
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(2, 20, 2);
        // The cell is still empty here, and lighting must not create a furnace in it. The second
        // half checks the same for putting out the fire where another block now stands.
        FurnaceBlock.UpdateFurnaceBlockState(true, w.Map, p);
        Assert.Equal(0, w.At(p).Id);
        w.Put(p, BlockSet.STONE_ID);
        FurnaceBlock.UpdateFurnaceBlockState(false, w.Map, p);
        Assert.Equal(BlockSet.STONE_ID, w.At(p).Id);
    }

    [Theory]
    [InlineData(2, -0.45f, 0f, 270f)]
    [InlineData(3, 0.45f, 0f, 90f)]
    [InlineData(4, 0f, -0.45f, 180f)]
    [InlineData(5, 0f, 0.45f, 0f)]
    [InlineData(0, 0f, 0f, 0f)]
    public void TheFlameSitsInFrontOfTheFace(byte facing, float dx, float dz, float rotation)
    {
        var pos = new Vector3i(-10, 40, 7);
        // For facing 2 the flame is at x = -10 - 0.45 = -10.45 and y = 40 - 0.16 = 39.84, turned
        // by 270 degrees. A facing outside 2 to 5 gets no sideways shift and no turn.
        var (at, turn) = FurnaceBlock.FlamePlacement(pos, facing);
        Assert.Equal(-10f + dx, at.X, 5);
        Assert.Equal(40f - 0.16f, at.Y, 5);
        Assert.Equal(7f + dz, at.Z, 5);
        Assert.Equal(rotation, turn);
    }

    [Theory]
    [InlineData(BlockSet.CHEST_ID)]
    [InlineData(BlockSet.FURNACE_ID)]
    public void ContainersStandOnBlocksButNotUnderThemNorAgainstTheirOwnKind(byte kind)
    {
        using var w = new TestWorld(1);
        var block = BlockSet.Instance[kind]!;
        var stone = new Vector3i(5, 10, 5);
        w.Put(stone, BlockSet.STONE_ID);
        Assert.True(block.CanBePlaced(w.Map, CardinalDirections.Top, stone));
        Assert.False(block.CanBePlaced(w.Map, CardinalDirections.Bottom, stone));
        var same = new Vector3i(10, 10, 10);
        // A furnace is tested against a burning one, so the two ids must count as the same kind.
        // Even the top face, which is fine on stone, is refused here.
        w.Put(same, kind == BlockSet.FURNACE_ID ? BlockSet.FURNACE_ACTIVE_ID : kind);
        Assert.False(block.CanBePlaced(w.Map, CardinalDirections.North, same));
        Assert.False(block.CanBePlaced(w.Map, CardinalDirections.Top, same));
    }

    [Theory]
    [InlineData(BlockSet.CHEST_ID, GameType.Survival, true)]
    [InlineData(BlockSet.CHEST_ID, GameType.Creative, false)]
    [InlineData(BlockSet.FURNACE_ACTIVE_ID, GameType.Survival, true)]
    [InlineData(BlockSet.WORK_BENCH_ID, GameType.Survival, true)]
    [InlineData(BlockSet.WORK_BENCH_ID, GameType.Creative, false)]
    public void UsingAContainerAsksTheGameToOpenItInSurvivalOnly(byte kind, GameType mode, bool spent)
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(3, 10, 3);
        w.Put(p, kind, 4);
        var clicks = new List<(byte, Vector3i, byte)>();
        Action<byte, Vector3i, byte> onClick = (id, pos, meta) => clicks.Add((id, pos, meta));
        var previous = Globals.GameType;
        Globals.GameType = mode;
        Block.Clicked += onClick;
        try
        {
            // Only the return value depends on the game type: true in survival, false in creative.
            // The click is raised exactly once in both, with the block's id, position and data.
            Assert.Equal(spent, BlockSet.Instance[kind]!.OnBlockActivated(w.Map, p, 4));
            Assert.Equal((kind, p, (byte)4), Assert.Single(clicks));
        }
        finally
        {
            Block.Clicked -= onClick;
            Globals.GameType = previous;
        }
    }

    [Fact]
    public void TntIsLitOnlyWithFlintAndSteelAndGoesEvenInCreativePlay()
    {
        using var w = new TestWorld(1);
        var tnt = BlockSet.Instance[BlockSet.TNT_ID]!;
        Assert.False(tnt.CanBeActivatedWith(null));
        Assert.False(tnt.CanBeActivatedWith(new ItemStack(BlockSet.STICK_ID, 1, 0)));
        Assert.True(tnt.CanBeActivatedWith(new ItemStack(BlockSet.FlintAndSteel, 1, 0)));

        var p = new Vector3i(8, 10, 8);
        w.Put(p, BlockSet.TNT_ID);
        var previous = Globals.GameType;
        Globals.GameType = GameType.Creative;
        // Returning false does not mean that nothing happened: the TNT has left its cell even
        // though creative play reports false.
        try { Assert.False(tnt.OnBlockActivated(w.Map, p, 0)); }
        finally { Globals.GameType = previous; }
        Assert.Equal(0, w.At(p).Id);
    }

    [Fact]
    public void ContainerKindsMakeTheirTileEntities()
    {
        // The first argument is null, so these kinds must be able to make their tile entity
        // without it.
        Assert.IsType<ChestTileEntity>(BlockSet.Instance[BlockSet.CHEST_ID]!.CreateTileEntity(null!, 0));
        Assert.IsType<FurnaceTileEntity>(BlockSet.Instance[BlockSet.FURNACE_ACTIVE_ID]!.CreateTileEntity(null!, 0));
        Assert.True(new BlockData(BlockSet.FURNACE_ID, 0, 0, 0).HasTileEntity);
        // Only the burning kind asks for particles, which is why swapping kinds adds and removes
        // the particle entry.
        Assert.False(Furnace.NeedGenerateParticles);
        Assert.True(BlockSet.Instance[BlockSet.FURNACE_ACTIVE_ID]!.NeedGenerateParticles);
    }
}
