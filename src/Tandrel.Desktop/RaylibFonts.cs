using Raylib_cs;
using Tandrel.Engine.UI;

namespace Tandrel.Desktop;

/// <summary>
/// The interface's TrueType faces: DejaVu Sans for Latin, Greek, Cyrillic and the like, Droid
/// Sans Fallback for Chinese and Japanese, Nanum Gothic for Korean. Each character is drawn from
/// the first face for its script that has a glyph for it (read from the faces' character maps),
/// else from any face that has one, so a label never loses more than the characters no face
/// has. Each face is rasterised for the characters in use only: the plain face starts with the
/// European sets, the others with none, and a character met for the first time is added when
/// the next overlay frame begins (the face is made again with it; labels are then measured
/// again). Raylib's built-in font serves, with a logged warning, only when the font files are
/// missing or unreadable.
/// </summary>
internal sealed unsafe class RaylibFonts : IUITextMetrics, IDisposable
{
    private const int BaseSize = 40;

    private sealed class Face
    {
        public readonly string Name;
        public byte[]? Data;
        public FontCoverage Coverage = FontCoverage.None;
        public Raylib_cs.Font Font;
        public bool Loaded;
        public readonly SortedSet<int> Wanted = new();
        public readonly Dictionary<int, int> Index = new();
        public bool Dirty;

        public Face(string name) => Name = name;
    }

    /// <summary>The font files the interface draws with, in the folder of shipped fonts.</summary>
    public static readonly string[] FileNames = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf"];

    private readonly Face _plain = new(FileNames[0]), _cjk = new(FileNames[1]), _hangul = new(FileNames[2]);
    private readonly Face[] _faces, _plainFirst, _cjkFirst, _hangulFirst;
    // The face each character met so far is drawn from (null: no face has it).
    private readonly Dictionary<int, Face?> _faceOf = new();
    private readonly Raylib_cs.Font _builtin;
    private bool _fallbackOnly;

    public RaylibFonts(string folder)
    {
        _builtin = Raylib.GetFontDefault();
        _faces = [_plain, _cjk, _hangul];
        _plainFirst = [_plain, _cjk, _hangul];
        _cjkFirst = [_cjk, _hangul, _plain];
        _hangulFirst = [_hangul, _cjk, _plain];
        foreach (var face in _faces)
        {
            string path = Path.Combine(folder, face.Name);
            try
            {
                face.Data = File.ReadAllBytes(path);
                face.Coverage = FontCoverage.Read(face.Data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Interface font {path} could not be read ({e.Message}); its characters use the built-in font");
            }
        }
        if (_faces.All(f => f.Data == null))
        {
            _fallbackOnly = true;
            EngineLog.Warning($"No interface font found in {folder}; text uses the built-in font");
        }
        for (int c = 32; c < 0x250; c++) if (c is < 0x7f or >= 0xa0) _plain.Wanted.Add(c);
        for (int c = 0x370; c < 0x530; c++) _plain.Wanted.Add(c);
        foreach (int c in "–—‘’‚“”„†•…‰‹›€№™←↑→↓·«»") _plain.Wanted.Add(c);
        _plain.Dirty = true;
        Refresh();
    }

    /// <summary>Makes faces again that gained characters; call between frames' drawing.</summary>
    public void Refresh()
    {
        bool changed = false;
        foreach (var face in _faces)
        {
            if (!face.Dirty) continue;
            face.Dirty = false;
            if (face.Data == null || face.Wanted.Count == 0) continue;
            Rlgl.DrawRenderBatchActive();
            if (face.Loaded) Raylib.UnloadFont(face.Font);
            var codepoints = face.Wanted.ToArray();
            // A few glyphs (such as U+046E and U+0489) reach past the font's size; the atlas takes them anyway,
            // so the font loader's warning about them says nothing to a player.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Font font;
            try { font = Raylib.LoadFontFromMemory(".ttf", face.Data, BaseSize, codepoints, codepoints.Length); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            face.Index.Clear();
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                EngineLog.Warning($"Interface font {face.Name} could not be loaded; its characters use the built-in font");
                face.Data = null;
                face.Loaded = false;
                _faceOf.Clear();
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            for (int i = 0; i < font.GlyphCount; i++) face.Index[font.Glyphs[i].Value] = i;
            face.Font = font;
            face.Loaded = true;
            changed = true;
        }
        if (!_fallbackOnly && _faces.All(f => f.Data == null))
        {
            _fallbackOnly = true;
            EngineLog.Warning("No interface font could be loaded; text uses the built-in font");
            changed = true;
        }
        if (changed) UIText.InvalidateLayouts();
    }

    private Face? FaceOf(int cp)
    {
        if (_fallbackOnly) return null;
        if (_faceOf.TryGetValue(cp, out var known)) return known;
        Face? found = null;
        foreach (var face in PreferenceOf(cp))
            if (face.Data != null && face.Coverage.Has(cp)) { found = face; break; }
        _faceOf[cp] = found;
        return found;
    }

    private Face[] PreferenceOf(int cp)
    {
        if (cp is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F
            or >= 0xA960 and <= 0xA97F or >= 0xD7B0 and <= 0xD7FF) return _hangulFirst;
        return UIText.IsWide(cp) || cp is >= 0x3000 and <= 0x30FF ? _cjkFirst : _plainFirst;
    }

    /// <summary>The face and glyph of a character, asking for it when it is not rasterised yet.</summary>
    private bool TryGlyph(int cp, out Face face, out int index)
    {
        index = -1;
        var f = FaceOf(cp);
        face = f!;
        if (f == null) return false;
        if (f.Index.TryGetValue(cp, out index)) return true;
        if (f.Wanted.Add(cp)) f.Dirty = true;
        return false;
    }

    public float Advance(int codepoint, float size, UIFont? font)
    {
        if (TryGlyph(codepoint, out var face, out int i))
        {
            var g = face.Font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : face.Font.Recs[i].Width;
            return adv * size * ScaleOf(face, font) / face.Font.BaseSize;
        }
        if (_fallbackOnly) return Raylib.MeasureTextEx(_builtin, ((char)codepoint).ToString(), size, size / 10f).X;
        return UIText.IsWide(codepoint) ? size * (font?.WideScale ?? 1f) : size * 0.55f;
    }

    // Ideographs and kana in the font of Chinese and Japanese are drawn at its scale of them;
    // hangul and every other face at the size itself (hangul already stands as tall as capitals).
    private float ScaleOf(Face face, UIFont? font) => face == _cjk && font != null ? font.WideScale : 1f;

    public float LineHeight(float size, UIFont? font) => size * 1.15f;

    /// <summary>Draws a line of text with its top-left at (x, top) in window pixels (y down).</summary>
    public void Draw(ReadOnlySpan<char> text, float x, float top, float size, Raylib_cs.Color tint, UIFont? uiFont = null)
    {
        if (_fallbackOnly)
        {
            Raylib.DrawTextEx(_builtin, text.ToString(), new Vector2(x, top), size, size / 10f, tint);
            return;
        }
        // The glyphs sit in a line box of LineHeight; raylib places them from the line's top.
        float pen = x, y = top + size * 0.075f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!TryGlyph(cp, out var face, out int gi))
            {
                pen += Advance(cp, size, uiFont);
                continue;
            }
            var font = face.Font;
            float grow = ScaleOf(face, uiFont);
            float scale = size * grow / font.BaseSize;
            // A larger glyph grows about the middle of the line's em, so it keeps to the line of the others.
            float gy = y + size * 0.5f * (1f - grow);
            var g = font.Glyphs[gi];
            var rec = font.Recs[gi];
            if (cp != ' ' && cp != '\t')
            {
                float pad = font.GlyphPadding;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(pen + (g.OffsetX - pad) * scale, gy + (g.OffsetY - pad) * scale,
                    (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            pen += (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale;
        }
    }

    public void Dispose()
    {
        foreach (var face in _faces)
            if (face.Loaded) { Raylib.UnloadFont(face.Font); face.Loaded = false; }
    }
}

/// <summary>The overlay canvas over Raylib: clips by scissor, text in the interface's faces.</summary>
internal sealed class RaylibOverlayCanvas : IOverlayCanvas
{
    private readonly List<Rectangle> _clips = new();
    public RaylibRenderer Renderer = null!;
    public RaylibFonts Fonts = null!;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public void DrawText(ReadOnlySpan<char> text, float x, float y, float size, Color32 color, UIFont? font) =>
        Fonts.Draw(text, x, Height - y, size, ToRaylib(color), font);

    public float MeasureText(string text, float size)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += Fonts.Advance(r.Value, size, null);
        return w;
    }

    public void FillRect(float x, float y, float width, float height, Color32 color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, Height - y - height, width, height), ToRaylib(color));

    public void DrawTexture(Tandrel.Engine.Texture2D texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float width, float height, Color32 tint)
    {
        var gpu = Renderer.UploadTexture(texture);
        // Uploaded bottom row first: a negative source height puts the texture's top at the top.
        Raylib.DrawTexturePro(gpu, new Rectangle(srcX, srcY, srcW, -srcH),
            new Rectangle(x, Height - y - height, width, height), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawTextureRotated(Tandrel.Engine.Texture2D texture, float srcX, float srcY, float srcW, float srcH, float cx, float cy, float width, float height, float degrees, Color32 tint)
    {
        var gpu = Renderer.UploadTexture(texture);
        Raylib.DrawTexturePro(gpu, new Rectangle(srcX, srcY, srcW, -srcH),
            new Rectangle(cx, Height - cy, width, height), new Vector2(width * 0.5f, height * 0.5f), -degrees, ToRaylib(tint));
    }

    public void DrawModel(Tandrel.Engine.UI.UIModelDraw draw)
    {
        // The model's depth is cleared and drawn only inside its rectangle (cut by the current clip).
        var r = new Rectangle(draw.X, Height - draw.Y - draw.Height, draw.Width, draw.Height);
        if (_clips.Count > 0)
        {
            var top = _clips[^1];
            float x0 = MathF.Max(r.X, top.X), y0 = MathF.Max(r.Y, top.Y);
            float x1 = MathF.Min(r.X + r.Width, top.X + top.Width), y1 = MathF.Min(r.Y + r.Height, top.Y + top.Height);
            if (x1 <= x0 || y1 <= y0) return;
            r = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
        Rlgl.DrawRenderBatchActive();
        Apply(r);
        Renderer.DrawModel(draw, Width, Height);
        if (_clips.Count > 0) Apply(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    public void PushClip(float x, float y, float width, float height)
    {
        var r = new Rectangle(x, Height - y - height, width, height);
        if (_clips.Count > 0)
        {
            var top = _clips[^1];
            float x0 = MathF.Max(r.X, top.X), y0 = MathF.Max(r.Y, top.Y);
            float x1 = MathF.Min(r.X + r.Width, top.X + top.Width), y1 = MathF.Min(r.Y + r.Height, top.Y + top.Height);
            r = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        _clips.Add(r);
        Apply(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) Apply(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    /// <summary>Ends any clip left open (a frame's drawing ends unclipped).</summary>
    public void EndFrame()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Raylib.EndScissorMode();
    }

    private static void Apply(Rectangle r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Raylib_cs.Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);
}
