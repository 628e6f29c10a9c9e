namespace Tandrel.Blocks;

/// <summary>
/// Paints a skin pack sheet for the bare hand: 64 × 64 cells of 4 texels, four skins across and eight
/// down, each a 16 × 8 block of cells. Only the cells the hand and arm use carry detail: skin-coloured
/// arm faces under a sleeve band, in a different skin tone and sleeve colour per skin.
/// </summary>
public static class SkinSheetPainter
{
    public const int CellTexels = 4;
    public const int Size = 64 * CellTexels;

    private static readonly Color32[] Tones =
    {
        new(226, 178, 140), new(190, 140, 100), new(140, 96, 64), new(246, 206, 176),
    };

    private static readonly Color32[] Sleeves =
    {
        new(40, 110, 190), new(170, 40, 40), new(60, 140, 60), new(90, 70, 130),
    };

    private static Texture2D? _texture;
    private static readonly object Lock = new();

    public static Texture2D Texture
    {
        get { lock (Lock) return _texture ??= Paint(); }
    }

    public static Texture2D Paint()
    {
        var tex = new Texture2D(Size, Size, "Skin pack") { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        tex.Fill(new Color32(120, 120, 120));
        for (int skin = 0; skin < 32; skin++)
        {
            var tone = Tones[skin % Tones.Length];
            var sleeve = Sleeves[skin / Tones.Length % Sleeves.Length];
            var offset = HandBuilder.GetOffset(skin);
            // Arm cells: columns 10..13, rows 4..7 of the skin block (top and bottom in row 4, sides below).
            for (int col = 10; col <= 13; col++)
                for (int row = 4; row <= 7; row++)
                    FillCell(tex, (int)offset.X + col, (int)offset.Y + row, row == 5 ? sleeve : tone, skin * 31 + col * 7 + row);
        }
        tex.Apply();
        return tex;
    }

    private static void FillCell(Texture2D tex, int column, int row, Color32 c, int seed)
    {
        int x0 = column * CellTexels, y0 = Size - (row + 1) * CellTexels;
        for (int y = 0; y < CellTexels; y++)
            for (int x = 0; x < CellTexels; x++)
            {
                int n = ((x * 73 + y * 151 + seed * 17) % 9) - 4; // a faint grain
                tex.SetPixel(x0 + x, y0 + y, new Color32(Clamp(c.R + n), Clamp(c.G + n), Clamp(c.B + n)));
            }
    }

    private static byte Clamp(int v) => (byte)Math.Clamp(v, 0, 255);
}
