namespace Tandrel.Protocol;

/// <summary>The world web service's names: where it lives on its host and what a room's world archive is called.</summary>
public static class WorldWeb
{
    /// <summary>The service's path on its host.</summary>
    public const string BasePath = "/tandrel-web/";
    /// <summary>A world's archive as it is uploaded, kept and served.</summary>
    public const string ArchiveName = "game.tar.gz";
}
