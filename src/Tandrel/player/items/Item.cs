namespace Tandrel.Player;

/// <summary>How a slot button draws an item: a little cube, or a flat sprite.</summary>
public enum BlockType : byte
{
    Cube = 0,
    Flat = 1,
}

/// <summary>
/// One kind of item: one shared instance per id, registered in <see cref="ItemSet"/> for the whole scene.
/// All per-use state (count, wear, sub-type) lives in the <see cref="ItemStack"/>; the kinds override the
/// virtual operations to dig, place, fight, eat...
/// </summary>
public abstract class Item
{
    private TextureRect _face;

    /// <summary>The atlas that holds the icon: the item atlas, or the opaque block atlas for block items.</summary>
    public Atlas? Atlas;
    public byte Id { get; }
    public byte MaxStackSize = 64;
    /// <summary>Uses of a fresh item; 0 means not damageable.</summary>
    public short MaxDurability;
    /// <summary>Shown, meshed and scaled as the block with the item's id.</summary>
    public bool IsBlock;
    /// <summary>Localisation key of the display name ("ItemSet_STICK").</summary>
    public string? Name;
    public bool CanRepair = true;
    /// <summary>Stacks of this item use the durability field as a sub-type (the slab kind).</summary>
    public bool HasSubtypes;
    public int IconIndex;
    /// <summary>What crafting leaves behind; no item sets one.</summary>
    public Item? ContainerItem;
    public bool DontAddToPalette;

    protected Item(byte id)
    {
        Id = id;
        Atlas = ItemSet.Filling?.AtlasItem ?? ItemSet.Instance.AtlasItem;
    }

    public bool HasContainerItem => ContainerItem != null;
    public bool IsDamageable() => MaxDurability > 0 && !HasSubtypes;
    public bool IsRepairable => CanRepair && MaxDurability > 0 && !HasSubtypes;

    /// <summary>Cube for a block item whose block is a full cube; Flat otherwise.</summary>
    public BlockType BlockType =>
        IsBlock && Id < BlockSet.StubBlockId && BlockSet.Instance[Id] is { IsCube: true } ? BlockType.Cube : BlockType.Flat;

    // ---- builder setters ----

    public Item SetItemName(string name)
    {
        Name = name;
        return this;
    }

    public Item SetDontAddToPallete()
    {
        DontAddToPalette = true;
        return this;
    }

    public Item SetNoRepair()
    {
        CanRepair = false;
        return this;
    }

    public Item SetFull3D()
    {
        IsBlock = true;
        return this;
    }

    public Item SetHasSubTypes()
    {
        HasSubtypes = true;
        return this;
    }

    /// <summary>Only single items may leave something behind after crafting.</summary>
    public Item SetContainerItem(Item item)
    {
        if (MaxStackSize > 1) throw new ArgumentException("Max stack size must be 1 for items with crafting results");
        ContainerItem = item;
        return this;
    }

    // ---- icon ----

    /// <summary>Sets the icon rectangle from a cell (column, row from the top) of the item's own atlas.</summary>
    public void SetFaces(byte column, byte row) => _face = ConvertCoords(Atlas, column, row, 1, 1);

    public void SetFace(TextureRect face) => _face = face;

    /// <summary>The icon rectangle in the item's atlas (normalised, v upwards).</summary>
    public TextureRect GetFace() => _face;

    public static TextureRect ConvertCoords(Atlas? atlas, int x, int y, float scaleX, float scaleY) =>
        ConvertCoords(atlas, x, y, Vector2.Zero, scaleX, scaleY);

    /// <summary>
    /// An atlas cell as a texture rectangle: cells are width / 16 by height / 16 pixels (whole pixels),
    /// rows count from the top of the image and texture coordinates from the bottom. An atlas without a
    /// size gives the pixel rectangle unchanged.
    /// </summary>
    public static TextureRect ConvertCoords(Atlas? atlas, int x, int y, Vector2 offset, float scaleX, float scaleY)
    {
        int width = atlas?.GetWidth() ?? 0, height = atlas?.GetHeight() ?? 0;
        float cw = width / Atlas.GridSize, ch = height / Atlas.GridSize;
        float left = (offset.X + x) * cw, top = (offset.Y + y) * ch;
        float w = cw * scaleX, h = ch * scaleY;
        if (width == 0 || height == 0) return new TextureRect(left, top, w, h);
        float u0 = left / width, u1 = (left + w) / width;
        float v0 = 1f - (top + h) / height, v1 = 1f - top / height;
        return new TextureRect(u0, v0, u1 - u0, v1 - v0);
    }

    /// <summary>The block drawn for a block item; none for every other item.</summary>
    protected Block? ShownBlock => IsBlock && Id < BlockSet.StubBlockId ? BlockSet.Instance[Id] : null;

    /// <summary>The rectangle a slot shows: the block's preview face for block items, the icon otherwise.</summary>
    public TextureRect GetPreviewFace(CubeFace face) => ShownBlock is { } b ? b.GetPreviewFace(face, 0) : _face;

    /// <summary>The mesh held in the first-person hand.</summary>
    public MeshData BuildTool(byte metadata) => ShownBlock is { } b
        ? b.BuildTool(metadata)
        : ItemBuilder.BuildItem(this, new Vector3(0, 0.5f, 0), new Vector3(0, -280, 210));

    /// <summary>The mesh of the item lying on the ground.</summary>
    public MeshData BuildDrop(byte metadata) => ShownBlock is { } b
        ? b.BuildTool(metadata)
        : ItemBuilder.BuildItem(this, new Vector3(0, 0.1f, 0), new Vector3(0, 0, 180));

    public Vector3 DroppabelItemScale() => ShownBlock is { } b ? b.DroppabelItemScale() : new Vector3(0.5f);

    /// <summary>The render materials: the block materials for block items, the item material otherwise.</summary>
    public Material[] GetMaterial()
    {
        var res = AtlasResources.Instance;
        if (res == null) return Array.Empty<Material>();
        return ShownBlock != null ? res.GetBlockMaterials() : res.GetItemMaterials();
    }

    // ---- virtual operations ----

    public virtual string? GetName(ItemStack itemStack) => Name;

    public virtual string GetDisplayName(ItemStack itemStack) => LanguageWrapper.Get(Name ?? "", "Sheet1");

    /// <summary>
    /// The block placed for the given item, keyed on its id: the doors, the bed, the fence and the gate
    /// name their blocks, every other id itself.
    /// </summary>
    public virtual int GetBlockId(Item item) => GetBlockId(item.Id);

    public static int GetBlockId(int itemId) => itemId switch
    {
        BlockSet.WoodDoorItem => BlockSet.CLOSED_WOOD_DOOR_ID,
        BlockSet.IronDoorItem => BlockSet.CLOSED_IRON_DOOR_ID,
        BlockSet.BedItem => BlockSet.BED_ID,
        BlockSet.CellDoorItem => BlockSet.CellDoorId,
        BlockSet.FenceItem => BlockSet.FenceId,
        BlockSet.FenceGateItem => BlockSet.FenceGateId,
        _ => itemId,
    };

    /// <summary>Using the held item on a creature; true when it was used.</summary>
    public virtual bool OnItemUse(Map map, ItemStack itemStack, Entities.Entity entity) => false;

    /// <summary>Using the held item on the world along the build ray.</summary>
    public virtual void OnItemUse(Map map, ItemStack itemStack, Ray ray) { }

    public virtual bool OnItemLongPress(Map map, ItemStack itemStack, Vector3i position) => false;

    /// <summary>After the player harvested a block with this stack in hand.</summary>
    public virtual bool OnBlockDestroyed(Map map, ItemStack itemStack, int blockId, Vector3i position) => false;

    /// <summary>Dig-speed factor against a block.</summary>
    public virtual float GetStrengthVsBlock(Block? block) => 1f;

    public virtual bool CanHarvestBlock(Block? block) => false;

    public virtual int GetItemEnchantability() => 0;

    /// <summary>Damage points of a hit on the entity.</summary>
    public virtual int GetDamageVsEntity(Entities.Entity? entity) => 1;

    public virtual bool HitEntity(ItemStack itemStack, Entities.LivingEntity livingEntity, PlayerEntity? player) => false;

    /// <summary>Eating or drinking the stack; returns the stack left in hand.</summary>
    public virtual ItemStack OnEaten(ItemStack itemStack, PlayerEntity playerEntity) => itemStack;

    /// <summary>The stacks the creative palette shows for this item: a block's variants, else one plain stack.</summary>
    public virtual List<ItemStack> GetSubItems()
    {
        if (IsBlock)
        {
            int blockId = GetBlockId(this);
            if (blockId < BlockSet.StubBlockId && BlockSet.Instance[blockId] is { } block) return block.GetSubBlocks();
        }
        return [new ItemStack(Id, 1, 0)];
    }

    public override string ToString() => $"{GetType().Name}({Id}, {Name})";
}
