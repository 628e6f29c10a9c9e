namespace Tandrel.Tests.WorldGen;

public class SimplexNoiseTests
{
    [Fact]
    public void PermutationIsTheReferenceTableOfZeroTo255()
    {
        int[] p = PerlinSimplexNoise.p;
        Assert.Equal(256, p.Length);
        Assert.Equal(Enumerable.Range(0, 256), p.Order());
        Assert.Equal([151, 160, 137, 91, 90, 15], p[..6]);
        Assert.Equal([215, 61, 156, 180], p[^4..]);
        for (int i = 0; i < 512; i++) Assert.Equal(p[i & 255], PerlinSimplexNoise.perm[i]);
    }

    [Fact]
    public void TableGivesTheWellKnownImprovedNoiseValue()
    {
        // Improved gradient noise over the same table has a widely published value at (3.14, 42, 7);
        // a single misplaced entry on its path changes it.
        int[] p = PerlinSimplexNoise.perm;
        static double Fade(double t) => t * t * t * (t * (t * 6 - 15) + 10);
        static double Lerp(double t, double a, double b) => a + t * (b - a);
        static double Grad(int h, double x, double y, double z)
        {
            h &= 15;
            double u = h < 8 ? x : y, v = h < 4 ? y : h == 12 || h == 14 ? x : z;
            return ((h & 1) == 0 ? u : -u) + ((h & 2) == 0 ? v : -v);
        }
        double x = 3.14, y = 42, z = 7;
        int X = (int)Math.Floor(x) & 255, Y = (int)Math.Floor(y) & 255, Z = (int)Math.Floor(z) & 255;
        x -= Math.Floor(x); y -= Math.Floor(y); z -= Math.Floor(z);
        double u = Fade(x), v = Fade(y), w = Fade(z);
        int A = p[X] + Y, AA = p[A] + Z, AB = p[A + 1] + Z, B = p[X + 1] + Y, BA = p[B] + Z, BB = p[B + 1] + Z;
        double value = Lerp(w,
            Lerp(v, Lerp(u, Grad(p[AA], x, y, z), Grad(p[BA], x - 1, y, z)),
                    Lerp(u, Grad(p[AB], x, y - 1, z), Grad(p[BB], x - 1, y - 1, z))),
            Lerp(v, Lerp(u, Grad(p[AA + 1], x, y, z - 1), Grad(p[BA + 1], x - 1, y, z - 1)),
                    Lerp(u, Grad(p[AB + 1], x, y - 1, z - 1), Grad(p[BB + 1], x - 1, y - 1, z - 1))));
        Assert.Equal(0.13691995878400012, value, 15);
    }

    [Fact]
    public void OriginValuesAreExact()
    {
        Assert.Equal(0.5f, PerlinSimplexNoise.noise(0f, 0f));
        Assert.Equal(0f, PerlinSimplexNoise.noise(0f, 0f, 0f));
    }

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(-2f, -3)]
    [InlineData(1.5f, 1)]
    [InlineData(3f, 3)]
    [InlineData(-1.5f, -2)]
    [InlineData(-0.25f, -1)]
    public void FastFloorMapsWholeNonPositiveNumbersOneBelow(float x, int expected) =>
        Assert.Equal(expected, PerlinSimplexNoise.fastfloor(x));

    [Fact]
    public void MatchesTextbookSimplexNoiseInDoublePrecision()
    {
        // An independent double-precision simplex noise over the same table; the single-precision
        // remapped form must agree closely everywhere, negative coordinates included. (The points
        // avoid exact cell borders, where the two floor rules pick neighbouring cells.)
        for (int i = -40; i <= 40; i++)
        {
            for (int j = -40; j <= 40; j++)
            {
                float x = i * 0.3713f + 0.01f, y = j * 0.2917f - 0.003f, z = (i - j) * 0.2131f + 0.007f;
                Assert.Equal(Reference2(x, y) * 35 + 0.5, PerlinSimplexNoise.noise(x, y), 1e-4);
                Assert.Equal(Reference3(x, y, z) * 32, PerlinSimplexNoise.noise(x, y, z), 1e-4);
            }
        }
    }

    [Fact]
    public void TwoDimensionalNoiseStaysWithinZeroToOneAndIsContinuousAtWholeNumbers()
    {
        float min = 1, max = 0;
        for (int i = -200; i <= 200; i++)
        {
            for (int j = -200; j <= 200; j += 7)
            {
                float v = PerlinSimplexNoise.noise(i * 0.173f, j * 0.0913f);
                min = Math.Min(min, v);
                max = Math.Max(max, v);
            }
        }
        Assert.InRange(min, 0f, 0.2f);
        Assert.InRange(max, 0.8f, 1f);

        foreach (float w in new[] { 0f, -1f, -2f, -7f })
        {
            Assert.Equal(PerlinSimplexNoise.noise(w, 0.3f), PerlinSimplexNoise.noise(w + 1e-4f, 0.3f), 5e-3);
            Assert.Equal(PerlinSimplexNoise.noise(w, 0.3f, -0.6f), PerlinSimplexNoise.noise(w - 1e-4f, 0.3f, -0.6f), 5e-3);
        }
    }

    private static readonly int[][] G = PerlinSimplexNoise.grad3;

    private static double Reference2(double x, double y)
    {
        int[] perm = PerlinSimplexNoise.perm;
        double f2 = 0.5 * (Math.Sqrt(3) - 1), g2 = (3 - Math.Sqrt(3)) / 6;
        double s = (x + y) * f2;
        int i = (int)Math.Floor(x + s), j = (int)Math.Floor(y + s);
        double t = (i + j) * g2;
        double x0 = x - (i - t), y0 = y - (j - t);
        int i1 = x0 > y0 ? 1 : 0, j1 = 1 - i1;
        double x1 = x0 - i1 + g2, y1 = y0 - j1 + g2, x2 = x0 - 1 + 2 * g2, y2 = y0 - 1 + 2 * g2;
        int ii = i & 255, jj = j & 255;
        double sum = 0;
        sum += Corner(perm[ii + perm[jj]] % 12, x0, y0);
        sum += Corner(perm[ii + i1 + perm[jj + j1]] % 12, x1, y1);
        sum += Corner(perm[ii + 1 + perm[jj + 1]] % 12, x2, y2);
        return sum;

        static double Corner(int g, double x, double y)
        {
            double t = 0.5 - x * x - y * y;
            return t < 0 ? 0 : t * t * t * t * (G[g][0] * x + G[g][1] * y);
        }
    }

    private static double Reference3(double x, double y, double z)
    {
        int[] perm = PerlinSimplexNoise.perm;
        const double f3 = 1.0 / 3, g3 = 1.0 / 6;
        double s = (x + y + z) * f3;
        int i = (int)Math.Floor(x + s), j = (int)Math.Floor(y + s), k = (int)Math.Floor(z + s);
        double t = (i + j + k) * g3;
        double x0 = x - (i - t), y0 = y - (j - t), z0 = z - (k - t);
        int i1, j1, k1, i2, j2, k2;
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
        int ii = i & 255, jj = j & 255, kk = k & 255;
        double sum = 0;
        sum += Corner(perm[ii + perm[jj + perm[kk]]] % 12, x0, y0, z0);
        sum += Corner(perm[ii + i1 + perm[jj + j1 + perm[kk + k1]]] % 12, x0 - i1 + g3, y0 - j1 + g3, z0 - k1 + g3);
        sum += Corner(perm[ii + i2 + perm[jj + j2 + perm[kk + k2]]] % 12, x0 - i2 + 2 * g3, y0 - j2 + 2 * g3, z0 - k2 + 2 * g3);
        sum += Corner(perm[ii + 1 + perm[jj + 1 + perm[kk + 1]]] % 12, x0 - 1 + 3 * g3, y0 - 1 + 3 * g3, z0 - 1 + 3 * g3);
        return sum;

        static double Corner(int g, double x, double y, double z)
        {
            double t = 0.6 - x * x - y * y - z * z;
            return t < 0 ? 0 : t * t * t * t * (G[g][0] * x + G[g][1] * y + G[g][2] * z);
        }
    }
}
