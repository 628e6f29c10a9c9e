/*
 * Computes smooth pseudo-random values by skewing the input onto a lattice, finding the simplex
 * around the point and summing one fading gradient contribution per corner. The permutation tables
 * hash lattice coordinates to one of twelve gradients, and the flattened copies spare the hot
 * paths a nested lookup. Static fields initialise in textual order, so grad3 must stay above Grad,
 * and p above perm above PermMod12. The separate Interpolation class holds plain blends that do
 * not use the noise.
 */
namespace Tandrel.WorldGen;

/// <summary>
/// Stateless 2-D and 3-D simplex noise over the classic improved-noise permutation.
/// Every function is pure and reads only tables built by the static initialiser, so any
/// thread may call it; the same input gives the same value on every run.
/// All arithmetic is single precision on purpose: terrain heights depend on the exact bits.
/// </summary>
public static class PerlinSimplexNoise
{
    public const float F2 = 0.36602542f;   // (sqrt(3) - 1) / 2
    public const float G2 = 0.21132487f;   // (3 - sqrt(3)) / 6
    /// <summary>
    /// The x2 and x3 constants are G2 or G3 times the number of lattice steps taken to a corner,
    /// since each step shifts the unskewed offset by one more G.
    /// </summary>
    public const float G2x2 = 0.42264974f;
    public const float F3 = 0.33333334f;
    public const float G3 = 0.16666667f;
    public const float G3x2 = 0.33333334f;
    public const float G3x3 = 0.5f;

    // Twelve gradients: the midpoints of a cube's edges.
    internal static readonly int[][] grad3 =
    [
        [1, 1, 0], [-1, 1, 0], [1, -1, 0], [-1, -1, 0],
        [1, 0, 1], [-1, 0, 1], [1, 0, -1], [-1, 0, -1],
        [0, 1, 1], [0, -1, 1], [0, 1, -1], [0, -1, -1],
    ];

    // Flattened copy of grad3 for the hot paths (index g * 3).
    private static readonly int[] Grad = BuildFlatGradients();

    /// <summary>The reference permutation of 0..255.</summary>
    internal static readonly int[] p =
    [
        151, 160, 137, 91, 90, 15, 131, 13, 201, 95, 96, 53, 194, 233, 7, 225,
        140, 36, 103, 30, 69, 142, 8, 99, 37, 240, 21, 10, 23, 190, 6, 148,
        247, 120, 234, 75, 0, 26, 197, 62, 94, 252, 219, 203, 117, 35, 11, 32,
        57, 177, 33, 88, 237, 149, 56, 87, 174, 20, 125, 136, 171, 168, 68, 175,
        74, 165, 71, 134, 139, 48, 27, 166, 77, 146, 158, 231, 83, 111, 229, 122,
        60, 211, 133, 230, 220, 105, 92, 41, 55, 46, 245, 40, 244, 102, 143, 54,
        65, 25, 63, 161, 1, 216, 80, 73, 209, 76, 132, 187, 208, 89, 18, 169,
        200, 196, 135, 130, 116, 188, 159, 86, 164, 100, 109, 198, 173, 186, 3, 64,
        52, 217, 226, 250, 124, 123, 5, 202, 38, 147, 118, 126, 255, 82, 85, 212,
        207, 206, 59, 227, 47, 16, 58, 17, 182, 189, 28, 42, 223, 183, 170, 213,
        119, 248, 152, 2, 44, 154, 163, 70, 221, 153, 101, 155, 167, 43, 172, 9,
        129, 22, 39, 253, 19, 98, 108, 110, 79, 113, 224, 232, 178, 185, 112, 104,
        218, 246, 97, 228, 251, 34, 242, 193, 238, 210, 144, 12, 191, 179, 162, 241,
        81, 51, 145, 235, 249, 14, 239, 107, 49, 192, 214, 31, 181, 199, 106, 157,
        184, 84, 204, 176, 115, 121, 50, 45, 127, 4, 150, 254, 138, 236, 205, 93,
        222, 114, 67, 29, 24, 72, 243, 141, 128, 195, 78, 66, 215, 61, 156, 180,
    ];

    /// <summary>The permutation doubled, so an index up to 511 needs no wrapping.</summary>
    internal static readonly int[] perm = BuildPerm();

    // Gradient index per doubled-permutation slot, precomputed (value mod 12).
    private static readonly int[] PermMod12 = BuildPermMod12();

    private static int[] BuildFlatGradients()
    {
        var g = new int[grad3.Length * 3];
        for (int i = 0; i < grad3.Length; i++)
        {
            g[i * 3] = grad3[i][0];
            g[i * 3 + 1] = grad3[i][1];
            g[i * 3 + 2] = grad3[i][2];
        }
        return g;
    }

    /// <summary>
    /// The largest index formed by the noise functions is 255 + 1 + 255 = 511, the last slot here.
    /// </summary>
    private static int[] BuildPerm()
    {
        var result = new int[512];
        for (int i = 0; i < 512; i++) result[i] = p[i & 255];
        return result;
    }

    /// <summary>
    /// Since 256 = 21 * 12 + 4, gradients 0 to 3 come up 22 times in the permutation and the other
    /// eight 21 times.
    /// </summary>
    private static int[] BuildPermMod12()
    {
        var result = new int[512];
        for (int i = 0; i < 512; i++) result[i] = perm[i] % 12;
        return result;
    }

    /// <summary>Floor for positive values; 0 and negative whole numbers map one below their value.</summary>
    public static int fastfloor(float x) => x > 0 ? (int)x : (int)x - 1;

    public static float dot(int[] g, float x, float y) => g[0] * x + g[1] * y;

    public static float dot(int[] g, float x, float y, float z) => g[0] * x + g[1] * y + g[2] * z;

    /// <summary>
    /// Needs a gradient of four components; the rows of grad3 have three.
    /// </summary>
    public static float dot(int[] g, float x, float y, float z, float w) => g[0] * x + g[1] * y + g[2] * z + g[3] * w;

    /// <summary>2-D simplex noise remapped to about 0..1.</summary>
    public static float noise(float xin, float yin)
    {
        float s = (xin + yin) * F2;
        // At (0, 0) fastfloor gives -1 for both axes, so the origin counts as the far corner of
        // cell (-1, -1): x2 and y2 come out near 0 and the result near 0.5.
        int i = fastfloor(xin + s);
        int j = fastfloor(yin + s);
        float t = (i + j) * G2;
        float x0 = xin - (i - t);
        float y0 = yin - (j - t);

        int i1, j1;
        // The larger offset decides which axis is stepped first, and so which of the cell's two
        // triangles holds the point; a tie steps along y.
        if (x0 > y0) { i1 = 1; j1 = 0; }
        else { i1 = 0; j1 = 1; }

        float x1 = x0 - i1 + G2;
        float y1 = y0 - j1 + G2;
        float x2 = x0 - 1f + G2x2;
        float y2 = y0 - 1f + G2x2;

        // The mask also wraps negatives (-1 becomes 255), so the hash repeats every 256 lattice
        // cells along each axis.
        int ii = i & 255;
        int jj = j & 255;
        int[] pm = perm;
        int gi0 = PermMod12[ii + pm[jj]];
        int gi1 = PermMod12[ii + i1 + pm[jj + j1]];
        int gi2 = PermMod12[ii + 1 + pm[jj + 1]];

        float n0, n1, n2;
        float t0 = 0.5f - x0 * x0 - y0 * y0;
        // A corner too far away must be dropped before the squaring below, because the fourth
        // power would turn a negative t0 into a positive weight.
        if (t0 < 0) n0 = 0f;
        else
        {
            t0 *= t0;
            n0 = t0 * t0 * Dot2(gi0, x0, y0);
        }
        float t1 = 0.5f - x1 * x1 - y1 * y1;
        if (t1 < 0) n1 = 0f;
        else
        {
            t1 *= t1;
            n1 = t1 * t1 * Dot2(gi1, x1, y1);
        }
        float t2 = 0.5f - x2 * x2 - y2 * y2;
        if (t2 < 0) n2 = 0f;
        else
        {
            t2 *= t2;
            n2 = t2 * t2 * Dot2(gi2, x2, y2);
        }
        // The factor 70 brings the sum to about -1..1, and the rest shifts it to 0..1, so a sum of
        // 0 gives 0.5. Nothing is clamped.
        return ((n0 + n1 + n2) * 70f + 1f) * 0.5f;
    }

    /// <summary>3-D simplex noise, about -1..1.</summary>
    public static float noise(float xin, float yin, float zin)
    {
        float s = (xin + yin + zin) * F3;
        int i = fastfloor(xin + s);
        int j = fastfloor(yin + s);
        int k = fastfloor(zin + s);
        float t = (i + j + k) * G3;
        float x0 = xin - (i - t);
        float y0 = yin - (j - t);
        float z0 = zin - (k - t);

        int i1, j1, k1, i2, j2, k2;
        // Ranking the three offsets picks one of six tetrahedra: the largest axis is stepped
        // first, then the second. Offsets 0.5, 0.3, 0.1 give the corners (1, 0, 0) and (1, 1, 0).
        if (x0 >= y0)
        {
            if (y0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
            else if (x0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 0; k2 = 1; }
            else { i1 = 0; j1 = 0; k1 = 1; i2 = 1; j2 = 0; k2 = 1; }
        }
        else
        {
            if (y0 < z0) { i1 = 0; j1 = 0; k1 = 1; i2 = 0; j2 = 1; k2 = 1; }
            else if (x0 < z0) { i1 = 0; j1 = 1; k1 = 0; i2 = 0; j2 = 1; k2 = 1; }
            else { i1 = 0; j1 = 1; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
        }

        float x1 = x0 - i1 + G3;
        float y1 = y0 - j1 + G3;
        float z1 = z0 - k1 + G3;
        float x2 = x0 - i2 + G3x2;
        float y2 = y0 - j2 + G3x2;
        float z2 = z0 - k2 + G3x2;
        float x3 = x0 - 1f + G3x3;
        float y3 = y0 - 1f + G3x3;
        float z3 = z0 - 1f + G3x3;

        int ii = i & 255;
        int jj = j & 255;
        int kk = k & 255;
        int[] pm = perm;
        // The hash nests from z to y to x, and each inner sum stays within 511, so no lookup needs
        // a further mask.
        int gi0 = PermMod12[ii + pm[jj + pm[kk]]];
        int gi1 = PermMod12[ii + i1 + pm[jj + j1 + pm[kk + k1]]];
        int gi2 = PermMod12[ii + i2 + pm[jj + j2 + pm[kk + k2]]];
        int gi3 = PermMod12[ii + 1 + pm[jj + 1 + pm[kk + 1]]];

        float n0, n1, n2, n3;
        float t0 = 0.6f - x0 * x0 - y0 * y0 - z0 * z0;
        if (t0 < 0) n0 = 0f;
        else
        {
            t0 *= t0;
            n0 = t0 * t0 * Dot3(gi0, x0, y0, z0);
        }
        float t1 = 0.6f - x1 * x1 - y1 * y1 - z1 * z1;
        if (t1 < 0) n1 = 0f;
        else
        {
            t1 *= t1;
            n1 = t1 * t1 * Dot3(gi1, x1, y1, z1);
        }
        float t2 = 0.6f - x2 * x2 - y2 * y2 - z2 * z2;
        if (t2 < 0) n2 = 0f;
        else
        {
            t2 *= t2;
            n2 = t2 * t2 * Dot3(gi2, x2, y2, z2);
        }
        float t3 = 0.6f - x3 * x3 - y3 * y3 - z3 * z3;
        if (t3 < 0) n3 = 0f;
        else
        {
            t3 *= t3;
            n3 = t3 * t3 * Dot3(gi3, x3, y3, z3);
        }
        // Unlike the 2-D form, the result stays centred on 0 and is not moved to 0..1.
        return 32f * (n0 + n1 + n2 + n3);
    }

    /// <summary>
    /// Drops the gradient's third component, so some gradients coincide here: 8 and 10 both reduce
    /// to (0, 1) and return y alone.
    /// </summary>
    private static float Dot2(int g, float x, float y)
    {
        int o = g * 3;
        return Grad[o] * x + Grad[o + 1] * y;
    }

    /// <summary>
    /// g must be 0 to 11, which the modulo in PermMod12 ensures.
    /// </summary>
    private static float Dot3(int g, float x, float y, float z)
    {
        int o = g * 3;
        return Grad[o] * x + Grad[o + 1] * y + Grad[o + 2] * z;
    }
}

/// <summary>Interpolation helpers kept beside the noise; the terrain inlines its own blend.</summary>
public static class Interpolation
{
    public const float Fftn = 0.06666667f; // 1/15

    /// <summary>
    /// The two reversed signs cancel, leaving q00 at x = 0 and about q01 at x = 15; with 10 and 40,
    /// x = 5 gives about 20.
    /// </summary>
    public static float Lerp15(float x, float q00, float q01) => q00 + (q00 - q01) * x * (-Fftn);

    /// <summary>
    /// x1 and x2 must differ, or the division yields NaN or infinity; an x outside them
    /// extrapolates.
    /// </summary>
    public static float Lerp(float x, float x1, float x2, float q00, float q01) =>
        ((x2 - x) * q00 + (x - x1) * q01) / (x2 - x1);

    /// <summary>
    /// Trilinear blend over a 15 x 15 column square: q1.. are the x = 15 corners, q.0./q.1. the
    /// lower and upper level, q..0/q..1 the z = 0 and z = 15 corners; y is weighted between y1 and y2.
    /// </summary>
    public static float TriLerp(float x, float y, float z,
        float q000, float q001, float q010, float q011, float q100, float q101, float q110, float q111,
        float y1, float y2)
    {
        // Blends along x first, then z, then y, reducing eight corners to four, two and one. y1
        // and y2 must differ, and positions outside the box extrapolate.
        float fx = x * Fftn, fz = z * Fftn;
        float lo0 = q000 + (q100 - q000) * fx;
        float lo1 = q001 + (q101 - q001) * fx;
        float hi0 = q010 + (q110 - q010) * fx;
        float hi1 = q011 + (q111 - q011) * fx;
        float lo = lo0 + (lo1 - lo0) * fz;
        float hi = hi0 + (hi1 - hi0) * fz;
        float fy = (y - y1) / (y2 - y1);
        return lo + (hi - lo) * fy;
    }
}
