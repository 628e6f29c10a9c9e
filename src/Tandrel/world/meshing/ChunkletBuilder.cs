using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Tandrel.Game;

namespace Tandrel.World;

/// <summary>
/// Builds a chunklet's mesh on the calling thread: walks its 4096 cells and lets each visible block
/// append its geometry and light colours to a pooled <see cref="MeshData"/>. A colour-only build
/// walks the same cells in the same order and appends colours only.
/// Plain cubes (<see cref="PlainCubeKinds"/>) are built here from one copy of the chunklet and its
/// one-cell border, straight into the mesh buffers; every other kind builds itself. Both give the
/// same mesh as letting every kind build itself (<see cref="UseFastPath"/> off).
/// </summary>
public static class ChunkletBuilder
{
    /// <summary>Called at the start of every build (diagnostics and fault tests).</summary>
    internal static Action<Chunklet>? BeforeBuild { get => BeforeBuildState.Value; set => BeforeBuildState.Value = value; }
    private static readonly HostState<Action<Chunklet>?> BeforeBuildState = new();

    /// <summary>Called when a cell that built nothing is about to lose its visible bit (fault tests).</summary>
    internal static Action<Vector3i>? BeforeVisibleBitDropped { get => BeforeVisibleBitDroppedState.Value; set => BeforeVisibleBitDroppedState.Value = value; }
    private static readonly HostState<Action<Vector3i>?> BeforeVisibleBitDroppedState = new();

    /// <summary>
    /// Build plain cubes from the chunklet copy (on by default). Off, every cell goes through its
    /// kind's own <c>Build</c>: the reference the fast path is measured and tested against.
    /// </summary>
    public static bool UseFastPath { get => UseFastPathState.Value; set => UseFastPathState.Value = value; }
    private static readonly HostState<bool> UseFastPathState = new(() => true);

    public static void Build(Chunklet chunklet, Action<MeshData>? callback, bool onlyLight)
    {
        BeforeBuild?.Invoke(chunklet);
        var map = Chunklet.Map;
        var pos = chunklet.Position;
        var column = new Vector2i(pos.x, pos.z);
        if (map == null || !map.IsCorrectChunkPosition(column) || chunklet.IsEmpty || chunklet.IsHidden
            || !chunklet.NearPlayer || chunklet.IsSurroundedBySolids)
        {
            callback?.Invoke(MeshData.Empty);
            return;
        }

        var chunk = map.GetChunk(column);
        int bottom = pos.y << 4;
        var mesh = MeshData.Create();
        try
        {
            if (UseFastPath) BuildCellsFast(map, chunk, pos, bottom, mesh, onlyLight);
            else BuildCells(map, chunk, pos, bottom, mesh, onlyLight);
        }
        catch
        {
            MeshData.Dispose(mesh);
            throw;
        }
        callback?.Invoke(mesh);
    }

    private static void BuildCells(Map map, Chunk chunk, Vector3i pos, int bottom, MeshData mesh, bool onlyLight)
    {
        int wx0 = pos.x << 4, wz0 = pos.z << 4;
        for (int z = 0; z < 16; z++)
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                {
                    var cell = chunk.GetBlock(x, bottom + y, z);
                    if (!cell.IsBlockVisible) continue;
                    var block = cell.Block;
                    if (block == null) continue;
                    var local = new Vector3i(-x, y, z);
                    var world = new Vector3i(wx0 + x, bottom + y, wz0 + z);
                    if (!block.Build(local, world, map, mesh, onlyLight, cell, block, null) && !onlyLight)
                        DropVisibleBit(map, chunk, x, bottom + y, z, world, cell, block);
                }
    }

    /// <summary>
    /// Clears the visible bit of a cell that built nothing, so later builds skip it. The map sets the
    /// bit again when a neighbour is removed; a neighbour removed on the main thread after this build
    /// read it, but before the bit was cleared, would leave the cell dark for good. So the neighbours are
    /// read again after the clear, and when one has opened meanwhile the bit goes back on: either that
    /// read sees the new neighbour, or the map's set comes after the clear.
    /// </summary>
    private static void DropVisibleBit(Map map, Chunk chunk, int x, int y, int z, Vector3i world, BlockData cell, Block block)
    {
        BeforeVisibleBitDropped?.Invoke(world);
        // Written only while the cell still holds what the build read (compare-and-swap on id and metadata).
        if (!chunk.SetVisibleBitIf(cell, false, x, y, z)) return;
        var now = chunk.GetBlock(x, y, z);
        if (now.Id == cell.Id && block.GetVisibleFaces(now, world, map, null) != 0)
            chunk.SetVisibleBitIf(now, true, x, y, z);
    }

    // ---- the fast path ----

    private const int P = 18, PP = P * P, PadCount = P * P * P;
    // Padded copy: x outermost, then y, z innermost, as in the chunk's own cell array (the copy is then
    // 16-cell runs); cell (x, y, z) of the chunklet sits at Pad(x, y, z), its border at -1 and 16.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Pad(int x, int y, int z) => ((x + 1) * P + (y + 1)) * P + (z + 1);

    private static readonly uint StubValue = ChunkletStub.StubBlockData.Value;

    /// <summary>A building thread's buffers, found through one thread-local read per build.</summary>
    private sealed class Buffers
    {
        public readonly uint[] Cells = new uint[PadCount];
        public readonly int[] Heights = new int[PP];
        public readonly ushort[] Visible = new ushort[256];
        public readonly Color32[] Shades = new Color32[7 * 16];
        public readonly float[] ShadesCoef = new float[16];
    }

    [ThreadStatic] private static Buffers? t_buffers;

    /// <summary>
    /// The colour of each face and light level, trunc(LightCoef[level] * shade) as the cube builder
    /// makes it, and after them (at <see cref="CrossShades"/>) the cross builder's, unshaded; made again
    /// whenever the brightness table has changed.
    /// </summary>
    private static Color32[] Shades(Buffers buffers)
    {
        var coef = LightComputer.LightCoef;
        var shades = buffers.Shades;
        var seen = buffers.ShadesCoef;
        if (seen[15] != 0f && coef.AsSpan().SequenceEqual(seen)) return shades;
        var baseLight = CubicBlockBuilder.BaseFaceLight;
        for (int f = 0; f < 6; f++)
            for (int l = 0; l < 16; l++)
            {
                byte s = (byte)(int)(coef[l] * baseLight[f]);
                shades[f * 16 + l] = new Color32(s, s, s, 255);
            }
        for (int l = 0; l < 16; l++)
        {
            byte s = (byte)(int)(coef[l] * 255f);
            shades[CrossShades + l] = new Color32(s, s, s, 255);
        }
        coef.AsSpan().CopyTo(seen);
        return shades;
    }

    private const int CrossShades = 6 * 16;

    /// <summary>A face's neighbour: its offset in the copy, in the copy's columns, and in rows.</summary>
    private readonly record struct Dir(int Step, int Column, int Dy);

    // The face neighbours' offsets in the copy, in face order (Forward +z, Back -z, Right -x, Left +x,
    // Up +y, Down -y, as Vector3i.Directions lists them; checked once in FaceDirs).
    private const int StepForward = 1, StepBack = -1, StepRight = -PP, StepLeft = PP, StepUp = P, StepDown = -P;

    /// <summary>Per face: its neighbour's offsets.</summary>
    private static readonly Dir[] FaceDirs = MakeDirs();
    /// <summary>The corners of each face as three rows of four floats.</summary>
    private static readonly Vector128<float>[] CornerRows = MakeCornerRows();

    private static Dir[] MakeDirs()
    {
        var dirs = Vector3i.Directions;
        int[] steps = [StepForward, StepBack, StepRight, StepLeft, StepUp, StepDown];
        var table = new Dir[6];
        for (int f = 0; f < 6; f++)
        {
            table[f] = new Dir((dirs[f].x * P + dirs[f].y) * P + dirs[f].z, dirs[f].x * P + dirs[f].z, dirs[f].y);
            if (table[f].Step != steps[f]) throw new InvalidOperationException("face directions out of their order");
        }
        return table;
    }

    private static Vector128<float>[] MakeCornerRows()
    {
        var corners = MakeCorners();
        var flat = MemoryMarshal.Cast<Vector3, float>(corners.AsSpan());
        var rows = new Vector128<float>[18];
        for (int k = 0; k < 18; k++) rows[k] = Vector128.Create(flat.Slice(k * 4, 4));
        return rows;
    }

    private static Vector3[] MakeCorners()
    {
        var corners = new Vector3[24];
        var cube = CubicBlockBuilder.SimpleCubeVertices;
        for (int f = 0; f < 6; f++)
            for (int k = 0; k < 4; k++) corners[f * 4 + k] = cube[f][k];
        return corners;
    }

    /// <summary>
    /// <see cref="PlainCubeKinds.Opens"/> over four neighbours at once, with the slab exception given as
    /// the id that opens a face (<see cref="BlockSet.SLAB_ID"/> under the base rule, none (256) under
    /// water's): air, that id, or another kind that is neither solid nor the stub. All bits of a lane
    /// are set where its face shows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Opens(Vector128<uint> n, Vector128<uint> id, Vector128<uint> slab)
    {
        var nid = Vector128.ShiftRightLogical(n, 24);
        var air = Vector128.Equals(nid, Vector128<uint>.Zero) | Vector128.Equals(nid, slab);
        var notSolid = Vector128.Equals(n & Vector128.Create((uint)BlockData.SolidBlockMask), Vector128<uint>.Zero);
        return air | Vector128.AndNot(notSolid, Vector128.Equals(nid, id) | Vector128.Equals(nid, Vector128.Create(255u)));
    }

    private static void BuildCellsFast(Map map, Chunk chunk, Vector3i pos, int bottom, MeshData mesh, bool onlyLight)
    {
        var buffers = t_buffers ??= new Buffers();
        var cells = buffers.Cells;
        var heights = buffers.Heights;
        var visible = buffers.Visible;
        if (!CopyCells(map, chunk, pos, bottom, cells, visible, out var around)) return;
        CopyHeights(pos, heights, map, in around);

        var kinds = PlainCubeKinds.Current;
        ref var info0 = ref MemoryMarshal.GetArrayDataReference(kinds.Infos);
        int offset = SunLightController.CurrentLightLevelOffset;
        var shades = Shades(buffers);
        ref var shade0 = ref MemoryMarshal.GetArrayDataReference(shades);
        ref var cell0 = ref MemoryMarshal.GetArrayDataReference(cells);
        ref var height0 = ref MemoryMarshal.GetArrayDataReference(heights);
        ref var visible0 = ref MemoryMarshal.GetArrayDataReference(visible);

        // Open while plain cubes write; closed around the cells that build themselves with List.Add.
        var writer = new MeshWriter(mesh, onlyLight);
        bool open = true;
        for (int zy = 0; zy < 256; zy++)
        {
            uint xs = Unsafe.Add(ref visible0, zy);
            if (xs == 0) continue;
            int z = zy >> 4, y = zy & 15;
            int row = Pad(0, y, z);
            do
            {
                int x = BitOperations.TrailingZeroCount(xs);
                xs &= xs - 1;
                int i = row + x * PP;
                ref uint at = ref Unsafe.Add(ref cell0, i);
                uint c = at;
                uint id = c >> 24;
                ref readonly var kind = ref Unsafe.Add(ref info0, (int)id); // id < 256
                if (!kind.Plain)
                {
                    BuildOther(ref writer, ref open, in kind, map, chunk, pos, c, x, bottom + y, z, heights, offset, shades, onlyLight);
                    continue;
                }

                // The six faces' neighbours, the last two lanes the stub (which hides a face).
                var ids = Vector128.Create(id);
                var slab = Vector128.Create(kind.Rule == PlainCubeKinds.BaseRule ? BlockSet.SLAB_ID : 256u);
                var sides = Vector128.Create(Unsafe.Add(ref at, StepForward), Unsafe.Add(ref at, StepBack), Unsafe.Add(ref at, StepRight), Unsafe.Add(ref at, StepLeft));
                var updown = Vector128.Create(Unsafe.Add(ref at, StepUp), Unsafe.Add(ref at, StepDown), StubValue, StubValue);
                int mask = (int)(Vector128.ExtractMostSignificantBits(Opens(sides, ids, slab))
                    | Vector128.ExtractMostSignificantBits(Opens(updown, ids, slab)) << 4);
                if (mask == 0)
                {
                    if (!onlyLight) DropPlainBit(map, chunk, pos, x, bottom + y, z, c);
                    continue;
                }
                if (!open)
                {
                    writer.Open();
                    open = true;
                }
                WriteCube(ref writer, ref at, in kind, c, x, y, z, bottom + y, (x + 1) * P + (z + 1), mask, offset, ref shade0, ref height0);
            } while (xs != 0);
        }
        if (open) writer.Close();
    }

    /// <summary>
    /// The faces of a plain cube in <paramref name="mask"/>: geometry (unless colour-only) and the light
    /// level of each face as the cube builder finds it, from the cell in front of the face (or the cell
    /// itself for transparent kinds): full in the sun by day, else from the cell, none where sky light
    /// never reached.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteCube(ref MeshWriter writer, ref uint at, in PlainCubeKinds.Info kind, uint c, int x, int y, int z, int wy, int own,
        int mask, int offset, ref Color32 shade0, ref int height0)
    {
        int atlas = kind.Atlas;
        int quads = BitOperations.PopCount((uint)mask), n = quads * 4;
        writer.Reserve(n, quads * 6, atlas);
        int front = kind.Front;
        ref var dir0 = ref MemoryMarshal.GetArrayDataReference(FaceDirs);
        ref var col = ref Unsafe.Add(ref MemoryMarshal.GetReference(writer.Colors), writer.ColorCount);
        writer.ColorCount += n;
        bool sunny = offset == 0;
        for (uint fs = (uint)mask; fs != 0; fs &= fs - 1)
        {
            int f = BitOperations.TrailingZeroCount(fs);
            ref var d = ref Unsafe.Add(ref dir0, f);
            uint lc = Unsafe.Add(ref at, d.Step * front);
            int sky = (int)(lc >> 16) & 15;
            int level = Math.Max(Math.Max(1, sky + offset), (int)(lc >> 20) & 15);
            level = sky == 0 ? 0 : level;
            bool sun = sunny & wy + d.Dy * front >= Unsafe.Add(ref height0, own + d.Column * front);
            level = sun ? 15 : level;
            var shade = Unsafe.Add(ref shade0, f * 16 + level);
            Unsafe.Add(ref col, 0) = shade;
            Unsafe.Add(ref col, 1) = shade;
            Unsafe.Add(ref col, 2) = shade;
            Unsafe.Add(ref col, 3) = shade;
            col = ref Unsafe.Add(ref col, 4);
        }
        if (writer.OnlyLight) return;
        // A face's four corners are twelve floats, three 16-byte rows; the cell's position repeats in them
        // as (x, y, z, x), (y, z, x, y), (z, x, y, z).
        float fx = -x, fy = y, fz = z;
        var at0 = Vector128.Create(fx, fy, fz, fx);
        var at1 = Vector128.Create(fy, fz, fx, fy);
        var at2 = Vector128.Create(fz, fx, fy, fz);
        ref var v = ref Unsafe.As<Vector3, float>(ref Unsafe.Add(ref MemoryMarshal.GetReference(writer.Vertices), writer.VertexCount));
        ref var t = ref Unsafe.Add(ref MemoryMarshal.GetReference(writer.Uv), writer.UvCount);
        ref var q = ref writer.IndexEnd(atlas);
        ref var corner0 = ref MemoryMarshal.GetArrayDataReference(CornerRows);
        ref var face0 = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(kind.FaceUv!), kind.MetaStride * (int)((c >> 8) & 0xFF));
        int s0 = writer.VertexCount;
        writer.VertexCount += n;
        writer.UvCount += n;
        writer.AdvanceIndices(atlas, quads * 6);
        for (uint fs = (uint)mask; fs != 0; fs &= fs - 1)
        {
            int f = BitOperations.TrailingZeroCount(fs);
            ref var corner = ref Unsafe.Add(ref corner0, f * 3);
            (corner + at0).StoreUnsafe(ref v, 0);
            (Unsafe.Add(ref corner, 1) + at1).StoreUnsafe(ref v, 4);
            (Unsafe.Add(ref corner, 2) + at2).StoreUnsafe(ref v, 8);
            v = ref Unsafe.Add(ref v, 12);
            // Four texture coordinates of 8 bytes each, as two 16-byte moves.
            ref var face = ref Unsafe.Add(ref face0, f * 4);
            Unsafe.WriteUnaligned(ref Unsafe.As<Vector2, byte>(ref t),
                Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.As<Vector2, byte>(ref face)));
            Unsafe.WriteUnaligned(ref Unsafe.As<Vector2, byte>(ref Unsafe.Add(ref t, 2)),
                Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.As<Vector2, byte>(ref Unsafe.Add(ref face, 2))));
            t = ref Unsafe.Add(ref t, 4);
            (Vector128.Create(s0) + Vector128.Create(2, 1, 0, 3)).StoreUnsafe(ref q);
            Unsafe.Add(ref q, 4) = s0 + 2;
            Unsafe.Add(ref q, 5) = s0;
            q = ref Unsafe.Add(ref q, 6);
            s0 += 4;
        }
    }

    /// <summary>
    /// A cell that is not a plain cube: a plain cross, or a kind that builds itself (the writer closed
    /// around it).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void BuildOther(ref MeshWriter writer, ref bool open, in PlainCubeKinds.Info kind, Map map, Chunk chunk, Vector3i pos,
        uint c, int x, int wy, int z, int[] heights, int offset, Color32[] shades, bool onlyLight)
    {
        if (kind.Cross)
        {
            if (!open)
            {
                writer.Open();
                open = true;
            }
            BuildCross(ref writer, in kind, c, x, wy, z, heights[(x + 1) * P + (z + 1)], offset, shades);
            return;
        }
        var cell = new BlockData(c);
        var block = cell.Block;
        if (block == null) return;
        if (open)
        {
            writer.Close();
            open = false;
        }
        var world = new Vector3i((pos.x << 4) + x, wy, (pos.z << 4) + z);
        if (!block.Build(new Vector3i(-x, wy & 15, z), world, map, writer.Mesh, onlyLight, cell, block, null) && !onlyLight)
            DropVisibleBit(map, chunk, x, wy, z, world, cell, block);
    }

    /// <summary>A plain cube that showed no face: its visible bit goes (see <see cref="DropVisibleBit"/>).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropPlainBit(Map map, Chunk chunk, Vector3i pos, int x, int wy, int z, uint c) =>
        DropVisibleBit(map, chunk, x, wy, z, new Vector3i((pos.x << 4) + x, wy, (pos.z << 4) + z), new BlockData(c), BlockSet.Instance[(int)(c >> 24)]!);

    /// <summary>
    /// A cross-shaped cell as the cross builder makes it: its 24 indices, eight vertices, its picture
    /// twice, and eight colours of the cell's own light level.
    /// </summary>
    private static void BuildCross(ref MeshWriter writer, in PlainCubeKinds.Info kind, uint c, int x, int wy, int z, int height, int offset, Color32[] shades)
    {
        int atlas = kind.Atlas;
        writer.Reserve(8, 24, atlas);
        int sky = (int)(c >> 16) & 15;
        int level = Math.Max(Math.Max(1, sky + offset), (int)(c >> 20) & 15);
        level = sky == 0 ? 0 : level;
        level = offset == 0 && wy >= height ? 15 : level;
        var shade = shades[CrossShades + level];
        writer.Colors.Slice(writer.ColorCount, 8).Fill(shade);
        writer.ColorCount += 8;
        if (writer.OnlyLight) return;
        int start = writer.VertexCount;
        var at = new Vector3(-x, wy & 15, z);
        var vertices = writer.Vertices.Slice(start, 8);
        var cross = CrossBuilder.Vertices;
        for (int k = 0; k < 8; k++) vertices[k] = cross[k] + at;
        var picture = kind.FaceUv.AsSpan(kind.MetaStride * (int)((c >> 8) & 0xFF), 4);
        picture.CopyTo(writer.Uv.Slice(writer.UvCount, 4));
        picture.CopyTo(writer.Uv.Slice(writer.UvCount + 4, 4));
        var indices = MemoryMarshal.CreateSpan(ref writer.IndexEnd(atlas), 24);
        var order = CrossBuilder.Indices;
        for (int k = 0; k < 24; k++) indices[k] = order[k] + start;
        writer.VertexCount += 8;
        writer.UvCount += 8;
        writer.AdvanceIndices(atlas, 24);
    }

    /// <summary>
    /// Copies the chunklet and its one-cell border (the face neighbours of its cells) into the padded
    /// array, and notes the cells whose visible bit is set as x bits per (z, y) (index z * 16 + y);
    /// cells of chunks that are not loaded, and rows outside 0..127, read as the stub. False when the
    /// chunklet's own chunk has gone or no cell is visible.
    /// </summary>
    private static bool CopyCells(Map map, Chunk chunk, Vector3i pos, int bottom, uint[] cells, ushort[] visible, out Sides sides)
    {
        sides = default;
        var blocks = chunk.Blocks;
        if (blocks == null) return false;
        Array.Clear(visible);
        uint any = 0;
        ref uint src = ref Unsafe.As<BlockData, uint>(ref MemoryMarshal.GetArrayDataReference(blocks));
        ref uint dst0 = ref MemoryMarshal.GetArrayDataReference(cells);
        ref ushort visible0 = ref MemoryMarshal.GetArrayDataReference(visible);
        var stub = Vector128.Create(StubValue);
        for (int x = 0; x < 16; x++)
            for (int y = -1; y <= 16; y++)
            {
                int wy = bottom + y;
                ref uint dst = ref Unsafe.Add(ref dst0, Pad(x, y, 0));
                if ((uint)wy > 127u)
                {
                    for (int k = 0; k < 16; k += 4) stub.StoreUnsafe(ref dst, (nuint)k);
                    continue;
                }
                // One 16-cell run (x and y fixed, z from 0 to 15, as the chunk lays it out), and for the
                // chunklet's own rows the cells among it whose visible bit is set.
                ref uint run = ref Unsafe.Add(ref src, Chunk.Index(x, wy, 0));
                var a = Vector128.LoadUnsafe(ref run, 0);
                var b = Vector128.LoadUnsafe(ref run, 4);
                var c = Vector128.LoadUnsafe(ref run, 8);
                var d = Vector128.LoadUnsafe(ref run, 12);
                a.StoreUnsafe(ref dst, 0);
                b.StoreUnsafe(ref dst, 4);
                c.StoreUnsafe(ref dst, 8);
                d.StoreUnsafe(ref dst, 12);
                if ((uint)y > 15u) continue;
                uint zs = Vector128.ExtractMostSignificantBits(Vector128.ShiftLeft(a, 25))
                    | Vector128.ExtractMostSignificantBits(Vector128.ShiftLeft(b, 25)) << 4
                    | Vector128.ExtractMostSignificantBits(Vector128.ShiftLeft(c, 25)) << 8
                    | Vector128.ExtractMostSignificantBits(Vector128.ShiftLeft(d, 25)) << 12;
                any |= zs;
                ushort bit = (ushort)(1 << x);
                while (zs != 0)
                {
                    int z = BitOperations.TrailingZeroCount(zs);
                    zs &= zs - 1;
                    Unsafe.Add(ref visible0, z * 16 + y) |= bit; // z * 16 + y < 256
                }
            }
        if (any == 0) return false;
        // Disposed while copying: the array may already serve another chunk, and the chunk reads as the stub.
        if (!ReferenceEquals(chunk.Blocks, blocks)) return false;
        // The four side borders come from the neighbouring chunks, found as the map finds cells across a border.
        int cx = pos.x, cz = pos.z;
        sides = new Sides(map.CachedChunk(cx, cz), map.CachedChunk(cx - 1, cz), map.CachedChunk(cx + 1, cz),
            map.CachedChunk(cx, cz - 1), map.CachedChunk(cx, cz + 1));
        CopySideX(sides.West, -1, 15, bottom, cells);
        CopySideX(sides.East, 16, 0, bottom, cells);
        CopySideZ(sides.South, -1, 15, bottom, cells);
        CopySideZ(sides.North, 16, 0, bottom, cells);
        return true;
    }

    /// <summary>The border at pad x <paramref name="padX"/>: column x <paramref name="srcX"/> of the neighbour, rows 0..15 of the chunklet.</summary>
    private static void CopySideX(Chunk? chunk, int padX, int srcX, int bottom, uint[] cells)
    {
        var blocks = chunk?.Blocks;
        ref uint dst0 = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(cells), Pad(padX, 0, 0));
        if (blocks != null)
        {
            // Rows bottom..bottom + 15 of column srcX: 16-cell runs, one after the other in the source.
            ref uint src = ref Unsafe.As<BlockData, uint>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(blocks), Chunk.Index(srcX, bottom, 0)));
            for (int y = 0; y < 16; y++)
            {
                ref uint from = ref Unsafe.Add(ref src, y * 16);
                ref uint to = ref Unsafe.Add(ref dst0, y * P);
                Vector128.LoadUnsafe(ref from, 0).StoreUnsafe(ref to, 0);
                Vector128.LoadUnsafe(ref from, 4).StoreUnsafe(ref to, 4);
                Vector128.LoadUnsafe(ref from, 8).StoreUnsafe(ref to, 8);
                Vector128.LoadUnsafe(ref from, 12).StoreUnsafe(ref to, 12);
            }
            if (ReferenceEquals(chunk!.Blocks, blocks)) return;
        }
        var stub = Vector128.Create(StubValue);
        for (int y = 0; y < 16; y++)
        {
            ref uint to = ref Unsafe.Add(ref dst0, y * P);
            stub.StoreUnsafe(ref to, 0);
            stub.StoreUnsafe(ref to, 4);
            stub.StoreUnsafe(ref to, 8);
            stub.StoreUnsafe(ref to, 12);
        }
    }

    /// <summary>The border at pad z <paramref name="padZ"/>: row z <paramref name="srcZ"/> of the neighbour, rows 0..15 of the chunklet.</summary>
    private static void CopySideZ(Chunk? chunk, int padZ, int srcZ, int bottom, uint[] cells)
    {
        var blocks = chunk?.Blocks;
        ref uint dst = ref MemoryMarshal.GetArrayDataReference(cells);
        if (blocks != null)
        {
            // Rows bottom..bottom + 15 of a 128-row chunk, 16 cells apart in the source and P apart in the copy.
            ref uint src = ref Unsafe.As<BlockData, uint>(ref MemoryMarshal.GetArrayDataReference(blocks));
            for (int x = 0; x < 16; x++)
            {
                ref uint from = ref Unsafe.Add(ref src, Chunk.Index(x, bottom, srcZ));
                ref uint to = ref Unsafe.Add(ref dst, Pad(x, 0, padZ));
                for (int y = 0; y < 16; y += 4)
                {
                    Unsafe.Add(ref to, y * P) = Unsafe.Add(ref from, y * 16);
                    Unsafe.Add(ref to, y * P + P) = Unsafe.Add(ref from, y * 16 + 16);
                    Unsafe.Add(ref to, y * P + 2 * P) = Unsafe.Add(ref from, y * 16 + 32);
                    Unsafe.Add(ref to, y * P + 3 * P) = Unsafe.Add(ref from, y * 16 + 48);
                }
            }
            if (ReferenceEquals(chunk!.Blocks, blocks)) return;
        }
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++) Unsafe.Add(ref dst, Pad(x, y, padZ)) = StubValue;
    }

    /// <summary>
    /// The column heights of the chunklet and its border, as the sun test reads them: 128 outside the
    /// map's window or limits, 0 where no chunk is loaded.
    /// </summary>
    private static void CopyHeights(Vector3i pos, int[] heights, Map cellsMap, in Sides sides)
    {
        var map = Map.Instance ?? Chunk.Map;
        int cx = pos.x, cz = pos.z;
        // The chunks the cell copy found, when it read the same map.
        bool known = ReferenceEquals(map, cellsMap);
        // Centre, then the four borders; the corner columns are never read (no face neighbour lies there).
        HeightsOf(map, known, sides.Centre, cx, cz, 1, 17, 1, 17, 0, 0, heights);
        HeightsOf(map, known, sides.West, cx - 1, cz, 0, 1, 1, 17, 15, 0, heights);
        HeightsOf(map, known, sides.East, cx + 1, cz, 17, 18, 1, 17, 0, 0, heights);
        HeightsOf(map, known, sides.South, cx, cz - 1, 1, 17, 0, 1, 0, 15, heights);
        HeightsOf(map, known, sides.North, cx, cz + 1, 1, 17, 17, 18, 0, 0, heights);
    }

    /// <summary>The chunk of a chunklet and its four side neighbours as the map's cache gave them (none where not loaded).</summary>
    private readonly record struct Sides(Chunk? Centre, Chunk? West, Chunk? East, Chunk? South, Chunk? North);

    /// <summary>Heights of pad columns [px0, px1) x [pz0, pz1) from chunk (cx, cz), whose local column is the pad's minus one (or the given fixed column on a border).</summary>
    private static void HeightsOf(Map? map, bool known, Chunk? found, int cx, int cz, int px0, int px1, int pz0, int pz1, int fixedX, int fixedZ, int[] heights)
    {
        Chunk? chunk = null;
        int fill = 128;
        // A chunk the cache gives lies inside the map's window and limits.
        if (known && found != null)
        {
            chunk = found;
            fill = 0;
        }
        else if (map != null && map.IsCorrectChunkPosition(new Vector2i(cx, cz)))
        {
            chunk = map.CachedChunk(cx, cz);
            fill = 0;
        }
        // Columns of the chunk's height map, as GetHeight reads them (0 for the stub or a disposed chunk).
        byte[][]? columns = chunk == null || chunk.IsStub || chunk.IsDisposed ? null : chunk.HeightMap;
        ref int h0 = ref MemoryMarshal.GetArrayDataReference(heights);
        bool oneX = px1 - px0 == 1, oneZ = pz1 - pz0 == 1;
        for (int px = px0; px < px1; px++)
        {
            ref int line = ref Unsafe.Add(ref h0, px * P);
            var row = columns?[oneX ? fixedX : px - 1];
            if (chunk == null || row == null)
            {
                int v = chunk == null ? fill : 0;
                for (int pz = pz0; pz < pz1; pz++) Unsafe.Add(ref line, pz) = v;
            }
            else if (oneZ) Unsafe.Add(ref line, pz0) = row[fixedZ];
            else
            {
                // Pad columns pz0..pz1 - 1 are the chunk's pz0 - 1..pz1 - 2 (always 0..15 here).
                var r = row.AsSpan(pz0 - 1, pz1 - pz0);
                ref int to = ref Unsafe.Add(ref line, pz0);
                for (int k = 0; k < r.Length; k++) Unsafe.Add(ref to, k) = r[k];
            }
        }
        // Disposed meanwhile: its map may already serve another chunk, and it reads as 0.
        if (columns != null && chunk!.IsDisposed)
            for (int px = px0; px < px1; px++)
                for (int pz = pz0; pz < pz1; pz++) heights[px * P + pz] = 0;
    }
}
