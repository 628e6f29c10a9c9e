using Tandrel.Entities;

namespace Tandrel.World;

/// <summary>Switches the entities standing in a chunklet on or off when it enters or leaves the look range.</summary>
internal static class ChunkletEntities
{
    public static void SetEnabled(Chunklet chunklet, bool enable)
    {
        var chunk = chunklet.Chunk;
        if (chunk == null) return;
        Entity[] entities;
        lock (chunk.EntitiesLock) entities = chunk.Entities.ToArray();
        for (int i = entities.Length - 1; i >= 0; i--)
        {
            var e = entities[i];
            if (e is not IThreadSafeEntity safe) continue;
            var p = Chunklet.ToChunkletPosition(Vector3i.Engine2MapPosition(safe.SafePosition));
            if (p != chunklet.Position) continue;
            if (enable) e.Enable();
            else e.Disable();
        }
    }
}
