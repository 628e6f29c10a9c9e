/*
 * Defines the leaf tags of the tree, which pair a name with a single number, text or byte array.
 * On reading, NbtTag.TryCreate makes an empty tag from the type byte, and ReadTag sets the name
 * before ReadData fills in the value. On writing, WriteTag puts out the type byte and name before
 * WriteData, while a list calls WriteData alone because its elements share one type byte. ReadData
 * and WriteData of a class must therefore agree on the exact payload size, since nothing in the
 * stream separates one tag from the next.
 */
using System.Globalization;

namespace Tandrel.Storage;

/// <summary>an unsigned 8-bit number.</summary>
public sealed class NbtByte : NbtTag, INbtTagValue<byte>
{
    public NbtByte() { }

    public NbtByte(string tagName) => Name = tagName;

    public NbtByte(byte value) => Value = value;

    public NbtByte(string tagName, byte value)
    {
        Name = tagName;
        Value = value;
    }

    public byte Value { get; set; }

    /// <summary>
    /// This number goes into the stream as the type byte, and TryCreate maps it back to this class;
    /// the two must stay in step.
    /// </summary>
    public override NbtTagType GetTagType() => NbtTagType.TAG_Byte;

    /// <summary>
    /// The byte is kept unsigned, so 0xFF reads as 255 and not -1.
    /// </summary>
    protected internal override void ReadData(NbtReader reader) => Value = reader.ReadByte("a TAG_Byte");

    public override void WriteData(Stream writeStream) => writeStream.WriteByte(Value);

    /// <summary>
    /// The invariant culture keeps the text the same on every machine; for the float kinds it fixes
    /// the decimal point.
    /// </summary>
    public override string ToString() => Head() + ": " + Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>a signed 16-bit number.</summary>
public sealed class NbtShort : NbtTag, INbtTagValue<short>
{
    public NbtShort() { }

    public NbtShort(string tagName) => Name = tagName;

    public NbtShort(short value) => Value = value;

    public NbtShort(string tagName, short value)
    {
        Name = tagName;
        Value = value;
    }

    public short Value { get; set; }

    public override NbtTagType GetTagType() => NbtTagType.TAG_Short;

    /// <summary>
    /// At the end of the data the reader throws before the assignment, so Value keeps what it held.
    /// </summary>
    protected internal override void ReadData(NbtReader reader) => Value = reader.ReadInt16("a TAG_Short");

    /// <summary>
    /// Two bytes, high byte first: 258 is written as 01 02 and -2 as FF FE.
    /// </summary>
    public override void WriteData(Stream writeStream) => NbtWrite.Int16(writeStream, Value);

    public override string ToString() => Head() + ": " + Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>a signed 32-bit number.</summary>
public sealed class NbtInt : NbtTag, INbtTagValue<int>
{
    public NbtInt() { }

    public NbtInt(string tagName) => Name = tagName;

    public NbtInt(int value) => Value = value;

    public NbtInt(string tagName, int value)
    {
        Name = tagName;
        Value = value;
    }

    public int Value { get; set; }

    public override NbtTagType GetTagType() => NbtTagType.TAG_Int;

    /// <summary>
    /// NbtFile reads the chunk position "xPos" and "zPos" through this kind.
    /// </summary>
    protected internal override void ReadData(NbtReader reader) => Value = reader.ReadInt32("a TAG_Int");

    /// <summary>
    /// Four bytes, high byte first: 258 is written as 00 00 01 02.
    /// </summary>
    public override void WriteData(Stream writeStream) => NbtWrite.Int32(writeStream, Value);

    public override string ToString() => Head() + ": " + Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>a signed 64-bit number.</summary>
public sealed class NbtLong : NbtTag, INbtTagValue<long>
{
    public NbtLong() { }

    public NbtLong(string tagName) => Name = tagName;

    public NbtLong(long value) => Value = value;

    public NbtLong(string tagName, long value)
    {
        Name = tagName;
        Value = value;
    }

    public long Value { get; set; }

    public override NbtTagType GetTagType() => NbtTagType.TAG_Long;

    protected internal override void ReadData(NbtReader reader) => Value = reader.ReadInt64("a TAG_Long");

    /// <summary>
    /// Eight bytes whatever the value, so -1 is written as eight FF bytes.
    /// </summary>
    public override void WriteData(Stream writeStream) => NbtWrite.Int64(writeStream, Value);

    public override string ToString() => Head() + ": " + Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>a 32-bit IEEE 754 number.</summary>
public sealed class NbtFloat : NbtTag, INbtTagValue<float>
{
    public NbtFloat() { }

    public NbtFloat(string tagName) => Name = tagName;

    public NbtFloat(float value) => Value = value;

    public NbtFloat(string tagName, float value)
    {
        Name = tagName;
        Value = value;
    }

    public float Value { get; set; }

    public override NbtTagType GetTagType() => NbtTagType.TAG_Float;

    /// <summary>
    /// The reader takes four bytes as a big-endian int and reinterprets its bits as a float.
    /// </summary>
    protected internal override void ReadData(NbtReader reader) => Value = reader.ReadSingle("a TAG_Float");

    /// <summary>
    /// The bits are reinterpreted, not converted: 1.5 goes out as 3F C0 00 00, where a cast to int
    /// would lose the fraction and write 1.
    /// </summary>
    public override void WriteData(Stream writeStream) => NbtWrite.Int32(writeStream, BitConverter.SingleToInt32Bits(Value));

    public override string ToString() => Head() + ": " + Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>a 64-bit IEEE 754 number.</summary>
public sealed class NbtDouble : NbtTag, INbtTagValue<double>
{
    public NbtDouble() { }

    public NbtDouble(string tagName) => Name = tagName;

    public NbtDouble(double value) => Value = value;

    public NbtDouble(string tagName, double value)
    {
        Name = tagName;
        Value = value;
    }

    public double Value { get; set; }

    public override NbtTagType GetTagType() => NbtTagType.TAG_Double;

    protected internal override void ReadData(NbtReader reader) => Value = reader.ReadDouble("a TAG_Double");

    /// <summary>
    /// Same bit reinterpretation over eight bytes: 1.5 goes out as 3F F8 followed by six zero
    /// bytes.
    /// </summary>
    public override void WriteData(Stream writeStream) => NbtWrite.Int64(writeStream, BitConverter.DoubleToInt64Bits(Value));

    public override string ToString() => Head() + ": " + Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Text, stored as a 16-bit byte count and its UTF-8 bytes.</summary>
public sealed class NbtString : NbtTag, INbtTagValue<string>
{
    /// <summary>
    /// Never null: it starts empty and the setter turns null into empty text, so WriteData can
    /// measure it without a check.
    /// </summary>
    private string _value = string.Empty;

    public NbtString() { }

    /// <summary>
    /// The single argument is the name, not the text: new NbtString("a") has the name "a" and an
    /// empty value.
    /// </summary>
    public NbtString(string tagName) => Name = tagName;

    public NbtString(string tagName, string value)
    {
        Name = tagName;
        Value = value;
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public override NbtTagType GetTagType() => NbtTagType.TAG_String;

    /// <summary>
    /// A zero count gives empty text; a negative one, or one above the bytes left in a seekable
    /// stream, raises NbtFormatException.
    /// </summary>
    protected internal override void ReadData(NbtReader reader) => Value = reader.ReadString("a TAG_String");

    /// <summary>
    /// The limit of 32767 counts UTF-8 bytes, not characters: 11000 euro signs at three bytes each
    /// make 33000 and are refused with an ArgumentException. WriteTag has by then already written
    /// the type byte and the name.
    /// </summary>
    public override void WriteData(Stream writeStream) => NbtWrite.String(writeStream, Value);

    public override string ToString() => Head() + ": " + Value;
}

/// <summary>
/// Raw bytes, stored as a 32-bit length and the bytes. The constructors copy the array they are
/// given; <see cref="Value"/> hands out and takes the array itself.
/// </summary>
public sealed class NbtByteArray : NbtTag, INbtTagValue<byte[]>
{
    private byte[] _value = [];

    public NbtByteArray() { }

    public NbtByteArray(string tagName) => Name = tagName;

    /// <summary>
    /// The copy keeps later changes to the caller's array out of the tag; the argument must not be
    /// null.
    /// </summary>
    public NbtByteArray(byte[] value) => _value = (byte[])value.Clone();

    public NbtByteArray(string tagName, byte[] value)
    {
        Name = tagName;
        _value = (byte[])value.Clone();
    }

    public byte[] Value
    {
        get => _value;
        // No copy is made, so the caller and the tag share the array afterwards; null becomes an
        // empty array.
        set => _value = value ?? [];
    }

    /// <summary>One byte of the array; an index outside it is an error.</summary>
    public byte this[int index]
    {
        get => _value[index];
        // Writes in place, so the change shows in an array obtained from or assigned through
        // Value.
        set => _value[index] = value;
    }

    public override NbtTagType GetTagType() => NbtTagType.TAG_Byte_Array;

    /// <summary>
    /// The reader's array is kept without a copy, as the reader holds no reference to it. The
    /// length has been checked against MaxArrayLength before this returns.
    /// </summary>
    protected internal override void ReadData(NbtReader reader) => _value = reader.ReadByteArray("a TAG_Byte_Array");

    public override void WriteData(Stream writeStream)
    {
        // The length comes first so the reader knows where the payload ends: three bytes of data
        // take seven in the stream, 00 00 00 03 and the data. An empty array is just the four
        // length bytes.
        NbtWrite.Int32(writeStream, _value.Length);
        writeStream.Write(_value);
    }

    /// <summary>
    /// Shows the length alone, so printing a tree with large arrays stays short.
    /// </summary>
    public override string ToString() => Head() + $": [{_value.Length} bytes]";
}
