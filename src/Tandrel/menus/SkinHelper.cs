namespace Tandrel.Menus;

/// <summary>
/// The packed skin value: pack index in the high byte, skin index in the low byte, 16 bits. It is
/// stored in the settings, sent at login and carried by every remote player. A pack's skin atlas
/// holds 4 columns and 8 rows of cells, row 0 at the top.
/// </summary>
public static class SkinHelper
{
    public const int Columns = 4;
    public const float RowHeight = 0.125f;

    /// <summary>Stores the skin (pack index, skin index; the skin index is cut to its low byte).</summary>
    public static void SaveSkin(int skinPackId, int skinId) => OptionsStorage.Skin = Pack(skinPackId, skinId);

    public static short Pack(int skinPackId, int skinId) => unchecked((short)(skinPackId << 8 | (skinId & 0xFF)));

    public static int GetSkinPackIndx(int value) => (value >> 8) & 0xFF;
    public static int GetSkinIndx(int value) => value & 0xFF;

    public static int GetCurrentSkinPackIndx() => GetSkinPackIndx(OptionsStorage.Skin);
    public static int GetCurrentSkinIndx() => GetSkinIndx(OptionsStorage.Skin);

    /// <summary>The texture offset that shows cell i of a pack material: (frac(i / 4), 1 − floor(i / 4) × 0.125).</summary>
    public static Vector2 GetSkinOffset(int i)
    {
        float x = i * 0.25f;
        float floor = MathF.Floor(x);
        return new Vector2(x - floor, 1f - floor * RowHeight);
    }

    /// <summary>Pixel position of cell i's lower-left corner in a texture whose origin is the lower left.</summary>
    public static Vector2 GetSkinVector(int i, int width, int height, int cellHeight)
    {
        var offset = GetSkinOffset(i);
        return new Vector2(offset.X * width, offset.Y * height - cellHeight);
    }

    /// <summary>The pack at the value's pack index (the default pack outside the catalogue).</summary>
    public static SkinPack GetSkinPack(int value) => SkinPackSet.GetByIndex(GetSkinPackIndx(value));

    /// <summary>The skin at the value's skin index in its pack, wrapping past the pack's count.</summary>
    public static Skin GetSkin(int value)
    {
        var pack = GetSkinPack(value);
        return pack.Skins[GetSkinIndx(value) % pack.Skins.Count];
    }
}
