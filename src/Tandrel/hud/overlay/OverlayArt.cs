/*
 * Paints the overlay's sprites and the block cursor's two textures from formulas, with no image
 * files read. The atlas, crack strip and outline are each painted on the first read of their
 * property and then kept in a shared static holder. Paint gives the packer a function per sprite
 * that returns the colour of one pixel; most of these ask a yes-or-no shape test on a unit square
 * and then choose a colour. PaintCracks and PaintOutline instead write straight into textures of
 * their own.
 */
namespace Tandrel.Hud;

/// <summary>
/// The overlay's pictures, painted by code the same way on every run: the stats icons (health,
/// food, armour in their full, half, empty, highlighted and poisoned looks), the arrow
/// "JoystickArrow2", the jump, sneak, fly and menu buttons, the crosshair, the compass, the fade and
/// damage sprites, and for the block cursor the crack strip (16 frames across) and the box outline.
/// </summary>
public static class OverlayArt
{
    /// <summary>
    /// These strings are the keys the atlas stores its pictures under, so a new constant also needs
    /// its own Place call in Paint.
    /// </summary>
    public const string Arrow = "JoystickArrow2", Jump = "JumpIcon", Sneak = "SneakIcon", SneakActive = "SneakIconActive",
        Fly = "FlyIcon", FlyActive = "FlyIconActive", Menu = "MenuIcon", ButtonBack = "RoundButton", Cross = "Crosshair",
        Compass = "Compass", Fade = "Fade", Damage = "Damage", Label = "LabelBack",
        PadBack = "JoystickBack", PadCross = "JoystickCross";

    /// <summary>Frames across the crack strip; the cursor uses the first ten.</summary>
    public const int CrackFrames = 16, CrackFrameSize = 64, SpriteFrames = 10;

    private static UIAtlas? _atlas { get => _atlasState.Value; set => _atlasState.Value = value; }
    private static readonly HostState<UIAtlas?> _atlasState = new();
    private static Texture2D? _cracks { get => _cracksState.Value; set => _cracksState.Value = value; }
    private static readonly HostState<Texture2D?> _cracksState = new();
    private static Texture2D? _outline { get => _outlineState.Value; set => _outlineState.Value = value; }
    private static readonly HostState<Texture2D?> _outlineState = new();

    public static UIAtlas Atlas => _atlas ??= Paint();

    /// <summary>The crack strip: 16 frames of 16 x 16 side by side, more broken to the right.</summary>
    public static Texture2D CrackStrip => _cracks ??= PaintCracks();

    /// <summary>The box outline: a dark edge around a clear middle.</summary>
    public static Texture2D Outline => _outline ??= PaintOutline();

    /// <summary>The sprite names of the three stats rows (each must be in the atlas).</summary>
    public static IEnumerable<string> StatsSpriteNames()
    {
        // Yields 21 names: nine for "life", nine for "eat" and three for "armor". Paint reads the
        // look back out of the name, so the suffixes here and the tests there must change
        // together.
        foreach (string prefix in new[] { "life", "eat" })
        {
            foreach (string kind in new[] { "-full", "-half" })
                foreach (string look in new[] { "", "-hl", "-poisoned", "-hl-poisoned" })
                    yield return prefix + kind + look;
            yield return prefix + "-empty";
        }
        foreach (string kind in new[] { "-full", "-half", "-empty" }) yield return "armor" + kind;
    }

    private static UIAtlas Paint()
    {
        var p = new UIAtlasPacker(new Texture2D(512, 256, "Overlay atlas") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp });
        var atlas = new UIAtlas(p.Texture, "Overlay");
        var red = new Color32(220, 30, 40);
        var food = new Color32(190, 120, 60);
        var steel = new Color32(200, 205, 215);
        foreach (string name in StatsSpriteNames())
        {
            // The name is taken apart again: "life-half-hl-poisoned" gives prefix "life", a green
            // fill, a white edge and a share of 0.5.
            bool hl = name.Contains("-hl"), poisoned = name.Contains("-poisoned");
            string prefix = name[..name.IndexOf('-')];
            var fill = prefix == "life" ? red : prefix == "eat" ? food : steel;
            if (poisoned) fill = prefix == "life" ? new Color32(120, 170, 40) : new Color32(110, 150, 60);
            var edge = hl ? new Color32(255, 255, 255) : new Color32(20, 16, 16);
            // An "-empty" name gets share 0, which no pixel centre reaches, so its whole inside
            // takes Icon's dark colour.
            float share = name.Contains("-full") ? 1f : name.Contains("-half") ? 0.5f : 0f;
            Func<float, float, bool> shape = prefix == "life" ? InHeart : prefix == "eat" ? InDrumstick : InShield;
            atlas.Add(p.Place(name, 18, 18, (x, y) => Icon(x, y, 18, shape, fill, edge, share)));
        }
        atlas.Add(p.Place(Arrow, 64, 64, (x, y) => ArrowPixel(x, y, 64)));
        atlas.Add(p.Place(ButtonBack, 64, 64, (x, y) => Disc(x, y, 64, new Color32(30, 34, 44, 150), new Color32(230, 235, 245, 200))));
        atlas.Add(p.Place(PadBack, 128, 128, (x, y) => Disc(x, y, 128, new Color32(20, 24, 32, 120), new Color32(235, 238, 245, 220))));
        // PadCrossPixel, CrossPixel, CompassPixel and DamagePixel take no size argument: 64, 16,
        // 32 and 32 are written into their formulas, so the sizes passed to Place must match.
        atlas.Add(p.Place(PadCross, 64, 64, PadCrossPixel));
        atlas.Add(p.Place(Jump, 48, 48, (x, y) => Glyph(x, y, 48, JumpShape, new Color32(240, 240, 245))));
        atlas.Add(p.Place(Sneak, 48, 48, (x, y) => Glyph(x, y, 48, SneakShape, new Color32(240, 240, 245))));
        atlas.Add(p.Place(SneakActive, 48, 48, (x, y) => Glyph(x, y, 48, SneakShape, new Color32(250, 210, 70))));
        atlas.Add(p.Place(Fly, 48, 48, (x, y) => Glyph(x, y, 48, WingShape, new Color32(240, 240, 245))));
        atlas.Add(p.Place(FlyActive, 48, 48, (x, y) => Glyph(x, y, 48, WingShape, new Color32(120, 210, 255))));
        atlas.Add(p.Place(Menu, 48, 48, (x, y) => Glyph(x, y, 48, MenuShape, new Color32(240, 240, 245))));
        atlas.Add(p.Place(Cross, 16, 16, CrossPixel));
        atlas.Add(p.Place(Compass, 32, 32, CompassPixel));
        atlas.Add(p.Place(Fade, 4, 4, (_, _) => new Color32(0, 0, 0, 255)));
        atlas.Add(p.Place(Damage, 32, 32, DamagePixel, 12));
        atlas.Add(p.Place(Label, 16, 16, (_, _) => new Color32(0, 0, 0, 110), 4));
        p.Texture.Apply();
        return atlas;
    }

    // Shapes on a unit square (x right, y up, 0..1).
    private static bool InHeart(float x, float y)
    {
        // Two circles of radius about 0.22 make the lobes. The triangle below starts from a point
        // at y = 0.08 and ends at 0.66, just above the circles' centres, so the parts join without
        // a gap.
        float dx1 = x - 0.3f, dx2 = x - 0.7f, dy = y - 0.65f;
        if (dx1 * dx1 + dy * dy < 0.05f || dx2 * dx2 + dy * dy < 0.05f) return true;
        return y <= 0.66f && y >= 0.08f && MathF.Abs(x - 0.5f) < (y - 0.08f) * 0.8f;
    }

    private static bool InDrumstick(float x, float y)
    {
        // The meat is a circle of radius 0.3 and the bone a band along the diagonal x = y. The
        // circle crosses the diagonal at about 0.39 and the bone runs on to 0.5, so they overlap.
        float dx = x - 0.6f, dy = y - 0.6f;
        if (dx * dx + dy * dy < 0.09f) return true;
        float t = (x + y) * 0.5f, d = MathF.Abs(x - y);
        return t > 0.12f && t < 0.5f && d < 0.12f;
    }

    /// <summary>
    /// The sides are straight above y = 0.45 and taper to a point at 0.08. Dividing by 0.37 (0.45 -
    /// 0.08) makes the taper reach the full half width of 0.38 exactly where the straight part
    /// begins.
    /// </summary>
    private static bool InShield(float x, float y) =>
        y > 0.08f && y < 0.9f && MathF.Abs(x - 0.5f) < (y > 0.45f ? 0.38f : 0.38f * (y - 0.08f) / 0.37f);

    private static Color32 Icon(int px, int py, int size, Func<float, float, bool> shape, Color32 fill, Color32 edge, float share)
    {
        // Samples the pixel's centre. The step e is 1.2 pixels, so a pixel counts as border when a
        // point just past its direct neighbour's centre falls outside the shape.
        float x = (px + 0.5f) / size, y = (py + 0.5f) / size, e = 1.2f / size;
        if (!shape(x, y)) return default;
        bool border = !shape(x - e, y) || !shape(x + e, y) || !shape(x, y - e) || !shape(x, y + e);
        // The border is decided before the share, so half and empty icons keep a complete outline.
        if (border) return edge;
        // Fills from the left: at size 18 and share 0.5, column 8 (0.472) is filled and column 9
        // (0.528) is dark.
        if (x <= share) return fill;
        return new Color32(40, 36, 36, 200);
    }

    private static Color32 Glyph(int px, int py, int size, Func<float, float, bool> shape, Color32 color)
    {
        float x = (px + 0.5f) / size, y = (py + 0.5f) / size;
        return shape(x, y) ? color : default;
    }

    /// <summary>
    /// The head narrows from a half width of 0.35 at y = 0.5 to a tip at 0.85, on a shaft of half
    /// width 0.12. The jump, sneak and joystick arrows share this test, so a change here alters
    /// them all.
    /// </summary>
    private static bool UpArrow(float x, float y) =>
        (y > 0.5f && y < 0.85f && MathF.Abs(x - 0.5f) < (0.85f - y)) || (y >= 0.15f && y <= 0.5f && MathF.Abs(x - 0.5f) < 0.12f);

    private static bool JumpShape(float x, float y) => UpArrow(x, y) || (y < 0.1f && y > 0.02f && MathF.Abs(x - 0.5f) < 0.35f);
    /// <summary>
    /// The mirror image of JumpShape: 1 - y turns the arrow down and the bar moves from the bottom
    /// to the top.
    /// </summary>
    private static bool SneakShape(float x, float y) => UpArrow(x, 1f - y) || (y > 0.9f && y < 0.98f && MathF.Abs(x - 0.5f) < 0.35f);
    private static bool WingShape(float x, float y)
    {
        // The shape is symmetric about the middle and thins outwards: it spans y 0.3 to 0.75 at
        // the centre but only about 0.45 to 0.51 at dx = 0.4.
        float dx = MathF.Abs(x - 0.5f);
        return y > 0.3f && y < 0.75f && dx < 0.42f && y - 0.3f < 0.45f - dx * 0.6f && y - 0.3f > dx * 0.5f - 0.05f;
    }
    private static bool MenuShape(float x, float y) =>
        MathF.Abs(x - 0.5f) < 0.32f && (MathF.Abs(y - 0.3f) < 0.05f || MathF.Abs(y - 0.5f) < 0.05f || MathF.Abs(y - 0.7f) < 0.05f);

    private static Color32 ArrowPixel(int px, int py, int size)
    {
        float x = (px + 0.5f) / size, y = (py + 0.5f) / size;
        return UpArrow(x, y) ? new Color32(240, 240, 245, 230) : default;
    }

    // A soft plus behind the four arrows.
    private static Color32 PadCrossPixel(int px, int py)
    {
        float x = MathF.Abs((px + 0.5f) / 64f - 0.5f), y = MathF.Abs((py + 0.5f) / 64f - 0.5f);
        float arm = 0.16f;
        bool inside = (x < arm && y < 0.48f) || (y < arm && x < 0.48f);
        return inside ? new Color32(235, 238, 245, 70) : default;
    }

    private static Color32 Disc(int x, int y, int size, Color32 fill, Color32 edge)
    {
        float r = size * 0.5f, dx = x + 0.5f - r, dy = y + 0.5f - r;
        // d is the depth inside the rim in pixels. The outer 2.5 pixels take the edge colour, and
        // the last line scales alpha over the first pixel to smooth the rim: at d = 0.4 an edge
        // alpha of 200 becomes 80.
        float d = r - MathF.Sqrt(dx * dx + dy * dy);
        if (d <= 0) return default;
        var c = d < 2.5f ? edge : fill;
        return new Color32(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(d, 0f, 1f)));
    }

    private static Color32 CrossPixel(int x, int y)
    {
        // Columns and rows 7 and 8 are the middle two of 16, so the cross is exactly centred.
        bool bar = (x is 7 or 8) || (y is 7 or 8);
        return bar ? new Color32(255, 255, 255, 220) : default;
    }

    private static Color32 CompassPixel(int px, int py)
    {
        // The tests run from the outside in: beyond 15.5 is clear, 13.5 to 15.5 is the ring, then
        // the needle, whose half width shrinks from about 2.9 at the centre to 0.9 near its ends.
        float dx = px + 0.5f - 16, dy = py + 0.5f - 16, d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > 15.5f) return default;
        if (d > 13.5f) return new Color32(120, 90, 40);
        // The needle: red to the north, white to the south.
        if (MathF.Abs(dx) < 3f - MathF.Abs(dy) * 0.2f && MathF.Abs(dy) < 11f) return dy > 0 ? new Color32(220, 40, 40) : new Color32(235, 235, 235);
        return new Color32(40, 36, 30, 220);
    }

    private static Color32 DamagePixel(int px, int py)
    {
        // Red, strongest at the edges (the sliced middle stretches clear).
        float e = MathF.Min(MathF.Min(px, 31 - px), MathF.Min(py, 31 - py)) / 12f;
        // The pixels are white and only alpha varies: 255 at the outer edge, 191 three pixels in,
        // and a constant 63 from nine pixels inwards.
        return new Color32(255, 255, 255, (byte)(255 * Math.Clamp(1f - e, 0.25f, 1f)));
    }

    private static Texture2D PaintCracks()
    {
        int s = CrackFrameSize;
        // Sixteen frames of 64 pixels make a texture of 1024 by 64.
        var t = new Texture2D(s * CrackFrames, s, "Crack strip") { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        // The fixed seed repeats the same cracks. An extra or reordered draw below would change
        // the strokes that follow it.
        var rnd = new Random(1234);
        // One set of crack strokes from the middle outwards; frame n shows the first (n + 1) / 10 of them.
        var cracks = new List<(int x, int y)>();
        for (int line = 0; line < 10; line++)
        {
            // The ten strokes start 36 degrees apart, each turned by up to 0.5 radians more, so
            // they spread around the middle unevenly.
            double angle = line * Math.PI * 2 / 10 + rnd.NextDouble() * 0.5;
            double x = s / 2.0, y = s / 2.0;
            for (int step = 0; step < s / 2; step++)
            {
                angle += (rnd.NextDouble() - 0.5) * 0.8;
                x += Math.Cos(angle);
                y += Math.Sin(angle);
                // Clamping keeps a wandering stroke from being drawn into the neighbouring frame.
                // Each stroke adds exactly s / 2 points, repeats included, and the frame loop
                // relies on that count.
                cracks.Add(((int)Math.Clamp(x, 0, s - 1), (int)Math.Clamp(y, 0, s - 1)));
            }
        }
        var dark = new Color32(24, 22, 20, 235);
        for (int f = 0; f < CrackFrames; f++)
        {
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                    t.SetPixel(f * s + x, y, default);
            // Strokes grow from the middle: each crack line shows its first part first.
            int perLine = s / 2, shownPerLine = f < SpriteFrames ? perLine * (f + 1) / SpriteFrames : perLine;
            for (int i = 0; i < cracks.Count; i++)
            {
                // i % perLine is the point's step within its stroke, so every stroke grows
                // together: frame 0 shows 3 of 32 points, frame 4 shows 16, and frames 9 to 15
                // show them all.
                if (i % perLine >= shownPerLine) continue;
                var (x, y) = cracks[i];
                t.SetPixel(f * s + x, y, dark);
            }
            // The box's own edge, so a cracking box keeps its outline.
            for (int i = 0; i < s; i++)
            {
                t.SetPixel(f * s + i, 0, dark);
                t.SetPixel(f * s + i, s - 1, dark);
                t.SetPixel(f * s, i, dark);
                t.SetPixel(f * s + s - 1, i, dark);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D PaintOutline()
    {
        const int s = 32;
        var t = new Texture2D(s, s, "Cursor outline") { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        // Only the outermost pixel on each side is dark; the rest is fully transparent.
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
                t.SetPixel(x, y, x == 0 || y == 0 || x == s - 1 || y == s - 1 ? new Color32(20, 20, 20, 255) : default);
        t.Apply();
        return t;
    }
}
