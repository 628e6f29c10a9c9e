using System.Globalization;

namespace Tandrel.Storage;

/// <summary>
/// The build that wrote a world, as a version number ("3.4.8" is 3.48) and a platform letter. Old
/// builds' files are read with their own rules (rotation and game type ignored, slabs doubled).
/// </summary>
public sealed class VersionPlatform
{
    public VersionPlatform(string version, string platform) => Set(version, platform);

    public float Version { get; private set; }

    /// <summary>As stored, case kept.</summary>
    public string Platform { get; private set; } = "";

    /// <summary>
    /// An empty version counts as 2.8 on platform "j" and 1.2 elsewhere; otherwise the first part,
    /// a decimal point, then the other parts run together.
    /// </summary>
    public void Set(string version, string platform)
    {
        Platform = platform ?? "";
        if (string.IsNullOrEmpty(version))
        {
            Version = Platform.ToLowerInvariant() == "j" ? 2.8f : 1.2f;
            return;
        }
        var parts = version.Split('.');
        string number = parts.Length == 1 ? parts[0] : parts[0] + "." + string.Concat(parts[1..]);
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            throw new FormatException($"Build version \"{version}\" is not a number");
        Version = value;
    }

    /// <summary>Written by a build whose rotation and game type can be trusted.</summary>
    public bool IsCurrent => Platform == "J" || (Platform == "u" && Version > 1.2f);

    public override string ToString() => $"{Version.ToString(CultureInfo.InvariantCulture)}_{Platform}";
}
