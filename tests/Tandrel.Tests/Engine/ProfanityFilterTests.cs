/*
 * Pins down how the profanity filter finds and masks words, with a small hand-made list for the
 * exact rules and the shipped lists for real words. The tests of finding and replacing share one
 * static filter, so a query must leave nothing behind in it. The last test loads from a folder
 * that does not exist and listens to the engine log, to see the failure reported rather than
 * thrown.
 */
namespace Tandrel.Tests.Engine;

public sealed class ProfanityFilterTests
{
    /// <summary>
    /// Plain entries match whole words, while '*blast' also matches inside one, as in "xXblastXx".
    /// The second list holds exceptions, so "blastoff" passes although it contains the fragment.
    /// The '#' line and the empty line stand for entries that name no word.
    /// </summary>
    private static readonly ProfanityFilter Filter = new(["# a comment", "darn", "heck", "*blast", ""], ["blastoff"]);

    [Theory]
    [InlineData("what the darn", true)]
    [InlineData("DARN it", true)]
    [InlineData("d4rn", true)]
    [InlineData("daaaarnnn", true)]
    [InlineData("d a r n", true)]
    [InlineData("d.a.r.n!", true)]
    [InlineData("xXblastXx", true)]
    [InlineData("blastoff", false)]
    [InlineData("darnell", false)]
    [InlineData("checkered", false)]
    [InlineData("a d a r n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Bad_words_are_found_as_words_in_their_disguises_and_fragments_inside_words(string? text, bool bad) =>
        Assert.Equal(bad, Filter.HasBadWord(text));

    [Fact]
    public void The_words_found_are_listed_once_as_written()
    {
        // The second "Darn" adds nothing, and "h3ck" comes back in its disguise, not as the listed
        // word.
        Assert.Equal(["Darn", "h3ck"], Filter.FindBadWords("Darn, h3ck and Darn again"));
        Assert.Empty(Filter.FindBadWords("all fine here"));
    }

    [Theory]
    [InlineData("oh darn it", "oh **** it")]
    [InlineData("h e c k no", "* * * * no")]
    [InlineData("WHY IS EVERYTHING SO LOUD!!!!!!", "Why is everything so loud!!!")]
    [InlineData("visit www.example.com now", "visit *************** now")]
    [InlineData("go to cheap-coins.ru/free?x=1 ok", "go to *********************** ok")]
    [InlineData("see https://a.b/c?d", "see ***************")]
    [InlineData("Well... ok?? fine", "Well... ok?? fine")]
    [InlineData("I like NASA and the USA a lot", "I like NASA and the USA a lot")]
    [InlineData("DARN. YOU ARE LOUD", "****. You are loud")]
    public void Replace_all_cleans_bad_words_domains_capitals_and_punctuation(string text, string cleaned) =>
        Assert.Equal(cleaned, Filter.ReplaceAll(text));

    [Theory]
    [InlineData("fuck", true)]
    [InlineData("ShIiIt happens", true)]
    [InlineData("Motherfucker", true)]
    [InlineData("ты сука", true)]
    [InlineData("Scunthorpe", false)]
    [InlineData("classic assassin passes the glass", false)]
    [InlineData("Steve", false)]
    [InlineData("употреблять", false)]
    public void The_shipped_lists_are_read_from_the_assets(string text, bool bad) =>
        Assert.Equal(bad, ProfanityFilter.Default.HasBadWord(text));

    [Fact]
    public void A_missing_list_is_reported_and_finds_nothing()
    {
        var errors = new List<string>();
        Action<EngineLogLevel, string> sink = (level, text) => { if (level == EngineLogLevel.Error) lock (errors) errors.Add(text); };
        // The event is static, so the finally block has to take the handler off again or it would
        // go on collecting after this test.
        EngineLog.Sink += sink;
        try
        {
            var filter = ProfanityFilter.LoadFrom(Path.Combine(Path.GetTempPath(), "tandrel-no-lists-" + Guid.NewGuid().ToString("N")));
            Assert.False(filter.HasBadWord("darn"));
        }
        finally { EngineLog.Sink -= sink; }
        Assert.Contains(errors, e => e.Contains("words.txt"));
    }
}
