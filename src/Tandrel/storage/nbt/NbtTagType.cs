namespace Tandrel.Storage;

/// <summary>The kinds of NBT tag; the value is also the type byte written before a named tag and at the head of a list.</summary>
public enum NbtTagType
{
    /// <summary>A list whose element type was never set (written as its low byte, 1).</summary>
    TAG_Unknown = -255,
    TAG_End = 0,
    TAG_Byte = 1,
    TAG_Short = 2,
    TAG_Int = 3,
    TAG_Long = 4,
    TAG_Float = 5,
    TAG_Double = 6,
    TAG_Byte_Array = 7,
    TAG_String = 8,
    TAG_List = 9,
    TAG_Compound = 10,
}
