using System.Globalization;

namespace Tandrel.Protocol;

/// <summary>
/// The rules names follow on both sides: what a world, player or room name may hold, the format
/// characters the server refuses in player and room names, and the longest names and lines a player
/// may type.
/// </summary>
public static class NameRules
{
    public const int MaxPlayerName = 16;
    public const int MaxRoomName = 16;
    public const int MaxPassword = 16;
    public const int MaxChatMessage = 50;

    /// <summary>The characters that names may not hold (file systems refuse them; world names become folders).</summary>
    public static readonly char[] DeniedChars = ['<', '>', ':', '"', '/', '\\', '|', '?', '*'];

    /// <summary>
    /// Whether the text may name a file or folder of its own: none of <see cref="DeniedChars"/>, no
    /// control character, not made of dots only ("." and ".." name the folder itself and its parent)
    /// and not a device name that the file systems reserve (CON, NUL, COM1, LPT1..., with or without an
    /// ending, in any case).
    /// </summary>
    public static bool IsAllowedName(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOfAny(DeniedChars) >= 0) return false;
        bool onlyDots = text.Length > 0;
        foreach (char c in text)
        {
            if (char.IsControl(c)) return false;
            if (c != '.') onlyDots = false;
        }
        return !onlyDots && !IsReservedDeviceName(text);
    }

    private static readonly string[] ReservedDeviceNames =
    [
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    private static bool IsReservedDeviceName(string text)
    {
        // "nul.txt" and "CON " open the device too: the part before the first dot counts, blanks trimmed.
        int dot = text.IndexOf('.');
        string stem = (dot >= 0 ? text[..dot] : text).TrimEnd(' ');
        foreach (var name in ReservedDeviceNames)
            if (string.Equals(stem, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Whether the text holds a format character (category Cf), looked at by code point.</summary>
    public static bool HasFormatCharacter(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(text, i) == UnicodeCategory.Format) return true;
            if (char.IsHighSurrogate(text[i])) i++;
        }
        return false;
    }
}
