using Tandrel.Entities;

namespace Tandrel.World;

/// <summary>Switches the entities standing in a chunklet on or off when it enters or leaves the look range.</summary>
internal static class ChunkletEntities
{
    public static void SetEnabled(Chunklet chunklet, bool enable)
    {
        var chunk = chunklet.Chunk;
        if (chunk == null) return;
        var entities = chunk.Entities;
        for (int i = entities.Count - 1; i >= 0; i--)
        {
            if (i >= entities.Count) continue;
            var e = entities[i];
            if (e is not IThreadSafeEntity safe) continue;
            var p = Chunklet.ToChunkletPosition(Vector3i.Engine2MapPosition(safe.SafePosition));
            if (p != chunklet.Position) continue;
            if (enable) e.Enable();
            else e.Disable();
        }
    }
}
