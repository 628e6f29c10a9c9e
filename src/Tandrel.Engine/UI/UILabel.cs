namespace Tandrel.Engine.UI;

public enum UILabelEffect { None, Shadow, Outline, Outline8 }

public enum UITextAlignment { Automatic, Left, Center, Right }

public enum UILabelOverflow
{
    /// <summary>The text is made smaller until it fits the rectangle.</summary>
    ShrinkContent,
    /// <summary>Lines that do not fit the rectangle are left out.</summary>
    ClampContent,
    /// <summary>The rectangle takes the text's size; no wrapping.</summary>
    ResizeFreely,
    /// <summary>The text wraps at the width; the height follows the lines.</summary>
    ResizeHeight,
}

/// <summary>
/// Text in a rectangle: font, size, colour, effects (shadow, outline of four or eight copies),
/// an optional top-to-bottom gradient, alignment, word wrapping at the width, a line limit and
/// inline colour codes ("[RRGGBB]" to set, "[-]" to go back, "[[" for a literal "["). With
/// <see cref="SupportEncoding"/> off the text is shown as it is, codes and all: the mode for
/// outside text (see also <see cref="UIText.Escape"/>). Chinese, Japanese and Korean wrap at any
/// character. The layout is made again only when something it depends on changed, so a steady
/// label costs no allocation.
/// </summary>
public class UILabel : UIWidget, ITextLabel
{
    private struct Glyph
    {
        public int Index, Length, Line;
        public float X, Advance;
        public Color32 Color;
        public bool Coded;
    }

    private struct Run
    {
        public int Start, Length, Line;
        public float X;
        public Color32 Color;
        public bool Coded;
    }

    private string _text = "";
    private UIFont? _font;
    private int _fontSize = 20;
    private UILabelOverflow _overflow = UILabelOverflow.ShrinkContent;
    private UITextAlignment _alignment = UITextAlignment.Automatic;
    private int _maxLineCount;
    private bool _multiLine = true, _supportEncoding = true;
    private int _spacingY;
    private Glyph[] _glyphs = new Glyph[32];
    private int _glyphCount;
    private Run[] _runs = new Run[8];
    private int _runCount;
    private float[] _lineWidths = new float[4];
    private int _lineCount;
    private readonly List<Color32> _colourStack = new();
    private int _layoutMetrics = -1, _layoutWidth = -1, _layoutHeight = -1;
    private float _finalSize;
    private Vector2 _printedSize;
    private bool _layoutDirty = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Invalidate();
        }
    }

    public UIFont? Font
    {
        get => _font;
        set
        {
            if (_font == value) return;
            _font = value;
            Invalidate();
        }
    }

    public int FontSize
    {
        get => _fontSize;
        set
        {
            value = Math.Max(1, value);
            if (_fontSize == value) return;
            _fontSize = value;
            Invalidate();
        }
    }

    public UILabelOverflow Overflow
    {
        get => _overflow;
        set { if (_overflow != value) { _overflow = value; Invalidate(); } }
    }

    public UITextAlignment Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; Invalidate(); } }
    }

    /// <summary>At most this many lines (0: no limit).</summary>
    public int MaxLineCount
    {
        get => _maxLineCount;
        set { if (_maxLineCount != value) { _maxLineCount = Math.Max(0, value); Invalidate(); } }
    }

    /// <summary>Off: one line only; line breaks in the text are shown as spaces and nothing wraps.</summary>
    public bool MultiLine
    {
        get => _multiLine;
        set { if (_multiLine != value) { _multiLine = value; Invalidate(); } }
    }

    /// <summary>Read colour codes in the text (on by default); off shows the text as it is.</summary>
    public bool SupportEncoding
    {
        get => _supportEncoding;
        set { if (_supportEncoding != value) { _supportEncoding = value; Invalidate(); } }
    }

    /// <summary>Extra units between lines.</summary>
    public int SpacingY
    {
        get => _spacingY;
        set { if (_spacingY != value) { _spacingY = value; Invalidate(); } }
    }

    public UILabelEffect Effect { get; set; }
    public Color EffectColor { get; set; } = Color.Black;
    public Vector2 EffectDistance { get; set; } = new(1, 1);
    public bool Gradient { get; set; }
    public Color GradientTop { get; set; } = Color.White;
    public Color GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f);

    bool ITextLabel.Outline
    {
        get => Effect is UILabelEffect.Outline or UILabelEffect.Outline8;
        set => Effect = value ? UILabelEffect.Outline : UILabelEffect.None;
    }

    /// <summary>False for labels that keep their own font when a font is handed to a whole window.</summary>
    public bool SupportsFontChange => FontChangeAllowed;

    protected virtual bool FontChangeAllowed => true;

    /// <summary>The size of the laid-out text in UI units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return _printedSize;
        }
    }

    /// <summary>The font size the text is drawn at (smaller than <see cref="FontSize"/> when shrunk).</summary>
    public float FinalFontSize
    {
        get
        {
            EnsureLayout();
            return _finalSize;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lineCount;
        }
    }

    /// <summary>The text of one laid-out line as shown (codes taken out).</summary>
    public string GetLineText(int line)
    {
        EnsureLayout();
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < _glyphCount; i++)
            if (_glyphs[i].Line == line) sb.Append(_text, _glyphs[i].Index, _glyphs[i].Length);
        return sb.ToString();
    }

    /// <summary>The colour a shown character is drawn with (index among the shown characters).</summary>
    public Color32 GetShownColor(int shownIndex)
    {
        EnsureLayout();
        var g = _glyphs[shownIndex];
        return g.Coded ? g.Color : (Color32)Color;
    }

    /// <summary>The characters shown, in order (codes taken out), over all lines.</summary>
    public string ShownText
    {
        get
        {
            EnsureLayout();
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < _glyphCount; i++) sb.Append(_text, _glyphs[i].Index, _glyphs[i].Length);
            return sb.ToString();
        }
    }

    /// <summary>Where a caret after the given number of shown characters sits, in local units from the top-left; and its line.</summary>
    public Vector2 GetCaretPosition(int shownChars, out int line)
    {
        EnsureLayout();
        float lineH = UIText.Metrics.LineHeight(_finalSize, _font) + _spacingY;
        if (_glyphCount == 0)
        {
            line = 0;
            return new Vector2(AlignOffset(0, 0), 0);
        }
        if (shownChars >= _glyphCount)
        {
            var last = _glyphs[_glyphCount - 1];
            line = last.Line;
            return new Vector2(AlignOffset(last.Line, _lineWidths[last.Line]) + last.X + last.Advance, -line * lineH);
        }
        var g = _glyphs[Math.Max(0, shownChars)];
        line = g.Line;
        return new Vector2(AlignOffset(g.Line, _lineWidths[g.Line]) + g.X, -line * lineH);
    }

    protected void Invalidate()
    {
        _layoutDirty = true;
        MarkChanged();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _layoutDirty = true;
    }

    protected override void UpdateGeometry()
    {
        if (_overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight) EnsureLayout();
    }

    private void EnsureLayout()
    {
        if (!_layoutDirty && _layoutMetrics == UIText.Version && _layoutWidth == Width && _layoutHeight == Height) return;
        Layout();
    }

    private void Layout()
    {
        var metrics = UIText.Metrics;
        float size = _fontSize;
        bool wrap = _multiLine && _overflow != UILabelOverflow.ResizeFreely;
        while (true)
        {
            LayoutAt(size, wrap ? Width : float.PositiveInfinity, metrics);
            if (_overflow != UILabelOverflow.ShrinkContent || size <= 4) break;
            float lineH = metrics.LineHeight(size, _font) + _spacingY;
            bool fitsHeight = _lineCount * lineH - _spacingY <= Height + 0.01f;
            bool fitsWidth = true;
            for (int i = 0; i < _lineCount; i++) if (_lineWidths[i] > Width + 0.01f) fitsWidth = false;
            if (fitsHeight && fitsWidth) break;
            size -= 1;
        }
        _finalSize = size;
        float lh = metrics.LineHeight(size, _font) + _spacingY;
        if (_overflow == UILabelOverflow.ClampContent && _lineCount > 0)
        {
            int fit = Math.Max(1, (int)((Height + _spacingY + 0.01f) / lh));
            if (fit < _lineCount) TruncateLines(fit);
        }
        float maxW = 0;
        for (int i = 0; i < _lineCount; i++) maxW = MathF.Max(maxW, _lineWidths[i]);
        _printedSize = new Vector2(maxW, _lineCount == 0 ? 0 : _lineCount * lh - _spacingY);
        _layoutDirty = false;
        _layoutMetrics = UIText.Version;
        if (_overflow == UILabelOverflow.ResizeFreely)
            SetDimensions((int)MathF.Ceiling(_printedSize.X), (int)MathF.Ceiling(_printedSize.Y));
        else if (_overflow == UILabelOverflow.ResizeHeight)
            Height = (int)MathF.Ceiling(_printedSize.Y);
        _layoutWidth = Width;
        _layoutHeight = Height;
        BuildRuns();
    }

    private void TruncateLines(int lines)
    {
        int n = 0;
        while (n < _glyphCount && _glyphs[n].Line < lines) n++;
        _glyphCount = n;
        _lineCount = lines;
    }

    private void LayoutAt(float size, float maxWidth, IUITextMetrics metrics)
    {
        _glyphCount = 0;
        _lineCount = 0;
        _colourStack.Clear();
        string text = _text;
        int line = 0;
        float x = 0;
        int lineStart = 0;      // first glyph of the current line
        int breakGlyph = -1;    // glyph a new line may start at
        bool hasColour = false;
        Color32 colour = default;
        EnsureLine(0);
        _lineWidths[0] = 0;
        for (int i = 0; i < text.Length;)
        {
            char ch = text[i];
            if (_supportEncoding && ch == '[')
            {
                int n = UIText.CodeLength(text, i, out var code, out bool literal);
                if (n > 0 && !literal)
                {
                    if (code.HasValue)
                    {
                        if (hasColour) _colourStack.Add(colour);
                        else _colourStack.Add(new Color32(0, 0, 0, 0));
                        colour = code.Value;
                        hasColour = true;
                    }
                    else if (_colourStack.Count > 0)
                    {
                        colour = _colourStack[^1];
                        _colourStack.RemoveAt(_colourStack.Count - 1);
                        hasColour = colour.A != 0;
                    }
                    i += n;
                    continue;
                }
                if (literal)
                {
                    // Show the first "[", skip the second.
                    AddGlyph(i, 1, ref x, ref line, ref lineStart, ref breakGlyph, size, maxWidth, metrics, '[', colour, hasColour);
                    i += 2;
                    continue;
                }
            }
            if (ch == '\n')
            {
                if (_multiLine)
                {
                    if (_maxLineCount > 0 && line + 1 >= _maxLineCount) break;
                    _lineWidths[line] = x;
                    line++;
                    EnsureLine(line);
                    _lineWidths[line] = 0;
                    x = 0;
                    lineStart = _glyphCount;
                    breakGlyph = -1;
                    i++;
                    continue;
                }
                ch = ' ';
            }
            if (ch == '\r') { i++; continue; }
            int len = char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int cp = len == 2 ? char.ConvertToUtf32(ch, text[i + 1]) : ch;
            if (!AddGlyph(i, len, ref x, ref line, ref lineStart, ref breakGlyph, size, maxWidth, metrics, cp, colour, hasColour)) break;
            i += len;
        }
        _lineWidths[line] = x;
        _lineCount = _glyphCount == 0 && line == 0 ? (_text.Length == 0 ? 0 : 1) : line + 1;
        if (_lineCount > 0) TrimTrailingSpaces();
    }

    private bool AddGlyph(int index, int len, ref float x, ref int line, ref int lineStart, ref int breakGlyph,
        float size, float maxWidth, IUITextMetrics metrics, int cp, Color32 colour, bool coded)
    {
        float adv = metrics.Advance(cp, size, _font);
        bool wide = UIText.IsWide(cp);
        if (x + adv > maxWidth + 0.01f && _glyphCount > lineStart)
        {
            if (_maxLineCount > 0 && line + 1 >= _maxLineCount)
            {
                // The last allowed line ends at its last whole word.
                if (cp != ' ' && !wide && breakGlyph > lineStart)
                {
                    _glyphCount = breakGlyph;
                    x = _glyphs[breakGlyph - 1].X;
                }
                return false;
            }
            int start;
            if (cp == ' ') start = -2;                       // break at this space, which is dropped
            else if (wide || breakGlyph <= lineStart) start = _glyphCount;
            else start = breakGlyph;
            _lineWidths[line] = start == -2 ? x : (start < _glyphCount ? _glyphs[start].X : x);
            line++;
            EnsureLine(line);
            if (start == -2)
            {
                lineStart = _glyphCount;
                x = 0;
                breakGlyph = -1;
                _lineWidths[line] = 0;
                return true;
            }
            // Move the glyphs of the unfinished word to the new line.
            float shift = start < _glyphCount ? _glyphs[start].X : x;
            for (int g = start; g < _glyphCount; g++)
            {
                _glyphs[g].Line = line;
                _glyphs[g].X -= shift;
            }
            x -= shift;
            lineStart = start;
            breakGlyph = -1;
            // The space that ended the previous line is not drawn there.
            if (start > 0 && _text[_glyphs[start - 1].Index] == ' ') _lineWidths[line - 1] -= _glyphs[start - 1].Advance;
        }
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_glyphCount++] = new Glyph { Index = index, Length = len, Line = line, X = x, Advance = adv, Color = colour, Coded = coded };
        x += adv;
        if (cp == ' ') breakGlyph = _glyphCount;
        else if (wide) breakGlyph = _glyphCount;
        return true;
    }

    private void TrimTrailingSpaces()
    {
        // Widths of lines ending in a space do not count the space (alignment looks right).
        for (int g = _glyphCount - 1; g >= 0; g--)
        {
            if (_text[_glyphs[g].Index] != ' ') break;
            if (g == _glyphCount - 1 || _glyphs[g + 1].Line != _glyphs[g].Line)
                _lineWidths[_glyphs[g].Line] = MathF.Min(_lineWidths[_glyphs[g].Line], _glyphs[g].X);
        }
    }

    private void EnsureLine(int line)
    {
        if (line >= _lineWidths.Length) Array.Resize(ref _lineWidths, Math.Max(line + 1, _lineWidths.Length * 2));
    }

    private void BuildRuns()
    {
        _runCount = 0;
        for (int i = 0; i < _glyphCount; i++)
        {
            ref var g = ref _glyphs[i];
            if (_runCount > 0)
            {
                ref var r = ref _runs[_runCount - 1];
                if (r.Line == g.Line && r.Start + r.Length == g.Index && r.Coded == g.Coded && r.Color == g.Color)
                {
                    r.Length += g.Length;
                    continue;
                }
            }
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run { Start = g.Index, Length = g.Length, Line = g.Line, X = g.X, Color = g.Color, Coded = g.Coded };
        }
    }

    private UITextAlignment EffectiveAlignment
    {
        get
        {
            if (_alignment != UITextAlignment.Automatic) return _alignment;
            return Pivot switch
            {
                UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => UITextAlignment.Left,
                UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => UITextAlignment.Right,
                _ => UITextAlignment.Center,
            };
        }
    }

    private float AlignOffset(int line, float width) => EffectiveAlignment switch
    {
        UITextAlignment.Center => (Width - width) * 0.5f,
        UITextAlignment.Right => Width - width,
        _ => 0f,
    };

    /// <summary>Local y of the top of the first line (from the rectangle's top), by the pivot's vertical place.</summary>
    private float TopOffset()
    {
        float free = Height - _printedSize.Y;
        return Pivot switch
        {
            UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => 0f,
            UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => free,
            _ => free * 0.5f,
        };
    }

    protected override void OnDraw(UIDrawContext ctx, float alpha)
    {
        EnsureLayout();
        if (_runCount == 0) return;
        GetLocalRect(out var min, out var max);
        GetScreenRect(ctx, min, max, out float rx, out float ry, out float rw, out float rh, out _, out float ps);
        float top = ry + rh - TopOffset() * ps;
        float lineH = UIText.Metrics.LineHeight(_finalSize, _font) + _spacingY;
        float size = _finalSize * ps;
        var baseColour = Color;
        var canvas = ctx.Canvas;
        var d = EffectDistance * ps;
        var effectTint = Tint(EffectColor, alpha * baseColour.A);
        for (int i = 0; i < _runCount; i++)
        {
            ref var r = ref _runs[i];
            float x = rx + (AlignOffset(r.Line, _lineWidths[r.Line]) + r.X) * ps;
            float y = top - r.Line * lineH * ps;
            if (ctx.Clipped && (y - size >= ctx.ClipMaxY || y <= ctx.ClipMinY)) continue;
            var span = _text.AsSpan(r.Start, r.Length);
            switch (Effect)
            {
                case UILabelEffect.Shadow:
                    canvas.DrawText(span, x + d.X, y - d.Y, size, effectTint, _font);
                    break;
                case UILabelEffect.Outline:
                    canvas.DrawText(span, x + d.X, y - d.Y, size, effectTint, _font);
                    canvas.DrawText(span, x - d.X, y + d.Y, size, effectTint, _font);
                    canvas.DrawText(span, x + d.X, y + d.Y, size, effectTint, _font);
                    canvas.DrawText(span, x - d.X, y - d.Y, size, effectTint, _font);
                    break;
                case UILabelEffect.Outline8:
                    for (int k = 0; k < 8; k++)
                    {
                        float ox = k is 0 or 1 or 7 ? d.X : k is 3 or 4 or 5 ? -d.X : 0;
                        float oy = k is 1 or 2 or 3 ? d.Y : k is 5 or 6 or 7 ? -d.Y : 0;
                        canvas.DrawText(span, x + ox, y + oy, size, effectTint, _font);
                    }
                    break;
            }
            var c = r.Coded ? new Color(r.Color.R / 255f, r.Color.G / 255f, r.Color.B / 255f, baseColour.A) : baseColour;
            if (Gradient)
            {
                // Upper half in the top colour, lower half in the bottom colour.
                float half = size * 0.5f;
                canvas.PushClip(x - size, y - half, size * 2 + r.Length * size * 2, half + 1);
                canvas.DrawText(span, x, y, size, Tint(c * GradientTop, alpha), _font);
                canvas.PopClip();
                canvas.PushClip(x - size, y - size - 1, size * 2 + r.Length * size * 2, half + 1);
                canvas.DrawText(span, x, y, size, Tint(c * GradientBottom, alpha), _font);
                canvas.PopClip();
            }
            else canvas.DrawText(span, x, y, size, Tint(c, alpha), _font);
        }
    }
}
