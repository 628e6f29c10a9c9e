using System.Collections;
namespace Tandrel.Engine.UI;

/// <summary>One picture of an atlas: its rectangle in texture pixels (from the bottom-left) and the borders kept unstretched when sliced.</summary>
public sealed class UISpriteData
{
    public string Name = "";
    public int X, Y, Width, Height;
    public int BorderLeft, BorderRight, BorderBottom, BorderTop;

    public bool HasBorder => (BorderLeft | BorderRight | BorderBottom | BorderTop) != 0;
}

/// <summary>Named sprites packed in one texture.</summary>
public sealed class UIAtlas
{
    private readonly Dictionary<string, UISpriteData> _sprites = new(StringComparer.Ordinal);

    public UIAtlas(Texture2D texture, string name = "Atlas")
    {
        Texture = texture;
        Name = name;
    }

    /// <summary>An atlas with room for capacity sprites before it grows.</summary>
    public UIAtlas(Texture2D texture, string name, int capacity)
    {
        Texture = texture;
        Name = name;
        _sprites = new Dictionary<string, UISpriteData>(capacity, StringComparer.Ordinal);
    }

    /// <summary>
    /// An atlas over the texture of a copy of the material (the copy's shader name replaced when one
    /// is given), for sprites cut at run time from pixel rectangles with <see cref="AddRect"/>.
    /// </summary>
    public static UIAtlas FromMaterial(Material source, string name, int capacity, string? shaderName = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var texture = source.Texture ?? throw new ArgumentException("The material has no texture", nameof(source));
        var copy = new Material(source.Name + " (" + name + ")", source.Mode, texture)
        {
            Color = source.Color,
            AlphaCutoff = source.AlphaCutoff,
            ShaderName = shaderName ?? source.ShaderName,
            UseFog = false,
        };
        return new UIAtlas(texture, name, capacity) { Material = copy };
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    /// <summary>The material the atlas was made from, when it was made from one.</summary>
    public Material? Material { get; private init; }
    public int Count => _sprites.Count;

    /// <summary>Adds a sprite cut from the texture's pixel rectangle (x, y from the bottom-left).</summary>
    public UISpriteData AddRect(string name, int x, int y, int width, int height)
    {
        var s = new UISpriteData { Name = name, X = x, Y = y, Width = width, Height = height };
        _sprites[name] = s;
        return s;
    }
    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public void Add(UISpriteData sprite) => _sprites[sprite.Name] = sprite;

    public UISpriteData? GetSprite(string? name) =>
        name != null && _sprites.TryGetValue(name, out var s) ? s : null;
}

public enum UISpriteType { Simple, Sliced, Filled }

public enum UIFillDirection { Horizontal, Vertical }

/// <summary>
/// A sprite of an atlas drawn in the widget's rectangle: whole (stretched), sliced (borders kept,
/// the middle stretched) or filled (only a share of it, for bars), tinted by the widget's colour.
/// </summary>
public class UISprite : UIWidget
{
    private string? _spriteName;
    private UIAtlas? _atlas;
    private UISpriteData? _data;
    private float _fillAmount = 1f;

    /// <summary>The atlas sprites come from when none is set: the game's interface atlas.</summary>
    public static UIAtlas? DefaultAtlas { get => DefaultAtlasState.Value; set => DefaultAtlasState.Value = value; }
    private static readonly HostState<UIAtlas?> DefaultAtlasState = new();

    public UIAtlas? Atlas
    {
        get => _atlas ?? DefaultAtlas;
        set
        {
            _atlas = value;
            _data = null;
            MarkChanged();
        }
    }

    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (_spriteName == value) return;
            _spriteName = value;
            _data = null;
            MarkChanged();
        }
    }

    public UISpriteData? SpriteData => _data ??= Atlas?.GetSprite(_spriteName);

    public UISpriteType Type { get; set; } = UISpriteType.Simple;
    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Horizontal;
    public bool Invert { get; set; }

    /// <summary>The share drawn when filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the widget to the sprite's pixels.</summary>
    public void MakePixelPerfect()
    {
        var d = SpriteData;
        if (d == null) return;
        if (Type == UISpriteType.Sliced) return;
        SetDimensions(d.Width, d.Height);
    }

    protected override void OnDraw(UIDrawContext ctx, float alpha)
    {
        var atlas = Atlas;
        var d = SpriteData;
        if (atlas == null || d == null) return;
        GetLocalRect(out var min, out var max);
        GetScreenRect(ctx, min, max, out float x, out float y, out float w, out float h, out float deg, out float ps);
        if (ctx.IsCulled(x, y, w, h)) return;
        var tint = Tint(Color, alpha);
        var tex = atlas.Texture;
        if (deg != 0)
        {
            ctx.Canvas.DrawTextureRotated(tex, d.X, d.Y, d.Width, d.Height, x + w * 0.5f, y + h * 0.5f, w, h, deg, tint);
            return;
        }
        switch (Type)
        {
            case UISpriteType.Sliced when d.HasBorder:
                DrawSliced(ctx.Canvas, tex, d, x, y, w, h, ps, tint);
                break;
            case UISpriteType.Filled:
                DrawFilled(ctx.Canvas, tex, d, x, y, w, h, tint);
                break;
            default:
                ctx.Canvas.DrawTexture(tex, d.X, d.Y, d.Width, d.Height, x, y, w, h, tint);
                break;
        }
    }

    private void DrawFilled(IOverlayCanvas canvas, Texture2D tex, UISpriteData d, float x, float y, float w, float h, Color32 tint)
    {
        float f = _fillAmount;
        if (f <= 0) return;
        if (FillDirection == UIFillDirection.Horizontal)
        {
            float sw = d.Width * f, dw = w * f;
            if (Invert) canvas.DrawTexture(tex, d.X + d.Width - sw, d.Y, sw, d.Height, x + w - dw, y, dw, h, tint);
            else canvas.DrawTexture(tex, d.X, d.Y, sw, d.Height, x, y, dw, h, tint);
        }
        else
        {
            float sh = d.Height * f, dh = h * f;
            if (Invert) canvas.DrawTexture(tex, d.X, d.Y + d.Height - sh, d.Width, sh, x, y + h - dh, w, dh, tint);
            else canvas.DrawTexture(tex, d.X, d.Y, d.Width, sh, x, y, w, dh, tint);
        }
    }

    private static void DrawSliced(IOverlayCanvas canvas, Texture2D tex, UISpriteData d, float x, float y, float w, float h, float ps, Color32 tint)
    {
        float l = d.BorderLeft * ps, r = d.BorderRight * ps, b = d.BorderBottom * ps, t = d.BorderTop * ps;
        if (l + r > w && l + r > 0) { float k = w / (l + r); l *= k; r *= k; }
        if (b + t > h && b + t > 0) { float k = h / (b + t); b *= k; t *= k; }
        float sx0 = d.X, sx1 = d.X + d.BorderLeft, sx2 = d.X + d.Width - d.BorderRight;
        float sy0 = d.Y, sy1 = d.Y + d.BorderBottom, sy2 = d.Y + d.Height - d.BorderTop;
        float sw0 = d.BorderLeft, sw1 = d.Width - d.BorderLeft - d.BorderRight, sw2 = d.BorderRight;
        float sh0 = d.BorderBottom, sh1 = d.Height - d.BorderBottom - d.BorderTop, sh2 = d.BorderTop;
        float dx0 = x, dx1 = x + l, dx2 = x + w - r;
        float dy0 = y, dy1 = y + b, dy2 = y + h - t;
        float dw0 = l, dw1 = w - l - r, dw2 = r;
        float dh0 = b, dh1 = h - b - t, dh2 = t;
        Piece(canvas, tex, sx0, sy0, sw0, sh0, dx0, dy0, dw0, dh0, tint);
        Piece(canvas, tex, sx1, sy0, sw1, sh0, dx1, dy0, dw1, dh0, tint);
        Piece(canvas, tex, sx2, sy0, sw2, sh0, dx2, dy0, dw2, dh0, tint);
        Piece(canvas, tex, sx0, sy1, sw0, sh1, dx0, dy1, dw0, dh1, tint);
        Piece(canvas, tex, sx1, sy1, sw1, sh1, dx1, dy1, dw1, dh1, tint);
        Piece(canvas, tex, sx2, sy1, sw2, sh1, dx2, dy1, dw2, dh1, tint);
        Piece(canvas, tex, sx0, sy2, sw0, sh2, dx0, dy2, dw0, dh2, tint);
        Piece(canvas, tex, sx1, sy2, sw1, sh2, dx1, dy2, dw1, dh2, tint);
        Piece(canvas, tex, sx2, sy2, sw2, sh2, dx2, dy2, dw2, dh2, tint);
    }

    private static void Piece(IOverlayCanvas canvas, Texture2D tex, float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh, Color32 tint)
    {
        if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0) return;
        canvas.DrawTexture(tex, sx, sy, sw, sh, dx, dy, dw, dh, tint);
    }
}

/// <summary>A loaded picture drawn in the widget's rectangle (a part of it given by a UV rectangle).</summary>
public sealed class UITexture : UIWidget
{
    private Texture2D? _texture;

    public Texture2D? MainTexture
    {
        get => _texture;
        set
        {
            _texture = value;
            MarkChanged();
        }
    }

    /// <summary>The part of the texture shown: x, y, width, height as shares of it, from the bottom-left.</summary>
    public Vector4 UVRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// Reads and decodes a PNG file off the main thread; the task yields until it is done and then
    /// hands the texture (none when the file is missing or damaged) to the callback on the main thread.
    /// </summary>
    public static IEnumerator LoadFile(string path, Action<Texture2D?> done)
    {
        var work = Task.Run(() =>
        {
            try { return Png.Decode(File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.Warning($"{path} cannot be shown: {e.Message}");
                return null;
            }
        });
        yield return Wait.Until(() => work.IsCompleted);
        done(work.Result is { } image ? Texture2D.FromImage(image, Path.GetFileNameWithoutExtension(path)) : null);
    }

    /// <summary>Shows a PNG file (see <see cref="LoadFile"/>); a file that cannot be read leaves the widget empty.</summary>
    public FrameTask ShowFile(string path) => StartTask(LoadFile(path, t => MainTexture = t));

    protected override void OnDraw(UIDrawContext ctx, float alpha)
    {
        var tex = _texture;
        if (tex == null) return;
        GetLocalRect(out var min, out var max);
        GetScreenRect(ctx, min, max, out float x, out float y, out float w, out float h, out float deg, out _);
        if (ctx.IsCulled(x, y, w, h)) return;
        var uv = UVRect;
        float sx = uv.X * tex.Width, sy = uv.Y * tex.Height, sw = uv.Z * tex.Width, sh = uv.W * tex.Height;
        var tint = Tint(Color, alpha);
        if (deg != 0) ctx.Canvas.DrawTextureRotated(tex, sx, sy, sw, sh, x + w * 0.5f, y + h * 0.5f, w, h, deg, tint);
        else ctx.Canvas.DrawTexture(tex, sx, sy, sw, sh, x, y, w, h, tint);
    }
}
