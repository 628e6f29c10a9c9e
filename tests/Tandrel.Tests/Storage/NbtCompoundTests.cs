/*
 * Pins what a compound's lookups by name answer while its child list changes, and how a document's
 * position is cached. The tests edit Tags or a child's Name directly, then ask the compound again,
 * so an answer remembered from an earlier lookup would show as wrong. ToBytesNamed supplies the
 * bytes that one of them reads back into a used compound.
 */
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

public class NbtCompoundTests
{
    [Fact]
    public void Get_and_Set_by_name_take_the_first_child_of_that_name()
    {
        var first = new NbtInt("a", 1);
        var second = new NbtInt("a", 2);
        var c = new NbtCompound { first, second };
        Assert.Same(first, c["a"]);
        // The replacement goes to the index of the first "a" and brings its own name, so the next
        // lookup of "a" falls through to the second child.
        c["a"] = new NbtInt("renamed", 3);
        Assert.Equal(["renamed", "a"], c.Tags.Select(t => t.Name));
        Assert.Same(second, c["a"]);

        // Set under a name without a child neither adds nor throws, which is why the count stays
        // at 2.
        c.Set("absent", new NbtInt("absent", 4));
        Assert.Equal(2, c.Tags.Count);
        Assert.Throws<KeyNotFoundException>(() => c.Get("absent"));
        Assert.Throws<InvalidCastException>(() => c.Get<NbtShort>("a"));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.Set(2, new NbtInt()));
    }

    [Fact]
    public void Lookups_never_answer_a_tag_that_is_no_longer_the_first_child_of_that_name()
    {
        var a = new NbtInt("k", 1);
        var c = new NbtCompound { new NbtInt("other", 0), a };
        Assert.Same(a, c.Get("k"));

        var earlier = new NbtInt("k", 2);
        // The list is edited without going through the compound, so the tag found a moment ago
        // must be given up although it is still a child.
        c.Tags.Insert(0, earlier);
        Assert.Same(earlier, c.Get("k"));

        c.Tags.Remove(earlier);
        Assert.Same(a, c.Get("k"));

        c.Tags[0].Name = "k"; // "other" renamed, now first of its name
        Assert.Same(c.Tags[0], c.Get("k"));

        c.Tags[0].Name = "gone";
        Assert.Same(a, c.Get("k"));

        var replaced = new NbtInt("k", 3);
        // Index 1 holds the tag that the last lookup returned.
        c.Set(1, replaced);
        Assert.Same(replaced, c.Get("k"));

        // A tag moved to another compound is found there and no longer here.
        var moved = c.Get("k");
        c.Tags.Remove(moved);
        var d = new NbtCompound { moved };
        Assert.Throws<KeyNotFoundException>(() => c.Get("k"));
        Assert.Same(moved, d.Get("k"));

        // Reading into a compound replaces everything cached.
        c.ReadTag(new MemoryStream(new NbtCompound { new NbtShort("k", 5) }.ToBytesNamed()), true);
        Assert.Equal(5, c.Get<NbtShort>("k").Value);
    }

    [Fact]
    public void Many_threads_can_look_names_up_in_one_compound()
    {
        var c = new NbtCompound();
        for (int i = 0; i < 200; i++) c.Add(new NbtInt("n" + i, i));
        // Mismatches are counted across threads. An exception out of Get would leave Parallel.For
        // and fail the test as well.
        int wrong = 0;
        Parallel.For(0, 8, _ =>
        {
            for (int round = 0; round < 50; round++)
            {
                for (int i = 0; i < 200; i++)
                {
                    if (c.Get<NbtInt>("n" + i).Value != i) Interlocked.Increment(ref wrong);
                }
            }
        });
        Assert.Equal(0, wrong);
    }

    [Fact]
    public void TryGet_answers_only_a_child_of_the_asked_kind()
    {
        var c = new NbtCompound { new NbtShort("s", 1) };
        Assert.True(c.TryGet<NbtShort>("s", out var s));
        Assert.Equal(1, s.Value);
        Assert.False(c.TryGet<NbtInt>("s", out _));
        Assert.False(c.TryGet<NbtShort>("x", out _));
    }

    [Fact]
    public void A_document_position_is_read_once_and_kept()
    {
        var level = new NbtCompound("Level") { new NbtInt("xPos", 5), new NbtInt("zPos", -3) };
        var file = new NbtFile(new NbtCompound { level });
        Assert.Equal(new Vector2i(5, -3), file.Coords);
        // Coords was read before this change and keeps 5, while XPos reads the tag again and gives
        // 9.
        level.Get<NbtInt>("xPos").Value = 9;
        Assert.Equal(9, file.XPos);
        Assert.Equal(new Vector2i(5, -3), file.Coords);

        Assert.Equal(Vector2i.Zero, new NbtFile().Coords);
        Assert.Throws<InvalidOperationException>(() => new NbtFile(new NbtCompound("named")).Coords);
    }
}

internal static class NbtTestExtensions
{
    public static byte[] ToBytesNamed(this NbtTag tag)
    {
        var stream = new MemoryStream();
        tag.WriteTag(stream, true);
        // The reader of a compound expects the type byte consumed already.
        return stream.ToArray()[1..];
    }
}
