/*
 * Exercises the general helpers: name and text checks, index and angle arithmetic, random picks,
 * timing, folder copying, colour packing and property dumps. The tests call the static helpers and
 * extension methods directly and compare results, including the fallbacks and exceptions for
 * empty, null or out-of-range input. Random picks take a seeded generator where the helper accepts
 * one, which keeps those outcomes repeatable. The folder tests work on real directories under the
 * system's temporary path, and remove them in a finally block.
 */
namespace Tandrel.Tests.Foundation;

public class ToolsTests
{
    /// <summary>
    /// Device names are refused in either case and also with an extension or a trailing space, as
    /// in "NUL.txt" and "lpt9 ". The match is on the whole name, so "Console" and "COM10" pass.
    /// Names made only of dots are refused, but "..x" is allowed.
    /// </summary>
    [Theory]
    [InlineData("My World 2", true)]
    [InlineData("a/b", false)]
    [InlineData("why?", false)]
    [InlineData("x:y", false)]
    [InlineData("\"q\"", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("...", false)]
    [InlineData("..x", true)]
    [InlineData("con", false)]
    [InlineData("NUL.txt", false)]
    [InlineData("Com1", false)]
    [InlineData("lpt9 ", false)]
    [InlineData("Console", true)]
    [InlineData("COM10", true)]
    [InlineData("tab\there", false)]
    [InlineData("line\nbreak", false)]
    [InlineData("nul\0", false)]
    [InlineData("del\u007f", false)]
    public void AllowedNames(string name, bool allowed) => Assert.Equal(allowed, NameRules.IsAllowedName(name));

    /// <summary>
    /// An empty string passes because it holds no character to refuse, so a caller that needs a
    /// name must check for emptiness itself. The accented letter fails although Unicode counts it
    /// as a letter.
    /// </summary>
    [Theory]
    [InlineData("Steve42", true)]
    [InlineData("", true)]
    [InlineData("Steve 42", false)]
    [InlineData("Ste_ve", false)]
    [InlineData("Stéve", false)]
    public void AlphanumericNames(string name, bool ok) => Assert.Equal(ok, StringUtils.IsStringAlphanumeric(name));

    [Fact]
    public void AsciiAndUrls()
    {
        Assert.True(StringUtils.IsASCIIString("plain text ~"));
        Assert.False(Tools.IsASCIIString("naïve"));
        Assert.True(Tools.IsValidURL("http://example.org/a?b=c"));
        Assert.False(Tools.IsValidURL("not a url"));
        Assert.False(Tools.IsValidURL(""));
        Assert.False(Tools.IsValidURL(null));
    }

    /// <summary>
    /// A run of capitals stays together, except that its last capital goes with the lower-case
    /// letters after it: "ABCDef" gives "ABC Def". Digits and underscores are set apart too.
    /// </summary>
    [Theory]
    [InlineData("HelloWorld", "Hello World")]
    [InlineData("ABCDef", "ABC Def")]
    [InlineData("Item2", "Item 2")]
    [InlineData("Mob_Spawner", "Mob _ Spawner")]
    [InlineData("BlockSet_PUMPKIN_STEM", "Block Set _ PUMPKIN _ STEM")]
    public void SplitByCapitalLetter(string text, string split) => Assert.Equal(split, text.SplitByCapitalLetter());

    [Theory]
    [InlineData("a", "A")]
    [InlineData("hello", "Hello")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void FirstLetterToUpper(string? text, string? expected) => Assert.Equal(expected, text.FirstLetterToUpper());

    /// <summary>
    /// Angles run from 0 to 360 and the limit applies on both sides of zero. 300 stands for -60, is
    /// held at -30 and comes back as 330; 350 stands for -10 and is within the limit. Exactly 180
    /// comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 30f)]
    [InlineData(300f, 30f, 330f)]
    [InlineData(350f, 30f, 350f)]
    [InlineData(20f, 30f, 20f)]
    [InlineData(180f, 30f, 180f)]
    public void ClampAngle(float angle, float limit, float expected) => Assert.Equal(expected, Tools.ClampAngle(angle, limit));

    /// <summary>
    /// The result stays in 0 to max - 1 for negative values too: -15 % 7 is -1 in C#, and adding 7
    /// gives 6. A max of 0 gives 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(-1, 7, 6)]
    [InlineData(8, 7, 1)]
    [InlineData(-15, 7, 6)]
    [InlineData(5, 0, 0)]
    public void RepeatIndex(long value, long max, long expected) => Assert.Equal(expected, Tools.RepeatIndex(value, max));

    [Fact]
    public void CountryCodes()
    {
        Assert.Equal(("zh", "CN"), SystemLanguage.Chinese.ToCountryCode());
        Assert.Equal(("zz", "ALL"), SystemLanguage.ChineseSimplified.ToCountryCode());
        Assert.Equal(("sr", "RS"), SystemLanguage.SerboCroatian.ToCountryCode());
        Assert.Equal(41, Extensions.CountryCodes.Count);
        // Both separators, '_' and '-', end the language part, and what follows it, here a region
        // and an encoding, does not stop the match.
        Assert.Equal(SystemLanguage.German, Extensions.LanguageFromLocale("de_DE.UTF-8"));
        Assert.Equal(SystemLanguage.Portuguese, Extensions.LanguageFromLocale("pt-BR"));
        Assert.Equal(SystemLanguage.Unknown, Extensions.LanguageFromLocale("xx"));
    }

    private sealed class Slot { }

    [Fact]
    public void FirstEmptySlot()
    {
        var slots = Enumerable.Range(0, 9).Select(_ => (Slot?)new Slot()).ToArray();
        Assert.Equal(-1, slots.FirstEmpty(9));
        slots[4] = null;
        slots[7] = null;
        Assert.Equal(4, slots.FirstEmpty(9));
        // The argument limits the search to the first four slots, 0 to 3, so the empty slot at 4
        // is not seen.
        Assert.Equal(-1, slots.FirstEmpty(4));
        // A count beyond the array's nine slots throws even though slot 4 is empty and could have
        // been the answer.
        Assert.Throws<IndexOutOfRangeException>(() => slots.FirstEmpty(10));
    }

    [Fact]
    public void RandomPicksUseTheGivenGenerator()
    {
        var rnd = new GameRandom(7);
        int[] items = [10, 20, 30];
        var seen = new HashSet<int>();
        // With three equally likely items, the chance that 200 draws miss one is vanishingly
        // small, so the set shows that the first and last items can both be reached.
        for (int i = 0; i < 200; i++) seen.Add(Tools.GetRandomItem(items, rnd));
        Assert.Equal([10, 20, 30], seen.Order());
        Assert.Equal(20, Tools.GetRandomItem(Enumerable.Repeat(20, 3), rnd));
        // An empty list raises the same exception type as a null one. Only the start of the
        // message is compared because the framework appends the parameter name to it.
        var e = Assert.Throws<ArgumentNullException>(() => Tools.GetRandomItem(Array.Empty<int>(), rnd));
        Assert.Equal("items", e.ParamName);
        Assert.StartsWith("List is empty", e.Message);
        Assert.Throws<ArgumentNullException>(() => Tools.GetRandomItem<int>(null, rnd));
        Assert.Matches("^[A-Z]{12}$", Tools.RandomString(12));
        Assert.True(Tools.GetBoolWithProbability(1.0));
        Assert.False(Tools.GetBoolWithProbability(-0.1));
    }

    [Fact]
    public void WeightedPicksFollowTheWeights()
    {
        var rnd = new GameRandom(11);
        // Weights 1 and 3 give "common" three quarters of the picks, about 3000 of 4000. The
        // standard deviation is near 27, so the range of 200 either way is wide enough for any
        // fair generator.
        ProbabilityItemI<string>[] items = [new("rare", 1), new("common", 3)];
        int common = 0;
        for (int i = 0; i < 4000; i++) if (items.GetRandomItem(rnd) == "common") common++;
        Assert.InRange(common, 2800, 3200);
        // The weights add up to 0.25 and not to 1, and both kinds of pick must still land on "b",
        // since "a" has no weight.
        ProbabilityItemF<string>[] f = [new("a", 0.0f), new("b", 0.25f)];
        Assert.Equal("b", f.GetRandomItem(rnd));
        Assert.Equal("b", f.GetRandomItem01(rnd));
        Assert.Throws<InvalidOperationException>(() => Array.Empty<ProbabilityItemI<int>>().GetRandomItem(rnd));
    }

    private enum Kind { Banner, Interstitial }

    [Fact]
    public void EnumTryParseIgnoresCaseAndFallsBack()
    {
        Assert.Equal(Kind.Interstitial, Tools.EnumTryParse(" interstitial ", Kind.Banner));
        Assert.Equal(Kind.Banner, Tools.EnumTryParse("video", Kind.Banner));
        // The framework's own Enum.TryParse would read "1" as the value Interstitial. Here a
        // number is not taken as a name, so the fallback is returned.
        Assert.Equal(Kind.Banner, Tools.EnumTryParse("1", Kind.Banner));
    }

    [Fact]
    public void AverageTimerAddsSectionsUp()
    {
        var timer = new Tools.Timer();
        // Before the first section there are no samples to divide by, and the average is NaN and
        // not 0.
        Assert.True(float.IsNaN(timer.AverageTime));
        timer.StartAverageTimer();
        float first = timer.StopAverageTimer();
        timer.StartAverageTimer();
        float second = timer.StopAverageTimer();
        Assert.Equal(2, timer.Samples);
        // StopAverageTimer returns the running average over the sections so far, not the length of
        // the last one.
        Assert.Equal(timer.ElapsedTime / 2f, second);
        Assert.True(timer.ElapsedTime >= first);
        timer.StartTimer();
        Assert.True(timer.StopTimer() >= 0f);
    }

    [Fact]
    public void FolderCopyKeepsOnlyTheGivenEndings()
    {
        // The GUID gives each run a folder of its own, so tests running at the same time cannot
        // disturb one another.
        string root = Path.Combine(Path.GetTempPath(), "tandrel-copy-" + Guid.NewGuid().ToString("N"));
        try
        {
            var src = Directory.CreateDirectory(Path.Combine(root, "src"));
            Directory.CreateDirectory(Path.Combine(src.FullName, "region"));
            File.WriteAllText(Path.Combine(src.FullName, "level.dat"), "l");
            File.WriteAllText(Path.Combine(src.FullName, "notes.txt"), "n");
            File.WriteAllText(Path.Combine(src.FullName, "region", "r.0.0.mcr"), "r");
            var dst = new DirectoryInfo(Path.Combine(root, "dst"));
            Directory.CreateDirectory(dst.FullName);
            // This file has an ending that is kept, but it exists only in the destination. Its
            // absence afterwards shows that the copy replaces the folder's content and does not
            // merge into it.
            File.WriteAllText(Path.Combine(dst.FullName, "stale.dat"), "s");
            src.CopyTo(dst, ".dat", ".mcr");
            Assert.Equal(["level.dat"], dst.GetFiles().Select(f => f.Name));
            Assert.True(File.Exists(Path.Combine(dst.FullName, "region", "r.0.0.mcr")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The cases are the same folder, a destination inside the source, a source inside the
    /// destination, and the same folder written with a trailing separator, which a plain comparison
    /// of path strings would miss.
    /// </summary>
    [Theory]
    [InlineData("src", "src")]
    [InlineData("src", "src/inner")]
    [InlineData("src/inner", "src")]
    [InlineData("src", "src/")]
    public void FolderCopyRefusesTheSameOrNestedFolders(string from, string to)
    {
        string root = Path.Combine(Path.GetTempPath(), "tandrel-copy-" + Guid.NewGuid().ToString("N"));
        try
        {
            var src = Directory.CreateDirectory(Path.Combine(root, from));
            File.WriteAllText(Path.Combine(src.FullName, "level.dat"), "l");
            Assert.Throws<ArgumentException>(() => src.CopyTo(new DirectoryInfo(Path.Combine(root, to)), ".dat"));
            // Nothing was deleted: copying a folder onto itself used to wipe it.
            Assert.Equal("l", File.ReadAllText(Path.Combine(src.FullName, "level.dat")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void FolderCopyThatFailsHalfWayLeavesTheDestinationAsItWas()
    {
        string root = Path.Combine(Path.GetTempPath(), "tandrel-copy-" + Guid.NewGuid().ToString("N"));
        try
        {
            var src = Directory.CreateDirectory(Path.Combine(root, "src"));
            File.WriteAllText(Path.Combine(src.FullName, "a.dat"), "new");
            // A link to nothing in a sub-folder stops the copy part of the way through.
            var inner = Directory.CreateDirectory(Path.Combine(src.FullName, "region"));
            File.CreateSymbolicLink(Path.Combine(inner.FullName, "r.0.0.dat"), Path.Combine(root, "missing.dat"));
            var dst = Directory.CreateDirectory(Path.Combine(root, "dst"));
            File.WriteAllText(Path.Combine(dst.FullName, "a.dat"), "old");
            // ThrowsAny accepts types derived from IOException, such as FileNotFoundException,
            // whereas Throws would demand the exact type.
            Assert.ThrowsAny<IOException>(() => src.CopyTo(dst, ".dat"));
            Assert.Equal("old", File.ReadAllText(Path.Combine(dst.FullName, "a.dat")));
            // Only the two folders made here may remain under the root, so a failed copy must also
            // clear away any working folder it put beside them.
            Assert.Equal(["dst", "src"], Directory.GetDirectories(root).Select(Path.GetFileName).Order());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void StreamsDictionariesAndPaths()
    {
        using var input = new MemoryStream(Enumerable.Range(0, 100_000).Select(i => (byte)i).ToArray());
        using var output = new MemoryStream();
        // Called as a static method because Stream has a CopyTo of its own, which the compiler
        // would prefer to the extension method.
        Extensions.CopyTo(input, output);
        Assert.Equal(input.ToArray(), output.ToArray());
        var to = new Dictionary<string, int> { ["a"] = 1 };
        to.AddRange(new Dictionary<string, int> { ["b"] = 2 });
        Assert.Equal(2, to["b"]);
        // A key already present throws, as Dictionary.Add does, and is not overwritten.
        Assert.Throws<ArgumentException>(() => to.AddRange(new Dictionary<string, int> { ["a"] = 3 }));
        Assert.Equal("jar:file:///data/app.apk!/assets", Extensions.GetFullName("/jar:file:/data/app.apk!/assets"));
    }

    [Fact]
    public void ColourPacking()
    {
        // Red takes the highest byte and alpha the lowest. The constant is above int.MaxValue, so
        // the cast compiles only inside unchecked.
        Assert.Equal(unchecked((int)0xFF0000FF), Colour.toBigEndian(Colour.red));
        Assert.Equal("255:127:0:255", Colour.toString(Colour.orange));
        Assert.Equal(Colour.red, Colour.fromBigEndian(Colour.toBigEndian(Colour.red)));
        Assert.Equal(10, Colour.alphai(Colour.withAlphai(Colour.white, 10)));
        Assert.Equal(255, Colour.redi(Colour.withAlphai(Colour.white, 10)));
        Assert.Equal([1f, 0f, 0f, 1f], Colour.toArray(Colour.red));
        // GetBytes follows the machine's byte order. On a little-endian one the bytes lie in
        // memory as red, green, blue, alpha, so the packed number itself holds alpha at the top,
        // the reverse of toBigEndian.
        byte[] bytes = BitConverter.GetBytes(Colour.blue);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, bytes);
    }

    private sealed class Node
    {
        public string Name { get; set; } = "root";
        public Node? Child { get; set; }
        public List<int> Items { get; set; } = [];
    }

    [Fact]
    public void PrintPropertiesDumpsNestedObjects()
    {
        var node = new Node { Child = new Node { Name = "leaf" } };
        string dump = Tools.PrintProperties(node, 0);
        Assert.Contains("Name: root", dump);
        Assert.Contains("Child:", dump);
        // Each level of nesting indents by two spaces, which tells the child's name from the
        // root's.
        Assert.Contains("  Name: leaf", dump);
        Assert.Equal("", Tools.PrintProperties(null, 0));
        // Now the root and its child refer to each other. The dump has to stop by itself, because
        // endless recursion would overflow the stack and end the whole test process instead of
        // failing one test.
        node.Child.Child = node;
        Assert.NotEmpty(Tools.PrintProperties(node, 0));
    }
}
