namespace Tandrel.Engine;

/// <summary>
/// Where a small texture's copy lies in a <see cref="TextureAtlas"/>: the atlas and the packed pixel
/// rectangle. A texture coordinate (u, v) of the texture is (<see cref="Offset"/> + (u, v) *
/// <see cref="Scale"/>) in the atlas. The copy holds the pixels as they were at packing: it stands for
/// the texture only while the texture's <see cref="Texture2D.Version"/> is still <see cref="Version"/>.
/// </summary>
public sealed class AtlasPlace
{
    internal AtlasPlace(Texture2D atlas, int x, int y, int width, int height, int version)
    {
        Atlas = atlas;
        X = x; Y = y; Width = width; Height = height;
        Version = version;
        Scale = new Vector2((float)width / atlas.Width, (float)height / atlas.Height);
        Offset = new Vector2((float)x / atlas.Width, (float)y / atlas.Height);
    }

    public Texture2D Atlas { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; }
    public Vector2 Scale { get; }
    public Vector2 Offset { get; }
}

/// <summary>
/// One texture holding copies of many small ones (the creatures' skins), so that meshes drawn with
/// different small textures can join into one draw. Packing copies the pixels in shelves, left to right
/// and bottom up; the atlas has a fixed size and a texture that no longer fits stays on its own.
/// Only textures filtered as the atlas is join it, and a packed texture keeps being drawn as itself by
/// everything but the joining of small meshes (<see cref="SmallMeshBatcher"/>), which uses the copy only
/// for meshes whose texture coordinates stay within the texture (no repeat across the copy's edge).
/// </summary>
public sealed class TextureAtlas
{
    private int _shelfX, _shelfY, _shelfHeight;

    public TextureAtlas(int width, int height, string name, FilterMode filter = FilterMode.Point)
    {
        Texture = new Texture2D(width, height, name) { Filter = filter, Wrap = WrapMode.Clamp };
    }

    public Texture2D Texture { get; }

    /// <summary>Copies <paramref name="source"/> in and records its place on it; false (and no place) when it does not fit or is filtered otherwise.</summary>
    public bool Add(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        lock (Texture) return AddLocked(source);
    }

    private bool AddLocked(Texture2D source)
    {
        if (source.Filter != Texture.Filter) return false;
        int w = source.Width, h = source.Height;
        if (w > Texture.Width) return false;
        if (_shelfX + w > Texture.Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = _shelfHeight = 0;
        }
        if (_shelfY + h > Texture.Height) return false;
        Texture.SetPixels(_shelfX, _shelfY, w, h, source.Pixels);
        Texture.Apply();
        source.AtlasPlace = new AtlasPlace(Texture, _shelfX, _shelfY, w, h, source.Version);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
