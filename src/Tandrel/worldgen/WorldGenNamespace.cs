namespace Tandrel.WorldGen;

/// <summary>Marker of the WorldGen namespace.</summary>
internal static class WorldGenNamespace { }
