using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>One entry of the creative block palette: a kind and, for slabs, the sub-type.</summary>
public readonly record struct PaletteEntry(Block Kind, byte SubType);

/// <summary>
/// Placing and using blocks the way the player's block items do: the block goes into the free
/// cell in front of the tapped face (or into a tapped cell of replaceable material), only where
/// the kind allows it, facing the way the kind asks (the player's look or the tapped side), with
/// the second cell of doors and beds, and a slab on a matching slab joining into a double slab.
/// </summary>
public static class BlockPlacing
{
    /// <summary>
    /// The creative palette of the item registry as placeable entries, in its order: the block items with
    /// their variants, every slab kind, the doors, the bed, the fence and the gate (as the blocks they place).
    /// </summary>
    public static List<PaletteEntry> MakePalette(ItemSet items)
    {
        var list = new List<PaletteEntry>();
        var blocks = BlockSet.Instance;
        foreach (var stack in items.GetPaletteStacks())
        {
            var item = stack.Item;
            if (item == null) continue;
            int blockId = item.GetBlockId(item);
            if ((uint)blockId >= 255u || blocks[blockId] is not { } kind) continue;
            list.Add(new PaletteEntry(kind, item.HasSubtypes ? (byte)stack.ItemDurability : (byte)0));
        }
        return list;
    }

    /// <summary>The shown name of an entry.</summary>
    public static string DisplayName(PaletteEntry entry)
    {
        if (entry.Kind is SlabBlock slab)
            return slab.GetFullDisplaySlabName(entry.SubType) + " " + LanguageWrapper.Get(slab.Name ?? "", "Sheet1");
        string key = entry.Kind.Name ?? "";
        if (LanguageWrapper.TryGet(out string name, key, "Sheet1", false)) return name;
        return ReadableKey(key);
    }

    /// <summary>"BlockSet_PUMPKIN_STEM" as "Pumpkin Stem": the kinds no item names (stems) still read well.</summary>
    public static string ReadableKey(string key)
    {
        int cut = key.IndexOf('_');
        var words = (cut >= 0 ? key[(cut + 1)..] : key).Split('_', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(' ', words.Select(w => char.ToUpperInvariant(w[0]) + w[1..].ToLowerInvariant()));
    }

    /// <summary>The side of <paramref name="hit"/> that the free cell <paramref name="free"/> lies on.</summary>
    public static CardinalDirections SideOf(Vector3i hit, Vector3i free)
    {
        var d = free - hit;
        for (int i = 0; i < 6; i++)
            if (Vector3i.Directions[i] == d) return (CardinalDirections)i;
        return CardinalDirections.None;
    }

    /// <summary>
    /// The looking direction of a player whose engine-space view points along <paramref name="forward"/>:
    /// the yaw measured from +z toward +x, North below 45 degrees, then East, South, West, North.
    /// </summary>
    public static CardinalDirections LookDirection(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z);
        if (yaw < 0) yaw += 2 * MathF.PI;
        if (yaw < 0.785f) return CardinalDirections.North;
        if (yaw < 2.355f) return CardinalDirections.East;
        if (yaw < 3.925f) return CardinalDirections.South;
        if (yaw < 5.495f) return CardinalDirections.West;
        return CardinalDirections.North;
    }

    /// <summary>
    /// Places <paramref name="entry"/> against the face of <paramref name="hit"/> that looks at the free
    /// cell <paramref name="free"/>; false when the kind refuses or the player stands in the way.
    /// </summary>
    public static bool Place(Map map, PaletteEntry entry, Vector3i hit, Vector3i free, CardinalDirections look, AABB? playerBox = null)
    {
        var kind = entry.Kind;
        var side = SideOf(hit, free);
        if (side == CardinalDirections.None) return false;
        var hitCell = map.GetBlockData(hit);
        if (kind.Id == BlockSet.SLAB_ID && StoneSlabBlock.JoinsWith(hitCell, side, entry.SubType))
        {
            Write(map, hit, new BlockData(BlockSet.DOUBLE_SLAB_ID, hitCell.Data, 1, 1), hitCell);
            BlockSet.Instance[BlockSet.DOUBLE_SLAB_ID]?.OnBlockAdded(map, hit.x, hit.y, hit.z);
            map.NotifyBlockChange(hit);
            return true;
        }

        var c = hit;
        var p = free;
        if (hitCell.Block is { } hb && !hitCell.IsStub && hb.Material.Replaceable)
        {
            p = hit;
            side = CardinalDirections.Top;
            c = hit + Vector3i.Down;
        }
        if (!kind.CanBePlaced(map, side, c)) return false;
        var direction = kind.IsPlacedRelativePlayer() ? look : side;
        var meta = kind.GetMetaData(direction, map, c);
        byte lo = kind is SlabBlock ? entry.SubType : meta.DataLo;
        var cell = new BlockData(kind, lo, 1, 1);
        if (playerBox != null && cell.IsObstacle)
        {
            var box = kind.GetCollisionBoundingBox(cell, p, map);
            if (meta.Direction != Vector3i.Zero) box = box.AddCoord(-meta.Direction.x, meta.Direction.y, meta.Direction.z);
            if (box.IntersectWith(playerBox)) return false;
        }
        Write(map, p, cell, map.GetBlockData(p));
        if (meta.Direction != Vector3i.Zero)
        {
            var q = p + meta.Direction;
            Write(map, q, new BlockData(kind, meta.DataHi, 1, 1), map.GetBlockData(q));
        }
        kind.OnBlockAdded(map, p.x, p.y, p.z);
        map.NotifyBlockChange(p);
        return true;
    }

    private static void Write(Map map, Vector3i p, BlockData cell, BlockData old)
    {
        if (!map.SetBlockAndRecompute(cell, p, true)) return;
        map.OnSetBlock(p, cell.Id, old.Block != null ? old.Id : (byte)0, cell.Data, old.Data);
    }

    /// <summary>
    /// The use action on a placed cell (doors, trapdoors, gates, beds...): not taken while the player's
    /// box overlaps the cell's collision box.
    /// </summary>
    public static bool Use(Map map, Vector3i hit, AABB? playerBox = null)
    {
        var cell = map.GetBlockData(hit);
        var kind = cell.Block;
        if (kind == null || cell.IsStub) return false;
        if (playerBox != null)
        {
            var box = kind.GetCollisionBoundingBox(cell, hit, map);
            var size = box.Size;
            if (size.LengthSquared() > 0 && box.IntersectWith(playerBox)) return false;
        }
        return kind.CanBeActivatedWith(null) && kind.OnBlockActivated(map, hit, cell.Data);
    }
}
