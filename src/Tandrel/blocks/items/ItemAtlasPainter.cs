namespace Tandrel.Blocks;

/// <summary>
/// Paints the item atlas: a 512 × 512 sheet of 16 × 16 cells, each item's sprite in the cell of its
/// id (column id mod 16, row id div 16 from the top), drawn on a 16 × 16 grid at two texels a dot.
/// Transparent where there is no sprite, so item meshes show only the drawn dots.
/// </summary>
public static class ItemAtlasPainter
{
    public const int Size = ItemBuilder.Width;
    public const int Cell = Size / 16;
    private const int Dot = Cell / 16;

    private static readonly string[] Sword =
    {
        "..............DD", ".............DHD", "............DHHD", "...........DHHD.", "..........DHHD..",
        ".........DHHD...", "........DHHD....", ".DD....DHHD.....", ".DHD..DHHD......", "..DHDDHHD.......",
        "...DHHHD........", "...DSHD.........", "..DSDDHD........", ".DSD..DHD.......", "DSD....DD.......", "DD..............",
    };

    private static readonly string[] Pickaxe =
    {
        "....DDDDDD......", "...DHHHHHHD.....", "....DDDDSHHD....", "........DSHHD...", ".......DSDDHHD..",
        "......DSD..DHD..", ".....DSD....DHD.", "....DSD.....DHD.", "...DSD......DD..", "..DSD...........",
        ".DSD............", "DSD.............", "DD..............", "................", "................", "................",
    };

    private static readonly string[] Axe =
    {
        "......DDD.......", ".....DHHHD......", "....DHHHHHD.....", "....DHHHHSD.....", ".....DHHSD......",
        "......DSDHD.....", ".....DSD.DD.....", "....DSD.........", "...DSD..........", "..DSD...........",
        ".DSD............", "DSD.............", "DD..............", "................", "................", "................",
    };

    private static readonly string[] Shovel =
    {
        ".........DDD....", "........DHHHD...", ".......DHHHHD...", "........DHHHD...", ".......DSDHD....",
        "......DSD.D.....", ".....DSD........", "....DSD.........", "...DSD..........", "..DSD...........",
        ".DSD............", "DSD.............", "DD..............", "................", "................", "................",
    };

    private static readonly string[] Hoe =
    {
        "......DDDDD.....", ".....DHHHHSD....", "......DDDDSD....", "........DSD.....", ".......DSD......",
        "......DSD.......", ".....DSD........", "....DSD.........", "...DSD..........", "..DSD...........",
        ".DSD............", "DSD.............", "DD..............", "................", "................", "................",
    };

    private static readonly string[] Stick =
    {
        "................", "................", "..........DD....", ".........DSD....", "........DSD.....",
        ".......DSD......", "......DSD.......", ".....DSD........", "....DSD.........", "...DSD..........",
        "..DSD...........", "..DD............", "................", "................", "................", "................",
    };

    private static readonly string[] Lump =
    {
        "................", "................", "................", ".....DDDD.......", "....DHHHHDD.....",
        "...DHHLHHHHD....", "...DHLHHHHHD....", "..DHHHHHHHHHD...", "..DHHHHHHHLHD...", "..DHHHHHHHHHD...",
        "...DHHHHHHHD....", "....DHHHHHD.....", ".....DDDDD......", "................", "................", "................",
    };

    private static readonly string[] Ingot =
    {
        "................", "................", "................", "................", "................",
        ".....DDDDDDDD...", "....DLLLLLLHD...", "...DLHHHHHHHD...", "..DHHHHHHHHD....", "..DHHHHHHHDD....",
        "..DDDDDDDDD.....", "................", "................", "................", "................", "................",
    };

    private static readonly string[] Gem =
    {
        "................", "................", "................", "....DDDDDDD.....", "...DLLHHHLLD....",
        "..DLHHHHHHHLD...", "..DDDDDDDDDDD...", "...DHHHHHHHD....", "....DHHHHHD.....", ".....DHHHD......",
        "......DHD.......", ".......D........", "................", "................", "................", "................",
    };

    private static readonly string[] Apple =
    {
        "................", ".......S........", "........S.......", ".....DDDSDD.....", "....DHHHHHHD....",
        "...DHLHHHHHHD...", "...DHLHHHHHHD...", "...DHHHHHHHHD...", "...DHHHHHHHHD...", "...DHHHHHHHHD...",
        "....DHHHHHHD....", ".....DHDDHD.....", "......D..D......", "................", "................", "................",
    };

    private static readonly string[] Root =
    {
        "..........SS.S..", "...........SSS..", "..........DDS...", ".........DHHD...", "........DHHHD...",
        ".......DHHHD....", "......DHHHD.....", ".....DHHHD......", "....DHHHD.......", "...DHHHD........",
        "...DHHD.........", "..DHD...........", "..DD............", "................", "................", "................",
    };

    private static readonly string[] Potato =
    {
        "................", "................", "................", "................", "......DDDD......",
        "....DDHHHHDD....", "...DHHLHHHHHD...", "..DHHHHHHDHHHD..", "..DHDHHHHHHHHD..", "..DHHHHHHHHHD...",
        "...DDHHHHDHD....", ".....DDDDDD.....", "................", "................", "................", "................",
    };

    private static readonly string[] Bundle =
    {
        "........S.S.....", "......S.SS.S....", ".......SSSS.....", "........SS......", "........SS......",
        ".......SSSS.....", "......S.SS.S....", ".....S..SS..S...", "........SS......", "........SS......",
        "........SS......", "........SS......", "........SS......", "................", "................", "................",
    };

    private static readonly string[] Seeds =
    {
        "................", "................", "................", "................", "....S...........",
        "......S...S.....", "...S......S.....", ".....S.S....S...", "...S.....S......", ".......S...S....",
        "....S.S.........", "..........S.....", "................", "................", "................", "................",
    };

    private static readonly string[] Loaf =
    {
        "................", "................", "................", "................", "......DDDDD.....",
        "....DDHHHHHDD...", "...DHLHLHLHHHD..", "..DHHHHHHHHHHD..", "..DHHHHHHHHHHD..", "...DDDDDDDDDD...",
        "................", "................", "................", "................", "................", "................",
    };

    private static readonly Color32 Outline = new(30, 24, 18);
    private static readonly Color32 Handle = new(120, 84, 42);

    private static readonly (byte Sword, byte Shovel, byte Pick, byte Axe, byte Hoe, Color32 Head)[] Tools =
    {
        (BlockSet.WOOD_SWORD_ID, BlockSet.WOOD_SHOVEL_ID, BlockSet.WOOD_PICK_ID, BlockSet.WOOD_AXE_ID, BlockSet.WoodHoe, new(160, 120, 64)),
        (BlockSet.STONE_SWORD_ID, BlockSet.STONE_SHOVEL_ID, BlockSet.STONE_PICK_ID, BlockSet.STONE_AXE_ID, BlockSet.StoneHoe, new(132, 132, 132)),
        (BlockSet.IRON_SWORD_ID, BlockSet.IRON_SHOVEL_ID, BlockSet.IRON_PICK_ID, BlockSet.IRON_AXE_ID, BlockSet.IronHoe, new(222, 222, 222)),
        (BlockSet.GOLD_SWORD_ID, BlockSet.GOLD_SHOVEL_ID, BlockSet.GOLD_PICK_ID, BlockSet.GOLD_AXE_ID, BlockSet.GoldHoe, new(250, 214, 64)),
        (BlockSet.DIAMOND_SWORD_ID, BlockSet.DIAMOND_SHOVEL_ID, BlockSet.DIAMOND_PICK_ID, BlockSet.DIAMOND_AXE_ID, BlockSet.DiamondHoe, new(96, 232, 222)),
    };

    private static Texture2D? _texture;
    private static readonly object Lock = new();

    /// <summary>The painted item atlas (made once).</summary>
    public static Texture2D Texture
    {
        get { lock (Lock) return _texture ??= Paint(); }
    }

    public static Texture2D Paint()
    {
        var tex = new Texture2D(Size, Size, "Item atlas") { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        tex.Fill(Color32.Clear);
        foreach (var t in Tools)
        {
            Draw(tex, t.Sword, Sword, t.Head, Handle);
            Draw(tex, t.Shovel, Shovel, t.Head, Handle);
            Draw(tex, t.Pick, Pickaxe, t.Head, Handle);
            Draw(tex, t.Axe, Axe, t.Head, Handle);
            Draw(tex, t.Hoe, Hoe, t.Head, Handle);
        }
        Draw(tex, BlockSet.STICK_ID, Stick, Handle, Handle);
        Draw(tex, BlockSet.Coal, Lump, new Color32(40, 40, 44), Handle);
        Draw(tex, BlockSet.IRON_INGOT_ID, Ingot, new Color32(210, 210, 210), Handle);
        Draw(tex, BlockSet.GOLD_INGOT_ID, Ingot, new Color32(245, 205, 60), Handle);
        Draw(tex, BlockSet.BRICK_ID, Ingot, new Color32(170, 80, 56), Handle);
        Draw(tex, BlockSet.DIAMOND_INGOT_ID, Gem, new Color32(90, 230, 220), Handle);
        Draw(tex, BlockSet.Apple, Apple, new Color32(210, 30, 36), new Color32(90, 60, 30));
        Draw(tex, BlockSet.GoldenApple, Apple, new Color32(250, 210, 50), new Color32(90, 60, 30));
        Draw(tex, BlockSet.Carrot, Root, new Color32(240, 130, 30), new Color32(60, 160, 40));
        Draw(tex, BlockSet.GoldenCarrot, Root, new Color32(250, 210, 50), new Color32(60, 160, 40));
        Draw(tex, BlockSet.Potato, Potato, new Color32(200, 160, 90), Handle);
        Draw(tex, BlockSet.CookedPotato, Potato, new Color32(220, 170, 60), Handle);
        Draw(tex, BlockSet.PoisonousPotato, Potato, new Color32(150, 180, 70), Handle);
        Draw(tex, BlockSet.Wheat, Bundle, Handle, new Color32(220, 190, 80));
        Draw(tex, BlockSet.Seeds, Seeds, Handle, new Color32(90, 160, 50));
        Draw(tex, BlockSet.PumpkinSeeds, Seeds, Handle, new Color32(230, 220, 150));
        Draw(tex, BlockSet.MelonSeeds, Seeds, Handle, new Color32(40, 30, 20));
        Draw(tex, BlockSet.Bread, Loaf, new Color32(190, 130, 60), Handle);
        tex.Apply();
        return tex;
    }

    /// <summary>Draws a sprite: D outline, H head (L its highlight), S handle; rows from the top.</summary>
    private static void Draw(Texture2D tex, byte id, string[] sprite, Color32 head, Color32 handle)
    {
        int x0 = id % 16 * Cell, top = Size - id / 16 * Cell; // texture rows count from the bottom
        var light = new Color32((byte)Math.Min(255, head.R + 50), (byte)Math.Min(255, head.G + 50), (byte)Math.Min(255, head.B + 50));
        for (int row = 0; row < 16; row++)
        {
            string line = sprite[row];
            for (int col = 0; col < 16 && col < line.Length; col++)
            {
                Color32? c = line[col] switch
                {
                    'D' => Outline,
                    'H' => head,
                    'L' => light,
                    'S' => handle,
                    _ => null,
                };
                if (c == null) continue;
                for (int dy = 0; dy < Dot; dy++)
                    for (int dx = 0; dx < Dot; dx++)
                        tex.SetPixel(x0 + col * Dot + dx, top - 1 - (row * Dot + dy), c.Value);
            }
        }
    }
}
