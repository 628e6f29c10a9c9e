using Tandrel.Game;

namespace Tandrel.World;

/// <summary>
/// The light engine: floods sky light down from the open sky and block light out of luminous blocks,
/// lights whole chunks, marks the chunklets to recolour, and turns levels into brightness; the repair
/// after edits is <see cref="LightRepair"/>'s. It keeps no map of its own.
/// Passes run on several threads at once (edits on the main thread, chunk passes on workers), so every
/// light write is a compare-and-swap of one nibble that also checks the cell still holds the block that
/// was read, and a flood only raises, and only while the stored level is still lower than its own (two
/// floods crossing leave the higher level, whichever writes last).
/// </summary>
public static class LightComputer
{
    public const byte MAX_LIGHT = 15;
    public const byte MIN_LIGHT = 1;
    public const byte MAX_SMOOTH_LIGHT = 14;
    public const byte STEP_LIGHT = 1;
    public const byte UNKNOWN_LIGHT = 0;
    public const float MinLightLevelFrom = 0.8f;
    public const float MinLightLevelTo = 0.845f;
    public const byte AlphaBlockLight_SolidCase = 255;

    private static readonly float[] BuiltInLightCoef =
    [
        0.582183f, 0.23f, 0.285f, 0.34f, 0.395f, 0.45f, 0.505f, 0.56f,
        0.615f, 0.67f, 0.725f, 0.78f, 0.835f, 0.89f, 0.945f, 1.0f,
    ];

    /// <summary>Brightness of each light level 0..15 (each game's own: its brightness option and time of day change it).</summary>
    public static float[] LightCoef => LightCoefState.Value;
    private static readonly HostState<float[]> LightCoefState = new(() => [.. BuiltInLightCoef]);

    /// <summary>Puts the built-in brightness table back (the brightness option and the time of day change it).</summary>
    public static void ResetLightCoef() => BuiltInLightCoef.CopyTo(LightCoef, 0);

    private static readonly Vector3i[] Dirs = Vector3i.Directions;

    private static Map? CurrentMap => Map.Instance ?? Chunk.Map;

    // ---- brightness ----

    public static void SetLightCoef(float darkAreaBrightness)
    {
        for (int k = 14; k >= 1; k--) LightCoef[k] = LightCoef[k + 1] * darkAreaBrightness;
        LightCoef[0] = LightCoef[12];
    }

    /// <summary>Level 0 takes the brightness of level max(1, offset + 13); an offset above 2 counts as 2.</summary>
    public static void SetUnknownLightIntensity(int skyLightOffset) =>
        LightCoef[0] = LightCoef[Math.Clamp(skyLightOffset + 13, 1, 15)];

    public static float GetLightIntensity(int lightLevelOffset) => LightCoef[Math.Clamp(lightLevelOffset + 15, 0, 15)];

    public static Color LightLevelToColor(byte lightLevel)
    {
        float c = LightCoef[lightLevel & 15];
        return new Color(c, c, c, 1f);
    }

    // ---- sampling ----

    /// <summary>The column height at a position; 128 outside the map's window or limits.</summary>
    public static byte GetHeightFromHeightMap(Vector3i position)
    {
        var map = CurrentMap;
        if (map == null) return 128;
        var cp = new Vector2i(position.x >> 4, position.z >> 4);
        if (!map.IsCorrectChunkPosition(cp)) return 128;
        var chunk = map.CachedChunk(cp.X, cp.Z);
        return chunk == null ? (byte)0 : (byte)chunk.GetHeight(position.x & 15, position.z & 15);
    }

    public static bool IsSunLight(Vector3i position) => position.y >= GetHeightFromHeightMap(position);

    private static bool IsSunLight(Map map, int x, int y, int z)
    {
        int cx = x >> 4, cz = z >> 4;
        if (!map.IsCorrectChunkPosition(new Vector2i(cx, cz))) return y >= 128;
        var chunk = map.CachedChunk(cx, cz);
        int h = chunk == null ? 0 : chunk.GetHeight(x & 15, z & 15);
        return y >= h;
    }

    /// <summary>The light level an entity or held item is tinted with; 255 for an opaque cell.</summary>
    public static byte GetAlphaBlockLightLevel(Vector3i position)
    {
        int offset = SunLightController.CurrentLightLevelOffset;
        if (offset == 0 && IsSunLight(position)) return 15;
        var map = CurrentMap;
        var c = map != null ? map.GetBlockData(position) : ChunkletStub.StubBlockData;
        if (!c.IsTransparent) return AlphaBlockLight_SolidCase;
        if (c.SkyLight == 0) return 0;
        return (byte)Math.Max(Math.Max(1, c.SkyLight + offset), c.BlockLight);
    }

    // ---- sky light ----

    /// <summary>Floods sky light out of (x, y, z) with <paramref name="light"/> for its neighbours, then marks the chunklets it touched.</summary>
    public static void Smooth(int x, int y, int z, byte light, Chunklet.DirtyStatus? dirty = null)
    {
        var map = CurrentMap;
        if (map == null) return;
        var set = dirty.HasValue ? new HashSet<Vector3i>() : null;
        SmoothInternal(map, new Vector3i(x, y, z), light, set);
        if (set != null) MarkAll(map, set, dirty!.Value);
    }

    public static void SmoothInternal(Vector3i position, byte light, HashSet<Vector3i>? chunkletsToDirty)
    {
        var map = CurrentMap;
        if (map != null) SmoothInternal(map, position, light, chunkletsToDirty);
    }

    private static void SmoothInternal(Map map, Vector3i p, byte light, HashSet<Vector3i>? set)
    {
        if (light < 2 || p.y > 127 || p.y < 0) return;
        for (int i = 0; i < 6; i++)
        {
            var d = Dirs[i];
            var n = new Vector3i(p.x + d.x, p.y + d.y, p.z + d.z);
            var c = map.GetBlockData(n.x, n.y, n.z);
            if (c.IsStub) continue;
            if (c.IsPartlyTransparent)
                ComputePartialSkyLight(map, n, c, raiseOnly: true);
            else if (c.IsTransparent && SetMaxLight(map, light, c, n))
                SmoothInternal(map, n, (byte)(light - 1), set);
            if (set != null && !c.IsEmpty) set.Add(Chunklet.ToChunkletPosition(n));
        }
    }

    /// <summary>Raises a cell's sky light to <paramref name="light"/>; never for sun-lit cells.</summary>
    public static bool SetMaxLight(byte light, BlockData cell, Vector3i position)
    {
        var map = CurrentMap;
        return map != null && SetMaxLight(map, light, cell, position);
    }

    private static bool SetMaxLight(Map map, byte light, BlockData c, Vector3i n)
    {
        if (c.SkyLight >= light || IsSunLight(map, n.x, n.y, n.z)) return false;
        return map.RaiseSkyLight(n, light, c.Id);
    }

    /// <summary>Sky light of a partly transparent cell: the best of its five upper and side neighbours, without loss.</summary>
    public static void ComputePartialSkyLight(Vector3i position, BlockData cell)
    {
        var map = CurrentMap;
        if (map != null) ComputePartialSkyLight(map, position, cell, raiseOnly: false);
    }

    // In a flood only ever a raise; in a repair a write over the level that was read.
    private static void ComputePartialSkyLight(Map map, Vector3i p, BlockData c, bool raiseOnly)
    {
        int level = PartialLevel(map, p, sky: true);
        if (level > c.SkyLight) map.RaiseSkyLight(p, (byte)level, c.Id);
        else if (level < c.SkyLight && !raiseOnly && map.ReplaceSkyLight(p, c.SkyLight, (byte)level, c.Id))
        {
            int again = PartialLevel(map, p, sky: true); // as after any lowering: a flood may have passed meanwhile
            if (again > level) map.RaiseSkyLight(p, (byte)again, c.Id);
        }
    }

    /// <summary>The best level of the five upper and side neighbours that are see-through, at least 1.</summary>
    private static int PartialLevel(Map map, Vector3i p, bool sky)
    {
        int level = 1;
        for (int i = 0; i < 5; i++)
        {
            var d = Dirs[i];
            var n = map.GetBlockData(p.x + d.x, p.y + d.y, p.z + d.z);
            if (n.IsStub || !n.IsTransparent) continue;
            int m = sky ? n.SkyLight : n.BlockLight;
            if (m > level) level = m;
        }
        return level;
    }

    // ---- repairs ----

    [ThreadStatic] private static LightRepair? t_repair;

    private static LightRepair RepairFor(Map map)
    {
        var r = t_repair;
        if (r == null || !r.IsFor(map)) t_repair = r = new LightRepair(map);
        return r;
    }

    /// <summary>
    /// Works sky and block light out anew around <paramref name="position"/> (as if whatever lit it had
    /// changed), then recolours what changed. The light around is taken to be right otherwise.
    /// <paramref name="startPos"/> is not used: the repair reaches as far as the light does.
    /// </summary>
    public static void RecomputeLight(Vector3i startPos, Vector3i position)
    {
        var map = CurrentMap;
        if (map == null) return;
        var repair = RepairFor(map);
        repair.NoteAround(position);
        repair.Run();
    }

    /// <summary>As <see cref="RecomputeLight"/>, and adds the chunklets it recoloured to <paramref name="chunkletsToDirty"/>.</summary>
    public static void RecomputeLightInternal(Vector3i startPos, Vector3i position, HashSet<Vector3i> chunkletsToDirty)
    {
        ArgumentNullException.ThrowIfNull(chunkletsToDirty);
        var map = CurrentMap;
        if (map == null) return;
        var repair = RepairFor(map);
        repair.NoteAround(position);
        repair.Run();
        chunkletsToDirty.UnionWith(repair.Touched);
    }

    /// <summary>Works light out anew around each of the six neighbours of a position, in one repair.</summary>
    public static void RecomputeNearestLights(Vector3i position)
    {
        var map = CurrentMap;
        if (map == null) return;
        var repair = RepairFor(map);
        for (int i = 0; i < 6; i++) repair.NoteAround(position + Dirs[i]);
        repair.Run();
    }

    // ---- block light ----

    /// <summary>Floods block light out of a position with <paramref name="light"/> for its neighbours.</summary>
    public static void SmoothBlockLight(Vector3i position, byte light)
    {
        var map = CurrentMap;
        if (map != null) SmoothBlockLight(map, position, light);
    }

    private static void SmoothBlockLight(Map map, Vector3i p, byte light)
    {
        if (light < 2 || p.y > 127 || p.y < 0) return;
        for (int i = 0; i < 6; i++)
        {
            var d = Dirs[i];
            var n = new Vector3i(p.x + d.x, p.y + d.y, p.z + d.z);
            var c = map.GetBlockData(n.x, n.y, n.z);
            if (c.IsStub) continue;
            if (c.IsPartlyTransparent)
                ComputePartialBlockLight(map, n, c, raiseOnly: true);
            else if (c.IsTransparent && SetMaxBlockLight(map, light, c, n))
                SmoothBlockLight(map, n, (byte)(light - 1));
            if (!c.IsEmpty) SetLightDirty(n.x, n.y, n.z);
        }
    }

    public static bool SetMaxBlockLight(byte light, BlockData cell, Vector3i position)
    {
        var map = CurrentMap;
        return map != null && SetMaxBlockLight(map, light, cell, position);
    }

    private static bool SetMaxBlockLight(Map map, byte light, BlockData c, Vector3i n)
    {
        if (c.BlockLight >= light) return false;
        return map.RaiseBlockLight(n, light, c.Id);
    }

    public static void ComputePartialBlockLight(Vector3i position, BlockData cell)
    {
        var map = CurrentMap;
        if (map != null) ComputePartialBlockLight(map, position, cell, raiseOnly: false);
    }

    private static void ComputePartialBlockLight(Map map, Vector3i p, BlockData c, bool raiseOnly)
    {
        int level = PartialLevel(map, p, sky: false);
        if (level > c.BlockLight) map.RaiseBlockLight(p, (byte)level, c.Id);
        else if (level < c.BlockLight && !raiseOnly && map.ReplaceBlockLight(p, c.BlockLight, (byte)level, c.Id))
        {
            int again = PartialLevel(map, p, sky: false);
            if (again > level) map.RaiseBlockLight(p, (byte)again, c.Id);
        }
    }

    /// <summary>Works light out anew around a position (see <see cref="RecomputeLight"/>).</summary>
    public static void RecomputeBlockLight(Vector3i startPos) => RecomputeLight(startPos, startPos);

    /// <summary>Works light out anew around each of the six neighbours of a position.</summary>
    public static void RecomputeNearestBlockLights(Vector3i position) => RecomputeNearestLights(position);

    // ---- whole chunks ----

    /// <summary>The quick sky pass over a new chunk: lights the cells beside each column top; marks nothing.</summary>
    public static void ComputeRoughLightForChunk(Chunk chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        if (chunk.RoughLightCalculated) return;
        var map = CurrentMap;
        if (map == null) return;
        int bx = chunk.Position.X * 16, bz = chunk.Position.Z * 16;
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                SmoothInternal(map, new Vector3i(bx + x, chunk.GetHeight(x, z), bz + z), MAX_SMOOTH_LIGHT, null);
        chunk.RoughLightCalculated = true;
    }

    /// <summary>
    /// The full sky pass over a chunk: every open-sky cell spreads level 14 into its shaded neighbours.
    /// A window slot without a chunk is passed over: the pass never plants a chunk of its own there,
    /// which would stand in for the real one and keep it from ever being loaded.
    /// </summary>
    public static void ComputeLightForChunk(Vector2i chunkPosition, Chunklet.DirtyStatus? dirty = null)
    {
        var map = CurrentMap;
        if (map == null || !map.IsCorrectChunkPosition(chunkPosition) || !map.IsChunkPresent(chunkPosition)) return;
        var chunk = map.GetChunk(chunkPosition);
        if (chunk.IsStub || chunk.IsDisposed || chunk.LightCalculated) return;
        var set = dirty.HasValue ? new HashSet<Vector3i>() : null;
        int bx = chunkPosition.X * 16, bz = chunkPosition.Z * 16;
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                for (int y = chunk.GetHeight(x, z); y < 128; y++)
                    SmoothInternal(map, new Vector3i(bx + x, y, bz + z), MAX_SMOOTH_LIGHT, set);
        if (set != null) MarkAll(map, set, dirty!.Value);
        chunk.LightCalculated = true;
    }

    // ---- marking ----

    /// <summary>Asks for a colour-only rebuild of the chunklet holding the block.</summary>
    public static void SetLightDirty(int blockX, int blockY, int blockZ)
    {
        var map = CurrentMap;
        if (map != null) Mark(map, new Vector3i(blockX >> 4, blockY >> 4, blockZ >> 4), Chunklet.DirtyStatus.LightDirty);
    }

    private static void MarkAll(Map map, HashSet<Vector3i> set, Chunklet.DirtyStatus dirty)
    {
        foreach (var c in set) Mark(map, c, dirty);
    }

    private static void Mark(Map map, Vector3i chunkletPos, Chunklet.DirtyStatus dirty)
    {
        var c = map.GetChunkletData(chunkletPos);
        if (c.IsDisposed) return;
        try
        {
            if (dirty == Chunklet.DirtyStatus.LightDirty) c.SetLightDirty();
            else c.SetDirty();
        }
        catch (InvalidOperationException)
        {
            // Disposed by the streamer between the lookup and the mark: nothing left to recolour.
        }
    }
}
