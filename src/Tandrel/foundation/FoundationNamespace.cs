namespace Tandrel.Foundation;

/// <summary>Marker of the Foundation namespace.</summary>
internal static class FoundationNamespace { }
