/*
 * Builds one sprite sheet from text pictures and serves it as a texture made on first request.
 * Texture takes the lock and calls Paint, which walks the item table, looks each id up in Sprites
 * and lets Draw turn letters into texels; the extra bow frames are generated by BowFrameSprite and
 * put in cells that FindBowFrameCells finds free. The texture and the frame cells are kept in
 * HostState holders after first use. Static initialisers run in textual order, so each sprite
 * array must stand above the Sprites table, which would otherwise store null for it.
 */
namespace Tandrel.Blocks;

/// <summary>
/// Paints the item atlas: a 512 × 512 sheet of 16 × 16 cells, each item's sprite in the icon cell the
/// item table gives it (column, row from the top), drawn on a 16 × 16 grid at two texels a dot.
/// Transparent where there is no sprite, so item meshes show only the drawn dots.
/// </summary>
public static class ItemAtlasPainter
{
    /// <summary>
    /// Taken from ItemBuilder so that the painted sheet and the item meshes agree on one width; the
    /// sheet is square.
    /// </summary>
    public const int Size = ItemBuilder.Width;
    /// <summary>
    /// Sixteen cells fit on each side, so a 512 texel sheet gives cells of 32 texels.
    /// </summary>
    public const int Cell = Size / 16;
    /// <summary>
    /// Texels per sprite dot: 32 / 16 = 2. Both divisions drop remainders, so the size must be a
    /// multiple of 256 for the dots to fill a cell exactly, and below 256 a dot would be 0 texels
    /// and nothing would be drawn.
    /// </summary>
    private const int Dot = Cell / 16;

    /// <summary>
    /// Like the other sprites, 16 rows of 16 dots with the top row first and a full stop for an
    /// empty dot. The blade takes the head colour, the guard the accent and the grip the second
    /// colour, so ids 26, 30, 34, 39 and 52 differ only in the head.
    /// </summary>
    private static readonly string[] Sword =
    [
        "..............DD",
        ".............DHD",
        "............DHLD",
        "...........DHLD.",
        "..........DHLD..",
        ".........DHLD...",
        "........DHLD....",
        ".DD....DHLD.....",
        ".DAD..DHLD......",
        "..DADDHLD.......",
        "...DAHLD........",
        "...DSAD.........",
        "..DSDDAD........",
        ".DSD..DAD.......",
        "DSD....DD.......",
        "DD..............",
    ];

    /// <summary>
    /// Has no A dots, so the accent in its entries changes nothing; the handle is S, and the D
    /// beside it is a rim mixed from the head colour, not from the handle's.
    /// </summary>
    private static readonly string[] Pickaxe =
    [
        "....DDDDDD......",
        "...DHLLLHHD.....",
        "....DDDDSHHD....",
        "........DSHHD...",
        ".......DSDDHHD..",
        "......DSD..DHD..",
        ".....DSD....DHD.",
        "....DSD.....DHD.",
        "...DSD......DD..",
        "..DSD...........",
        ".DSD............",
        "DSD.............",
        "DD..............",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The S dots form the handle and also the blade's inner edge, so a change of the second colour
    /// shows in both places.
    /// </summary>
    private static readonly string[] Axe =
    [
        "......DDDD......",
        ".....DHLLHD.....",
        "....DHLHHHHD....",
        "....DHHHHHHSD...",
        "....DHHHHHSSD...",
        ".....DDDDSSD....",
        "........DSD.....",
        ".......DSD......",
        "......DSD.......",
        ".....DSD........",
        "....DSD.........",
        "...DSD..........",
        "..DSD...........",
        ".DSD............",
        ".DD.............",
        "................",
    ];

    /// <summary>
    /// The blade sits at the upper right and the handle runs down to the left, the same slant as
    /// the other tools.
    /// </summary>
    private static readonly string[] Shovel =
    [
        ".........DDD....",
        "........DHLHD...",
        ".......DHLHHD...",
        "........DHHHD...",
        ".......DSDHD....",
        "......DSD.D.....",
        ".....DSD........",
        "....DSD.........",
        "...DSD..........",
        "..DSD...........",
        ".DSD............",
        "DSD.............",
        "DD..............",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Five ids share this shape; the material shows in the head colour and in the rim derived from
    /// it, while the handle stays the same brown.
    /// </summary>
    private static readonly string[] Hoe =
    [
        "......DDDDD.....",
        ".....DHLHHSD....",
        "......DDDDSD....",
        "........DSD.....",
        ".......DSD......",
        "......DSD.......",
        ".....DSD........",
        "....DSD.........",
        "...DSD..........",
        "..DSD...........",
        ".DSD............",
        "DSD.............",
        "DD..............",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The single K dot is the pivot and stays near-black for any colours; the blades use the head
    /// and the grips the accent.
    /// </summary>
    private static readonly string[] Shears =
    [
        "................",
        "..DD.......DD...",
        ".DLHD.....DHHD..",
        ".DHHHD...DHHHD..",
        "..DHHHD.DHHHD...",
        "...DHHHDHHHD....",
        "....DHHHHHD.....",
        ".....DHKHD......",
        "....DAADAAD.....",
        "...DAD...DAD....",
        "..DAD.....DAD...",
        "..DA.D...D.AD...",
        "..DA.D...D.AD...",
        "...DAD...DAD....",
        "....D.....D.....",
        "................",
    ];

    /// <summary>
    /// The A dots are the string at rest. BowFrameSprite strips them and draws a bent string
    /// between fixed tips at column 12, row 1 and column 3, row 13, counted from 0, so a change of
    /// the string's ends here must be repeated there.
    /// </summary>
    private static readonly string[] Bow =
    [
        "..........SSS...",
        "........SSD.A...",
        ".......SD...A...",
        "......SD....A...",
        ".....SD.....A...",
        "....SD......A...",
        "....SD......A...",
        "...SD.......A...",
        "...SD......A....",
        "...SD.....A.....",
        "..SD.....A......",
        "..SD...A........",
        "..SD.A..........",
        "..SA............",
        "..S.............",
        "................",
    ];

    /// <summary>
    /// The icon of id 207 only; the arrow on a drawn bow does not come from here but is a line of W
    /// dots made in BowFrameSprite. The feathers are A, the shaft S.
    /// </summary>
    private static readonly string[] Arrow =
    [
        "............WDD.",
        "...........WHHD.",
        "...........DHHW.",
        "..........DSDW..",
        ".........DSD....",
        "........DSD.....",
        ".......DSD......",
        "......DSD.......",
        ".....DSD........",
        "....DSD.........",
        "..AADSD.........",
        ".AAASD..........",
        "..ASAA..........",
        ".AA.AA..........",
        ".A..............",
        "................",
    ];

    /// <summary>
    /// Uses D, H and L alone, so the head colour decides the whole look and the equal accent and
    /// second colours in its entries have no effect. The empty dots low in the middle leave the
    /// face open.
    /// </summary>
    private static readonly string[] Helmet =
    [
        "................",
        "................",
        "................",
        "....DDDDDDDD....",
        "...DHLLLLLLHD...",
        "..DHLHHHHHHHHD..",
        "..DHHHHHHHHHHD..",
        "..DHHDDDDDDHHD..",
        "..DHHD....DHHD..",
        "..DHHD....DHHD..",
        "..DDDD....DDDD..",
        "................",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// A torso piece with shoulders, grouped in the table with Helmet, Legs and Boots; it is not a
    /// container. Each set takes four ids in a row, as 132 to 135.
    /// </summary>
    private static readonly string[] Chest =
    [
        "................",
        "..DDDD....DDDD..",
        ".DHLHHDDDDHHLHD.",
        ".DHHHHHHHHHHHHD.",
        ".DHHHHHHHHHHHHD.",
        ".DDDHHHHHHHHDDD.",
        "...DHLHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DDDDDDDDDD...",
        "................",
        "................",
    ];

    /// <summary>
    /// The gap between the two legs is empty dots, so it stays transparent on the sheet.
    /// </summary>
    private static readonly string[] Legs =
    [
        "................",
        "...DDDDDDDDDD...",
        "...DHLHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHDDHHHD...",
        "...DHHD..DHHD...",
        "...DHHD..DHHD...",
        "...DHLD..DHHD...",
        "...DHHD..DHHD...",
        "...DHHD..DHHD...",
        "...DHHD..DHHD...",
        "...DHHD..DHHD...",
        "...DDDD..DDDD...",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Stands in the lower middle of its grid with five empty rows above; those rows still have to
    /// be present, because Draw reads sixteen.
    /// </summary>
    private static readonly string[] Boots =
    [
        "................",
        "................",
        "................",
        "................",
        "................",
        "...DDDD..DDDD...",
        "...DHLD..DHLD...",
        "...DHHD..DHHD...",
        "...DHHD..DHHD...",
        "..DHHHD..DHHHD..",
        ".DHHHHD.DHHHHD..",
        ".DHHHHD.DHHHHD..",
        ".DDDDDD.DDDDDD..",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Holds only D and S: the wood is the second colour, and the head colour matters only through
    /// the rim mixed from it.
    /// </summary>
    private static readonly string[] Stick =
    [
        "................",
        "................",
        "..........DD....",
        ".........DSD....",
        "........DSD.....",
        ".......DSD......",
        "......DSD.......",
        ".....DSD........",
        "....DSD.........",
        "...DSD..........",
        "..DSD...........",
        "..DD............",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Drawn with the head colour alone; id 126 gives a dark grey, so its highlight of 90, 90, 94
    /// is what makes the shape readable.
    /// </summary>
    private static readonly string[] Lump =
    [
        "................",
        "................",
        "................",
        ".....DDDD.......",
        "....DHHHHDD.....",
        "...DHHLHHHHD....",
        "...DHLHHHHHD....",
        "..DHHHHHHHHHD...",
        "..DHHHHHHHLHD...",
        "..DHHHHHHHHHD...",
        "...DHHHHHHHD....",
        "....DHHHHHD.....",
        ".....DDDDD......",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Ids 107 and 108 share it and differ in the head colour alone, from which both the bright
    /// upper face and the rim follow.
    /// </summary>
    private static readonly string[] Ingot =
    [
        "................",
        "................",
        "................",
        "................",
        "................",
        ".....DDDDDDDD...",
        "....DLLLLLLHD...",
        "...DLHHHHHHHD...",
        "..DHHHHHHHHD....",
        "..DHHHHHHHDD....",
        "..DDDDDDDDD.....",
        "................",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The full row of D across the middle is the edge between the crown and the point below it,
    /// drawn in the rim shade.
    /// </summary>
    private static readonly string[] Gem =
    [
        "................",
        "................",
        "................",
        "....DDDDDDD.....",
        "...DLLHHHLLD....",
        "..DLHHHHHHHLD...",
        "..DDDDDDDDDDD...",
        "...DHHHHHHHD....",
        "....DHHHHHD.....",
        ".....DHHHD......",
        "......DHD.......",
        ".......D........",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The stalk is S and the leaf A, so ids 226 and 227 can change the fruit's colour and keep the
    /// same stalk and leaf.
    /// </summary>
    private static readonly string[] Apple =
    [
        "................",
        ".......S........",
        "........SAA.....",
        ".....DDDSDD.....",
        "....DHHHHHHD....",
        "...DHLHHHHHHD...",
        "...DHLHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "....DHHHHHHD....",
        ".....DHDDHD.....",
        "......D..D......",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The leaves are the accent, the body the head colour; ids 166 and 218 keep the same green and
    /// change only the body.
    /// </summary>
    private static readonly string[] Root =
    [
        "..........AA.A..",
        "...........AAA..",
        "..........DDA...",
        ".........DHHD...",
        "........DHLHD...",
        ".......DHLHD....",
        "......DHHHD.....",
        ".....DHHHD......",
        "....DHHHD.......",
        "...DHHHD........",
        "...DHHD.........",
        "..DHD...........",
        "..DD............",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The D dots inside the outline are spots in the rim shade, so they darken or lighten with the
    /// head colour of ids 168, 170 and 171.
    /// </summary>
    private static readonly string[] Potato =
    [
        "................",
        "................",
        "................",
        "................",
        "......DDDD......",
        "....DDHHHHDD....",
        "...DHHLHHHHHD...",
        "..DHHHHHHDHHHD..",
        "..DHDHHHHHHHHD..",
        "..DHHHHHHHHHD...",
        "...DDHHHHDHD....",
        ".....DDDDDD.....",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Has no H or L dots. Its D band is still mixed from the head, and with the black head of id
    /// 155 that gives the very dark 9, 7, 5.
    /// </summary>
    private static readonly string[] Bundle =
    [
        ".......A.A......",
        "......A.AA.A....",
        ".......AAAA.....",
        "........AA......",
        "........SS......",
        ".......SSSS.....",
        "......S.SS.S....",
        ".....S..SS..S...",
        "........SS......",
        ".......DDDD.....",
        "........SS......",
        "........SS......",
        "........SS......",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Loose A dots without a rim, so the accent is the only colour that counts; the black head of
    /// ids 153, 193 and 194 is never drawn.
    /// </summary>
    private static readonly string[] Seeds =
    [
        "................",
        "................",
        "................",
        "................",
        "....A...........",
        "......A...A.....",
        "...A......A.....",
        ".....A.A....A...",
        "...A.....A......",
        ".......A...A....",
        "....A.A.........",
        "..........A.....",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The L dots between H dots in one row are the cuts in the crust, always 50 lighter than the
    /// head up to the limit of 255.
    /// </summary>
    private static readonly string[] Loaf =
    [
        "................",
        "................",
        "................",
        "................",
        "......DDDDD.....",
        "....DDHHHHHDD...",
        "...DHLHLHLHHHD..",
        "..DHHHHHHHHHHD..",
        "..DHHHHHHHHHHD..",
        "...DDDDDDDDDD...",
        "................",
        "................",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The bone at the lower right is W, a fixed near-white, so the second colour given for the ids
    /// that use it does not reach the picture. The A cross in the middle is the marking that sets
    /// the kinds apart.
    /// </summary>
    private static readonly string[] Chop =
    [
        "................",
        "................",
        ".....DDDDD......",
        "....DHHHHHD.....",
        "...DHLHHHHHD....",
        "..DHHHHAHHHHD...",
        "..DHHHAAAHHHD...",
        "..DHHHHAHHHHD...",
        "...DHHHHHHHD....",
        "....DDHHHHD.....",
        "......DHHD......",
        ".......DWWD.....",
        "........DWWD....",
        ".........DD.....",
        "................",
        "................",
    ];

    /// <summary>
    /// Mixes a fixed W patch with an A patch; only the latter follows the entry, as in id 69 with a
    /// pale accent and id 72 with a tan one.
    /// </summary>
    private static readonly string[] Steak =
    [
        "................",
        "................",
        "................",
        "....DDDDDDD.....",
        "...DHHHHHHHDD...",
        "..DHLHHWHHHHHD..",
        "..DHHHWWWHHHHD..",
        "..DHHHHWHHAHHD..",
        "..DHHHHHHAAAHD..",
        "...DHHHHHHAHD...",
        "....DDHHHHHD....",
        "......DDDDD.....",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The meat follows the head colour while the bone is fixed W, so ids 161, 162, 209 and 217
    /// need just one meaningful colour each.
    /// </summary>
    private static readonly string[] Drumstick =
    [
        "................",
        "................",
        ".....DDDD.......",
        "....DHHHHD......",
        "...DHLHHHHD.....",
        "...DHHHHHHD.....",
        "...DHHHHHHD.....",
        "....DHHHHHD.....",
        ".....DHHHD......",
        "......DDWD......",
        ".......DWWD.....",
        "......DWWWWD....",
        ".......DWWD.....",
        "........DD......",
        "................",
        "................",
    ];

    /// <summary>
    /// The K dot is the eye and the A dots form two stripes; with the white accent of id 240 the
    /// stripes stand out, with the close shades of id 213 they nearly merge.
    /// </summary>
    private static readonly string[] Fish =
    [
        "................",
        "................",
        "................",
        "................",
        "..........D.....",
        "..DDDD...DHD....",
        ".DHLHHDDDHHD....",
        "DHKHAHHAHHD.....",
        "DHHHAHHAHHD.....",
        ".DHHHHDDDHHD....",
        "..DDDD...DHD....",
        "..........D.....",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The pupil is K and the glint W, both fixed, while the A dots around the pupil follow the
    /// accent.
    /// </summary>
    private static readonly string[] Eye =
    [
        "................",
        "................",
        "................",
        ".....DDDDDD.....",
        "....DHHHHHHD....",
        "...DHLLHHHHHD...",
        "..DHLWWHHAHHHD..",
        "..DHHWKKAAAHHD..",
        "..DHHHKKAHHHHD..",
        "...DHHHHHHHHD...",
        "....DHHHHHHD....",
        ".....DDDDDD.....",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Leaves are A, and S colours the stem and the root tip, so the three parts take three
    /// separate colours from one entry.
    /// </summary>
    private static readonly string[] Beet =
    [
        ".......A..A.....",
        "......AA.AA.....",
        ".......AAA......",
        ".......DSD......",
        ".....DDHHDD.....",
        "....DHLHHHHD....",
        "...DHLHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "....DHHHHHHD....",
        ".....DHHHHD.....",
        "......DHHD......",
        ".......DD.......",
        "........S.......",
        "................",
        "................",
    ];

    /// <summary>
    /// Same outline as Bowl, with the filling in the upper row. The head colour is the filling and
    /// the second colour the bowl, so the rim, mixed from the head, takes a tint of the filling. A
    /// change of outline should be made in both sprites.
    /// </summary>
    private static readonly string[] Soup =
    [
        "................",
        "................",
        "................",
        "................",
        "................",
        "..DDDDDDDDDDDD..",
        ".DHLHHAHHHAHHHD.",
        ".DSSSSSSSSSSSSD.",
        "..DSSSSSSSSSSD..",
        "..DSSSSSSSSSSD..",
        "...DSSSSSSSSD...",
        "....DSSSSSSD....",
        ".....DDDDDD.....",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The K row is the dark inside. The walls are S but the one L dot is derived from the head, so
    /// id 229 gives both the same wood colour to keep the highlight in tune.
    /// </summary>
    private static readonly string[] Bowl =
    [
        "................",
        "................",
        "................",
        "................",
        "................",
        "..DDDDDDDDDDDD..",
        ".DKKKKKKKKKKKKD.",
        ".DSSSSSSSSSSSSD.",
        "..DSLSSSSSSSSD..",
        "..DSSSSSSSSSSD..",
        "...DSSSSSSSSD...",
        "....DSSSSSSD....",
        ".....DDDDDD.....",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The A dots are the chips; two of them stand next to the rim.
    /// </summary>
    private static readonly string[] Cookie =
    [
        "................",
        "................",
        "................",
        ".....DDDDDD.....",
        "....DHHHHHHD....",
        "...DHAHHLHAHD...",
        "..DHHHHHHHHHHD..",
        "..DHLHAHHHAHHD..",
        "..DHHHHHHHHHHD..",
        "..DHAHHHAHHHLD..",
        "...DHHHHHHHAD...",
        "....DHHAHHHD....",
        ".....DDDDDD.....",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Filling and crust alternate A and H at the top, the L row is the lip of the crust and the S
    /// row its side.
    /// </summary>
    private static readonly string[] Pie =
    [
        "................",
        "................",
        "................",
        "................",
        "................",
        "....DDDDDDDD....",
        "..DDAAHAAHAADD..",
        ".DAAHAAAHAAAHAD.",
        ".DLLLLLLLLLLLLD.",
        ".DSSSSSSSSSSSSD.",
        "..DSSSSSSSSSSD..",
        "...DDDDDDDDDD...",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The few A dots are flecks, given a slightly darker shade than the head in ids 152 and 208.
    /// </summary>
    private static readonly string[] Hide =
    [
        "................",
        "................",
        "..DD.......DD...",
        ".DHHDDDDDDDHHD..",
        ".DHLHHHHHHHHHD..",
        "..DHHHHHHHHHD...",
        "..DHHHAHHHHHD...",
        "..DHHHHHHAHHD...",
        "..DHHHHHHHHHD...",
        "..DHAHHHHHHHD...",
        "..DHHHHHHHHHD...",
        ".DHHDDDDDDDHHD..",
        ".DHD.......DHD..",
        "..D.........D...",
        "................",
        "................",
    ];

    /// <summary>
    /// The A area is the contents seen through the opening, and it is what tells ids 157 to 160
    /// apart: dark grey, white, blue and orange on the same metal head. The area between the top
    /// edge and the opening's rim is empty and so transparent.
    /// </summary>
    private static readonly string[] Bucket =
    [
        "................",
        "................",
        "....DDDDDDDD....",
        "...D........D...",
        "..D..........D..",
        "..DDDDDDDDDDDD..",
        "..DHAAAAAAAAHD..",
        "..DHLAAAAAAAHD..",
        "..DHLHHHHHHHHD..",
        "...DLHHHHHHHD...",
        "...DHHHHHHHHD...",
        "...DHHHHHHHHD...",
        "....DHHHHHHD....",
        "....DDDDDDDD....",
        "................",
        "................",
    ];

    /// <summary>
    /// The outline is W, not D, so no rim is mixed from the head and the edge stays near-white; S
    /// is the quill.
    /// </summary>
    private static readonly string[] Feather =
    [
        "...........WW...",
        "..........WHHW..",
        ".........WHHHW..",
        "........WHHLW...",
        ".......WHHLHW...",
        "......WHHLHW....",
        ".....WHHLHW.....",
        ".....WHLHHW.....",
        "....WHLHHW......",
        "....WLHHW.......",
        "...WLHW.........",
        "...SWW..........",
        "..S.............",
        ".S..............",
        "................",
        "................",
    ];

    /// <summary>
    /// The two A dots are speckles, and the rest follows the head colour.
    /// </summary>
    private static readonly string[] Egg =
    [
        "................",
        "................",
        "................",
        ".......DDD......",
        "......DHHHD.....",
        ".....DHLHHHD....",
        ".....DLHHHHD....",
        "....DHLHHHHHD...",
        "....DHHHHHAHD...",
        "....DHHHHHHHD...",
        "....DHAHHHHHD...",
        ".....DHHHHHD....",
        "......DDDDD.....",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Inside this class the bare name String means this array, so code here has to use the string
    /// keyword for the text type, as BowFrameSprite does.
    /// </summary>
    private static readonly string[] String =
    [
        "................",
        "...........DD...",
        "..........DHD...",
        ".........DHD....",
        "........DHD.....",
        ".......DHD......",
        "......DHHHD.....",
        ".....DHD.DHD....",
        "....DHD...DHD...",
        "...DHD.....DD...",
        "..DHD...........",
        "..DD............",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The inner D frames are panels and the two A dots the handle. Ids 123, 124 and 199 share the
    /// shape and are told apart by the head and the handle.
    /// </summary>
    private static readonly string[] Door =
    [
        "....DDDDDDDD....",
        "....DHLHHHHD....",
        "....DHDDDDHD....",
        "....DHDHHDHD....",
        "....DHDHHDHD....",
        "....DHDDDDHD....",
        "....DHHHHHHD....",
        "....DHHHHAAD....",
        "....DHDDDDHD....",
        "....DHDHHDHD....",
        "....DHDHHDHD....",
        "....DHDHHDHD....",
        "....DHDDDDHD....",
        "....DHHHHHHD....",
        "....DDDDDDDD....",
        "................",
    ];

    /// <summary>
    /// Has no H dots: the pillow is W, the blanket A and the frame S. The head still sets the rim
    /// and the one L dot on the blanket, so it should stay close to the accent.
    /// </summary>
    private static readonly string[] Bed =
    [
        "................",
        "................",
        "................",
        "................",
        "................",
        "..DDDD..........",
        ".DWWWWDDDDDDDDD.",
        ".DWWWWDAAAAAAAAD",
        ".DDDDDDAALAAAAAD",
        ".DSSSSSSSSSSSSSD",
        ".DSDDDDDDDDDDDSD",
        ".DD..........DD.",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Two posts with two rails; the gaps between the rails are empty dots, not dark ones, so the
    /// background shows through them.
    /// </summary>
    private static readonly string[] Fence =
    [
        "................",
        "................",
        "...DD......DD...",
        "..DHHD....DHHD..",
        "..DHLDDDDDDHLD..",
        "..DHHHHHHHHHHD..",
        "..DHHDDDDDDHHD..",
        "..DHHD....DHHD..",
        "..DHLDDDDDDHLD..",
        "..DHHHHHHHHHHD..",
        "..DHHDDDDDDHHD..",
        "..DHHD....DHHD..",
        "..DHHD....DHHD..",
        "..DDDD....DDDD..",
        "................",
        "................",
    ];

    /// <summary>
    /// The posts fill the outermost columns on both sides, so this sprite touches the edges of its
    /// cell.
    /// </summary>
    private static readonly string[] Gate =
    [
        "................",
        "................",
        "................",
        ".DD..........DD.",
        "DHHDDDDDDDDDDHHD",
        "DHLHHHHHHHHHHLHD",
        "DHHDHDDDDDDHDHHD",
        "DHHD.DHHHHD.DHHD",
        "DHHDHDDDDDDHDHHD",
        "DHLHHHHHHHHHHLHD",
        "DHHDDDDDDDDDDHHD",
        "DHHD........DHHD",
        "DHHD........DHHD",
        "DDDD........DDDD",
        "................",
        "................",
    ];

    /// <summary>
    /// The empty dots between the bars and the inner figure are see-through. The figure is A with K
    /// eyes and mouth, so its colour can change without touching the cage.
    /// </summary>
    private static readonly string[] Spawner =
    [
        "................",
        "..DDDDDDDDDDDD..",
        "..DHDHDHDHDHDD..",
        "..DD.D.D.D.DHD..",
        "..DH.AAAAA.DDD..",
        "..DD.AKAKA.DHD..",
        "..DH.AAAAA.DDD..",
        "..DD.AKKKA.DHD..",
        "..DH.AAAAA.DDD..",
        "..DD.D.D.D.DHD..",
        "..DHDHDHDHDHDD..",
        "..DDDDDDDDDDDD..",
        "................",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The A dots near the lower end are the gaps between the toes, darker than the head in id 210.
    /// </summary>
    private static readonly string[] Foot =
    [
        "................",
        "................",
        "...........DD...",
        "..........DHHD..",
        ".........DHHHD..",
        "........DHHHD...",
        ".......DHHHD....",
        "......DHHHD.....",
        ".....DHHHD......",
        "....DHHLHD......",
        "...DHHHHHD......",
        "..DHHHHHHD......",
        "..DAHAHAD.......",
        "...DDDDD........",
        "................",
        "................",
    ];

    /// <summary>
    /// A heap used by ids 211, 219 and 242. With the white head of the last one the highlight is
    /// capped at 255 and can hardly be seen.
    /// </summary>
    private static readonly string[] Dust =
    [
        "................",
        "................",
        "................",
        "................",
        "................",
        ".......DD.......",
        "......DHHD......",
        ".....DHLHHD.....",
        "....DHHHHHHD....",
        "...DHHLHHHHHD...",
        "..DHHHHHHHLHHD..",
        ".DHHHHLHHHHHHHD.",
        ".DDDDDDDDDDDDDD.",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The ring is H and the stone A, but the stone's single L dot is still derived from the head:
    /// 200, 200, 204 gives 250, 250, 254.
    /// </summary>
    private static readonly string[] FlintAndSteel =
    [
        "................",
        "................",
        "...DDDDD........",
        "..DHHHHHD.......",
        "..DHDDDHD.......",
        "..DHD.DHD.......",
        "..DHD.DHD.......",
        "..DHDDDHDD......",
        "..DDDHHHHD......",
        "....DHHHD..DDD..",
        ".....DDD..DAAAD.",
        ".........DALAAD.",
        ".........DAAAD..",
        "..........DDD...",
        "................",
        "................",
    ];

    /// <summary>
    /// Filled with the fixed W, so the head colour of id 215 shows only in the rim.
    /// </summary>
    private static readonly string[] Bone =
    [
        "................",
        "................",
        "..DD............",
        ".DWWD...........",
        ".DWWWD..........",
        "..DWWWD.........",
        "...DWWWD........",
        "....DWWWD.......",
        ".....DWWWD......",
        "......DWWWD.....",
        ".......DWWWD....",
        "........DWWWWD..",
        ".........DWWWD..",
        "..........DWD...",
        "...........D....",
        "................",
    ];

    /// <summary>
    /// A plain diagonal bar in the head colour; L marks the upper end and two spots along it.
    /// </summary>
    private static readonly string[] Rod =
    [
        "................",
        "..............D.",
        ".............DLD",
        "............DHLD",
        "...........DHHD.",
        "..........DHHD..",
        ".........DHHD...",
        "........DHLD....",
        ".......DHHD.....",
        "......DHHD......",
        ".....DHHD.......",
        "....DHLD........",
        "...DHHD.........",
        "..DHHD..........",
        "..DDD...........",
        "................",
    ];

    /// <summary>
    /// The cap takes the head colour and the stalk and feet the second; there are no A dots.
    /// </summary>
    private static readonly string[] Wart =
    [
        "................",
        "................",
        "................",
        "......D..D......",
        ".....DHDDHD.....",
        "....DHLHHHHD....",
        "...DHHHHHHLHD...",
        "...DHLHHHHHHD...",
        "....DHHHHHHD....",
        ".....DDHHDD.....",
        ".......SS.......",
        ".......SS.......",
        "......S..S......",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// W lines the upper part inside the rim and gives way to H lower down, which makes the pale
    /// head of id 222 read as a drop.
    /// </summary>
    private static readonly string[] Tear =
    [
        "................",
        ".......D........",
        ".......D........",
        "......DWD.......",
        "......DWD.......",
        ".....DWHWD......",
        ".....DHLHD......",
        "....DHLHHHD.....",
        "....DHLHHHD.....",
        "....DHHHHHD.....",
        "....DHHHHHD.....",
        ".....DHHHD......",
        "......DDD.......",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// Ids 223 and 224 share the ball; its scattered A dots give the first a yellow spark and the
    /// second a darker spot.
    /// </summary>
    private static readonly string[] Ball =
    [
        "................",
        "................",
        "................",
        ".....DDDDDD.....",
        "....DHHHHHHD....",
        "...DHLLHHHHHD...",
        "..DHLLHHHHHHHD..",
        "..DHLHHHAHHHHD..",
        "..DHHHHHHHHHHD..",
        "..DHHHHHHHAHHD..",
        "...DHAHHHHHHD...",
        "....DHHHHHHD....",
        ".....DDDDDD.....",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The vertical run of A dots is the seam, darker than the head in id 235.
    /// </summary>
    private static readonly string[] Bean =
    [
        "................",
        "................",
        "................",
        "................",
        "......DDDD......",
        ".....DHHHHD.....",
        "....DHLHHHHD....",
        "....DHLHAHHD....",
        "....DHHHAHHD....",
        "....DHHHAHHD....",
        "....DHHHAHHD....",
        ".....DHHAHD.....",
        "......DDDD......",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// An uneven outline in the head colour alone; the accent and second colour of id 243 are not
    /// drawn.
    /// </summary>
    private static readonly string[] Shard =
    [
        "................",
        "................",
        "................",
        ".......DD.......",
        "......DHLD......",
        ".....DHLHHD.....",
        "....DHLHHHD.....",
        "....DHHHHHHD....",
        "...DHHHHHHHD....",
        "...DHHHHHHHHD...",
        "....DHHHHHHHD...",
        ".....DDHHHHD....",
        ".......DDDD.....",
        "................",
        "................",
        "................",
    ];

    /// <summary>
    /// The A parts hanging below the seat are the straps and stirrups, light grey against the brown
    /// seat in id 244.
    /// </summary>
    private static readonly string[] Saddle =
    [
        "................",
        "................",
        "................",
        "................",
        "...DD.......DD..",
        "..DHHD.....DHHD.",
        "..DHLHDDDDDHHHD.",
        "...DHHHHHHHHHD..",
        "...DHHHHHHHHHD..",
        "....DHHHHHHHD...",
        ".....DDDDDDD....",
        "......A...A.....",
        "......A...A.....",
        ".....AAA.AAA....",
        "................",
        "................",
    ];

    /// <summary>
    /// Shortens the table's entries. Each part must lie in 0 to 255, because the cast does not
    /// clamp: in an unchecked context 256 would become 0.
    /// </summary>
    private static Color32 C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b);

    /// <summary>Per item: its sprite, the main colour (H, its rim D and highlight L), the accent (A) and the second colour (S).</summary>
    private static readonly Dictionary<int, (string[] Sprite, Color32 Head, Color32 Accent, Color32 Second)> Sprites = new()
    {
        [26] = (Sword, C(160, 120, 64), C(110, 80, 40), C(120, 84, 42)),
        [27] = (Shovel, C(160, 120, 64), C(160, 120, 64), C(120, 84, 42)),
        [28] = (Pickaxe, C(160, 120, 64), C(160, 120, 64), C(120, 84, 42)),
        [29] = (Axe, C(160, 120, 64), C(160, 120, 64), C(120, 84, 42)),
        [30] = (Sword, C(132, 132, 132), C(110, 80, 40), C(120, 84, 42)),
        [31] = (Shovel, C(132, 132, 132), C(132, 132, 132), C(120, 84, 42)),
        [32] = (Pickaxe, C(132, 132, 132), C(132, 132, 132), C(120, 84, 42)),
        [33] = (Axe, C(132, 132, 132), C(132, 132, 132), C(120, 84, 42)),
        [34] = (Sword, C(222, 222, 222), C(110, 80, 40), C(120, 84, 42)),
        [36] = (Shovel, C(222, 222, 222), C(222, 222, 222), C(120, 84, 42)),
        [37] = (Pickaxe, C(222, 222, 222), C(222, 222, 222), C(120, 84, 42)),
        [38] = (Axe, C(222, 222, 222), C(222, 222, 222), C(120, 84, 42)),
        [39] = (Sword, C(250, 214, 64), C(110, 80, 40), C(120, 84, 42)),
        [40] = (Shovel, C(250, 214, 64), C(250, 214, 64), C(120, 84, 42)),
        [50] = (Pickaxe, C(250, 214, 64), C(250, 214, 64), C(120, 84, 42)),
        [51] = (Axe, C(250, 214, 64), C(250, 214, 64), C(120, 84, 42)),
        [52] = (Sword, C(96, 232, 222), C(110, 80, 40), C(120, 84, 42)),
        [53] = (Shovel, C(96, 232, 222), C(96, 232, 222), C(120, 84, 42)),
        [55] = (Pickaxe, C(96, 232, 222), C(96, 232, 222), C(120, 84, 42)),
        [59] = (Axe, C(96, 232, 222), C(96, 232, 222), C(120, 84, 42)),
        [63] = (Stick, C(120, 84, 42), C(0, 0, 0), C(120, 84, 42)),
        [68] = (Chop, C(240, 140, 140), C(255, 200, 200), C(250, 240, 230)),
        [69] = (Steak, C(200, 50, 50), C(250, 240, 230), C(255, 200, 200)),
        [70] = (Chop, C(120, 140, 60), C(160, 90, 60), C(200, 200, 160)),
        [71] = (Shears, C(210, 210, 214), C(40, 40, 40), C(60, 60, 60)),
        [72] = (Steak, C(130, 70, 36), C(200, 160, 120), C(90, 50, 20)),
        [74] = (Chop, C(190, 110, 60), C(230, 160, 90), C(250, 240, 230)),
        [107] = (Ingot, C(210, 210, 210), C(0, 0, 0), C(120, 84, 42)),
        [108] = (Ingot, C(245, 205, 60), C(0, 0, 0), C(120, 84, 42)),
        [111] = (Gem, C(90, 230, 220), C(0, 0, 0), C(120, 84, 42)),
        [123] = (Door, C(160, 120, 64), C(60, 60, 60), C(120, 84, 42)),
        [124] = (Door, C(200, 200, 204), C(90, 90, 90), C(120, 84, 42)),
        [125] = (Bed, C(180, 40, 40), C(190, 30, 30), C(140, 100, 52)),
        [126] = (Lump, C(40, 40, 44), C(0, 0, 0), C(120, 84, 42)),
        [127] = (Hoe, C(160, 120, 64), C(160, 120, 64), C(120, 84, 42)),
        [128] = (Hoe, C(132, 132, 132), C(132, 132, 132), C(120, 84, 42)),
        [129] = (Hoe, C(222, 222, 222), C(222, 222, 222), C(120, 84, 42)),
        [130] = (Hoe, C(250, 214, 64), C(250, 214, 64), C(120, 84, 42)),
        [131] = (Hoe, C(96, 232, 222), C(96, 232, 222), C(120, 84, 42)),
        [132] = (Helmet, C(132, 84, 48), C(132, 84, 48), C(132, 84, 48)),
        [133] = (Chest, C(132, 84, 48), C(132, 84, 48), C(132, 84, 48)),
        [134] = (Legs, C(132, 84, 48), C(132, 84, 48), C(132, 84, 48)),
        [135] = (Boots, C(132, 84, 48), C(132, 84, 48), C(132, 84, 48)),
        [136] = (Helmet, C(250, 214, 64), C(250, 214, 64), C(250, 214, 64)),
        [137] = (Chest, C(250, 214, 64), C(250, 214, 64), C(250, 214, 64)),
        [138] = (Legs, C(250, 214, 64), C(250, 214, 64), C(250, 214, 64)),
        [139] = (Boots, C(250, 214, 64), C(250, 214, 64), C(250, 214, 64)),
        [144] = (Helmet, C(214, 214, 214), C(214, 214, 214), C(214, 214, 214)),
        [145] = (Chest, C(214, 214, 214), C(214, 214, 214), C(214, 214, 214)),
        [146] = (Legs, C(214, 214, 214), C(214, 214, 214), C(214, 214, 214)),
        [147] = (Boots, C(214, 214, 214), C(214, 214, 214), C(214, 214, 214)),
        [148] = (Helmet, C(96, 232, 222), C(96, 232, 222), C(96, 232, 222)),
        [149] = (Chest, C(96, 232, 222), C(96, 232, 222), C(96, 232, 222)),
        [150] = (Legs, C(96, 232, 222), C(96, 232, 222), C(96, 232, 222)),
        [151] = (Boots, C(96, 232, 222), C(96, 232, 222), C(96, 232, 222)),
        [152] = (Hide, C(150, 90, 50), C(120, 70, 36), C(0, 0, 0)),
        [153] = (Seeds, C(0, 0, 0), C(90, 160, 50), C(0, 0, 0)),
        [155] = (Bundle, C(0, 0, 0), C(220, 190, 80), C(200, 170, 60)),
        [156] = (Loaf, C(190, 130, 60), C(0, 0, 0), C(120, 84, 42)),
        [157] = (Bucket, C(200, 200, 204), C(60, 60, 64), C(0, 0, 0)),
        [158] = (Bucket, C(200, 200, 204), C(250, 250, 250), C(0, 0, 0)),
        [159] = (Bucket, C(200, 200, 204), C(50, 90, 220), C(0, 0, 0)),
        [160] = (Bucket, C(200, 200, 204), C(240, 110, 20), C(0, 0, 0)),
        [161] = (Drumstick, C(240, 190, 170), C(0, 0, 0), C(0, 0, 0)),
        [162] = (Drumstick, C(190, 120, 50), C(0, 0, 0), C(0, 0, 0)),
        [163] = (Feather, C(235, 235, 235), C(0, 0, 0), C(180, 180, 180)),
        [164] = (Egg, C(240, 225, 190), C(200, 170, 120), C(0, 0, 0)),
        [166] = (Root, C(240, 130, 30), C(60, 160, 40), C(120, 84, 42)),
        [168] = (Potato, C(200, 160, 90), C(0, 0, 0), C(120, 84, 42)),
        [170] = (Potato, C(150, 180, 70), C(0, 0, 0), C(120, 84, 42)),
        [171] = (Potato, C(220, 170, 60), C(0, 0, 0), C(120, 84, 42)),
        [172] = (String, C(240, 240, 240), C(0, 0, 0), C(0, 0, 0)),
        [173] = (Eye, C(150, 30, 40), C(80, 10, 20), C(0, 0, 0)),
        [193] = (Seeds, C(0, 0, 0), C(230, 220, 150), C(0, 0, 0)),
        [194] = (Seeds, C(0, 0, 0), C(40, 30, 20), C(0, 0, 0)),
        [199] = (Door, C(90, 90, 100), C(200, 180, 60), C(120, 84, 42)),
        [200] = (Spawner, C(50, 60, 80), C(200, 60, 60), C(0, 0, 0)),
        [205] = (Fence, C(160, 120, 64), C(0, 0, 0), C(0, 0, 0)),
        [206] = (Bow, C(120, 84, 42), C(230, 230, 230), C(120, 84, 42)),
        [207] = (Arrow, C(190, 190, 190), C(240, 240, 240), C(120, 84, 42)),
        [208] = (Hide, C(200, 170, 130), C(170, 140, 100), C(0, 0, 0)),
        [209] = (Drumstick, C(230, 150, 140), C(0, 0, 0), C(0, 0, 0)),
        [210] = (Foot, C(220, 190, 150), C(120, 90, 60), C(0, 0, 0)),
        [211] = (Dust, C(90, 90, 90), C(0, 0, 0), C(0, 0, 0)),
        [212] = (FlintAndSteel, C(200, 200, 204), C(70, 70, 76), C(0, 0, 0)),
        [213] = (Fish, C(110, 140, 170), C(90, 110, 140), C(0, 0, 0)),
        [214] = (Fish, C(180, 130, 70), C(140, 90, 40), C(0, 0, 0)),
        [215] = (Bone, C(240, 240, 230), C(0, 0, 0), C(0, 0, 0)),
        [217] = (Drumstick, C(150, 90, 50), C(0, 0, 0), C(0, 0, 0)),
        [218] = (Root, C(250, 210, 50), C(60, 160, 40), C(120, 84, 42)),
        [219] = (Dust, C(250, 220, 80), C(0, 0, 0), C(0, 0, 0)),
        [220] = (Rod, C(250, 180, 30), C(0, 0, 0), C(0, 0, 0)),
        [221] = (Wart, C(170, 30, 40), C(0, 0, 0), C(90, 50, 30)),
        [222] = (Tear, C(200, 230, 240), C(0, 0, 0), C(0, 0, 0)),
        [223] = (Ball, C(220, 100, 30), C(250, 220, 60), C(0, 0, 0)),
        [224] = (Ball, C(110, 200, 80), C(60, 150, 40), C(0, 0, 0)),
        [225] = (Gate, C(140, 100, 52), C(0, 0, 0), C(0, 0, 0)),
        [226] = (Apple, C(210, 30, 36), C(60, 160, 40), C(90, 60, 30)),
        [227] = (Apple, C(250, 210, 50), C(60, 160, 40), C(90, 60, 30)),
        [228] = (Beet, C(160, 30, 60), C(60, 160, 40), C(90, 60, 30)),
        [229] = (Bowl, C(140, 100, 52), C(0, 0, 0), C(140, 100, 52)),
        [230] = (Soup, C(170, 30, 50), C(120, 20, 40), C(140, 100, 52)),
        [232] = (Soup, C(170, 110, 60), C(240, 130, 30), C(140, 100, 52)),
        [234] = (Cookie, C(200, 140, 70), C(70, 40, 20), C(0, 0, 0)),
        [235] = (Bean, C(120, 70, 36), C(80, 40, 20), C(0, 0, 0)),
        [237] = (Chop, C(200, 60, 70), C(250, 210, 210), C(250, 240, 230)),
        [238] = (Chop, C(150, 80, 50), C(210, 150, 110), C(250, 240, 230)),
        [239] = (Pie, C(230, 150, 50), C(250, 200, 90), C(200, 140, 70)),
        [240] = (Fish, C(250, 120, 30), C(250, 250, 250), C(0, 0, 0)),
        [241] = (Fish, C(190, 100, 40), C(230, 200, 160), C(0, 0, 0)),
        [242] = (Dust, C(250, 250, 250), C(0, 0, 0), C(0, 0, 0)),
        [243] = (Shard, C(70, 70, 76), C(0, 0, 0), C(0, 0, 0)),
        [244] = (Saddle, C(140, 80, 40), C(200, 200, 204), C(0, 0, 0)),
    };

    /// <summary>
    /// Not drawn as it stands; Draw adds 0.3 of it to 0.42 of the head to get the rim. A head of
    /// 222, 222, 222 gives 102, 100, 98, and even a head of 255 stays near 116, so the sum fits a
    /// byte.
    /// </summary>
    private static readonly Color32 Outline = new(30, 24, 18);

    /// <summary>
    /// Null until Texture is first read, and assigned only there, under the lock.
    /// </summary>
    private static Texture2D? _texture { get => _textureState.Value; set => _textureState.Value = value; }
    private static readonly HostState<Texture2D?> _textureState = new();
    // Each game guards its own values.
    private static object Lock => LockState.Value;
    /// <summary>
    /// Needs a factory, unlike the two caches that start as null, because a lock statement throws
    /// on a null object.
    /// </summary>
    private static readonly HostState<object> LockState = new(() => new object());

    /// <summary>The painted item atlas (made once).</summary>
    public static Texture2D Texture
    {
        // Both the null test and the painting happen inside the lock, so two threads asking at
        // once get one texture: the second waits until Paint is done and then finds the field set.
        // If Paint throws, the field stays null and the next read tries again.
        get { lock (Lock) return _texture ??= Paint(); }
    }

    /// <summary>The ids that have a sprite.</summary>
    public static IEnumerable<int> PaintedIds => Sprites.Keys;

    /// <summary>
    /// Makes a new texture at each call and does not store it; callers that want the shared sheet
    /// read Texture.
    /// </summary>
    public static Texture2D Paint()
    {
        // Point filtering keeps the dots sharp instead of blending neighbours, and clamping keeps
        // a sample at the sheet's border from picking up the opposite side.
        var tex = new Texture2D(Size, Size, "Item atlas") { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        // Must come before any drawing, since Draw skips empty dots and leaves whatever the cell
        // already holds.
        tex.Fill(Color32.Clear);
        // The item table decides what is painted and where: a row without a sprite leaves its cell
        // clear, and a sprite without a row is not painted. Two rows on one cell would mix, the
        // later one covering only the dots it draws.
        foreach (var row in Tandrel.Player.ItemTable.Rows)
            if (Sprites.TryGetValue(row.Id, out var s)) Draw(tex, row.Column, row.Row, s.Sprite, s.Head, s.Accent, s.Second);
        // The indexer throws when the entry is missing, so the bow's id must stay in Sprites. All
        // frames reuse these colours and so match the icon.
        var bow = Sprites[BowId];
        var cells = BowFrameCells;
        // Starts at 1 because frame 0 is the bow's own icon, already painted by the loop over the
        // item table.
        for (int frame = 1; frame < BowFrameCount; frame++)
            Draw(tex, cells[frame].Column, cells[frame].Row, BowFrameSprite(frame), bow.Head, bow.Accent, bow.Second);
        // Called once, after the last Draw; any further painting belongs above it.
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Ties three places together: the entry in Sprites that gives the colours, the item table row
    /// that gives frame 0 its cell, and the Bow art that the other frames are made from.
    /// </summary>
    private const int BowId = 206;
    /// <summary>The bow's draw frames: at rest, the draw begun, half drawn with the arrow, fully drawn.</summary>
    public const int BowFrameCount = 4;

    /// <summary>
    /// Null until BowFrameCells is first read. The search is not repeated, so later changes to the
    /// item table are not seen, and the stored array itself is handed out, so callers must not
    /// write into it.
    /// </summary>
    private static (int Column, int Row)[]? _bowFrameCells { get => _bowFrameCellsState.Value; set => _bowFrameCellsState.Value = value; }
    private static readonly HostState<(int Column, int Row)[]?> _bowFrameCellsState = new();

    /// <summary>
    /// The atlas cells (column, row from the top) of the bow's frames: frame 0 is the bow's own icon,
    /// the others take the last cells no item uses.
    /// </summary>
    public static (int Column, int Row)[] BowFrameCells => _bowFrameCells ??= FindBowFrameCells();

    /// <summary>
    /// Collects the cells of all item rows first and only then searches, because a row further down
    /// the table could claim a cell that looked free earlier.
    /// </summary>
    private static (int Column, int Row)[] FindBowFrameCells()
    {
        // Tuples compare by value, so a fresh (column, row) pair finds an equal one stored before.
        var used = new HashSet<(int, int)>();
        (int, int) own = (0, 0);
        // Goes over every row, also those whose id has no sprite, so a cell reserved for an
        // unpainted item is not given to the bow.
        foreach (var row in Tandrel.Player.ItemTable.Rows)
        {
            used.Add((row.Column, row.Row));
            // Without a row for the bow, frame 0 would stay at cell (0, 0); with two rows the
            // later one wins.
            if (row.Id == BowId) own = (row.Column, row.Row);
        }
        var cells = new (int Column, int Row)[BowFrameCount];
        // Frame 0 points at the cell Paint fills in its item loop, so the resting bow takes no
        // extra space.
        cells[0] = own;
        // Both the number of frames placed and the next index to fill; it begins at 1 because
        // frame 0 is set.
        int found = 1;
        // Searches from the bottom right corner leftwards, then upwards. With (15, 15) and (13,
        // 15) used, frames 1 to 3 get (14, 15), (12, 15) and (11, 15). Both loops test the count,
        // or the write would run past the end of the array. A new item on one of these cells moves
        // the frames, so read the positions from BowFrameCells instead of fixing them elsewhere.
        for (int r = 15; r >= 0 && found < BowFrameCount; r--)
            for (int c = 15; c >= 0 && found < BowFrameCount; c--)
                if (!used.Contains((c, r))) cells[found++] = (c, r);
        // Stops here because unfilled entries would be (0, 0), and the frames would then be drawn
        // over that cell.
        if (found < BowFrameCount) throw new InvalidOperationException("The item atlas has no room for the bow's frames.");
        return cells;
    }

    /// <summary>
    /// Frame k of the bow: its string (the accent) from tip to tip through a nock point pulled k dots
    /// away from the limbs; from frame 2 an arrow lies on the string.
    /// </summary>
    public static string[] BowFrameSprite(int frame)
    {
        // Addressed as row first, then column, while the points below are written as (X, Y).
        var grid = new char[16][];
        // Removes the resting string from a copy, leaving only the limbs. Bow itself is untouched,
        // since Replace returns a new string.
        for (int r = 0; r < 16; r++) grid[r] = Bow[r].Replace('A', '.').ToCharArray();
        // Zero and negative frames mean the bow at rest, with the string as drawn in the art.
        if (frame <= 0)
        {
            // Refills the grid from the art, because the copy made above has already lost its
            // string.
            for (int r = 0; r < 16; r++) grid[r] = Bow[r].ToCharArray();
            // Returns a new array with the same rows as Bow, so a caller that changes it does not
            // alter the art.
            return Array.ConvertAll(grid, g => new string(g));
        }
        (int X, int Y) top = (12, 1), bottom = (3, 13), nock = (10 + frame, 9 + frame);
        // The nock point moves one dot right and one down per frame: (11, 10), (12, 11) and (13,
        // 12) for frames 1 to 3. The upper half of the string ends on it.
        Line(grid, top, nock, 'A');
        // The lower half starts on the nock dot, which is already an A and is therefore left alone
        // by Line.
        Line(grid, nock, bottom, 'A');
        // Frame 1 shows only the bent string; the arrow appears from frame 2.
        if (frame >= 2)
        {
            // Ten dots up and left from just beside the nock: (11, 10) to (2, 1) in frame 2 and
            // (12, 11) to (3, 2) in frame 3. The limbs are already in the grid and Line fills only
            // empty dots, so the bow stays in front: the dot at column 5, row 4 remains S.
            Line(grid, (nock.X - 1, nock.Y - 1), (Math.Max(0, nock.X - 10), Math.Max(0, nock.Y - 10)), 'W');
            // Written directly because the string has already put an A here, which Line would not
            // replace. This write has no range check, so the frame must not exceed 5, where the
            // nock is at (15, 14).
            grid[nock.Y][nock.X] = 'K';
        }
        // Turns the rows back into strings, the form Draw takes for every sprite.
        return Array.ConvertAll(grid, g => new string(g));
    }

    /// <summary>
    /// Bresenham's line with both ends included, in whole numbers only. It writes into the given
    /// grid but never over a dot that is already set, so the order of calls decides what lies in
    /// front.
    /// </summary>
    private static void Line(char[][] grid, (int X, int Y) a, (int X, int Y) b, char c)
    {
        // dy is kept negative so that one error value serves both axes. From (12, 1) to (11, 10):
        // dx is 1, dy is -9, sx is -1, sy is 1 and err starts at -8. The result is column 12 for
        // rows 1 to 5 and column 11 for rows 6 to 10.
        int dx = Math.Abs(b.X - a.X), dy = -Math.Abs(b.Y - a.Y), sx = a.X < b.X ? 1 : -1, sy = a.Y < b.Y ? 1 : -1, err = dx + dy;
        int x = a.X, y = a.Y;
        // Ends only on reaching b exactly, which the steps guarantee for whole-number ends; when a
        // equals b, a single dot is tried.
        while (true)
        {
            // The cast turns a negative number into a very large one, so one comparison checks
            // both limits. Points outside the grid are walked but not drawn.
            if ((uint)x < 16u && (uint)y < 16u && grid[y][x] == '.') grid[y][x] = c;
            // Stands between drawing and stepping, so the end dot is included and the walk does
            // not go past it.
            if (x == b.X && y == b.Y) break;
            // Taken once before either step, so both tests judge the same error even after the
            // first has changed it; when both hold, the step is diagonal.
            int e2 = 2 * err;
            // Steps sideways. On a steep line this happens rarely: in the example above just once,
            // when err is -4 and twice that, -8, is no longer below -9.
            if (e2 >= dy) { err += dy; x += sx; }
            // Steps down or up, and adds dx to balance the dy added by sideways steps.
            if (e2 <= dx) { err += dx; y += sy; }
        }
    }

    /// <summary>Draws a sprite into a cell: D rim, H head, L highlight, A accent, S second colour, K black, W white.</summary>
    private static void Draw(Texture2D tex, int column, int cellRow, string[] sprite, Color32 head, Color32 accent, Color32 second)
    {
        // The item table counts rows from the top, the texture from the bottom. For column 2, row
        // 3 with cells of 32 on a 512 sheet, x0 is 64 and top is 416, so the cell covers x 64 to
        // 95 and y 384 to 415; top itself belongs to the cell above.
        int x0 = column * Cell, top = Size - cellRow * Cell; // texture rows count from the bottom
        // The limit is applied before the cast: 250 + 50 would otherwise wrap to 44 and turn a
        // highlight dark. A head of 132 gives 182.
        var light = new Color32((byte)Math.Min(255, head.R + 50), (byte)Math.Min(255, head.G + 50), (byte)Math.Min(255, head.B + 50));
        // The rim is a deep shade of the head, so thin heads keep their colour.
        var rim = new Color32((byte)(head.R * 0.42f + Outline.R * 0.3f), (byte)(head.G * 0.42f + Outline.G * 0.3f), (byte)(head.B * 0.42f + Outline.B * 0.3f));
        // Reads exactly sixteen rows, so a sprite with fewer throws, and rows beyond the sixteenth
        // are ignored.
        for (int row = 0; row < 16; row++)
        {
            string line = sprite[row];
            // A line shorter than 16 is allowed and leaves the rest of its row clear; characters
            // after the sixteenth are dropped, so a sprite cannot spill into the next cell.
            for (int col = 0; col < 16 && col < line.Length; col++)
            {
                // K and W are the same for every item, the other letters come from the item's
                // entry. Any character not listed gives null like the full stop, so a mistyped or
                // lower-case letter leaves a hole without an error.
                Color32? c = line[col] switch
                {
                    'D' => rim,
                    'H' => head,
                    'L' => light,
                    'A' => accent,
                    'S' => second,
                    'K' => new Color32(20, 20, 24),
                    'W' => new Color32(245, 245, 240),
                    _ => null,
                };
                // Leaves the texels as they are, which keeps empty dots transparent on the cleared
                // sheet.
                if (c == null) continue;
                // Fills a square of Dot by Dot texels, going down from the cell's top edge. In the
                // cell at column 2, row 3, the dot at column 3, row 5 covers x 70 and 71 and y 405
                // and 404. The extra 1 taken from top is needed because top lies just above the
                // cell.
                for (int dy = 0; dy < Dot; dy++)
                    for (int dx = 0; dx < Dot; dx++)
                        tex.SetPixel(x0 + col * Dot + dx, top - 1 - (row * Dot + dy), c.Value);
            }
        }
    }
}
