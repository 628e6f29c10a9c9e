namespace Tandrel.Storage;

/// <summary>
/// A read-only chunk source over a world folder's region (0, 0), the one region a shared world has:
/// stored chunks come from "region/r.0.0.mcr" (read once), every other chunk and every damaged record
/// from the fallback source. Nothing is saved (saving in play belongs to the chunk store).
/// </summary>
public sealed class SavedRegionProvider : ChunkProviderBase
{
    private readonly Dictionary<Vector2i, NbtFile> _documents;
    private readonly ChunkProviderBase _fallback;
    private readonly float _buildVersion;
    private readonly string _source;

    public SavedRegionProvider(string worldFolder, float buildVersion, ChunkProviderBase fallback)
    {
        _fallback = fallback;
        _buildVersion = buildVersion;
        _source = Path.Combine(worldFolder, SavedGame.RegionFolderName, "r.0.0.mcr");
        var processor = new NbtFileProcessor { SourceName = _source, Region = Vector2i.Zero };
        byte[] bytes = NbtFileProcessor.ReadRegionFile(_source) ?? throw new FileNotFoundException("The world has no region (0, 0)", _source);
        processor.LoadFile(new MemoryStream(bytes, writable: false), false, []);
        foreach (var (position, error) in processor.DamagedChunks)
            QLogger.LogWarning(QLogger.LogComponents.IO, $"Chunk ({position.X}, {position.Z}) is damaged and generated anew: {error.Message}");
        _documents = processor.NbtFiles;
    }

    /// <summary>The positions of the stored chunks.</summary>
    public IReadOnlyCollection<Vector2i> StoredChunks => _documents.Keys;

    public override List<Chunk> GetChunks(List<Vector2i> positions)
    {
        var result = new List<Chunk>(positions.Count);
        foreach (var p in positions) result.Add(GetChunk(p));
        return result;
    }

    public override void SaveChunks(List<Chunk>? chunks) { }

    public override Chunk GetChunk(Vector2i position)
    {
        NbtFile? document;
        lock (_documents) _documents.TryGetValue(position, out document);
        if (document != null)
        {
            try
            {
                lock (document) return ChunkDocument.Read(document, position, _buildVersion, _source);
            }
            catch (FileProcessorException e)
            {
                QLogger.LogWarning(QLogger.LogComponents.IO, e.Message + "; generated anew");
            }
        }
        return _fallback.GetChunk(position);
    }
}
