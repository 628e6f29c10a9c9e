/*
 * Tests the path language that looks up tags inside an NBT document. TagQuery splits a path into
 * tokens at unescaped slashes and keeps a cursor over them; NbtFile.Query walks the document along
 * those tokens, by name in compounds and by index in lists. The tests share the small document
 * built by Level and check the results, the kind of error for each impossible path, and the
 * splitting and cursor on their own.
 */
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

public class TagQueryTests
{
    /// <summary>
    /// Holds a case for each kind of step: nested compounds, a list of numbers, a list of
    /// compounds, a list within a list, and a name with a slash in it.
    /// </summary>
    private static NbtFile Level() => new(new NbtCompound
    {
        new NbtCompound("Data")
        {
            new NbtInt("GameType", 1), new NbtShort("Health", 20),
            new NbtCompound("Player") { new NbtList("Pos") { new NbtDouble(1.5), new NbtDouble(64), new NbtDouble(-2) } },
        },
        new NbtCompound("Level")
        {
            new NbtList("Entities")
            {
                new NbtCompound { new NbtString("id", "Pig") }, new NbtCompound { new NbtString("id", "Cow") },
                new NbtCompound { new NbtString("id", "Wolf") },
            },
            new NbtList("Nested") { new NbtList { new NbtInt(7) } },
        },
        new NbtInt("a/b", 3),
    });

    /// <summary>
    /// A path starts with the root's name, and this root has none, hence the double slash: the
    /// first token is empty. Indexes are parsed as numbers, so -0 is element 0, and an escaped
    /// slash stays part of the name.
    /// </summary>
    [Theory]
    [InlineData("//Data/GameType", "TAG_Int(\"GameType\"): 1")]
    [InlineData("//Data/Player/Pos/1", "TAG_Double: 64")]
    [InlineData("//Level/Entities/0/id", "TAG_String(\"id\"): Pig")]
    [InlineData("//Level/Entities/-0/id", "TAG_String(\"id\"): Pig")]
    [InlineData("//Level/Nested/0/0", "TAG_Int: 7")]
    [InlineData("//a\\/b", "TAG_Int(\"a/b\"): 3")]
    public void Paths_find_children_and_list_elements(string path, string found)
    {
        Assert.Equal(found, Level().Query(path)?.ToString());
    }

    /// <summary>
    /// A null message means that only the exception type is checked, as those texts come from the
    /// runtime and not from the query code.
    /// </summary>
    public static TheoryData<string, Type, string?> Failures => new()
    {
        { "//Data/GameType/x", typeof(NbtQueryException), "Attempt through non list type tag: GameType" },
        { "//Level/Entities/first", typeof(NbtQueryException),
            "Attempt to query by name on a list tag that doesn't support names. (Entities)" },
        { "//Level/Entities/5", typeof(ArgumentOutOfRangeException), null },
        { "//Data/Missing", typeof(KeyNotFoundException), null },
        { "Data", typeof(ArgumentException), "The query must begin with a \"/\". (Parameter 'query')" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Impossible_paths_raise_their_own_error_and_Contains_says_false(string path, Type error, string? message)
    {
        var file = Level();
        var e = Assert.Throws(error, () => file.Query(path));
        if (message != null) Assert.Equal(message, e.Message);
        // Contains turns each of these errors into false instead of letting it through.
        Assert.False(file.Contains(path));
    }

    [Fact]
    public void Typed_queries_check_the_kind()
    {
        var file = Level();
        // Health is a short, so asking for it as an int fails even though the path is right and 20
        // would fit.
        Assert.Throws<InvalidCastException>(() => file.Query<NbtInt>("//Data/Health"));
        Assert.False(file.Contains<NbtInt>("//Data/Health"));
        Assert.True(file.Contains<NbtShort>("//Data/Health"));
        Assert.Equal(20, file.Query<NbtShort>("//Data/Health")!.Value);
    }

    [Fact]
    public void A_root_with_another_name_answers_nothing_yet_Contains_is_true()
    {
        var named = new NbtFile(new NbtCompound("Named") { new NbtCompound("Data") { new NbtInt("GameType", 1) } });
        // The first token is the empty name and the root is called Named, so Query gives null
        // without throwing. Contains answers true all the same, so a true from it doesn't promise
        // a tag from Query.
        Assert.Null(named.Query("//Data/GameType"));
        Assert.True(named.Contains("//Data/GameType"));
        Assert.NotNull(named.Query("/Named/Data/GameType"));
    }

    /// <summary>
    /// A slash at the end adds an empty token, a doubled backslash stands for one, and a single
    /// backslash at the end is dropped.
    /// </summary>
    [Theory]
    [InlineData("//Level/Entities", new[] { "", "Level", "Entities" })]
    [InlineData("/a/", new[] { "a", "" })]
    [InlineData("/a\\/b", new[] { "a/b" })]
    [InlineData("/a\\\\b", new[] { "a\\b" })]
    [InlineData("/ab\\", new[] { "ab" })]
    public void Parsing_splits_on_unescaped_slashes(string path, string[] steps)
    {
        Assert.Equal(steps, new TagQuery(path).Tokens.Select(t => t.Name));
    }

    [Fact]
    public void The_cursor_moves_and_empty_texts_are_refused()
    {
        // The cursor starts before the first token, so Peek and the first Next both give a. The
        // Next that finds nothing leaves it on b, which is why Previous then gives a. Going back
        // from a stops at -1, however often it is repeated.
        var q = new TagQuery("/a/b");
        Assert.Equal(2, q.TokensLeft());
        Assert.Equal("a", q.Peek()!.Name);
        Assert.Equal("a", q.Next()!.Name);
        Assert.Equal("b", q.Next()!.Name);
        Assert.Null(q.Next());
        Assert.Equal("a", q.Previous()!.Name);
        Assert.Null(q.Previous());
        Assert.Null(q.Previous());
        Assert.Equal(-1, q.CurrentTokenIndex);
        // The constructor takes an empty text as a query without tokens, while SetQuery refuses
        // it.
        Assert.Equal(0, new TagQuery("").Count());
        var e = Assert.Throws<ArgumentException>(() => new TagQuery().SetQuery(""));
        Assert.StartsWith("You must provide a query.", e.Message);
        Assert.Equal("query", e.ParamName);
    }
}
