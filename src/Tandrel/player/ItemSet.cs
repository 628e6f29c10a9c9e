namespace Tandrel.Player;

/// <summary>
/// The item registry: 256 slots indexed by the id byte that items share with blocks, and the three block
/// atlases (opaque, transparent, translucent) plus the item atlas.
/// Until the full item table exists this holds one plain item for every id 1..244; the block table
/// takes its atlases from here.
/// </summary>
public class ItemSet
{
    private static ItemSet? _instance;
    private static readonly object InstanceLock = new();

    private readonly Item?[] _items = new Item?[256];

    public Atlas AtlasOpaque { get; protected set; }
    public Atlas AtlasTransparent { get; protected set; }
    public Atlas AtlasTranslucent { get; protected set; }
    public Atlas AtlasItems { get; protected set; }

    /// <summary>The registry of the scene; made on first use when the scene set none.</summary>
    public static ItemSet Instance
    {
        get
        {
            var s = _instance;
            if (s != null) return s;
            lock (InstanceLock) return _instance ??= new ItemSet();
        }
        set => _instance = value;
    }

    public ItemSet()
    {
        AtlasOpaque = MakeAtlas(false);
        AtlasTransparent = MakeAtlas(true);
        AtlasTranslucent = MakeAtlas(true);
        AtlasItems = MakeAtlas(true);
        for (int id = 1; id <= 244; id++) _items[id] = new Item((byte)id);
        _items[BlockSet.SLAB_ID] = new Item(BlockSet.SLAB_ID) { HasSubtypes = true };
    }

    private static Atlas MakeAtlas(bool alpha)
    {
        var a = new Atlas();
        a.SetWidth(256);
        a.SetHeight(256);
        a.SetAlpha(alpha);
        return a;
    }

    /// <summary>The item under an id; none outside 0..255 or for an empty slot.</summary>
    public Item? this[int id] => (uint)id < 256u ? _items[id] : null;

    protected void SetItem(Item item) => _items[item.Id] = item;

    /// <summary>The three block atlases followed by the item atlas.</summary>
    public Atlas[] GetAtlases() => [AtlasOpaque, AtlasTransparent, AtlasTranslucent, AtlasItems];
}

/// <summary>An item kind (stand-in: id, sub-types and stack size only).</summary>
public class Item
{
    public byte Id { get; }
    public bool HasSubtypes { get; init; }
    public int MaxStackSize { get; init; } = 64;
    public int MaxDurability { get; init; }

    public Item(byte id) => Id = id;

    /// <summary>The use action of a held stack of this item (placing, eating, ...); nothing by default.</summary>
    public virtual void OnItemUse(Map map, ItemStack stack, Ray ray) { }
}

/// <summary>A stack of items: item id, count and durability (or sub-type).</summary>
public sealed class ItemStack
{
    public byte ItemId;
    public byte StackSize;
    public short ItemDurability;

    public ItemStack(byte itemId, byte count, short durability)
    {
        ItemId = itemId;
        StackSize = count;
        ItemDurability = durability;
    }

    /// <summary>A stack of what the block drops for the given durability (metadata).</summary>
    public ItemStack(Block block, byte count, short durability)
        : this(block.IdDropped((byte)durability), count, durability) { }

    public Item? Item => ItemSet.Instance[ItemId];

    /// <summary>Hands the ray to the stack's item kind.</summary>
    public void OnItemUse(Map map, Ray ray) => Item?.OnItemUse(map, this, ray);

    public ItemStack Copy() => new(ItemId, StackSize, ItemDurability);

    public bool IsItemEqual(ItemStack? other) => other != null && other.ItemId == ItemId && other.ItemDurability == ItemDurability;

    public override string ToString() => $"ItemStack({ItemId} x{StackSize}, {ItemDurability})";
}
