namespace Tandrel.Blocks;

/// <summary>The growth-rate rule shared by crops and stems.</summary>
public static class PlantGrowth
{
    /// <summary>
    /// 1, plus the soil score of the cell below (3 moist farmland, 1 other soil that feeds the plant,
    /// 0 none) and a quarter of the score of each of the eight soil cells around it; halved when the
    /// same plant stands diagonally next to it, or on both the x and the z axis. At least 1.
    /// </summary>
    public static float GetGrowRate(Map map, Vector3i pos, FlowerBlock plant)
    {
        int x = pos.x, y = pos.y, z = pos.z;
        float r = 1f;
        for (int xi = x - 1; xi <= x + 1; xi++)
        {
            for (int zi = z - 1; zi <= z + 1; zi++)
            {
                var soil = map.GetBlock(xi, y - 1, zi);
                float score = 0f;
                if (soil != null && soil.CanSustainPlant(map, xi, y - 1, zi, CardinalDirections.Top, plant))
                    score = soil.IsFertile(map, xi, y - 1, zi) ? 3f : 1f;
                if (xi != x || zi != z) score /= 4f;
                r += score;
            }
        }

        byte id = plant.Id;
        bool onX = Is(map, x - 1, y, z, id) || Is(map, x + 1, y, z, id);
        bool onZ = Is(map, x, y, z - 1, id) || Is(map, x, y, z + 1, id);
        bool diagonal = Is(map, x - 1, y, z - 1, id) || Is(map, x + 1, y, z - 1, id)
            || Is(map, x + 1, y, z + 1, id) || Is(map, x - 1, y, z + 1, id);
        if (diagonal || (onX && onZ)) r /= 2f;
        return r;
    }

    private static bool Is(Map map, int x, int y, int z, byte id) => map.GetBlockData(x, y, z).Id == id;
}
