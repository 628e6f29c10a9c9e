using System.Buffers.Binary;
using System.IO.Compression;

namespace Tandrel.Tests.Engine;

public class PngTests
{
    private static Color32[] Pattern(int w, int h)
    {
        var p = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                p[y * w + x] = new Color32((byte)(x * 37), (byte)(y * 91), (byte)(x ^ y), (byte)(255 - x * 3));
        return p;
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(7, 3, true)]
    [InlineData(64, 33, false)]
    public void EncodeDecodeRoundTrips(int w, int h, bool alpha)
    {
        var pixels = Pattern(w, h);
        var img = Png.Decode(Png.Encode(w, h, pixels, alpha));
        Assert.Equal((w, h), (img.Width, img.Height));
        for (int i = 0; i < pixels.Length; i++)
        {
            var expected = pixels[i];
            if (!alpha) expected.A = 255;
            Assert.Equal(expected, img.Pixels[i]);
        }
    }

    [Fact]
    public void TextureRowsRunBottomUpButFilesTopDown()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, new Color32(255, 0, 0));   // bottom-left
        t.SetPixel(1, 1, new Color32(0, 0, 255));   // top-right
        t.Apply();
        var img = Png.Decode(t.EncodeToPng());
        Assert.Equal(new Color32(255, 0, 0), img.Pixels[2]); // second row of the file is the bottom
        Assert.Equal(new Color32(0, 0, 255), img.Pixels[1]);
        var back = Texture2D.FromPng(t.EncodeToPng());
        Assert.Equal(t.Pixels, back.Pixels);
    }

    // ---- hand-made files of the other colour types ----

    private static byte[] MakePng(int w, int h, byte depth, byte colorType, byte[] rawRows, params (string type, byte[] body)[] extra)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = depth; ihdr[9] = colorType;
        Chunk(ms, "IHDR", ihdr);
        foreach (var (type, body) in extra) Chunk(ms, type, body);
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(rawRows);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var buf = new byte[body.Length + 4];
        for (int i = 0; i < 4; i++) buf[i] = (byte)type[i];
        body.CopyTo(buf, 4);
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        s.Write(buf);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Png.Crc32(buf));
        s.Write(crc);
    }

    [Fact]
    public void ReadsPaletteWithTransparencyGreyAndSixteenBitImages()
    {
        // 2-bit palette, 3 pixels: entries 0, 1, 2; entry 1 is half transparent. Sub filter on no data is harmless.
        var pal = MakePng(3, 1, 2, 3, new byte[] { 0, 0b00_01_10_00 },
            ("PLTE", new byte[] { 10, 20, 30, 40, 50, 60, 70, 80, 90 }), ("tRNS", new byte[] { 255, 128 }));
        var p = Png.Decode(pal).Pixels;
        Assert.Equal(new[] { new Color32(10, 20, 30, 255), new Color32(40, 50, 60, 128), new Color32(70, 80, 90, 255) }, p);

        // 1-bit grey: 1,0,1 -> white, black, white.
        var g1 = Png.Decode(MakePng(3, 1, 1, 0, new byte[] { 0, 0b101_00000 })).Pixels;
        Assert.Equal(new[] { Color32.White, Color32.Black, Color32.White }, g1);

        // 8-bit grey+alpha with the Up filter over two rows.
        var ga = Png.Decode(MakePng(1, 2, 8, 4, new byte[] { 0, 100, 200, 2, 5, 5 })).Pixels;
        Assert.Equal(new[] { new Color32(100, 100, 100, 200), new Color32(105, 105, 105, 205) }, ga);

        // 16-bit RGBA keeps the high bytes; Paeth filter with zero data equals the row above.
        var rgba16 = Png.Decode(MakePng(1, 2, 16, 6, new byte[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 4, 0, 0, 0, 0, 0, 0, 0, 0 })).Pixels;
        Assert.Equal(new Color32(1, 3, 5, 7), rgba16[0]);
        Assert.Equal(rgba16[0], rgba16[1]);
    }

    public static IEnumerable<object[]> Damaged()
    {
        var good = Png.Encode(4, 4, Pattern(4, 4));
        byte[] Mod(Action<byte[]> f) { var b = (byte[])good.Clone(); f(b); return b; }
        yield return new object[] { "signature", Mod(b => b[1] = (byte)'X'), "signature" };
        yield return new object[] { "crc", Mod(b => b[20] ^= 1), "CRC" };
        yield return new object[] { "truncated", good[..(good.Length - 20)], "truncated" };
        yield return new object[] { "empty", Array.Empty<byte>(), "signature" };
        yield return new object[] { "interlaced", MakePng(1, 1, 8, 6, new byte[5]) is var il ? Fix(il, 28, 1) : il, "Interlaced" };
        yield return new object[] { "bad zlib", MakeRawIdat(new byte[] { 1, 2, 3, 4, 5 }), "damaged" };
        yield return new object[] { "bad filter", MakePng(1, 1, 8, 6, new byte[] { 9, 0, 0, 0, 0 }), "filter" };
        yield return new object[] { "short data", MakePng(4, 4, 8, 6, new byte[3]), "truncated" };
    }

    // Rewrites a header byte and its CRC (a well-formed file that asks for something we do not read).
    private static byte[] Fix(byte[] png, int offset, byte value)
    {
        png[offset] = value;
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Png.Crc32(png.AsSpan(12, 17)));
        return png;
    }

    private static byte[] MakeRawIdat(byte[] idat)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, 1);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), 1);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        Chunk(ms, "IDAT", idat);
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFilesGiveAClearError(string what, byte[] file, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(file));
        Assert.True(e.Message.Contains(message, StringComparison.OrdinalIgnoreCase), $"{what}: {e.Message}");
    }

    [Fact]
    public void TextureBlocksCopyAndRejectOutOfRange()
    {
        var t = new Texture2D(4, 3);
        t.SetPixels(1, 1, 2, 2, new[] { new Color32(1, 0, 0), new Color32(2, 0, 0), new Color32(3, 0, 0), new Color32(4, 0, 0) });
        Assert.Equal(new Color32(3, 0, 0), t.GetPixel(1, 2));
        Assert.Equal(new[] { new Color32(2, 0, 0), new Color32(0, 0, 0, 0), new Color32(4, 0, 0), new Color32(0, 0, 0, 0) }, t.GetPixels(2, 1, 2, 2));
        Assert.Equal(t.GetPixel(3, 2), t.GetPixel(99, 99)); // reads clamp to the edge
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixels(3, 0, 2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixels(-1, 0, 1, 1, new Color32[1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
        int v = t.Version;
        t.Apply();
        Assert.True(t.Version > v);
    }

    [Fact]
    public void SavedTexturesReloadAndLeaveNoTempFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tandrel-png-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var t = new Texture2D(5, 2);
            for (int i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = new Color32((byte)(i * 20), 7, 9, (byte)(255 - i));
            var path = Path.Combine(dir, "screen.png");
            t.SavePng(path);
            Assert.Equal(new[] { "screen.png" }, Directory.GetFiles(dir).Select(Path.GetFileName));
            Assert.Equal(t.Pixels, Texture2D.LoadPng(path).Pixels);
        }
        finally { Directory.Delete(dir, true); }
    }
}
