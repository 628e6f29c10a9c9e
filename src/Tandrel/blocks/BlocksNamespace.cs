namespace Tandrel.Blocks;

/// <summary>Marker of the Blocks namespace.</summary>
internal static class BlocksNamespace { }
