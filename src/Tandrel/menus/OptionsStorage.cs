namespace Tandrel.Menus;

/// <summary>
/// The user settings the world side reads (least form until the options store owns them).
/// </summary>
public static class OptionsStorage
{
    private static int _chunkletLookRadius = 4;

    /// <summary>The view radius in chunks, kept between 2 and 6.</summary>
    public static int ChunkletLookRadius
    {
        get => _chunkletLookRadius;
        set => _chunkletLookRadius = Math.Clamp(value, 2, 6);
    }

    /// <summary>The chosen texture pack (a value of the atlas type).</summary>
    public static int TexturePack { get; private set; } = 1;

    /// <summary>Raised every time the texture pack is set, also when the value is unchanged.</summary>
    public static event Action? TexturePackChanged;

    public static void SetTexturePack(int value)
    {
        TexturePack = value;
        TexturePackChanged?.Invoke();
    }

    /// <summary>Brightness of the darkest light level.</summary>
    public static float DarkAreaBrightness = 0.835f;

    /// <summary>The player's name; the game server may hand back another one, kept in memory only.</summary>
    public static string? PlayerName { get; private set; }

    /// <summary>Sets the name for this run without saving it.</summary>
    public static void SetPlayerName(string? name) => PlayerName = name;
}
