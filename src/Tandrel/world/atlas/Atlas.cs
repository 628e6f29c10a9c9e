namespace Tandrel.World;

/// <summary>
/// One atlas texture: its material, its size in pixels and the texture pack it belongs to. Cut into
/// 16x16 cells addressed by column and row from the top-left.
/// </summary>
public sealed class Atlas
{
    public enum AtlasTypeEnum
    {
        Classic = 0,
        Medieval = 1,
        Modern = 2,
        Technology = 3,
    }

    public const int GridSize = 16;

    public Material? Material;
    public bool Alpha;
    public int Width = 1;
    public int Height = 1;
    public AtlasTypeEnum AtlasType;

    public Atlas() { }

    public Atlas(Material? material, int width, int height, bool alpha, AtlasTypeEnum type)
    {
        Material = material;
        Width = width;
        Height = height;
        Alpha = alpha;
        AtlasType = type;
    }

    public Material? GetMaterial() => Material;
    public void SetMaterial(Material? material) => Material = material;
    public int GetWidth() => Width;
    public void SetWidth(int width) => Width = width;
    public int GetHeight() => Height;
    public void SetHeight(int height) => Height = height;
    public bool IsAlpha() => Alpha;
    public void SetAlpha(bool alpha) => Alpha = alpha;

    public float GetTileSizeX() => 1f / Width;
    public float GetTileSizeY() => 1f / Height;

    /// <summary>A new atlas with the same facts and a copy of the material.</summary>
    public Atlas Clone() => new(Material?.Clone(), Width, Height, Alpha, AtlasType);

    /// <summary>
    /// The texture rectangle of cell (x, y) moved by an offset and scaled, both in cells. Cell sizes are
    /// whole pixels (Width / 16); v counts from the bottom of the texture.
    /// </summary>
    public TextureRect CellRect(int x, int y, float offsetX = 0, float offsetY = 0, float scaleX = 1, float scaleY = 1)
    {
        float cw = Width / GridSize, ch = Height / GridSize;
        float left = (offsetX + x) * cw, top = (offsetY + y) * ch;
        float w = cw * scaleX, h = ch * scaleY;
        float u0 = left / Width, u1 = (left + w) / Width;
        float v0 = 1f - (top + h) / Height, v1 = 1f - top / Height;
        return new TextureRect(u0, v0, u1 - u0, v1 - v0);
    }
}
