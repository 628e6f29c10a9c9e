namespace Tandrel.Engine;

public enum FilterMode { Point, Bilinear }
public enum WrapMode { Repeat, Clamp }

/// <summary>
/// An image the renderer can draw with. Pixel (0, 0) is the bottom-left corner, as texture
/// coordinate v counts from the bottom; rows in <see cref="Pixels"/> run from the bottom row up.
/// Edits become visible after <see cref="Apply"/>, which bumps <see cref="Version"/> so the back end re-uploads.
/// </summary>
public sealed class Texture2D
{
    private Color32[] _pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is not valid");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode Filter { get; set; } = FilterMode.Point;
    public WrapMode Wrap { get; set; } = WrapMode.Repeat;
    public int Version { get; private set; }

    /// <summary>Where a <see cref="TextureAtlas"/> holds a copy of this texture, if one does.</summary>
    public AtlasPlace? AtlasPlace { get; internal set; }

    /// <summary>The atlas copy while it still shows the texture as it is (no edit applied since packing).</summary>
    public AtlasPlace? CurrentAtlasPlace => AtlasPlace is { } place && place.Version == Version ? place : null;
    public bool IsReleased { get; private set; }
    /// <summary>Storage of the back end (its GPU copy), opaque to the game.</summary>
    public object? RendererData { get; set; }
    public static event Action<Texture2D>? Released { add => ReleasedState.Add(value); remove => ReleasedState.Remove(value); }
    private static readonly HostEvent<Action<Texture2D>> ReleasedState = new();

    /// <summary>All pixels, bottom row first. Call <see cref="Apply"/> after writing.</summary>
    public Color32[] Pixels => _pixels;

    public Color32 GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return _pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) _pixels[y * Width + x] = c;
    }

    /// <summary>Copies a block of pixels (rows bottom first) out of the texture.</summary>
    public Color32[] GetPixels(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > Width || y + h > Height) throw new ArgumentOutOfRangeException(nameof(x), "Block lies outside the texture");
        var result = new Color32[w * h];
        for (int row = 0; row < h; row++) _pixels.AsSpan((y + row) * Width + x, w).CopyTo(result.AsSpan(row * w, w));
        return result;
    }

    public void SetPixels(int x, int y, int w, int h, ReadOnlySpan<Color32> block)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > Width || y + h > Height) throw new ArgumentOutOfRangeException(nameof(x), "Block lies outside the texture");
        if (block.Length < w * h) throw new ArgumentException("Not enough pixels", nameof(block));
        for (int row = 0; row < h; row++) block.Slice(row * w, w).CopyTo(_pixels.AsSpan((y + row) * Width + x, w));
    }

    public void Fill(Color32 c) => Array.Fill(_pixels, c);

    /// <summary>Takes over the edits (the renderer uploads the texture again).</summary>
    public void Apply() => Version++;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width; Height = height;
        _pixels = new Color32[width * height];
        Version++;
    }

    public Texture2D Copy(string? name = null)
    {
        var t = new Texture2D(Width, Height, name ?? Name) { Filter = Filter, Wrap = Wrap };
        _pixels.AsSpan().CopyTo(t._pixels);
        return t;
    }

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        ReleasedState.Handler?.Invoke(this);
    }

    /// <summary>The texture as PNG bytes (RGBA, or RGB when withAlpha is false).</summary>
    public byte[] EncodeToPng(bool withAlpha = true) => Png.Encode(Width, Height, TopDown(), withAlpha);

    public void SavePng(string path, bool withAlpha = true)
    {
        var bytes = EncodeToPng(withAlpha);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Reads a texture from PNG bytes; a damaged file raises <see cref="InvalidDataException"/>.</summary>
    public static Texture2D FromPng(ReadOnlySpan<byte> png, string name = "Texture") => FromImage(Png.Decode(png), name);

    /// <summary>A texture of a decoded image (its rows come top first, as in the file).</summary>
    public static Texture2D FromImage(PngImage img, string name = "Texture")
    {
        var t = new Texture2D(img.Width, img.Height, name);
        for (int y = 0; y < img.Height; y++)
            img.Pixels.AsSpan((img.Height - 1 - y) * img.Width, img.Width).CopyTo(t._pixels.AsSpan(y * img.Width, img.Width));
        return t;
    }

    public static Texture2D LoadPng(string path) => FromPng(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Pixels with the top row first (file order).</summary>
    public Color32[] TopDown()
    {
        var result = new Color32[_pixels.Length];
        for (int y = 0; y < Height; y++)
            _pixels.AsSpan((Height - 1 - y) * Width, Width).CopyTo(result.AsSpan(y * Width, Width));
        return result;
    }
}
