/*
 * Builds the block atlas picture by picture: Paint makes a fresh canvas, hands it to PaintAll and
 * returns it, and PaintAll is the table that decides which picture lands in which column and row.
 * The helpers either fill a whole cell or draw over part of one, so a cell's base has to be
 * painted before its frame, moss, face or fittings. Inside a cell x runs right and y runs down,
 * both from 0 to 15. Nothing is kept between calls, and the noise comes from position and fixed
 * seeds, so two calls give the same pixels.
 */
using Rgba = Tandrel.World.AtlasCanvas.Rgba;

namespace Tandrel.World;

/// <summary>
/// Paints the block atlas by code: every cell that a block kind, a crop stage, a door half or a bed
/// part reads gets a 16x16 picture of what it is. Deterministic (hash noise, fixed seeds).
/// </summary>
public static class BlockAtlasPainter
{
    /// <summary>
    /// Cell size in pixels. Many pictures below use literal coordinates up to 15, so changing this
    /// number alone would not rescale them.
    /// </summary>
    private const int S = 16;
    /// <summary>
    /// Written over a cell to erase it or to punch holes, since alpha 0 replaces whatever colour
    /// was there before.
    /// </summary>
    private static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Paints a new atlas with 16-pixel cells.</summary>
    public static AtlasCanvas Paint()
    {
        // GeneratedAtlases tints the returned canvas in place for three of the packs, so each call
        // must hand out its own canvas; a shared one would carry one pack's tint into the next.
        var c = new AtlasCanvas(S);
        PaintAll(c);
        return c;
    }

    /// <summary>
    /// One pixel of stone: smooth blotches and single-pixel grain are mixed 60 to 40, and the
    /// neighbouring seeds keep the noises independent of each other.
    /// </summary>
    private static Rgba StoneAt(AtlasCanvas c, int x, int y, int seed, int baseGrey = 125)
    {
        // The weights add up to 1, so with both noises between 0 and 1 the grey stays within 22 of
        // the base: 103 to 147 for the default 125.
        float n = c.Smooth(x, y, 4, seed) * 0.6f + AtlasCanvas.Hash(x, y, seed + 1) * 0.4f;
        int g = baseGrey - 22 + (int)(n * 44);
        // About 7 pixels in 100 become darker pits, 25 below their grey.
        if (AtlasCanvas.Hash(x, y, seed + 2) > 0.93f) g -= 25;
        return new Rgba(g, g, g);
    }

    /// <summary>
    /// Plain mottled surface. The noise is centred on 0.5 and doubled, so amp is the largest change
    /// up or down; a smaller period gives finer blotches.
    /// </summary>
    private static void Noisy(AtlasCanvas c, int col, int row, Rgba baseColor, int amp, int seed, int period = 4)
    {
        c.Each(col, row, (x, y) =>
        {
            float n = c.Smooth(x, y, period, seed) * 0.5f + AtlasCanvas.Hash(x, y, seed + 7) * 0.5f;
            return baseColor.Add((int)((n - 0.5f) * 2 * amp));
        });
    }

    /// <summary>
    /// Scatters single pixels over an existing picture; density is the share of pixels hit, so 0.05
    /// marks about 13 of the 256.
    /// </summary>
    private static void Specks(AtlasCanvas c, int col, int row, Rgba color, float density, int seed)
    {
        // The shade uses the hash with x and y swapped. The hash that passed the density test is
        // small by definition and would make nearly all specks equally dark.
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
                if (AtlasCanvas.Hash(x, y, seed) < density) c.Set(col, row, x, y, color.Add((int)(AtlasCanvas.Hash(y, x, seed) * 30 - 15)));
    }

    /// <summary>
    /// The default seed matters: Ore uses the same 11, so ore cells show the same rock as the plain
    /// stone cell.
    /// </summary>
    private static void Stone(AtlasCanvas c, int col, int row, int seed = 11, int grey = 125) =>
        c.Each(col, row, (x, y) => StoneAt(c, x, y, seed, grey));

    /// <summary>
    /// Plain stone with six flecked clusters on top. The random generator is seeded per ore, and
    /// its draws are consumed in order, so adding or removing one Range call moves every later
    /// fleck of that ore.
    /// </summary>
    private static void Ore(AtlasCanvas c, int col, int row, Rgba fleck, int seed)
    {
        Stone(c, col, row, 11);
        // A few clusters of two to four pixels, each with a lighter highlight.
        var rnd = new GameRandom(seed);
        // Centres keep two pixels from the cell's edge because the flecks stray by one pixel and
        // the shadow sits one pixel down and right. Flecks may hit the same pixel, so a cluster
        // can look smaller than n.
        for (int k = 0; k < 6; k++)
        {
            int cx = rnd.Range(2, 14), cy = rnd.Range(2, 14);
            int n = rnd.Range(2, 5);
            for (int i = 0; i < n; i++)
            {
                int x = cx + rnd.Range(-1, 2), y = cy + rnd.Range(-1, 2);
                c.Set(col, row, x, y, fleck.Add(rnd.Range(-20, 10)));
            }
            // Highlight and shadow come after the cluster, otherwise a random fleck could cover
            // them.
            c.Set(col, row, cx, cy, fleck.Add(45));
            c.Set(col, row, cx + 1, cy + 1, fleck.Scale(0.6f));
        }
    }

    /// <summary>
    /// Running bond: bw and bh are the brick's size including one pixel of mortar on its right and
    /// bottom, and amp limits the change of tone.
    /// </summary>
    private static void Bricks(AtlasCanvas c, int col, int row, Rgba brick, Rgba mortar, int bw, int bh, int seed, int amp = 18)
    {
        c.Each(col, row, (x, y) =>
        {
            int r = y / bh;
            // Odd courses shift by half a brick. With 8x4 bricks the upright joints fall at x = 7
            // and 15 in course 0, and at x = 3 and 11 in course 1.
            int off = (r & 1) * (bw / 2);
            int bx = (x + off) % bw;
            if (y % bh == bh - 1 || bx == bw - 1) return mortar.Add((int)(AtlasCanvas.Hash(x, y, seed) * 12 - 6));
            // Numbers the bricks so that each gets one tone of its own. A course holds at most
            // five numbers for the sizes used here, so a step of 7 per course keeps them distinct.
            int id = (x + off) / bw + r * 7;
            // Half the variation is per pixel and half per brick, which makes whole bricks differ
            // without looking flat.
            float n = AtlasCanvas.Hash(x, y, seed + 3) * 0.5f + AtlasCanvas.Hash(id, r, seed + 4) * 0.5f;
            var b = brick.Add((int)((n - 0.5f) * 2 * amp));
            if (y % bh == 0) b = b.Add(14);
            return b;
        });
    }

    /// <summary>
    /// Square tiles, n along each side of the cell. n should divide 16: 4 gives tiles of 4 pixels,
    /// 2 gives 8, and 1 gives a single bevelled slab.
    /// </summary>
    private static void Tiles(AtlasCanvas c, int col, int row, Rgba color, int n, int seed, int amp = 10)
    {
        int t = S / n;
        c.Each(col, row, (x, y) =>
        {
            int lx = x % t, ly = y % t;
            var b = color.Add((int)((AtlasCanvas.Hash(x, y, seed) - 0.5f) * 2 * amp));
            // Top and left are tested first, so where a light and a dark edge meet the corner is
            // light. The tile looks raised and lit from the upper left.
            if (lx == 0 || ly == 0) return b.Add(28);
            if (lx == t - 1 || ly == t - 1) return b.Add(-34);
            return b;
        });
    }

    /// <summary>
    /// Raised metal plate: light top and left rim, dark bottom and right rim, and faint diagonal
    /// glints kept at least two pixels clear of the rim.
    /// </summary>
    private static void MetalBlock(AtlasCanvas c, int col, int row, Rgba color, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            var b = color.Add((int)((AtlasCanvas.Hash(x, y, seed) - 0.5f) * 14));
            if (x == 0 || y == 0) return b.Add(45);
            if (x == S - 1 || y == S - 1) return b.Add(-45);
            if ((x + y) % 7 == 0 && x > 2 && x < 13) b = b.Add(22);
            return b;
        });
    }

    /// <summary>
    /// Four horizontal boards, each four pixels high with its bottom pixel as the dark gap between
    /// boards.
    /// </summary>
    private static void Planks(AtlasCanvas c, int col, int row, Rgba wood, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            int board = y / 4;
            int ly = y % 4;
            // Staggers the butt joints so they don't line up: boards 0 to 3 get theirs at x = 3,
            // 8, 13 and 2.
            int joint = (board * 5 + 3) % S;
            var b = wood.Add((int)(AtlasCanvas.Hash(board, 0, seed) * 16 - 8));
            // The seed changes with the board, so the grain breaks off at each gap instead of
            // running through all four boards.
            float grain = c.Smooth(x, board * 4 + ly, 8, seed + board) - 0.5f;
            b = b.Add((int)(grain * 18 + (AtlasCanvas.Hash(x, y, seed + 1) - 0.5f) * 10));
            // The gap is tested before the joint, so a joint never shows inside a gap.
            if (ly == 3) return wood.Scale(0.58f);
            if (ly == 0) b = b.Add(10);
            if (x == joint) return wood.Scale(0.66f);
            return b;
        });
    }

    /// <summary>
    /// Soft blotches plus a woven pattern of darker pixels.
    /// </summary>
    private static void Wool(AtlasCanvas c, int col, int row, Rgba color, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            float n = c.Smooth(x, y, 2, seed) * 0.6f + AtlasCanvas.Hash(x, y, seed + 1) * 0.4f;
            var b = color.Add((int)((n - 0.5f) * 34));
            // Marks two pixels in each row, moving by three from row to row: x = 0 and 8, then 5
            // and 13, then 2 and 10. The pattern repeats every 8 pixels, so it continues across
            // neighbouring blocks.
            if (((x + y * 3) & 7) == 0) b = b.Add(-12);
            return b;
        });
    }

    /// <summary>
    /// Used with the same colour and seed as the log's top, so the rim of the top matches the side.
    /// </summary>
    private static void Bark(AtlasCanvas c, int col, int row, Rgba bark, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            // x is sped up and y slowed down before the lookup, which stretches the noise into
            // upright stripes.
            float stripe = c.Smooth(x * 3, y / 2, 4, seed);
            var b = bark.Add((int)((stripe - 0.5f) * 40));
            // Dividing y by 3 gives three pixels in a column the same hash, so cracks appear as
            // short upright strokes; about one stroke in five is dark.
            if (AtlasCanvas.Hash(x, y / 3, seed + 1) > 0.8f) b = b.Scale(0.72f);
            return b;
        });
    }

    /// <summary>
    /// End of a log: a one-pixel rim of bark around rings that alternate light and dark.
    /// </summary>
    private static void LogTop(AtlasCanvas c, int col, int row, Rgba inner, Rgba bark, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            float dx = x - 7.5f, dy = y - 7.5f;
            // Blends the square distance with the round one, measured from the cell's centre at
            // 7.5, so the rings are squares with softened corners that follow the shape of the
            // log.
            float d = MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) * 0.6f + MathF.Sqrt(dx * dx + dy * dy) * 0.4f;
            if (x == 0 || y == 0 || x == S - 1 || y == S - 1) return bark.Add((int)(AtlasCanvas.Hash(x, y, seed) * 20 - 10));
            // The noise adds up to 0.8 of a ring, so the rings wobble. A pixel next to the centre
            // has a scaled distance of about 0.76 and falls into ring 0 or 1.
            int ring = (int)(d * 1.3f + c.Smooth(x, y, 8, seed) * 0.8f);
            var b = inner.Add((int)(AtlasCanvas.Hash(x, y, seed + 1) * 10 - 5));
            return (ring & 1) == 0 ? b : b.Scale(0.82f);
        });
    }

    /// <summary>
    /// Foliage with see-through gaps. One hash decides both the gaps and part of the shade of the
    /// pixels that stay.
    /// </summary>
    private static void Leaves(AtlasCanvas c, int col, int row, Rgba green, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            float h = AtlasCanvas.Hash(x, y, seed);
            float n = c.Smooth(x, y, 4, seed + 1);
            // About 17 pixels in 100 are gaps, rising to 29 where the smooth noise is low, so gaps
            // gather in clumps. They keep a dark green under alpha 0.
            if (h < 0.17f + (n < 0.35f ? 0.12f : 0f)) return green.Scale(0.35f).WithAlpha(0);
            return green.Add((int)((n - 0.5f) * 50 + (h - 0.5f) * 30));
        });
    }

    /// <summary>
    /// Empties the cell for a picture that stands free, so it has to run before any stalk or leaf
    /// is drawn.
    /// </summary>
    private static void Plant(AtlasCanvas c, int col, int row) => c.Rect(col, row, 0, 0, S - 1, S - 1, Clear);

    /// <summary>
    /// Five stalks of grain at one growth stage, counted from 0 to stages - 1. stages must be at
    /// least 2, because the growth t divides by stages - 1.
    /// </summary>
    private static void Crop(AtlasCanvas c, int col, int row, int stage, int stages, Rgba ripe, int seed)
    {
        Plant(c, col, row);
        float t = (float)stage / (stages - 1);
        // With eight stages the tallest possible stalk is 3 pixels at stage 0, 9 at stage 4 and 15
        // at stage 7.
        int height = 3 + (int)(t * 12);
        // Squaring t keeps the stems green for longer and turns them yellow late in growth.
        var stem = Rgba.Lerp(new Rgba(70, 150, 40), new Rgba(150, 140, 50), t * t);
        for (int k = 0; k < 5; k++)
        {
            // The sideways shift depends on the stage, but the shortening in the next line does
            // not: a stalk that is shorter than its neighbours stays so as the crop grows.
            int x0 = 1 + k * 3 + (int)(AtlasCanvas.Hash(k, stage, seed) * 2);
            int h = height - (int)(AtlasCanvas.Hash(k, 1, seed) * 3);
            for (int i = 0; i < h; i++)
            {
                // Kinks the stalk by one pixel every three pixels of height; even stalks bend to
                // the right and odd ones to the left.
                int x = x0 + ((i / 3 + k) % 2 == 0 ? 0 : (k % 2 == 0 ? 1 : -1));
                c.Set(col, row, x, S - 1 - i, stem.Add(i * 2));
            }
            // Ears show from stage 4 of 8 on, where t is 4/7 = 0.57; stage 3 gives only 0.43. They
            // start at the stalk's top pixel and rise from there, with the second column one pixel
            // lower.
            if (t > 0.55f)
                for (int i = 0; i < 3; i++)
                {
                    c.Set(col, row, x0, S - h - i, ripe.Add(-i * 10));
                    c.Set(col, row, x0 + 1, S - h - i + 1, ripe.Add(-15));
                }
        }
    }

    /// <summary>
    /// Four leafy tufts for root vegetables, for stages 0 to 3, with heights of 4, 7, 10 and 13
    /// pixels. Odd tufts are one pixel shorter.
    /// </summary>
    private static void RootCrop(AtlasCanvas c, int col, int row, int stage, Rgba root, int seed)
    {
        Plant(c, col, row);
        int height = 4 + stage * 3;
        var leaf = new Rgba(60, 150, 45);
        for (int k = 0; k < 4; k++)
        {
            int x0 = 2 + k * 4;
            for (int i = 0; i < height - (k & 1); i++)
            {
                // Leaves grow up from the bottom row. Every fourth pixel steps to the right, and
                // the next line adds side leaves on the left at heights 3, 6, 9 and 12.
                c.Set(col, row, x0 + (i % 4 == 3 ? 1 : 0), S - 1 - i, leaf.Add((int)(AtlasCanvas.Hash(i, k, seed) * 30 - 10)));
                if (i > 2 && i % 3 == 0) c.Set(col, row, x0 - 1, S - 1 - i, leaf.Add(-20));
            }
            // Only the last stage shows the root, drawn over the foot of the leaves, so it must
            // follow the leaf loop.
            if (stage == 3)
            {
                c.Set(col, row, x0, S - 1, root);
                c.Set(col, row, x0 + 1, S - 1, root.Add(-20));
                c.Set(col, row, x0, S - 2, root.Add(15));
            }
        }
    }

    /// <summary>
    /// One-pixel border over an existing picture, light at the top and left and dimmed at the
    /// bottom and right. It covers what lay on the edge, so details meant to reach the edge have to
    /// come after it.
    /// </summary>
    private static void Frame(AtlasCanvas c, int col, int row, Rgba edge)
    {
        for (int i = 0; i < S; i++)
        {
            // The order of these writes leaves the top right and bottom left corners light; only
            // the bottom right corner ends up dim.
            c.Set(col, row, i, 0, edge); c.Set(col, row, i, S - 1, edge.Scale(0.7f));
            c.Set(col, row, 0, i, edge); c.Set(col, row, S - 1, i, edge.Scale(0.7f));
        }
    }

    /// <summary>
    /// Front with a vent slot above and a mouth below. The seed and grey match the plain furnace
    /// casing in PaintAll, so all faces show the same stone.
    /// </summary>
    private static void Furnace(AtlasCanvas c, int col, int row, bool lit)
    {
        Stone(c, col, row, 40, 118);
        Frame(c, col, row, new Rgba(90, 90, 90));
        c.Rect(col, row, 3, 2, 12, 4, new Rgba(78, 78, 78));
        c.Rect(col, row, 4, 8, 11, 13, new Rgba(25, 25, 25));
        c.Rect(col, row, 3, 7, 12, 7, new Rgba(70, 70, 70));
        if (lit)
            for (int y = 9; y <= 13; y++)
                for (int x = 4; x <= 11; x++)
                {
                    // The same hash decides where fire burns and how hot it looks. The limit rises
                    // from 0.25 in row 9 to 0.85 in row 13, so flames are dense at the bottom and
                    // thin out upwards.
                    float f = AtlasCanvas.Hash(x, y, 77);
                    if (f < 0.25f + (y - 9) * 0.15f)
                        c.Set(col, row, x, y, Rgba.Lerp(new Rgba(255, 230, 90), new Rgba(230, 90, 20), f));
                }
    }

    private static void TntSide(AtlasCanvas c, int col, int row)
    {
        // Red sticks, each four pixels wide with a dark last column, then a paper band over rows 5
        // to 10.
        c.Each(col, row, (x, y) => (x % 4 == 3 ? new Rgba(160, 30, 20) : new Rgba(205, 50, 35)).Add((int)(AtlasCanvas.Hash(x, y, 5) * 16 - 8)));
        c.Rect(col, row, 0, 5, 15, 10, new Rgba(230, 228, 220));
        // "TNT" in 3x4 pixel letters
        var ink = new Rgba(30, 30, 30);
        // The letters fill rows 6 to 9 and columns 1 to 4, 6 to 9 and 11 to 14, which leaves one
        // row of paper above and below them.
        c.Rect(col, row, 1, 6, 4, 6, ink); c.Rect(col, row, 2, 7, 3, 9, ink);
        c.Rect(col, row, 6, 6, 6, 9, ink); c.Rect(col, row, 9, 6, 9, 9, ink); c.Set(col, row, 7, 7, ink); c.Set(col, row, 8, 8, ink);
        c.Rect(col, row, 11, 6, 14, 6, ink); c.Rect(col, row, 12, 7, 13, 9, ink);
    }

    /// <summary>
    /// One half of a door. upper picks window openings or solid panels; iron softens the grain and
    /// drops the board lines.
    /// </summary>
    private static void Door(AtlasCanvas c, int col, int row, Rgba wood, bool upper, bool iron, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            var b = wood.Add((int)((c.Smooth(x, y, 4, seed) - 0.5f) * (iron ? 16 : 28)));
            if (!iron && x % 4 == 0) b = b.Scale(0.8f);
            return b;
        });
        Frame(c, col, row, wood.Scale(0.7f));
        if (upper)
        {
            // The panes have alpha 0, so they are holes rather than tinted glass, and the bars
            // between them are simply door left standing.
            var glass = iron ? new Rgba(200, 210, 215, 0) : new Rgba(180, 210, 230, 0);
            c.Rect(col, row, 3, 3, 7, 7, glass); c.Rect(col, row, 9, 3, 12, 7, glass);
            c.Rect(col, row, 3, 9, 7, 12, glass); c.Rect(col, row, 9, 9, 12, 12, glass);
        }
        else
        {
            c.Rect(col, row, 3, 2, 12, 6, wood.Scale(0.85f));
            c.Rect(col, row, 3, 9, 12, 13, wood.Scale(0.85f));
            // The handle sits in rows 7 and 8, between the two panels, so neither covers it.
            c.Rect(col, row, 12, 7, 13, 8, iron ? new Rgba(80, 80, 80) : new Rgba(60, 55, 50));
        }
    }

    /// <summary>
    /// The column and row in each call are where the atlas is read, so moving a picture changes
    /// which block shows it. Where several calls name the same cell they are layers, and their
    /// order counts.
    /// </summary>
    private static void PaintAll(AtlasCanvas c)
    {
        var dirt = new Rgba(134, 96, 67);
        var grass = new Rgba(96, 160, 56);
        var oak = new Rgba(162, 130, 78);

        // Row 0
        Noisy(c, 0, 0, grass, 26, 3, 2);
        Stone(c, 1, 0);
        DirtCell(c, 2, 0, dirt);
        // The grass edge is painted over the same dirt as the plain dirt cell, so the two match
        // where blocks meet.
        DirtCell(c, 3, 0, dirt);
        GrassSide(c, 3, 0, grass);
        Planks(c, 4, 0, oak, 21);
        Stone(c, 5, 0, 31, 150); c.Rect(5, 0, 0, 7, 15, 8, new Rgba(110, 110, 110)); Frame(c, 5, 0, new Rgba(170, 170, 170));
        Stone(c, 6, 0, 32, 158); Frame(c, 6, 0, new Rgba(120, 120, 120));
        Bricks(c, 7, 0, new Rgba(150, 74, 58), new Rgba(180, 170, 160), 8, 4, 7);
        TntSide(c, 8, 0);
        c.Each(9, 0, (x, y) => new Rgba(200, 60, 40).Add((int)(AtlasCanvas.Hash(x, y, 9) * 20 - 10)));
        c.Rect(9, 0, 5, 5, 10, 10, new Rgba(225, 220, 200)); c.Rect(9, 0, 7, 7, 8, 8, new Rgba(40, 40, 40));
        c.Each(10, 0, (x, y) => new Rgba(190, 55, 40).Add((int)(AtlasCanvas.Hash(x, y, 10) * 20 - 10)));
        c.Rect(10, 0, 0, 0, 15, 1, new Rgba(230, 228, 220));
        Flower(c, 13, 0, new Rgba(205, 30, 30));

        // Row 1
        Cobble(c, 0, 1, 14);
        c.Each(1, 1, (x, y) =>
        {
            float n = AtlasCanvas.Hash(x, y, 3) * 0.5f + c.Smooth(x, y, 4, 4) * 0.5f;
            // Cutting the noise into three fixed greys gives hard-edged patches instead of gentle
            // shading.
            int g = n < 0.3f ? 40 : n < 0.6f ? 85 : 130;
            return new Rgba(g, g, g);
        });
        c.Each(2, 1, (x, y) => new Rgba(219, 207, 163).Add((int)((AtlasCanvas.Hash(x, y, 12) - 0.5f) * 26)));
        Gravel(c, 3, 1);
        Bark(c, 4, 1, new Rgba(104, 82, 50), 17);
        LogTop(c, 5, 1, new Rgba(176, 144, 90), new Rgba(104, 82, 50), 17);
        MetalBlock(c, 6, 1, new Rgba(215, 215, 215), 41);
        MetalBlock(c, 7, 1, new Rgba(245, 205, 60), 42);
        MetalBlock(c, 8, 1, new Rgba(100, 225, 215), 43);
        MetalBlock(c, 9, 1, new Rgba(60, 200, 100), 44);
        ChestSide(c, 10, 1, false);
        ChestSide(c, 11, 1, true);

        // Row 2
        Ore(c, 0, 2, new Rgba(235, 200, 60), 140);
        Ore(c, 1, 2, new Rgba(210, 170, 140), 150);
        Ore(c, 2, 2, new Rgba(30, 30, 30), 160);
        Bookshelf(c, 3, 2, oak);
        // Same seed as the plain cobblestone in row 1, so the mossy version has the very same
        // stones.
        Cobble(c, 4, 2, 14); Mossy(c, 4, 2, 48);
        // Both noises only add, so the colour never gets darker than the base and rises by 42 at
        // most.
        c.Each(5, 2, (x, y) => new Rgba(22, 16, 34).Add((int)(c.Smooth(x, y, 4, 49) * 30 + AtlasCanvas.Hash(x, y, 50) * 12)));
        ChestTop(c, 8, 2);
        BaleTop(c, 9, 2);
        BaleSide(c, 10, 2);
        WorkbenchTop(c, 11, 2, oak);
        Furnace(c, 12, 2, false);
        Stone(c, 13, 2, 40, 118); Frame(c, 13, 2, new Rgba(95, 95, 95));
        // Takes the unlit furnace and covers its mouth with a lighter plate and a smaller hole.
        Furnace(c, 14, 2, false); c.Rect(14, 2, 4, 8, 11, 13, new Rgba(60, 60, 60)); c.Rect(14, 2, 6, 9, 9, 12, new Rgba(20, 20, 20));

        // Row 3
        c.Each(0, 3, (x, y) => AtlasCanvas.Hash(x, y, 19) < 0.14f ? new Rgba(150, 140, 40) : new Rgba(205, 200, 70).Add((int)(c.Smooth(x, y, 4, 19) * 30 - 15)));
        Glass(c, 1, 3);
        Ore(c, 2, 3, new Rgba(90, 230, 225), 170);
        Ore(c, 3, 3, new Rgba(220, 20, 20), 180);
        Leaves(c, 5, 3, new Rgba(60, 130, 40), 18);
        Bricks(c, 6, 3, new Rgba(122, 122, 122), new Rgba(80, 80, 80), 8, 8, 109, 12);
        Tiles(c, 9, 3, new Rgba(140, 138, 132), 2, 188);
        Bricks(c, 10, 3, new Rgba(45, 42, 44), new Rgba(20, 20, 20), 8, 4, 189, 10);
        WorkbenchSide(c, 11, 3, oak, true);
        WorkbenchSide(c, 12, 3, oak, false);
        Furnace(c, 13, 3, true);
        Stone(c, 14, 3, 41, 128); Frame(c, 14, 3, new Rgba(100, 100, 100));

        // Row 4
        Wool(c, 0, 4, new Rgba(228, 228, 228), 35);
        Noisy(c, 2, 4, new Rgba(240, 248, 250), 8, 78, 4);
        c.Each(3, 4, (x, y) => new Rgba(150, 190, 250, 190).Add((int)(c.Smooth(x + y, y, 8, 80) * 30 - 10)));
        c.Line(3, 4, 3, 12, 9, 4, new Rgba(220, 235, 255, 200));
        DirtCell(c, 4, 4, dirt); SnowSide(c, 4, 4);
        Cactus(c, 5, 4, 0); Cactus(c, 6, 4, 1); Cactus(c, 7, 4, 2);
        c.Each(8, 4, (x, y) => new Rgba(160, 166, 178).Add((int)((AtlasCanvas.Hash(x, y, 82) - 0.5f) * 16)));
        Planks(c, 10, 4, new Rgba(110, 72, 50), 84); Frame(c, 10, 4, new Rgba(70, 45, 30));
        c.Rect(10, 4, 6, 6, 9, 9, new Rgba(40, 30, 24));
        Planks(c, 11, 4, new Rgba(110, 72, 50), 85); Frame(c, 11, 4, new Rgba(70, 45, 30));
        c.Rect(11, 4, 3, 7, 12, 8, new Rgba(20, 18, 16));

        // Row 5: doors (upper halves), ladder, farmland, wheat stages
        Door(c, 1, 5, new Rgba(150, 112, 62), true, false, 62);
        Door(c, 2, 5, new Rgba(190, 190, 190), true, true, 65);
        Ladder(c, 3, 5, oak);
        Farmland(c, 6, 5, true);
        Farmland(c, 7, 5, false);
        // Eight stages fill columns 8 to 15, the rest of the row, so a ninth stage would not fit
        // here.
        for (int i = 0; i < 8; i++) Crop(c, 8 + i, 5, i, 8, new Rgba(210, 180, 70), 154);

        // Row 6: door lower halves, pumpkin top, nether blocks
        Door(c, 1, 6, new Rgba(150, 112, 62), false, false, 63);
        Door(c, 2, 6, new Rgba(190, 190, 190), false, true, 66);
        Bricks(c, 4, 6, new Rgba(122, 122, 122), new Rgba(80, 80, 80), 8, 8, 115, 12); Mossy(c, 4, 6, 115);
        PumpkinTop(c, 6, 6);
        c.Each(7, 6, (x, y) => new Rgba(120, 50, 48).Add((int)((c.Smooth(x, y, 2, 87) - 0.5f) * 50)));
        c.Each(8, 6, (x, y) => new Rgba(86, 66, 52).Add((int)((c.Smooth(x, y, 4, 88) - 0.5f) * 40)));
        c.Rect(8, 6, 4, 5, 5, 6, new Rgba(50, 38, 30)); c.Rect(8, 6, 10, 5, 11, 6, new Rgba(50, 38, 30)); c.Rect(8, 6, 6, 10, 9, 11, new Rgba(50, 38, 30));
        c.Each(9, 6, (x, y) =>
        {
            float n = c.Smooth(x, y, 4, 89);
            return Rgba.Lerp(new Rgba(160, 110, 50), new Rgba(255, 230, 140), n).Add((int)(AtlasCanvas.Hash(x, y, 90) * 30 - 15));
        });

        // Row 7: decorative stones, pumpkin faces
        c.Each(1, 7, (x, y) => new Rgba(48, 48, 52).Add((int)((c.Smooth(x, y, 4, 91) - 0.5f) * 30)));
        Tiles(c, 2, 7, new Rgba(150, 145, 135), 4, 92, 12);
        PumpkinSide(c, 6, 7);
        PumpkinSide(c, 7, 7); PumpkinFace(c, 7, 7, false);
        PumpkinSide(c, 8, 7); PumpkinFace(c, 8, 7, true);

        // Row 8: red wool, inlaid brick, bed tops, melon
        Wool(c, 1, 8, new Rgba(170, 40, 40), 93);
        Bricks(c, 2, 8, new Rgba(170, 100, 70), new Rgba(220, 200, 160), 4, 4, 94, 14);
        BedTop(c, 6, 8, false);
        BedTop(c, 7, 8, true);
        c.Each(8, 8, (x, y) => (x % 4 < 2 ? new Rgba(110, 150, 30) : new Rgba(70, 110, 20)).Add((int)(AtlasCanvas.Hash(x, y, 110) * 20 - 10)));
        c.Each(9, 8, (x, y) =>
        {
            // Rings two pixels wide around the centre, alternating between two greens.
            float d = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f));
            return (((int)(d / 2)) % 2 == 0 ? new Rgba(120, 160, 35) : new Rgba(85, 125, 25)).Add((int)(AtlasCanvas.Hash(x, y, 111) * 16 - 8));
        });

        // Row 9: lapis block, wallpaper, tile, bed sides and ends
        MetalBlock(c, 0, 9, new Rgba(35, 70, 170), 22); Specks(c, 0, 9, new Rgba(215, 180, 60), 0.05f, 23);
        // Two sets of diagonals, four pixels apart, cross into a lattice. Adding 16 keeps x - y
        // above zero without changing the remainder, and only the background gets noise.
        c.Each(1, 9, (x, y) => ((x + y) % 4 == 0 || (x - y + 16) % 4 == 0) ? new Rgba(170, 140, 90) : new Rgba(205, 190, 150).Add((int)(AtlasCanvas.Hash(x, y, 95) * 8)));
        Tiles(c, 2, 9, new Rgba(215, 215, 210), 2, 96, 6);
        // The last argument is the kind that BedSide explains, so these four cells are head end,
        // foot side, head side and foot end.
        BedSide(c, 5, 9, 0); BedSide(c, 6, 9, 1); BedSide(c, 7, 9, 2); BedSide(c, 8, 9, 3);

        // Row 10: lapis ore, wools, iron trapdoor, cell door top
        Ore(c, 0, 10, new Rgba(40, 80, 200), 210);
        Wool(c, 1, 10, new Rgba(110, 72, 44), 97);
        Wool(c, 2, 10, new Rgba(225, 200, 50), 98);
        TrapDoor(c, 4, 10, new Rgba(190, 190, 190), true);
        CellDoor(c, 5, 10, true);

        // Row 11: sandstone top, marble, trapdoor, cell door bottom, torch, tall grass, roads
        c.Each(0, 11, (x, y) => new Rgba(220, 208, 160).Add((int)((AtlasCanvas.Hash(x, y, 24) - 0.5f) * 14)));
        Marble(c, 1, 11, 99); Frame(c, 1, 11, new Rgba(150, 70, 60));
        Marble(c, 2, 11, 100);
        TrapDoor(c, 4, 11, oak, false);
        CellDoor(c, 5, 11, false);
        Torch(c, 8, 11);
        TallGrass(c, 10, 11);
        // The sine is mapped to 0 to 1 for the blend, and the noise added to x bends the upright
        // bands, which are about 8 pixels wide.
        c.Each(12, 11, (x, y) => Rgba.Lerp(new Rgba(20, 110, 70), new Rgba(60, 190, 120), 0.5f + 0.5f * MathF.Sin((x + c.Smooth(x, y, 4, 187) * 8) * 0.8f)));
        c.Each(14, 11, (x, y) => new Rgba(150, 118, 80).Add((int)((AtlasCanvas.Hash(x, y, 191) - 0.5f) * 40)));
        c.Each(15, 11, (x, y) => new Rgba(58, 58, 62).Add((int)((AtlasCanvas.Hash(x, y, 190) - 0.5f) * 20)));

        // Row 12: sandstone side, marble side, mossy brick, jungle leaves, planks, carrots, potato, water
        SandstoneSide(c, 0, 12);
        // Seed 99 is also used for the matching top in row 11, so the veining is the same. The
        // gold line goes over the red band and leaves one red row above and below.
        Marble(c, 1, 12, 99); c.Rect(1, 12, 0, 6, 15, 9, new Rgba(150, 70, 60)); c.Rect(1, 12, 0, 7, 15, 8, new Rgba(200, 170, 90));
        Bricks(c, 2, 12, new Rgba(150, 74, 58), new Rgba(180, 170, 160), 8, 4, 101); Mossy(c, 2, 12, 101);
        Leaves(c, 5, 12, new Rgba(45, 140, 30), 118);
        Planks(c, 6, 12, new Rgba(110, 80, 48), 116);
        Planks(c, 7, 12, new Rgba(160, 100, 70), 117);
        // Stages 0 to 3 go to columns 8 to 11; the next call adds only a fully grown plant in
        // another root colour.
        for (int i = 0; i < 4; i++) RootCrop(c, 8 + i, 12, i, new Rgba(240, 130, 20), 167);
        RootCrop(c, 12, 12, 3, new Rgba(200, 170, 90), 169);
        Water(c, 15, 12);

        // Row 13: sandstone bottom and decorative blocks
        c.Each(0, 13, (x, y) => new Rgba(210, 196, 146).Add((int)((AtlasCanvas.Hash(x, y, 26) - 0.5f) * 22)));
        Tiles(c, 1, 13, new Rgba(215, 200, 150), 4, 102);
        Tiles(c, 2, 13, new Rgba(170, 60, 50), 2, 103, 14);
        MetalBlock(c, 7, 13, new Rgba(150, 155, 160), 180); Rivets(c, 7, 13);
        MetalBlock(c, 8, 13, new Rgba(90, 110, 120), 181);
        // Grooves at x = 2, 5, 8 and 11.
        for (int x = 2; x < 14; x += 3) c.Rect(8, 13, x, 2, x, 13, new Rgba(60, 75, 85));
        MetalBlock(c, 9, 13, new Rgba(185, 125, 60), 182); Rivets(c, 9, 13);
        Stone(c, 10, 13, 183, 140);
        // Draws two horizontal lines and a diagonal in one loop. i % 8 runs through 2 to 7 and
        // then 0 to 5, so the diagonal covers 4 to 11.
        for (int i = 2; i < 14; i++) { c.Set(10, 13, i, 4, new Rgba(95, 95, 95)); c.Set(10, 13, i, 11, new Rgba(95, 95, 95)); c.Set(10, 13, 4 + (i % 8), 4 + i % 8, new Rgba(170, 170, 170)); }
        // Here the noise bends y instead of x, which gives wavy layers about 7 pixels thick.
        c.Each(11, 13, (x, y) => Rgba.Lerp(new Rgba(20, 18, 22), new Rgba(70, 65, 75), 0.5f + 0.5f * MathF.Sin((y + c.Smooth(x, y, 8, 184) * 6) * 0.9f)));
        Stone(c, 12, 13, 185, 150); Frame(c, 12, 13, new Rgba(100, 100, 100)); c.Rect(12, 13, 5, 5, 10, 10, new Rgba(120, 120, 125)); c.Rect(12, 13, 7, 7, 8, 8, new Rgba(180, 180, 185));
        Tiles(c, 13, 13, new Rgba(160, 160, 160), 1, 186, 8);

        // Row 14: bricks of many kinds
        Bricks(c, 0, 14, new Rgba(60, 30, 36), new Rgba(30, 16, 20), 8, 4, 105, 10);
        Cobble(c, 1, 14, 104); Frame(c, 1, 14, new Rgba(90, 90, 90));
        SandstoneSide(c, 5, 14); c.Rect(5, 14, 4, 4, 11, 11, new Rgba(190, 175, 125)); c.Rect(5, 14, 6, 6, 9, 9, new Rgba(225, 212, 165));
        Bricks(c, 7, 14, new Rgba(70, 50, 45), new Rgba(35, 28, 26), 8, 4, 174);
        Tiles(c, 8, 14, new Rgba(175, 160, 130), 4, 175, 8);
        // With bricks as wide as the cell, each course has one upright joint: at x = 15 in the
        // upper course and x = 7 in the lower.
        Bricks(c, 9, 14, new Rgba(130, 130, 128), new Rgba(85, 85, 85), 16, 8, 176, 12);
        Bricks(c, 10, 14, new Rgba(160, 80, 60), new Rgba(190, 180, 170), 16, 8, 177);
        Bricks(c, 11, 14, new Rgba(150, 90, 70), new Rgba(60, 40, 35), 8, 4, 178); Frame(c, 11, 14, new Rgba(180, 120, 95));
        Bricks(c, 12, 14, new Rgba(190, 190, 185), new Rgba(140, 140, 135), 8, 4, 179, 10);

        // Row 15: lava
        Lava(c, 15, 15);
    }

    /// <summary>
    /// The seed is fixed rather than passed in, so the plain, grassy and snowy dirt cells are
    /// identical wherever the dirt shows.
    /// </summary>
    private static void DirtCell(AtlasCanvas c, int col, int row, Rgba dirt)
    {
        c.Each(col, row, (x, y) =>
        {
            float n = AtlasCanvas.Hash(x, y, 2);
            var b = dirt.Add((int)((c.Smooth(x, y, 4, 2) - 0.5f) * 30));
            // About one pixel in ten becomes a dark clod and one in seventeen a light crumb, both
            // from the one hash, so they can't overlap.
            if (n > 0.9f) return b.Scale(0.72f);
            if (n < 0.06f) return b.Add(26);
            return b;
        });
    }

    /// <summary>
    /// Hangs a ragged fringe over the top of a dirt cell, which has to be painted first.
    /// </summary>
    private static void GrassSide(AtlasCanvas c, int col, int row, Rgba grass)
    {
        for (int x = 0; x < S; x++)
        {
            // Each column reaches 3 to 5 pixels down, and y * 6 darkens the grass towards its
            // tips.
            int depth = 3 + (int)(AtlasCanvas.Hash(x, 0, 4) * 3);
            for (int y = 0; y < depth; y++) c.Set(col, row, x, y, grass.Add((int)((AtlasCanvas.Hash(x, y, 5) - 0.5f) * 36) - y * 6));
        }
    }

    /// <summary>
    /// Same ragged edge as GrassSide, but with its own seeds and with noise that only darkens,
    /// because the base is already near white.
    /// </summary>
    private static void SnowSide(AtlasCanvas c, int col, int row)
    {
        for (int x = 0; x < S; x++)
        {
            int depth = 3 + (int)(AtlasCanvas.Hash(x, 0, 8) * 3);
            for (int y = 0; y < depth; y++) c.Set(col, row, x, y, new Rgba(242, 248, 252).Add(-(int)(AtlasCanvas.Hash(x, y, 9) * 18)));
        }
    }

    /// <summary>
    /// Each pixel belongs to the nearest of nine points, and the point's grey makes the stone.
    /// </summary>
    private static void Cobble(AtlasCanvas c, int col, int row, int seed)
    {
        // Voronoi cells over a few jittered points, dark at their borders.
        var pts = new (float X, float Y, int G)[9];
        // The points sit on a 3x3 grid spaced 5.3 pixels, each shifted by up to 3, which avoids
        // both a regular pattern and large gaps.
        for (int i = 0; i < 9; i++)
            pts[i] = ((i % 3) * 5.3f + 2 + AtlasCanvas.Hash(i, 0, seed) * 3, (i / 3) * 5.3f + 2 + AtlasCanvas.Hash(i, 1, seed) * 3,
                95 + (int)(AtlasCanvas.Hash(i, 2, seed) * 50));
        c.Each(col, row, (x, y) =>
        {
            float d1 = float.MaxValue, d2 = float.MaxValue;
            int g = 100;
            // Each point is also tried 16 pixels away in every direction, so stones cut by one
            // edge continue at the opposite edge and neighbouring blocks join without a seam.
            foreach (var p in pts)
                for (int ox = -16; ox <= 16; ox += 16)
                    for (int oy = -16; oy <= 16; oy += 16)
                    {
                        float dx = x - p.X - ox, dy = y - p.Y - oy, d = dx * dx + dy * dy;
                        // When a nearer point turns up, the old nearest must move to second place
                        // before it is replaced. Squared distances are enough for comparing.
                        if (d < d1) { d2 = d1; d1 = d; g = p.G; }
                        else if (d < d2) d2 = d;
                    }
            // How much farther the second point is than the first: near 0 on the border between
            // two stones. Below 0.9 is the dark joint, below 1.8 the shaded edge of a stone.
            float edge = MathF.Sqrt(d2) - MathF.Sqrt(d1);
            if (edge < 0.9f) return new Rgba(62, 62, 62);
            int v = g + (int)((AtlasCanvas.Hash(x, y, seed + 9) - 0.5f) * 18) + (edge < 1.8f ? -12 : 0);
            return new Rgba(v, v, v);
        });
    }

    /// <summary>
    /// Recolours pixels of an existing picture. The smooth noise picks the patches and the hash
    /// leaves about a quarter of each patch bare.
    /// </summary>
    private static void Mossy(AtlasCanvas c, int col, int row, int seed)
    {
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
                if (c.Smooth(x, y, 4, seed) > 0.58f && AtlasCanvas.Hash(x, y, seed + 1) > 0.25f)
                    c.Set(col, row, x, y, new Rgba(70, 120, 50).Add((int)(AtlasCanvas.Hash(x, y, seed + 2) * 30 - 15)));
    }

    private static void Gravel(AtlasCanvas c, int col, int row)
    {
        c.Each(col, row, (x, y) =>
        {
            // Pebbles are 3x3 blocks, with every other column of them shifted by one pixel. px and
            // py name the pebble, so its pixels share one of three tones.
            int px = x / 3, py = (y + (x / 3 & 1)) / 3;
            float h = AtlasCanvas.Hash(px, py, 13);
            var b = h < 0.33f ? new Rgba(130, 124, 120) : h < 0.66f ? new Rgba(105, 98, 95) : new Rgba(150, 140, 128);
            // The last column and row of each pebble are the shadow between pebbles; the shift has
            // to match the one used for py.
            if ((x % 3 == 2) || ((y + (x / 3 & 1)) % 3 == 2)) b = b.Scale(0.75f);
            return b.Add((int)(AtlasCanvas.Hash(x, y, 14) * 16 - 8));
        });
    }

    /// <summary>
    /// The whole pane is cleared to alpha 0 first, so that only the frame and three slanted glints
    /// remain visible.
    /// </summary>
    private static void Glass(AtlasCanvas c, int col, int row)
    {
        c.Rect(col, row, 0, 0, S - 1, S - 1, new Rgba(200, 230, 240, 0));
        Frame(c, col, row, new Rgba(220, 240, 250, 255));
        var streak = new Rgba(235, 248, 255, 200);
        c.Line(col, row, 3, 6, 6, 3, streak); c.Line(col, row, 4, 7, 7, 4, streak);
        c.Line(col, row, 9, 12, 12, 9, streak);
    }

    private static void ChestSide(AtlasCanvas c, int col, int row, bool front)
    {
        // The column is part of the seed, so the side and the front get different grain.
        Planks(c, col, row, new Rgba(160, 110, 50), 54 + col);
        Frame(c, col, row, new Rgba(90, 60, 25));
        c.Rect(col, row, 1, 5, 14, 5, new Rgba(70, 45, 20));
        // The latch spans rows 4 to 7, across the lid gap in row 5, and so has to be drawn after
        // it.
        if (front)
        {
            c.Rect(col, row, 7, 4, 8, 7, new Rgba(200, 200, 200));
            c.Set(col, row, 7, 6, new Rgba(40, 40, 40));
        }
    }

    private static void ChestTop(AtlasCanvas c, int col, int row)
    {
        Planks(c, col, row, new Rgba(170, 118, 56), 58);
        Frame(c, col, row, new Rgba(90, 60, 25));
    }

    private static void BaleSide(AtlasCanvas c, int col, int row)
    {
        // Uses the same stretched noise as Bark to make upright straw; the bands across it sit at
        // the same distances as those in BaleTop.
        c.Each(col, row, (x, y) => new Rgba(200, 170, 50).Add((int)((c.Smooth(x * 3, y / 2, 4, 165) - 0.5f) * 50)));
        c.Rect(col, row, 0, 3, 15, 4, new Rgba(140, 90, 30));
        c.Rect(col, row, 0, 11, 15, 12, new Rgba(140, 90, 30));
    }

    private static void BaleTop(AtlasCanvas c, int col, int row)
    {
        c.Each(col, row, (x, y) => new Rgba(190, 160, 45).Add((int)((AtlasCanvas.Hash(x, y, 166) - 0.5f) * 50)));
        c.Rect(col, row, 3, 0, 4, 15, new Rgba(140, 90, 30));
        c.Rect(col, row, 11, 0, 12, 15, new Rgba(140, 90, 30));
    }

    private static void Bookshelf(AtlasCanvas c, int col, int row, Rgba oak)
    {
        Planks(c, col, row, oak, 47);
        var colors = new[] { new Rgba(150, 40, 40), new Rgba(40, 80, 150), new Rgba(50, 120, 50), new Rgba(160, 130, 40), new Rgba(100, 50, 110) };
        foreach (int top in new[] { 1, 9 })
            for (int x = 1; x < 15; x++)
            {
                // Each pixel column is one book. The index relies on Hash staying below 1, since 1
                // would point past the last colour.
                var bc = colors[(int)(AtlasCanvas.Hash(x, top, 47) * colors.Length)];
                int h = 5 + (int)(AtlasCanvas.Hash(x, top + 1, 47) * 2);
                // Books stand on a common base line and are 5 or 6 pixels tall: rows 1 or 2 to 6
                // on the upper shelf, 9 or 10 to 14 on the lower. Alternating shades separate
                // neighbours of the same colour.
                for (int y = top + 6 - h; y < top + 6; y++) c.Set(col, row, x, y, bc.Add(x % 2 == 0 ? 12 : -8));
            }
    }

    private static void WorkbenchTop(AtlasCanvas c, int col, int row, Rgba oak)
    {
        Planks(c, col, row, oak.Add(8), 58);
        Frame(c, col, row, oak.Scale(0.55f));
        // Lines at 5 and 10 divide the area inside the frame into nine squares of 4x4 pixels.
        for (int i = 1; i < 15; i++) { c.Set(col, row, i, 5, oak.Scale(0.6f)); c.Set(col, row, i, 10, oak.Scale(0.6f)); c.Set(col, row, 5, i, oak.Scale(0.6f)); c.Set(col, row, 10, i, oak.Scale(0.6f)); }
    }

    private static void WorkbenchSide(AtlasCanvas c, int col, int row, Rgba oak, bool front)
    {
        Planks(c, col, row, oak, 59 + col);
        c.Rect(col, row, 0, 0, 15, 2, oak.Scale(0.7f));
        var metal = new Rgba(150, 150, 150);
        var handle = new Rgba(90, 60, 30);
        if (front)
        {
            // a saw
            c.Rect(col, row, 3, 5, 8, 7, metal); c.Rect(col, row, 9, 5, 11, 7, handle);
            // Teeth at x = 3, 5 and 7, just below the blade.
            for (int x = 3; x <= 8; x += 2) c.Set(col, row, x, 8, metal.Scale(0.7f));
        }
        else
        {
            // a hammer
            c.Rect(col, row, 7, 7, 8, 13, handle); c.Rect(col, row, 5, 4, 10, 6, metal);
        }
    }

    /// <summary>
    /// Part 1 is the side; 0 and 2 are the end faces, 0 being the lighter.
    /// </summary>
    private static void Cactus(AtlasCanvas c, int col, int row, int part)
    {
        var green = new Rgba(50, 120, 40);
        if (part == 1)
        {
            c.Each(col, row, (x, y) =>
            {
                // Only the outer columns are clear, so the side runs the full height and stacked
                // pieces join. The end faces below clear all four edges.
                if (x == 0 || x == 15) return Clear;
                var b = (x % 4 == 1 ? green.Scale(0.7f) : green).Add((int)(AtlasCanvas.Hash(x, y, 81) * 20 - 10));
                // Spines at x = 3, 7 and 11 in every fourth row; x = 15 would also fit the pattern
                // but has already returned as clear.
                if (x % 4 == 3 && y % 4 == 1) return new Rgba(220, 220, 180);
                return b;
            });
            return;
        }
        c.Each(col, row, (x, y) =>
        {
            if (x == 0 || x == 15 || y == 0 || y == 15) return Clear;
            var b = green.Add(part == 0 ? 20 : -10).Add((int)(AtlasCanvas.Hash(x, y, 82 + part) * 16 - 8));
            if (x == 1 || x == 14 || y == 1 || y == 14) return green.Scale(0.6f);
            return b;
        });
    }

    private static void Ladder(AtlasCanvas c, int col, int row, Rgba oak)
    {
        Plant(c, col, row);
        c.Rect(col, row, 2, 0, 3, 15, oak.Scale(0.8f));
        c.Rect(col, row, 12, 0, 13, 15, oak.Scale(0.8f));
        // Rungs are two pixels high and start at y = 1, 5, 9 and 13. The step of 4 divides 16, so
        // stacked ladders keep an even spacing.
        for (int y = 1; y < 16; y += 4) c.Rect(col, row, 4, y, 11, y + 1, oak);
    }

    /// <summary>
    /// Furrows repeat every four rows as a dark groove with a light ridge below it; wet only
    /// changes the soil colour.
    /// </summary>
    private static void Farmland(AtlasCanvas c, int col, int row, bool wet)
    {
        var soil = wet ? new Rgba(82, 52, 32) : new Rgba(124, 86, 56);
        c.Each(col, row, (x, y) =>
        {
            var b = soil.Add((int)((AtlasCanvas.Hash(x, y, 60) - 0.5f) * 24));
            if (y % 4 == 0) return b.Scale(0.7f);
            if (y % 4 == 1) return b.Add(14);
            return b;
        });
    }

    private static void PumpkinSide(AtlasCanvas c, int col, int row)
    {
        c.Each(col, row, (x, y) => (x % 4 == 0 ? new Rgba(190, 100, 20) : new Rgba(225, 130, 30)).Add((int)(AtlasCanvas.Hash(x, y, 86) * 18 - 9)));
    }

    private static void PumpkinTop(AtlasCanvas c, int col, int row)
    {
        PumpkinSide(c, col, row);
        c.Rect(col, row, 6, 6, 9, 9, new Rgba(90, 110, 40));
        c.Rect(col, row, 7, 7, 8, 8, new Rgba(70, 85, 30));
    }

    private static void PumpkinFace(AtlasCanvas c, int col, int row, bool lit)
    {
        // lit only swaps the colour of the holes, so both faces have the same shape. PumpkinSide
        // must have filled the cell before.
        var hole = lit ? new Rgba(255, 220, 80) : new Rgba(40, 20, 5);
        c.Rect(col, row, 3, 4, 5, 6, hole); c.Rect(col, row, 10, 4, 12, 6, hole);
        c.Rect(col, row, 7, 7, 8, 8, hole);
        c.Rect(col, row, 3, 10, 12, 11, hole); c.Rect(col, row, 4, 12, 5, 12, hole); c.Rect(col, row, 9, 12, 10, 12, hole);
    }

    // The bed pictures lie along the bed: on the top and the sides the head end is the right of
    // the picture and the foot end the left; the rows of a top run across the bed.
    private static void BedTop(AtlasCanvas c, int col, int row, bool head)
    {
        c.Each(col, row, (x, y) =>
        {
            if (y == 0 || y == 15) return new Rgba(120, 80, 40);
            return new Rgba(175, 35, 35).Add((int)((AtlasCanvas.Hash(x, y, 75 + col) - 0.5f) * 20));
        });
        // The pillow lies at the right, or head, end. The foot gets a dark hem at the left that
        // leaves the wooden rails in rows 0 and 15 uncovered.
        if (head) c.Rect(col, row, 9, 2, 14, 13, new Rgba(235, 235, 230));
        else c.Rect(col, row, 0, 1, 1, 14, new Rgba(150, 25, 25));
    }

    /// <summary>Kinds: 0 the head end board, 1 a side of the foot, 2 a side of the head, 3 the foot end board.</summary>
    private static void BedSide(AtlasCanvas c, int col, int row, int kind)
    {
        // The bed fills only the lower nine rows: blanket in rows 7 to 10, wood in 11 and 12, legs
        // in 13 to 15.
        c.Rect(col, row, 0, 0, 15, 6, Clear);
        var wood = new Rgba(140, 95, 50);
        c.Rect(col, row, 0, 7, 15, 15, wood);
        c.Rect(col, row, 0, 7, 15, 10, new Rgba(170, 35, 35));
        if (kind == 0) c.Rect(col, row, 2, 7, 13, 8, new Rgba(235, 235, 230));
        if (kind == 2) c.Rect(col, row, 9, 7, 15, 8, new Rgba(235, 235, 230));
        // Opens the space under the bed between the legs; the lines after it decide which ends
        // keep a leg.
        c.Rect(col, row, 3, 13, 12, 15, Clear);
        // Legs at the bed's corners only: both ends of an end board, the outer end of a side.
        if (kind == 1) c.Rect(col, row, 13, 13, 15, 15, Clear);
        if (kind == 2) c.Rect(col, row, 0, 13, 2, 15, Clear);
        if (kind != 2) c.Rect(col, row, 0, 13, 2, 15, wood.Scale(0.7f));
        if (kind != 1) c.Rect(col, row, 13, 13, 15, 15, wood.Scale(0.7f));
    }

    private static void TrapDoor(AtlasCanvas c, int col, int row, Rgba color, bool iron)
    {
        c.Each(col, row, (x, y) => color.Add((int)((AtlasCanvas.Hash(x, y, 201 + col) - 0.5f) * (iron ? 12 : 24))));
        Frame(c, col, row, color.Scale(0.65f));
        // Holes two pixels wide at x = 3, 6, 9 and 12 in the rows with the same numbers. The
        // wooden version's bar lies in rows 7 and 8, so it closes none of them.
        for (int y = 3; y <= 12; y += 3)
            for (int x = 3; x <= 12; x += 3)
            {
                c.Set(col, row, x, y, Clear.WithAlpha(0));
                c.Set(col, row, x + 1, y, Clear.WithAlpha(0));
            }
        if (!iron) c.Rect(col, row, 1, 7, 14, 8, color.Scale(0.75f));
    }

    private static void CellDoor(AtlasCanvas c, int col, int row, bool upper)
    {
        var bar = new Rgba(80, 80, 85);
        c.Rect(col, row, 0, 0, 15, 15, Clear);
        // Bars at x = 1, 4, 7, 10 and 13, a little lighter towards the right.
        for (int x = 1; x < 16; x += 3) c.Rect(col, row, x, 0, x, 15, bar.Add(x * 3));
        // Both halves have rails in rows 0 and 1 and in row 15. The darker one is where the halves
        // meet: at the bottom of the upper half and the top of the lower.
        c.Rect(col, row, 0, upper ? 0 : 15, 15, upper ? 1 : 15, bar);
        c.Rect(col, row, 0, upper ? 15 : 0, 15, upper ? 15 : 1, bar.Add(-10));
        if (!upper) c.Rect(col, row, 11, 3, 13, 5, new Rgba(150, 140, 60));
    }

    private static void Torch(AtlasCanvas c, int col, int row)
    {
        Plant(c, col, row);
        var stick = new Rgba(110, 80, 45);
        c.Rect(col, row, 7, 6, 8, 15, stick);
        c.Rect(col, row, 7, 6, 7, 15, stick.Add(20));
        c.Rect(col, row, 7, 4, 8, 5, new Rgba(255, 220, 90));
        c.Set(col, row, 7, 3, new Rgba(255, 250, 200));
        c.Set(col, row, 8, 3, new Rgba(255, 160, 40));
        // The glowing tip replaces the top pixel of the stick, so it comes after the stick's
        // highlight.
        c.Set(col, row, 7, 6, new Rgba(230, 120, 30));
    }

    private static void TallGrass(AtlasCanvas c, int col, int row)
    {
        Plant(c, col, row);
        for (int k = 0; k < 7; k++)
        {
            float x0 = 1 + k * 2.2f;
            int h = 7 + (int)(AtlasCanvas.Hash(k, 0, 121) * 8);
            float lean = (AtlasCanvas.Hash(k, 1, 121) - 0.5f) * 5;
            // The root stays at x0 and the shift grows with height, up to about 2.5 pixels either
            // way at the tip. Blades are 7 to 14 pixels tall and every second one is darker.
            for (int i = 0; i < h; i++)
                c.Set(col, row, (int)(x0 + lean * i / h), S - 1 - i, new Rgba(80, 150, 45).Add(i * 3 - (k % 2) * 15));
        }
    }

    private static void Flower(AtlasCanvas c, int col, int row, Rgba petal)
    {
        Plant(c, col, row);
        var stem = new Rgba(50, 120, 30);
        c.Rect(col, row, 7, 7, 7, 15, stem);
        c.Rect(col, row, 8, 11, 9, 11, stem); c.Set(col, row, 9, 10, stem);
        // Two overlapping rectangles make a blossom with cut corners. They cover the top of the
        // stem, so the stem is drawn first.
        c.Rect(col, row, 5, 3, 9, 6, petal);
        c.Rect(col, row, 6, 2, 8, 7, petal);
        c.Set(col, row, 7, 4, new Rgba(250, 220, 60));
        c.Set(col, row, 6, 5, petal.Scale(0.7f));
    }

    private static void Marble(AtlasCanvas c, int col, int row, int seed)
    {
        c.Each(col, row, (x, y) =>
        {
            float v = MathF.Sin((x + y) * 0.5f + c.Smooth(x, y, 8, seed) * 7);
            // Negative values give plain base colour, and cubing thins the veins: a sine of 0.5
            // blends in only 0.125 of the vein colour. The noise inside the sine bends the
            // diagonal lines.
            return Rgba.Lerp(new Rgba(235, 232, 226), new Rgba(175, 172, 170), MathF.Max(0, v) * MathF.Max(0, v) * MathF.Max(0, v));
        });
    }

    private static void SandstoneSide(AtlasCanvas c, int col, int row)
    {
        c.Each(col, row, (x, y) =>
        {
            var b = new Rgba(216, 203, 155).Add((int)((AtlasCanvas.Hash(x, y, 25) - 0.5f) * 12));
            if (y < 3) return b.Add(8);
            // Dark grooves in rows 3 and 12 set off a light cap above and a darker foot below.
            if (y == 3 || y == 12) return b.Add(-22);
            if (y > 12) return b.Add(-10);
            return b;
        });
    }

    private static void Rivets(AtlasCanvas c, int col, int row)
    {
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) })
        {
            c.Set(col, row, x, y, new Rgba(230, 230, 230));
            // A dark pixel down and to the right of each light one makes the rivet stand out.
            c.Set(col, row, x + 1, y + 1, new Rgba(60, 60, 60));
        }
    }

    private static void Water(AtlasCanvas c, int col, int row)
    {
        c.Each(col, row, (x, y) =>
        {
            // The noise shifts the wave sideways and y slants it, giving uneven ripples that
            // change the colour by up to 18 either way.
            float w = MathF.Sin((x + c.Smooth(x, y, 8, 8) * 8) * 0.8f + y * 0.4f);
            return new Rgba(40, 90, 200, 170).Add((int)(w * 18));
        });
    }

    private static void Lava(AtlasCanvas c, int col, int row)
    {
        c.Each(col, row, (x, y) =>
        {
            float n = c.Smooth(x, y, 4, 10) * 0.7f + c.Smooth(x, y, 8, 11) * 0.3f;
            // Squaring the noise keeps most of the surface dark red, since 0.5 becomes 0.25, and
            // leaves bright yellow to the peaks.
            return Rgba.Lerp(new Rgba(200, 50, 10), new Rgba(255, 200, 60), n * n);
        });
    }
}
