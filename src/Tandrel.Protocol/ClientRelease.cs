namespace Tandrel.Protocol;

/// <summary>The release a client announces and the server checks: its version, build number and store.</summary>
public static class ClientRelease
{
    public const string Version = "3.4.8";
    public const int BuildNumber = 37;
    /// <summary>The store the build is made for, as the version check and the login name it.</summary>
    public const string MarketName = "GooglePlay";
}
