using System.Text;

namespace Tandrel.Protocol;

/// <summary>The short device id a client logs in with, made from its installation secret and the application id.</summary>
public static class DeviceIds
{
    /// <summary>32-bit FNV-1a over the UTF-8 bytes of the text.</summary>
    public static uint Hash32(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619;
        }
        return hash;
    }

    /// <summary>The decimal text of the hash of the identifier followed by the application id.</summary>
    public static string HashedId(string uniqueIdentifier, string bundleId) =>
        Hash32(uniqueIdentifier + bundleId).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
