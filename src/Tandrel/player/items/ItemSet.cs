using System.Collections;

namespace Tandrel.Player;

/// <summary>
/// The item registry of the scene: 256 slots indexed by the one-byte id that items share with blocks,
/// and the four atlases that blocks and items draw from (opaque, transparent, translucent, item). When it
/// wakes it fills the table: a block item for every palette block, then the items of the item table.
/// Everything that turns an id into an item goes through <see cref="Instance"/>. Where no scene has a
/// registry (tools, tests, the block table's first use) a detached one is made on first use.
/// </summary>
public sealed class ItemSet : Component, IEnumerable<Item>
{
    private static ItemSet? _live { get => _liveState.Value; set => _liveState.Value = value; }
    private static readonly HostState<ItemSet?> _liveState = new();
    private static ItemSet? _detached { get => _detachedState.Value; set => _detachedState.Value = value; }
    private static readonly HostState<ItemSet?> _detachedState = new();
    // Each game guards its own values.
    private static object DetachedLock => DetachedLockState.Value;
    private static readonly HostState<object> DetachedLockState = new(() => new object());
    [ThreadStatic] private static ItemSet? _filling;

    private readonly Item?[] _items = new Item?[256];
    private Atlas[] _atlases = Array.Empty<Atlas>();
    private Material?[] _materials = Array.Empty<Material?>();
    private Material? _itemMaterial;
    private bool _built;

    /// <summary>Atlas of item icons (set in the scene; the painted item atlas when left unset).</summary>
    public Atlas? AtlasItem;
    public Atlas? AtlasTransparent;
    public Atlas? AtlasTranslucent;
    public Atlas? AtlasOpaque;

    /// <summary>The scene's live registry; where none is live, the detached one (made on first use).</summary>
    public static ItemSet Instance
    {
        get
        {
            var live = Volatile.Read(ref _liveState.Ref);
            if (live != null) return live;
            var detached = Volatile.Read(ref _detachedState.Ref);
            if (detached != null) return detached;
            lock (DetachedLock)
            {
                if (_detached != null) return _detached;
                if (_filling != null) return _filling; // an item made while the detached table fills
                var set = new ItemSet();
                set.Build();
                Volatile.Write(ref _detachedState.Ref, set);
                return set;
            }
        }
    }

    /// <summary>The registry live in the scene, or none.</summary>
    public static ItemSet? LiveInstance => Volatile.Read(ref _liveState.Ref);

    /// <summary>The registry whose table is being filled (items read their atlas from it).</summary>
    internal static ItemSet? Filling => _filling;

    protected override void OnWake()
    {
        var live = _live;
        if (live != null && live != this && !live.IsDestroyed)
        {
            SceneObject.Destroy(Object);
            return;
        }
        Volatile.Write(ref _liveState.Ref, this);
        Build();
    }

    protected override void OnEnabled() => _itemMaterial = AtlasItem?.GetMaterial();

    protected override void OnDestroyed()
    {
        if (_live != this) return;
        Array.Clear(_items);
        Volatile.Write(ref _liveState.Ref, null);
    }

    private void Build()
    {
        if (_built) return;
        _built = true;
        AtlasOpaque ??= DefaultBlockAtlas(false);
        AtlasTransparent ??= DefaultBlockAtlas(true);
        AtlasTranslucent ??= DefaultBlockAtlas(true);
        AtlasItem ??= DefaultItemAtlas();
        // Blocks find their atlas by its place in the array, so the four must be distinct objects.
        if (AtlasTransparent == AtlasOpaque) AtlasTransparent = AtlasTransparent.Clone();
        if (AtlasTranslucent == AtlasOpaque || AtlasTranslucent == AtlasTransparent) AtlasTranslucent = AtlasTranslucent.Clone();
        _atlases = [AtlasOpaque, AtlasTransparent, AtlasTranslucent, AtlasItem];
        _materials = [AtlasOpaque.GetMaterial(), AtlasTransparent.GetMaterial(), AtlasTranslucent.GetMaterial(), AtlasItem.GetMaterial()];
        _itemMaterial = AtlasItem.GetMaterial();
        var previous = _filling;
        _filling = this;
        try { Init(); }
        finally { _filling = previous; }
    }

    private static Atlas DefaultBlockAtlas(bool alpha) => new(null, 256, 256, alpha, Atlas.AtlasTypeEnum.Medieval);

    /// <summary>The painted item atlas: 512 × 512, 16 × 16 cells.</summary>
    public static Atlas DefaultItemAtlas()
    {
        var tex = ItemAtlasPainter.Texture;
        return new Atlas(new Material("Item atlas", RenderMode.AlphaCut, tex), tex.Width, tex.Height, true, Atlas.AtlasTypeEnum.Medieval);
    }

    // ---- lookups ----

    /// <summary>The item under an id; none outside 0..255 or for an empty slot.</summary>
    public Item? this[int id] => (uint)id < 256u ? _items[id] : null;

    /// <summary>The first item in id order whose name key is the given one; logs and gives none when none has it.</summary>
    public Item? this[string name]
    {
        get
        {
            foreach (var item in _items)
                if (item != null && item.Name == name) return item;
            QLogger.LogWarning("Unknown tool name: " + name);
            return null;
        }
    }

    public IEnumerator<Item> GetEnumerator()
    {
        foreach (var item in _items)
            if (item != null) yield return item;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Opaque, transparent, translucent and item atlas, in that order.</summary>
    public Atlas[] GetAtlases() => _atlases;

    public Material?[] GetMaterials() => _materials;

    public Material? GetMaterial() => _itemMaterial;

    /// <summary>
    /// The stacks the creative palette shows: every item not kept out of it, in id order, each of its
    /// sub-items (block variants, slab kinds).
    /// </summary>
    public List<ItemStack> GetPaletteStacks()
    {
        var list = new List<ItemStack>();
        foreach (var item in this)
            if (!item.DontAddToPalette) list.AddRange(item.GetSubItems());
        return list;
    }

    // ---- filling ----

    /// <summary>Stores an item in its slot with its icon cell; a taken slot is an error.</summary>
    public Item AddItem(Item item, byte column, byte row)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_items[item.Id] != null) throw new InvalidOperationException("There is already such item id in the set.");
        item.SetFaces(column, row);
        _items[item.Id] = item;
        return item;
    }

    /// <summary>The slab item first, then a block item for every palette block that has no item yet.</summary>
    public void AddBlockSet()
    {
        var blocks = BlockSet.Instance;
        var slab = new ItemSlab(BlockSet.SLAB_ID, BlockSet.DOUBLE_SLAB_ID);
        slab.SetItemName(blocks[BlockSet.SLAB_ID]?.Name ?? "BlockSet_SLAB");
        slab.SetHasSubTypes();
        _items[BlockSet.SLAB_ID] = slab;
        foreach (var block in blocks)
        {
            if (_items[block.Id] != null || block.DontAddToPalette) continue;
            _items[block.Id] = new ItemBlock(block.Id).SetItemName(block.Name ?? "");
        }
    }

    /// <summary>Fills the table: block items, then every item of the item table with its icon cell.</summary>
    public void Init()
    {
        AddBlockSet();
        foreach (var row in ItemTable.Rows)
        {
            var item = AddItem(row.Create(), row.Column, row.Row);
            item.SetItemName(row.Name);
            if (!ItemTable.InPalette(item.Id)) item.SetDontAddToPallete();
        }
    }
}
