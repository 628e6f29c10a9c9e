/*
 * Checks that the fonts shipped beside the program cover the interface's text. FontCoverage.Read
 * turns a font file's bytes into a face whose Has tells whether a code point has a glyph, and the
 * characters of the language table and the language names are held against the faces together.
 */
using System.Text;

namespace Tandrel.Tests.Desktop;

public class FontAssetTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "Assets", "fonts");

    // The program finds its fonts in Assets/fonts next to it; a fresh machine installs none.
    [Theory]
    [InlineData("DejaVuSans")]
    [InlineData("DroidSansFallbackFull")]
    [InlineData("NanumGothic")]
    public void TheInterfaceFontsShipWithTheirCopyright(string name)
    {
        byte[] head = File.ReadAllBytes(Path.Combine(Folder, name + ".ttf")).AsSpan(0, 4).ToArray();
        // These four bytes are the TrueType version tag, so another kind of file renamed to .ttf
        // fails here.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
        Assert.Contains("License", File.ReadAllText(Path.Combine(Folder, name + ".copyright")));
    }

    [Fact]
    public void EveryCharacterOfEveryLanguageHasAGlyphInAShippedFont()
    {
        var faces = Directory.GetFiles(Folder, "*.ttf").Select(f => FontCoverage.Read(File.ReadAllBytes(f))).ToList();
        Assert.True(faces.Count >= 3);
        // A written backslash and n becomes a real line break before the split; the first two
        // lines and the first column of each line are then left out.
        var texts = Sheet1Table.Data.Replace("\\n", "\n", StringComparison.Ordinal)
            .Split('\n').Skip(2).SelectMany(line => line.Split('\t').Skip(1)).ToList();
        foreach (var kv in Tandrel.Game.Constants.Languages)
            texts.Add(Extensions.FirstLetterToUpper(kv.Value) ?? kv.Value);
        var missing = new SortedSet<string>();
        // Runes are used rather than chars so that a character stored as a surrogate pair is
        // looked up as one code point.
        foreach (string text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !faces.Any(f => f.Has(rune.Value)))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in \"{text}\"");
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(40)));
    }

    [Fact]
    public void TheKoreanFaceHasEveryHangulSyllableAndDamagedFilesCoverNothing()
    {
        var nanum = FontCoverage.Read(File.ReadAllBytes(Path.Combine(Folder, "NanumGothic.ttf")));
        // The range holds 11,172 syllables, and the message names the first one missing.
        for (int c = 0xAC00; c <= 0xD7A3; c++) Assert.True(nanum.Has(c), $"U+{c:X4}");
        Assert.True(nanum.Has('A'));
        Assert.False(nanum.Has(0x0E01)); // Thai: not in this face
        var bytes = File.ReadAllBytes(Path.Combine(Folder, "NanumGothic.ttf"));
        // A cut file, a six-byte one and an empty one must each give a face without the letter,
        // not an exception.
        Assert.False(FontCoverage.Read(bytes.AsSpan(0, 4000)).Has('A'));
        Assert.False(FontCoverage.Read(new byte[] { 0, 1, 0, 0, 0, 9 }).Has('A'));
        Assert.False(FontCoverage.Read([]).Has('A'));
    }
}
