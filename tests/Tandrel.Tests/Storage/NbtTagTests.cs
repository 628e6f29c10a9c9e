/*
 * Checks the binary form of tags: exact bytes per type, reading back, and the errors for damaged
 * input. Payload and Named turn a single tag into bytes that Hex compares as text, while whole
 * documents go through NbtFile. Sample gives the short-read and truncation tests one tree to
 * share, and TrickleStream delivers such bytes a few at a time. The tests on damaged input also
 * bound the memory and the nesting depth that a few bytes can claim.
 */
using System.Text;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

public class NbtTagTests
{
    private static byte[] Payload(NbtTag tag)
    {
        var stream = new MemoryStream();
        tag.WriteData(stream);
        return stream.ToArray();
    }

    private static byte[] Named(NbtTag tag)
    {
        var stream = new MemoryStream();
        tag.WriteTag(stream);
        return stream.ToArray();
    }

    /// <summary>
    /// The hex is the payload alone, without type byte or name. The list of two shorts is element
    /// type 02, count 00000002, then the bare values 0003 and FFFF. The string "é" has count 2
    /// because lengths count UTF-8 bytes, and an empty compound is just its closing 00.
    /// </summary>
    public static TheoryData<NbtTag, string> Payloads => new()
    {
        { new NbtByte(200), "C8" },
        { new NbtShort(-1), "FFFF" },
        { new NbtInt(1), "00000001" },
        { new NbtInt(-2), "FFFFFFFE" },
        { new NbtLong(0x0102030405060708), "0102030405060708" },
        { new NbtFloat(1.0f), "3F800000" },
        { new NbtDouble(-2.5), "C004000000000000" },
        { new NbtByteArray([1, 2]), "000000020102" },
        { new NbtString("", "é"), "0002C3A9" },
        { new NbtString("", "ab"), "00026162" },
        { new NbtList("l"), "0100000000" },
        { new NbtList("l", [], NbtTagType.TAG_Compound), "0A00000000" },
        { new NbtList("l") { new NbtShort(3), new NbtShort(-1) }, "02000000020003FFFF" },
        { new NbtCompound(), "00" },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Payloads_are_big_endian_and_read_back_to_the_same_bytes(NbtTag tag, string hex)
    {
        Assert.Equal(hex, Hex.Of(Payload(tag)));
        // The copy starts empty from the type alone, so writing it again proves that the values
        // came from the bytes, without needing equality between tags.
        var copy = NbtTag.Create(tag.GetTagType());
        copy.ReadTag(new MemoryStream(Hex.Bytes(hex)), false);
        Assert.Equal(hex, Hex.Of(Payload(copy)));
    }

    [Fact]
    public void A_named_tag_is_type_byte_utf8_name_then_payload()
    {
        // Type 03, name length 0005, the name, then the value 5. The name has four characters but
        // five bytes, since ö takes two.
        Assert.Equal("0300057850C3B67300000005", Hex.Of(Named(new NbtInt("xPös", 5))));
        // The type byte is written also when the name is not.
        var stream = new MemoryStream();
        new NbtShort("s", 7).WriteTag(stream, false);
        Assert.Equal("020007", Hex.Of(stream.ToArray()));
        Assert.Equal("0A000000", Hex.Of(Named(new NbtCompound())));
    }

    [Fact]
    public void Empty_lists_keep_their_kind_and_an_undeclared_one_reads_back_as_bytes()
    {
        // The first list is given neither items nor a type, so nothing but the writer's default
        // decides its element type.
        var root = new NbtCompound { new NbtList("undeclared"), new NbtList("strings", [], NbtTagType.TAG_String) };
        var back = NbtFile.Read(new NbtFile(root).ToBytes()).RootTag;
        Assert.Equal(NbtTagType.TAG_Byte, back.Get<NbtList>("undeclared").ListType);
        Assert.Equal(NbtTagType.TAG_String, back.Get<NbtList>("strings").ListType);
        Assert.Empty(back.Get<NbtList>("strings").Tags);
    }

    [Fact]
    public void A_type_0_list_with_a_count_reads_empty_and_takes_only_its_header()
    {
        // { list "e": type 0, count 7; int "i" = 9 }
        var bytes = Hex.Bytes("0A0000 09 0001 65 00 00000007 03 0001 69 00000009 00");
        // The byte after the count is the 03 that opens "i". Taking even one item for the count of
        // 7 would lose that tag.
        var root = NbtFile.Read(bytes).RootTag;
        Assert.Empty(root.Get<NbtList>("e").Tags);
        Assert.Equal(9, root.Get<NbtInt>("i").Value);
    }

    /// <summary>
    /// Holds a child of each type from 1 to 10, with extreme numbers and text whose characters span
    /// several bytes, so that a short read can split a number or a character.
    /// </summary>
    private static NbtCompound Sample() => new()
    {
        new NbtByte("b", 255), new NbtShort("s", -300), new NbtInt("i", int.MinValue),
        new NbtLong("l", long.MaxValue), new NbtFloat("f", -0.5f), new NbtDouble("d", Math.PI),
        new NbtByteArray("a", [9, 8, 7]), new NbtString("str", "Grüße, 世界"),
        new NbtList("pos") { new NbtDouble(1), new NbtDouble(2) },
        new NbtCompound("nested") { new NbtList("items") { new NbtCompound { new NbtShort("id", 4) } } },
    };

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_tree_survives_streams_that_deliver_a_few_bytes_per_read(int perRead)
    {
        byte[] bytes = new NbtFile(Sample()).ToBytes();
        // The stream that cannot seek throws when asked for its length, so the reader has to
        // manage without knowing how much is left.
        foreach (bool seekable in new[] { true, false })
        {
            var back = NbtFile.Read(new TrickleStream(bytes, perRead, seekable));
            Assert.Equal(Hex.Of(bytes), Hex.Of(new NbtFile(back.RootTag).ToBytes()));
            Assert.Equal("Grüße, 世界", back.RootTag.Get<NbtString>("str").Value);
        }
    }

    [Fact]
    public void A_split_integer_is_read_whole()
    {
        var tag = new NbtInt();
        // Four bytes at three per read arrive as 3 and then 1, so a single read would leave the
        // last byte unset.
        tag.ReadTag(new TrickleStream([0x12, 0x34, 0x56, 0x78], 3), false);
        Assert.Equal(0x12345678, tag.Value);
    }

    [Fact]
    public void Every_truncation_of_a_document_is_a_format_error()
    {
        byte[] bytes = new NbtFile(Sample()).ToBytes();
        // Runs from the empty input to one byte short of the whole. The full length is left out
        // because it is valid.
        for (int length = 0; length < bytes.Length; length++)
        {
            var cut = bytes.AsSpan(0, length).ToArray();
            Assert.Throws<NbtFormatException>(() => NbtFile.Read(cut));
        }
    }

    [Fact]
    public void A_document_without_its_TAG_End_fails_instead_of_giving_a_partial_tree()
    {
        // The int inside is complete. What is missing is the 00 that closes the root.
        var e = Assert.Throws<NbtFormatException>(() => NbtFile.Read(Hex.Bytes("0A0000 0300016900000001")));
        Assert.Contains("end of data", e.Message);
    }

    /// <summary>
    /// Pairs a document in hex with a part of the expected message. The array length 00FFFFFF
    /// passes the fixed limit and fails because one byte is left, while 7FFFFFFF fails at the limit
    /// itself. The list count 00080000 is 524288 ints of 4 bytes, hence 2097152 bytes.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        // Root is not a compound.
        { "0300000000", "does not start with a TAG_Compound" },
        { "", "does not start with a TAG_Compound" },
        // Byte array claiming 2 GB, then a negative one.
        { "0A0000 070001 61 7FFFFFFF 00", "above the limit" },
        { "0A0000 070001 61 00FFFFFF 00", "exceeds the 1 bytes left" },
        { "0A0000 070001 61 FFFFFFFF 00", "Negative length" },
        // Negative string length (name and value).
        { "0A0000 08 FFFF", "Negative length" },
        { "0A0000 080001 73 8000", "Negative length" },
        // A list of a billion ints in a few bytes.
        { "0A0000 090001 6C 03 40000000 00", "above the limit" },
        { "0A0000 090001 6C 03 00080000 00", "needs at least 2097152 bytes" },
        // A child of a type the format does not have: its payload cannot be skipped, so the rest cannot be read.
        { "0A0000 0B0001 61 00000001 00000005 00", "Unknown tag type 11 inside a compound" },
        { "0A0000 0A0004 44617461 FF0001 61 00 00", "in \"Data\"" },
        // A child with a path inside the tree.
        { "0A0000 0A0005 4C6576656C 070006 426C6F636B73 00100000 00 00", "in \"Level/Blocks\"" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Damaged_or_hostile_input_is_a_clear_error_before_anything_big_is_allocated(string hex, string message)
    {
        // The counter covers this thread alone, which suffices because Read runs on it. The bound
        // of 1 MiB lies below the 16 MiB array and the 2 MiB list that some rows claim, so
        // allocating either up front would fail here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<NbtFormatException>(() => NbtFile.Read(Hex.Bytes(hex)));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_huge_length_on_a_stream_of_unknown_size_costs_only_the_data_that_arrives()
    {
        // The array claims 00F00000, or 15728640 bytes, and 100000 follow. That length is within
        // the limit and the stream cannot tell its size, so the shortage shows only while reading.
        // The bound of 4 MiB below rules out allocating the claimed length first.
        var bytes = Hex.Bytes("0A0000 070001 61 00F00000").Concat(new byte[100_000]).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<NbtFormatException>(() => NbtFile.Read(new TrickleStream(bytes, 4096, seekable: false)));
        Assert.Contains("end of data", e.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 << 20);
    }

    [Fact]
    public void Nesting_is_bounded_so_a_deep_document_cannot_overflow_the_stack()
    {
        var data = new MemoryStream();
        data.Write(Hex.Bytes("0A0000"));
        // Each three bytes open one more compound with an empty name, and none is ever closed.
        for (int i = 0; i < 100_000; i++) data.Write(Hex.Bytes("0A0000"));
        var e = Assert.Throws<NbtFormatException>(() => NbtFile.Read(data.ToArray()));
        Assert.Contains("Nesting deeper than 512", e.Message);

        var lists = new MemoryStream();
        lists.Write(Hex.Bytes("0A0000 090000"));
        // List items have no name, so five bytes make a level: element type list and a count of
        // one. This path needs the depth check as much as compounds do.
        for (int i = 0; i < 100_000; i++) lists.Write(Hex.Bytes("09 00000001"));
        Assert.Throws<NbtFormatException>(() => NbtFile.Read(lists.ToArray()));
    }

    [Fact]
    public void A_type_byte_above_10_in_a_compound_is_a_format_error_not_a_lost_place()
    {
        // Skipped as if it had no name or payload, the reader would go on at the wrong byte.
        var e = Assert.Throws<NbtFormatException>(() => NbtFile.Read(Hex.Bytes("0A0000 2A 0100016207 00")));
        Assert.Contains("Unknown tag type 42", e.Message);
    }

    [Fact]
    public void Writing_a_mixed_list_fails_before_any_of_it_is_written()
    {
        // The constructor accepts the mixed items, so the check falls to WriteData. The stream
        // length of 0 shows that not even the list header went out before it.
        var list = new NbtList("m", [new NbtInt(1), new NbtShort(2)], NbtTagType.TAG_Int);
        var stream = new MemoryStream();
        var e = Assert.Throws<InvalidOperationException>(() => list.WriteData(stream));
        Assert.Equal("All list items must be the same tag type.", e.Message);
        Assert.Equal(0, stream.Length);
        e = Assert.Throws<InvalidOperationException>(() => list.SetListType(NbtTagType.TAG_Int));
        Assert.Equal("All list items must be the specified tag type.", e.Message);
    }

    [Fact]
    public void Names_and_strings_longer_than_a_signed_16_bit_count_are_refused()
    {
        // 16384 times two bytes is 32768, one more than a signed 16-bit count can hold. The next
        // line takes the largest length that fits, plus the two bytes of the count.
        Assert.Throws<ArgumentException>(() => Named(new NbtString("s", new string('é', 16384))));
        Assert.Equal(2 + 32767, Payload(new NbtString("", new string('a', 32767))).Length);
    }

    [Fact]
    public void Byte_arrays_copy_in_constructors_and_share_through_Value()
    {
        byte[] data = [1, 2, 3];
        var tag = new NbtByteArray("a", data);
        data[0] = 9;
        Assert.Equal(1, tag[0]);
        // From here the tag holds the caller's own array, so the later write to data[1] shows
        // through it, unlike the write before to the constructor's copy.
        tag.Value = data;
        data[1] = 7;
        Assert.Equal(7, tag[1]);
        Assert.Throws<IndexOutOfRangeException>(() => tag[3]);
    }

    [Fact]
    public void Text_form_shows_kinds_names_values_and_indented_children()
    {
        var root = new NbtCompound("r") { new NbtInt("x", 5), new NbtList("l") { new NbtByteArray([1, 2]) } };
        // An item without a name prints no parentheses, and a byte array shows its length in place
        // of its contents.
        Assert.Equal(
            "TAG_Compound(\"r\"): 2 entries\n{\n\tTAG_Int(\"x\"): 5\n\tTAG_List(\"l\"): 1 entries\n\t{\n\t\tTAG_Byte_Array: [2 bytes]\n\t}\n}",
            root.ToString());
    }
}
