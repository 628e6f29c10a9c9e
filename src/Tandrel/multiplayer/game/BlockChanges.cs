using Tandrel.Blocks;
using Tandrel.Foundation;

namespace Tandrel.Online;

/// <summary>
/// The checks a block change from the server passes before it reaches the map: local x and z 0 to
/// 15, y 0 to 127, its chunk inside the world's limits, a registered block id (not the stub 255).
/// </summary>
public static class BlockChanges
{
    public static bool IsValid(BlockInfo b, Bounds2i limits)
    {
        if ((uint)b.x > 15u || (uint)b.z > 15u || (uint)b.y > 127u) return false;
        if (!limits.Contains(new Vector2i(b.chunkX, b.chunkZ))) return false;
        if (b.blockType == 0) return true;
        return b.blockType != BlockSet.StubBlockId && BlockSet.Instance[b.blockType] != null;
    }
}
