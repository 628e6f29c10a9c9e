using Tandrel.Game;
using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>
/// Wheat crops on farmland: eight growth stages (metadata 0..7, 7 ripe) advanced by random ticks,
/// drawn as a grid of four planes whose picture and box follow the stage. Carrots and potatoes
/// derive from it with four pictures over the same eight stages.
/// </summary>
public class CropsBlock : FlowerBlock
{
    /// <summary>The last stage: ripe.</summary>
    public const byte RipeStage = 7;

    /// <summary>Growth needs at least this much light in the crop's cell.</summary>
    public const int MinGrowthLight = 9;

    private static readonly float[] WheatHeights = { 0.15f, 0.2f, 0.4f, 0.5f, 0.7f, 0.88f, 0.9f, 0.98f };
    private static readonly float[] WheatOffsets = { -0.4375f, -0.4f, -0.3f, -0.25f, -0.15f, -0.06f, -0.05f, -0.01f };

    private readonly Vector3[] _size;
    private readonly Vector3[] _centerOffset;
    private readonly TextureRect[] _textures;

    public CropsBlock(byte id) : this(id, WheatHeights, WheatOffsets) { }

    protected CropsBlock(byte id, float[] heights, float[] offsets) : base(id, BlockMaterial.Plants)
    {
        _size = heights.Select(h => new Vector3(0.9f, h, 0.9f)).ToArray();
        _centerOffset = offsets.Select(o => new Vector3(0f, o, 0f)).ToArray();
        _textures = new TextureRect[heights.Length];
        NeedsRandomTicks = true;
        Transparent = true;
    }

    public virtual Vector3[] Size => _size;
    public virtual Vector3[] CenterOffset => _centerOffset;
    public virtual TextureRect[] Textures => _textures;

    /// <summary>
    /// The picture and box index of a stage. Wheat has one per stage; the four-picture kinds map
    /// stages 0–1, 2–3, 4–6 and 7. Metadata beyond the last stage (a damaged file or a peer) shows
    /// the ripe state rather than failing the build.
    /// </summary>
    public virtual int GetStateIndex(byte metaData)
    {
        int n = Textures.Length;
        if (n == 8) return Math.Min(metaData, (byte)7);
        if (metaData >= RipeStage) return n - 1;
        if (metaData == 6) return Math.Min(2, n - 1);
        return Math.Min(metaData / 2, n - 1);
    }

    /// <summary>A stage byte read from the world, with anything beyond ripe taken as ripe.</summary>
    protected static bool IsRipe(byte metaData) => metaData >= RipeStage;

    public override Vector3 GetSize(BlockData cell) => Size[GetStateIndex(cell.Data)];

    public override Vector3 GetCenterOffset(BlockData cell) => CenterOffset[GetStateIndex(cell.Data)];

    public override TextureRect GetFace(byte metaData) => Textures[GetStateIndex(metaData)];

    public override void SetFaces(byte[] tc)
    {
        base.SetFaces(tc);
        var t = Textures;
        for (int i = 0; i < t.Length; i++) t[i] = ConvertCoords(Atlas, (short)(8 + i), 5, 1, 1);
    }

    protected override Vector3[][] InitVertices() => GridBuilder.Vertices;

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight,
        BlockData cell, Block block, CubeFace? onlyFace) =>
        GridBuilder.BuildGrid(localPos, worldPos, map, mesh, onlyLight, cell, this, onlyFace);

    /// <summary>Only on the top of farmland.</summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        side == CardinalDirections.Top
        && map.GetBlockData(hitPosition).Id == BlockSet.FARMLAND_ID
        && base.CanBePlaced(map, side, hitPosition);

    public override bool CanThisPlantGrowOnThisBlockId(byte blockId) => blockId == BlockSet.FARMLAND_ID;

    public override byte IdDropped(byte metaData) => IsRipe(metaData) ? BlockSet.Wheat : BlockSet.Seeds;

    /// <summary>One seed, or one wheat when ripe, plus two times in three one or two seeds.</summary>
    public override List<ItemStack> GetDropBlocks(byte metaData)
    {
        var list = new List<ItemStack> { new(IdDropped(metaData), 1, 0) };
        if (IsRipe(metaData))
        {
            var rnd = GameRandom.Shared;
            if (rnd.Range(0, 3) > 0) list.Add(new ItemStack(BlockSet.Seeds, (byte)rnd.Range(1, 3), 0));
        }
        return list;
    }

    /// <summary>
    /// What a root crop (carrots, potatoes) yields: one of its item, and when ripe a second stack of
    /// 0..2 more (none when the count drawn is 0).
    /// </summary>
    protected static List<ItemStack> RootCropDrops(byte item, byte metaData)
    {
        var list = new List<ItemStack> { new(item, 1, 0) };
        if (IsRipe(metaData))
        {
            int extra = GameRandom.Shared.Range(0, 3);
            if (extra > 0) list.Add(new ItemStack(item, (byte)extra, 0));
        }
        return list;
    }

    /// <summary>The growth step of a random tick.</summary>
    public override void UpdateTick(Map map, Vector3i pos)
    {
        var cell = map.GetBlockData(pos);
        if (cell.Id != Id) return;
        int light = Math.Max(cell.SkyLight + SunLightController.CurrentLightLevelOffset, cell.BlockLight);
        if (light < MinGrowthLight) return;
        var rnd = GameRandom.Shared;
        if (rnd.Range(0, 25) != 0) return;
        if (cell.Data >= RipeStage) return;
        float r = GetGrowRate(map, pos);
        int n = (int)(25f / r);
        if (rnd.Range(0, n + 1) != 0) return;
        cell.SetData((byte)(cell.Data + 1));
        map.SetBlockAndRecompute(cell, pos, false);
    }

    /// <summary>How well the plant grows at a cell: the soil under it and around it, halved when crowded.</summary>
    public float GetGrowRate(Map map, Vector3i pos) => PlantGrowth.GetGrowRate(map, pos, this);
}

/// <summary>Carrots: four pictures over eight stages; one carrot, and up to two more when ripe.</summary>
public class CarrotBlock : CropsBlock
{
    internal static readonly float[] Heights = { 0.22f, 0.38f, 0.55f, 0.78f };
    internal static readonly float[] Offsets = { -0.39f, -0.31f, -0.225f, -0.11f };

    public CarrotBlock(byte id) : base(id, Heights, Offsets) { }

    public override void SetFaces(byte[] tc)
    {
        base.SetFaces(tc);
        var t = Textures;
        for (int i = 0; i < t.Length; i++) t[i] = ConvertCoords(Atlas, (short)(8 + i), 12, 1, 1);
    }

    public override byte IdDropped(byte metaData) => BlockSet.Carrot;

    public override List<ItemStack> GetDropBlocks(byte metaData) => RootCropDrops(IdDropped(metaData), metaData);
}

/// <summary>Potatoes: as carrots, plus a rare poisonous potato at any stage.</summary>
public class PotatoBlock : CropsBlock
{
    private static readonly float[] PotatoHeights = { 0.22f, 0.38f, 0.55f, 0.95f };
    private static readonly float[] PotatoOffsets = { -0.39f, -0.31f, -0.225f, -0.025f };

    public PotatoBlock(byte id) : base(id, PotatoHeights, PotatoOffsets) { }

    /// <summary>The first three carrot pictures, then a potato picture of its own.</summary>
    public override void SetFaces(byte[] tc)
    {
        base.SetFaces(tc);
        var t = Textures;
        t[0] = ConvertCoords(Atlas, 8, 12, 1, 1);
        t[1] = ConvertCoords(Atlas, 9, 12, 1, 1);
        t[2] = ConvertCoords(Atlas, 10, 12, 1, 1);
        t[3] = ConvertCoords(Atlas, 12, 12, 1, 1);
    }

    public override byte IdDropped(byte metaData) => BlockSet.Potato;

    public override List<ItemStack> GetDropBlocks(byte metaData)
    {
        var list = RootCropDrops(IdDropped(metaData), metaData);
        if (GameRandom.Shared.Range(0, 100) <= 1) list.Add(new ItemStack(BlockSet.PoisonousPotato, 1, 0));
        return list;
    }
}
