namespace Tandrel.Storage;

/// <summary>
/// The chunk source of the streamer: loads or generates chunks and saves them. Called on worker
/// threads and, during the initial build, on the main thread; the chunks it returns are new objects
/// that the map then owns.
/// </summary>
public abstract class ChunkProviderBase
{
    /// <summary>One chunk per position, in a provider-defined order.</summary>
    public abstract List<Chunk> GetChunks(List<Vector2i> positions);

    /// <summary>Writes the chunks that need it; an absent list is ignored.</summary>
    public abstract void SaveChunks(List<Chunk>? chunks);

    public abstract Chunk GetChunk(Vector2i position);

    /// <summary>
    /// Told by the streamer the moment chunks leave its window, before their save is queued: a source
    /// that stores chunks then answers a load of those positions only once they are written.
    /// </summary>
    public virtual void ChunksLeaving(IReadOnlyList<Chunk?> chunks) { }

    /// <summary>
    /// Whether <see cref="GetChunks"/> may run on several threads at once for different positions (the
    /// initial build then spreads loading over the cores). False unless a source says so.
    /// </summary>
    public virtual bool LoadsInParallel => false;
}
