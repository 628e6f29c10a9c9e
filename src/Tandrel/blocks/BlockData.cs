using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tandrel.Blocks;

/// <summary>
/// One map cell, exactly four bytes: flag byte (bit 7 solid, bit 6 visible), metadata, light (sky light
/// in the low nibble, block light in the high nibble) and block id, packed as
/// id &lt;&lt; 24 | light &lt;&lt; 16 | data &lt;&lt; 8 | mask. Id 0 is air, id 255 the stub of a cell that is not loaded.
/// The whole cell is one 32-bit value so that workers can change light or flag bits of a stored cell
/// with a compare-and-swap (see <see cref="CellAtomics"/>) without undoing a concurrent edit.
/// </summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public struct BlockData : IEquatable<BlockData>
{
    public const byte SolidBlockMask = 128;
    public const byte VisibleBlockMask = 64;

    public const uint EmptyLimit = 1u << 24;
    public const uint StubLimit = 255u << 24;

    private uint _value;

    /// <summary>The cell from its packed value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public BlockData(uint packed) => _value = packed;

    /// <summary>
    /// A cell of the given id: light is skyLight | blockLight &lt;&lt; 4 (levels are not masked), and the flag
    /// byte is derived from the registered kind (solid when the kind is not transparent, visible for every
    /// registered kind; 0 for air or an id without a kind).
    /// </summary>
    public BlockData(byte blockId, byte data, byte skyLight, byte blockLight)
    {
        uint mask = 0;
        if (blockId != 0)
        {
            var block = BlockSet.Instance[blockId];
            if (block != null) mask = MaskOf(block);
        }
        _value = (uint)blockId << 24 | (uint)(byte)(skyLight | blockLight << 4) << 16 | (uint)data << 8 | mask;
    }

    /// <summary>A cell of the given kind (none for air), without a registry lookup.</summary>
    public BlockData(Block? block, byte data, byte skyLight, byte blockLight)
    {
        byte id = block?.Id ?? 0;
        uint mask = block != null && id != 0 ? MaskOf(block) : 0u;
        _value = (uint)id << 24 | (uint)(byte)(skyLight | blockLight << 4) << 16 | (uint)data << 8 | mask;
    }

    private static uint MaskOf(Block block) =>
        (block.Transparent ? 0u : SolidBlockMask) | VisibleBlockMask;

    /// <summary>The stub cell: the stub block, metadata 0, sky light 1, block light 1.</summary>
    public static BlockData MakeStub() => new(BlockSet.StubBlock, 0, 1, 1);

    /// <summary>The packed 32-bit value.</summary>
    public uint Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => _value;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set => _value = value;
    }

    public byte FacesMask
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => (byte)_value;
        set => _value = (_value & 0xFFFFFF00u) | value;
    }

    public readonly byte Id
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (byte)(_value >> 24);
    }

    public readonly byte Data
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (byte)(_value >> 8);
    }

    public void SetData(byte data) => _value = (_value & 0xFFFF00FFu) | (uint)data << 8;

    public byte Light
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => (byte)(_value >> 16);
        set => _value = (_value & 0xFF00FFFFu) | (uint)value << 16;
    }

    public void InitLight(byte light) => Light = light;

    public byte SkyLight
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => (byte)((_value >> 16) & 15);
        set => _value = (_value & 0xFFF0FFFFu) | (uint)(value & 15) << 16;
    }

    public byte BlockLight
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        readonly get => (byte)((_value >> 20) & 15);
        set => _value = (_value & 0xFF0FFFFFu) | (uint)(value & 15) << 20;
    }

    /// <summary>The block kind: none for air or an id without a kind, the stub block for 255.</summary>
    public readonly Block? Block
    {
        get
        {
            uint id = _value >> 24;
            return id == 0 ? null : BlockSet.Instance[(int)id];
        }
    }

    public readonly string? Name => Id == 0 ? "Air" : Block?.Name;

    public readonly bool HasTileEntity => Block is ITileEntityProvider;

    public readonly bool IsBlockVisible
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (_value & VisibleBlockMask) != 0;
    }

    public readonly bool IsSolid
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (_value & SolidBlockMask) != 0;
    }

    public readonly bool IsTransparent
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (_value & SolidBlockMask) == 0;
    }

    public readonly bool IsPartlyTransparent
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => (_value >> 24) == BlockSet.SLAB_ID;
    }

    public readonly bool IsStub
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _value >= StubLimit;
    }

    /// <summary>Air, or an id under which no kind is registered.</summary>
    public readonly bool IsEmpty
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            uint id = _value >> 24;
            return id == 0 || (id != 255 && !BlockSet.IsPresentFast((int)id));
        }
    }

    public readonly bool IsFluid
    {
        get
        {
            uint id = _value >> 24;
            return id >= 8 && id <= 11;
        }
    }

    public readonly bool IsUndestroyable => (_value >> 24) == BlockSet.BEDROCK_ID;

    /// <summary>A registered block that is neither a fluid nor the stub: something a ray can pick.</summary>
    public readonly bool IsDestroyable
    {
        get
        {
            uint id = _value >> 24;
            if (id == 0 || id == 255 || (id >= 8 && id <= 11)) return false;
            return BlockSet.IsPresentFast((int)id);
        }
    }

    /// <summary>Whether the cell stops movement and takes part in entity collision; the stub does.</summary>
    public readonly bool IsObstacle
    {
        get
        {
            uint id = _value >> 24;
            if (id == 0) return false;
            var block = BlockSet.Instance[(int)id];
            if (block == null) return false;
            if (id >= 8 && id <= 11) return false;
            if (!block.IsObstacleKind) return false;
            if (id == BlockSet.SnowId) return false;
            return true;
        }
    }

    public readonly Vector3 Size => Block is { } b ? b.GetSize(this) : Vector3.One;
    public readonly Vector3 CenterOffset => Block is { } b ? b.GetCenterOffset(this) : Vector3.Zero;
    public readonly Vector3 CursorSize => Block is { } b ? b.GetCursorSize(this) : Vector3.One;

    public readonly bool Equals(BlockData other) => _value == other._value;
    public override readonly bool Equals(object? obj) => obj is BlockData b && b._value == _value;
    public override readonly int GetHashCode() => (int)_value;
    public static bool operator ==(BlockData a, BlockData b) => a._value == b._value;
    public static bool operator !=(BlockData a, BlockData b) => a._value != b._value;

    public override readonly string ToString() =>
        $"BlockData(id = {Id}, data = {Data}, sky = {SkyLight}, block = {BlockLight}, mask = {FacesMask})";
}

/// <summary>
/// Atomic changes of stored cells. Light passes and the mesh builder run on workers while the main
/// thread edits: they change only their own bits, retrying until no other write came between, so a
/// stale whole-cell write never undoes an edit and an edit never loses a concurrent light change of
/// the cell it did not touch.
/// </summary>
public static class CellAtomics
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static BlockData Read(ref BlockData cell) => new(Volatile.Read(ref Unsafe.As<BlockData, uint>(ref cell)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(ref BlockData cell, BlockData value) =>
        Volatile.Write(ref Unsafe.As<BlockData, uint>(ref cell), value.Value);

    /// <summary>Replaces the bits of <paramref name="mask"/> with those of <paramref name="bits"/>; returns the new cell.</summary>
    public static BlockData SetBits(ref BlockData cell, uint mask, uint bits)
    {
        ref uint v = ref Unsafe.As<BlockData, uint>(ref cell);
        bits &= mask;
        while (true)
        {
            uint old = Volatile.Read(ref v);
            uint next = (old & ~mask) | bits;
            if (next == old || Interlocked.CompareExchange(ref v, next, old) == old) return new BlockData(next);
        }
    }

    /// <summary>
    /// Writes the sky light only when the stored cell still holds <paramref name="expectedId"/>; false when
    /// the cell was edited to another block in between (the caller's reading is stale).
    /// </summary>
    public static bool SetSkyLight(ref BlockData cell, byte level, byte expectedId) =>
        SetNibbleIf(ref cell, 16, level, expectedId);

    public static bool SetBlockLight(ref BlockData cell, byte level, byte expectedId) =>
        SetNibbleIf(ref cell, 20, level, expectedId);

    /// <summary>
    /// Raises the sky light to <paramref name="level"/> only while the stored level is lower and the cell
    /// still holds <paramref name="expectedId"/>: a flood never writes a lower level over a higher one
    /// that another pass stored meanwhile. True when this call raised it.
    /// </summary>
    public static bool RaiseSkyLight(ref BlockData cell, byte level, byte expectedId) =>
        RaiseNibbleIf(ref cell, 16, level, expectedId);

    public static bool RaiseBlockLight(ref BlockData cell, byte level, byte expectedId) =>
        RaiseNibbleIf(ref cell, 20, level, expectedId);

    /// <summary>
    /// Writes the sky light only while the cell still holds <paramref name="expectedId"/> and the level
    /// <paramref name="expectedLevel"/> that the caller read: a repair lowers only the level it read
    /// and reckoned with, never one another pass has stored since. True when written.
    /// </summary>
    public static bool ReplaceSkyLight(ref BlockData cell, byte expectedLevel, byte level, byte expectedId) =>
        ReplaceNibbleIf(ref cell, 16, expectedLevel, level, expectedId);

    public static bool ReplaceBlockLight(ref BlockData cell, byte expectedLevel, byte level, byte expectedId) =>
        ReplaceNibbleIf(ref cell, 20, expectedLevel, level, expectedId);

    /// <summary>Replaces the whole cell when it still equals <paramref name="expected"/>; flags are compared too.</summary>
    public static bool CompareExchange(ref BlockData cell, BlockData expected, BlockData value) =>
        Interlocked.CompareExchange(ref Unsafe.As<BlockData, uint>(ref cell), value.Value, expected.Value) == expected.Value;

    private static bool RaiseNibbleIf(ref BlockData cell, int shift, byte level, byte expectedId)
    {
        ref uint v = ref Unsafe.As<BlockData, uint>(ref cell);
        uint mask = 15u << shift;
        uint want = (uint)(level & 15);
        while (true)
        {
            uint old = Volatile.Read(ref v);
            if ((old >> 24) != expectedId || ((old & mask) >> shift) >= want) return false;
            uint next = (old & ~mask) | (want << shift);
            if (Interlocked.CompareExchange(ref v, next, old) == old) return true;
        }
    }

    private static bool ReplaceNibbleIf(ref BlockData cell, int shift, byte expectedLevel, byte level, byte expectedId)
    {
        ref uint v = ref Unsafe.As<BlockData, uint>(ref cell);
        uint mask = 15u << shift;
        uint expect = (uint)(expectedLevel & 15), want = (uint)(level & 15);
        while (true)
        {
            uint old = Volatile.Read(ref v);
            if ((old >> 24) != expectedId || ((old & mask) >> shift) != expect) return false;
            uint next = (old & ~mask) | (want << shift);
            // Retried only when another byte (the visible bit) changed under us.
            if (next == old || Interlocked.CompareExchange(ref v, next, old) == old) return true;
        }
    }

    private static bool SetNibbleIf(ref BlockData cell, int shift, byte level, byte expectedId)
    {
        ref uint v = ref Unsafe.As<BlockData, uint>(ref cell);
        uint mask = 15u << shift;
        uint bits = (uint)(level & 15) << shift;
        while (true)
        {
            uint old = Volatile.Read(ref v);
            if ((old >> 24) != expectedId) return false;
            uint next = (old & ~mask) | bits;
            if (next == old || Interlocked.CompareExchange(ref v, next, old) == old) return true;
        }
    }
}
