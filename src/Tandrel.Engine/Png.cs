/*
 * Converts between PNG bytes and Color32 pixel arrays. Decode first walks the chunks, checking
 * each CRC and gathering header, palette, transparency and compressed bytes; only after the end
 * chunk does it inflate everything and pass each row through Unfilter and then ConvertRow. Encode
 * goes the other way: it filters each row, compresses the rows into one stream and has WriteChunk
 * frame the result. Rows must be handled from top to bottom in both directions, since filters
 * refer to the row above. Paeth and the CRC routine serve both directions, so a change there
 * affects reading and writing alike.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tandrel.Engine;

/// <summary>A decoded image: pixels in rows from the top row down.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        // The array is kept as given, not copied, and its length is not checked here; the caller
        // supplies width * height pixels, as Decode does.
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Width x Height pixels, top row first.</summary>
    public Color32[] Pixels { get; }
}

/// <summary>
/// PNG reading and writing. Reads non-interlaced grey, grey+alpha, RGB, RGBA (8 and 16 bits) and
/// palette images (1 to 8 bits, with transparency); writes 8-bit RGBA or RGB. A damaged or
/// unsupported file raises <see cref="InvalidDataException"/> saying what is wrong.
/// </summary>
public static class Png
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Largest width or height for both reading and writing. At the limit the pixel count is 16384
    /// * 16384 = 268,435,456, so width * height still fits an int.
    /// </summary>
    private const int MaxSide = 1 << 14;

    public static PngImage Decode(ReadOnlySpan<byte> data)
    {
        // The length test comes first so that slicing off eight bytes cannot fail on shorter
        // input.
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file (bad signature)");
        int pos = 8;
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        bool seenHeader = false, seenEnd = false;
        Color32[]? palette = null;
        byte[]? trns = null;
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            // A chunk has 12 bytes besides its body: length (4), type (4) and CRC (4). An empty
            // chunk is therefore the smallest that can follow.
            if (data.Length - pos < 12) throw new InvalidDataException("PNG file is truncated (incomplete chunk)");
            uint len = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // The first test makes the later casts of len to int valid. The second subtracts from
            // the bytes that remain instead of adding to pos, so a huge length cannot overflow the
            // sum.
            if (len > int.MaxValue || len > data.Length - pos - 12) throw new InvalidDataException("PNG file is truncated (chunk longer than file)");
            var typeAndBody = data.Slice(pos + 4, 4 + (int)len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)len)..]);
            // The CRC covers type and body but not the length field, which is why the two are
            // sliced together. It is checked before any of the body is interpreted.
            if (Crc32(typeAndBody) != crc)
                throw new InvalidDataException($"PNG chunk '{ChunkName(typeAndBody)}' is damaged (CRC mismatch)");
            string type = ChunkName(typeAndBody);
            var body = typeAndBody[4..];
            pos += 12 + (int)len;
            if (!seenHeader && type != "IHDR") throw new InvalidDataException("PNG file does not start with a header chunk");
            switch (type)
            {
                case "IHDR":
                    if (body.Length != 13) throw new InvalidDataException("PNG header has a wrong length");
                    // Clamping before the cast keeps a value above int.MaxValue from turning
                    // negative; it then fails the MaxSide test below.
                    width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                    height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                    bitDepth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("PNG uses an unknown compression or filter method");
                    if (body[12] != 0) throw new InvalidDataException("Interlaced PNG images are not supported");
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                        throw new InvalidDataException($"PNG size {width}x{height} is out of range");
                    if (!ValidDepth(colorType, bitDepth)) throw new InvalidDataException($"PNG colour type {colorType} with bit depth {bitDepth} is not valid");
                    seenHeader = true;
                    break;
                case "PLTE":
                    // At most 256 entries of three bytes each, hence 768.
                    if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 768) throw new InvalidDataException("PNG palette has a wrong length");
                    palette = new Color32[body.Length / 3];
                    for (int i = 0; i < palette.Length; i++) palette[i] = new Color32(body[i * 3], body[i * 3 + 1], body[i * 3 + 2]);
                    break;
                case "tRNS":
                    // Stored raw because its layout depends on the colour type: a grey key, an RGB
                    // key, or one alpha per palette entry. ConvertRow interprets it.
                    trns = body.ToArray();
                    break;
                case "IDAT":
                    // Image data may be split over several chunks at arbitrary points. The bodies
                    // are joined in file order and form a single zlib stream, so they cannot be
                    // inflated one by one.
                    idat.Write(body);
                    break;
                case "IEND":
                    seenEnd = true;
                    break;
                default:
                    // Bit 0x20 is what makes an ASCII letter lower case. A lower-case first letter
                    // marks a chunk that readers may skip, so gAMA is ignored, while an unknown
                    // type starting with a capital stops decoding.
                    if ((typeAndBody[0] & 0x20) == 0) throw new InvalidDataException($"PNG has an unknown critical chunk '{type}'");
                    break;
            }
            // A break inside the switch leaves only the switch, so the flag ends the loop. Bytes
            // after the end chunk are ignored.
            if (seenEnd) break;
        }
        if (!seenHeader) throw new InvalidDataException("PNG file has no header chunk");
        if (!seenEnd) throw new InvalidDataException("PNG file is truncated (no end chunk)");
        if (idat.Length == 0) throw new InvalidDataException("PNG file has no image data");
        if (colorType == 3 && palette == null) throw new InvalidDataException("PNG palette image has no palette");

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        int bitsPerPixel = channels * bitDepth;
        // Rows start on a whole byte, so the bit count is rounded up: 10 pixels of 1 bit give (10
        // + 7) / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Distance in bytes to the matching byte of the pixel on the left, as the filters need it.
        // Depths under 8 bits use 1, the neighbouring byte; 16-bit RGBA uses 8.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row is preceded by one filter byte. The cast makes the multiplication run in 64
        // bits, so the size cannot wrap to a small number.
        var raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            int got = 0;
            while (got < raw.Length)
            {
                // Read may return fewer bytes than asked for, so it is repeated until the buffer
                // is full; zero means the stream has ended early.
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) break;
                got += n;
            }
            if (got < raw.Length) throw new InvalidDataException("PNG image data is truncated");
        }
        catch (InvalidDataException e) when (e.Message.StartsWith("PNG", StringComparison.Ordinal)) { throw; }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // Decompressor failures are wrapped so that callers get one exception type with a PNG
            // message. The truncation error thrown above already starts with "PNG" and passes
            // through the first catch unchanged.
            throw new InvalidDataException("PNG image data is damaged (" + e.Message + ")", e);
        }

        // Starts as zeros, which is what the filters expect as the row above the first one. After
        // each row the two buffers swap, so prev holds the restored bytes, not the filtered ones.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            Buffer.BlockCopy(raw, rowStart + 1, cur, 0, stride);
            Unfilter(filter, cur, prev, bpp);
            ConvertRow(cur, pixels.AsSpan(y * width, width), colorType, bitDepth, palette, trns);
            (prev, cur) = (cur, prev);
        }
        return new PngImage(width, height, pixels);
    }

    private static bool ValidDepth(int colorType, int depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    /// <summary>
    /// Unprintable bytes become '?', which keeps error texts readable. Such a name matches no known
    /// chunk and falls to the default case.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> typeAndBody) =>
        string.Create(4, typeAndBody[..4].ToArray(), static (s, b) => { for (int i = 0; i < 4; i++) s[i] = b[i] is >= 32 and < 127 ? (char)b[i] : '?'; });

    /// <summary>
    /// Restores a row in place by adding back the predicted value, modulo 256. It must run left to
    /// right, because cur[i - bpp] has to be restored before it is used. Neighbours left of the row
    /// count as zero.
    /// </summary>
    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        int n = cur.Length;
        switch (filter)
        {
            case 0: break;
            case 1: for (int i = bpp; i < n; i++) cur[i] += cur[i - bpp]; break;
            case 2: for (int i = 0; i < n; i++) cur[i] += prev[i]; break;
            case 3:
                // The sum is formed as int before halving, so 200 and 100 give 150 and no carry is
                // lost.
                for (int i = 0; i < n; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                break;
            case 4:
                for (int i = 0; i < n; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    cur[i] += (byte)Paeth(a, b, c);
                }
                break;
            default: throw new InvalidDataException($"PNG row has an unknown filter type {filter}");
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and above-left (c) lies closest to a + b - c. For a =
    /// 50, b = 60, c = 50 the estimate is 60, so b wins. Ties go to a, then b; this order is part
    /// of the format and must not change.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void ConvertRow(byte[] row, Span<Color32> dst, int colorType, int depth, Color32[]? palette, byte[]? trns)
    {
        int w = dst.Length;
        switch (colorType)
        {
            case 0:
                {
                    int max = (1 << depth) - 1;
                    // The key is compared with the unscaled sample. Without a key it is -1, which
                    // no sample equals.
                    int key = trns != null && trns.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(trns) : -1;
                    for (int x = 0; x < w; x++)
                    {
                        int v = depth == 16 ? row[x * 2] << 8 | row[x * 2 + 1] : Sample(row, x, depth);
                        // Scales low depths to the full range: at 2 bits, value 2 becomes 2 * 255
                        // / 3 = 170. For 16 bits the high byte is kept.
                        byte g = depth == 16 ? row[x * 2] : (byte)(v * 255 / max);
                        dst[x] = new Color32(g, g, g, v == key ? (byte)0 : (byte)255);
                    }
                    break;
                }
            case 2:
                for (int x = 0; x < w; x++)
                {
                    if (depth == 8)
                    {
                        byte r = row[x * 3], g = row[x * 3 + 1], b = row[x * 3 + 2];
                        // The key holds 16 bits per channel even for 8-bit images, so the high
                        // bytes must be zero and the low bytes must match.
                        bool hidden = trns != null && trns.Length >= 6 && trns[1] == r && trns[3] == g && trns[5] == b && trns[0] == 0 && trns[2] == 0 && trns[4] == 0;
                        dst[x] = new Color32(r, g, b, hidden ? (byte)0 : (byte)255);
                    }
                    else
                    {
                        int o = x * 6;
                        // All 16 bits of each channel are compared before the low bytes are
                        // dropped, so colours that merely look equal at 8 bits are not hidden.
                        bool hidden = trns != null && trns.Length >= 6 && row.AsSpan(o, 6).SequenceEqual(trns.AsSpan(0, 6));
                        dst[x] = new Color32(row[o], row[o + 2], row[o + 4], hidden ? (byte)0 : (byte)255);
                    }
                }
                break;
            case 3:
                for (int x = 0; x < w; x++)
                {
                    int i = Sample(row, x, depth);
                    // Decode has already refused a palette image without a palette, so only the
                    // index needs checking: 4-bit pixels can name entry 15 even if the palette has
                    // three.
                    if (i >= palette!.Length) throw new InvalidDataException($"PNG pixel uses palette entry {i} of {palette.Length}");
                    var c = palette[i];
                    // The transparency list may be shorter than the palette; later entries keep
                    // their own alpha.
                    if (trns != null && i < trns.Length) c.A = trns[i];
                    dst[x] = c;
                }
                break;
            case 4:
                for (int x = 0; x < w; x++)
                {
                    int o = depth == 8 ? x * 2 : x * 4;
                    byte g = row[o], a = depth == 8 ? row[o + 1] : row[o + 2];
                    dst[x] = new Color32(g, g, g, a);
                }
                break;
            case 6:
                for (int x = 0; x < w; x++)
                {
                    if (depth == 8) { int o = x * 4; dst[x] = new Color32(row[o], row[o + 1], row[o + 2], row[o + 3]); }
                    else { int o = x * 8; dst[x] = new Color32(row[o], row[o + 2], row[o + 4], row[o + 6]); }
                }
                break;
        }
    }

    /// <summary>
    /// Reads a sample of 1, 2, 4 or 8 bits; the leftmost pixel sits in the highest bits. For depth
    /// 2 and x = 5 it takes byte 1, shifts by 8 - 2 * 2 = 4 and masks with 3. Callers handle 16
    /// bits themselves, since perByte would be zero.
    /// </summary>
    private static int Sample(byte[] row, int x, int depth)
    {
        if (depth == 8) return row[x];
        int perByte = 8 / depth;
        int b = row[x / perByte];
        int shift = 8 - depth * (x % perByte + 1);
        return (b >> shift) & ((1 << depth) - 1);
    }

    /// <summary>Encodes pixels given top row first as an 8-bit RGBA (or RGB without alpha) PNG.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixelsTopDown, bool withAlpha = true)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), $"Image size {width}x{height} is out of range");
        if (pixelsTopDown.Length < width * height) throw new ArgumentException("Not enough pixels for the size", nameof(pixelsTopDown));
        int channels = withAlpha ? 4 : 3;
        int stride = width * channels;
        var prev = new byte[stride];
        var cur = new byte[stride];
        var filtered = new byte[stride + 1];
        var best = new byte[stride + 1];
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                var src = pixelsTopDown.Slice(y * width, width);
                for (int x = 0; x < width; x++)
                {
                    var c = src[x];
                    int o = x * channels;
                    cur[o] = c.R; cur[o + 1] = c.G; cur[o + 2] = c.B;
                    if (withAlpha) cur[o + 3] = c.A;
                }
                // Pick the filter with the smallest sum of absolute values (the usual heuristic).
                long bestScore = long.MaxValue;
                // Each filter predicts from the unfiltered bytes of cur and prev, the same values
                // Unfilter has at that point when reading.
                for (byte f = 0; f <= 4; f++)
                {
                    filtered[0] = f;
                    long score = 0;
                    for (int i = 0; i < stride; i++)
                    {
                        int a = i >= channels ? cur[i - channels] : 0, b = prev[i], cc = i >= channels ? prev[i - channels] : 0;
                        int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, cc) };
                        byte v = (byte)(cur[i] - pred);
                        filtered[i + 1] = v;
                        // Differences count as signed bytes, so 255 scores 1, being one step below
                        // zero.
                        score += (sbyte)v < 0 ? -(sbyte)v : v;
                    }
                    // Only a strictly lower score replaces the best, so ties keep the lower filter
                    // number. The row is copied because the next filter overwrites the buffer.
                    if (score < bestScore) { bestScore = score; Buffer.BlockCopy(filtered, 0, best, 0, stride + 1); }
                }
                z.Write(best, 0, stride + 1);
                (prev, cur) = (cur, prev);
            }
        }
        // From here the compressed data is complete: disposing the ZLibStream wrote its last
        // bytes, and leaveOpen kept the memory stream usable.
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr[4..], (uint)height);
        ihdr[8] = 8;
        ihdr[9] = (byte)(withAlpha ? 6 : 2);
        ihdr[10] = ihdr[11] = ihdr[12] = 0;
        WriteChunk(file, "IHDR", ihdr);
        // GetBuffer returns the whole backing array, which can be longer than the data, so it is
        // cut to Length.
        WriteChunk(file, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(body);
        // Feeding type and then body through the running CRC gives the same result as one pass
        // over both joined, without a copy. The length in the first four bytes stays out.
        uint crc = Crc32Update(Crc32Update(0xFFFFFFFFu, head[4..]), body) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Entry n is the effect of pushing byte n through eight single-bit steps of the reflected
    /// CRC-32 polynomial. For n = 128, seven shifts leave 1 and the eighth step yields 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Advances a raw running value and leaves the inversion at start and end to the caller, which
    /// lets calls be chained. Empty data returns the value unchanged.
    /// </summary>
    private static uint Crc32Update(uint crc, ReadOnlySpan<byte> data)
    {
        for (int i = 0; i < data.Length; i++) crc = CrcTable[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>The CRC-32 of PNG chunks (and zip, gzip).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data) => Crc32Update(0xFFFFFFFFu, data) ^ 0xFFFFFFFFu;
}
