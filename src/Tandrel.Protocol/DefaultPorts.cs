namespace Tandrel.Protocol;

/// <summary>The ports the game looks for the services on unless told otherwise, and the server's defaults.</summary>
public static class DefaultPorts
{
    /// <summary>The game server.</summary>
    public const int Game = 443;
    /// <summary>The social service of the free-coin offers.</summary>
    public const int Social = 8490;
}
