/*
 * Packs four 0 to 255 channels into one int and takes them apart again, with every host-dependent
 * shift read from the offset fields. Float input goes through packFloat into packInt, and the
 * float readers divide the integer readers' results by 255. The numeric value of a packed colour
 * therefore depends on the host's byte order; toBigEndian and fromBigEndian convert to and from a
 * fixed layout with red in the top byte.
 */
namespace Tandrel.Foundation;

/// <summary>
/// 32-bit colours packed so that their bytes read red, green, blue, alpha in memory order on
/// either byte order.
/// </summary>
public static class Colour
{
    /// <summary>
    /// Static initialisers run in textual order, so the offsets must stay above the masks and named
    /// colours, which would otherwise be built with shifts of 0.
    /// </summary>
    public static readonly int redOffset = BitConverter.IsLittleEndian ? 0 : 24;
    public static readonly int greenOffset = BitConverter.IsLittleEndian ? 8 : 16;
    public static readonly int blueOffset = BitConverter.IsLittleEndian ? 16 : 8;
    public static readonly int alphaOffset = BitConverter.IsLittleEndian ? 24 : 0;

    public static readonly int alphaMask = 255 << alphaOffset;
    public static readonly int colourmask = ~alphaMask;

    public static readonly int white = packFloat(1f, 1f, 1f, 1f);
    public static readonly int black = packFloat(0f, 0f, 0f, 1f);
    public static readonly int grey = packFloat(0.5f, 0.5f, 0.5f, 1f);
    public static readonly int darkgrey = packFloat(0.25f, 0.25f, 0.25f, 1f);
    public static readonly int lightgrey = packFloat(0.75f, 0.75f, 0.75f, 1f);
    public static readonly int red = packFloat(1f, 0f, 0f, 1f);
    public static readonly int green = packFloat(0f, 1f, 0f, 1f);
    public static readonly int blue = packFloat(0f, 0f, 1f, 1f);
    public static readonly int yellow = packFloat(1f, 1f, 0f, 1f);
    public static readonly int cyan = packFloat(0f, 1f, 1f, 1f);
    public static readonly int magenta = packFloat(1f, 0f, 1f, 1f);
    public static readonly int orange = packFloat(1f, 0.5f, 0f, 1f);
    public static readonly int springGreen = packFloat(0.5f, 1f, 0f, 1f);
    public static readonly int turquoise = packFloat(0f, 1f, 0.5f, 1f);
    public static readonly int ocean = packFloat(0f, 0.5f, 1f, 1f);
    public static readonly int violet = packFloat(0.5f, 0f, 1f, 1f);
    public static readonly int raspberry = packFloat(1f, 0f, 0.5f, 1f);

    /// <summary>
    /// Channels wrap rather than clamp: 256 is stored as 0 and -1 as 255.
    /// </summary>
    public static int packInt(int r, int g, int b, int a) =>
        ((r & 255) << redOffset) | ((g & 255) << greenOffset) | ((b & 255) << blueOffset) | ((a & 255) << alphaOffset);

    /// <summary>
    /// The casts truncate, so 0.5 gives 127 (from 127.5) and 0.75 gives 191.
    /// </summary>
    public static int packFloat(float r, float g, float b, float a) =>
        packInt((int)(r * 255f), (int)(g * 255f), (int)(b * 255f), (int)(a * 255f));

    /// <summary>
    /// The shift copies the sign bit downwards when the top byte is 128 or more; masking with 255
    /// removes those copies.
    /// </summary>
    public static int redi(int packed) => (packed >> redOffset) & 255;
    public static int greeni(int packed) => (packed >> greenOffset) & 255;
    public static int bluei(int packed) => (packed >> blueOffset) & 255;
    public static int alphai(int packed) => (packed >> alphaOffset) & 255;
    public static float redf(int packed) => redi(packed) / 255f;
    public static float greenf(int packed) => greeni(packed) / 255f;
    public static float bluef(int packed) => bluei(packed) / 255f;
    public static float alphaf(int packed) => alphai(packed) / 255f;

    /// <summary>
    /// Orange (255, 127, 0, 255) becomes 0xFF7F00FF on either byte order.
    /// </summary>
    public static int toBigEndian(int packed) =>
        (redi(packed) << 24) | (greeni(packed) << 16) | (bluei(packed) << 8) | alphai(packed);

    public static int fromBigEndian(int value) =>
        packInt((value >> 24) & 255, (value >> 16) & 255, (value >> 8) & 255, value & 255);

    /// <summary>
    /// A supplied array is filled and returned itself; it needs at least four elements, and later
    /// ones stay untouched.
    /// </summary>
    public static float[] toArray(int packed, float[]? array = null)
    {
        array ??= new float[4];
        array[0] = redf(packed);
        array[1] = greenf(packed);
        array[2] = bluef(packed);
        array[3] = alphaf(packed);
        return array;
    }

    public static int withAlphai(int packed, int alpha) => (packed & colourmask) | ((alpha & 255) << alphaOffset);

    /// <summary>
    /// Overwrites the caller's array in place, keeping each colour's other channels.
    /// </summary>
    public static void withAlphai(int[] packed, int alpha)
    {
        for (int i = 0; i < packed.Length; i++) packed[i] = withAlphai(packed[i], alpha);
    }

    public static string toString(int packed) => $"{redi(packed)}:{greeni(packed)}:{bluei(packed)}:{alphai(packed)}";
}
