namespace Tandrel.World;

/// <summary>Marker of the World namespace.</summary>
internal static class WorldNamespace { }
