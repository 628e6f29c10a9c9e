/*
 * Checks text lookup from the raw sheet up to the named accessors: the fallback for missing terms,
 * language switching, the label font and the format slots in the texts. The current language is
 * static and shared, so tests that depend on one set it through a small disposable guard that puts
 * the old one back. The last tests walk whole sets of languages and terms, so a changed or added
 * sheet row is checked without a test of its own.
 */
namespace Tandrel.Tests.Foundation;

public class LocalizationTests
{
    private sealed class Language : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the old language
        /// before the new one is set.
        /// </summary>
        private readonly string _previous = LanguageWrapper.CurrentLanguage;
        public Language(string code) => LocalizationTable.CurrentLanguageCode = code;
        public void Dispose() => LocalizationTable.CurrentLanguageCode = _previous;
    }

    [Fact]
    public void APresentTermIsTranslatedWithoutLogging()
    {
        using var log = new LogCapture();
        using var language = new Language("en");
        Assert.Equal("OK", LanguageWrapper.Get("Common_OK", "Sheet1"));
        Assert.Equal("OK", LangResources.Windows.Ok);
        Assert.True(LanguageWrapper.Exist("Common_OK", "Sheet1"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AMissingTermFallsBackToItsWordsAndLogsOnce()
    {
        using var log = new LogCapture();
        // The fallback is built from the key by setting spaces around each underscore, and the log
        // line names both sheet and key.
        Assert.Equal("Mob _ Spawner", LanguageWrapper.Get("Mob_Spawner", "Sheet1"));
        Assert.Equal([(QLogger.LogLevel.Error, "W>Errors: <!-Missing Translation [Sheet1/Mob_Spawner]-!>")], log.Lines);
        // Emptied so that the last check proves that the two quiet lookups below write nothing.
        log.Lines.Clear();
        Assert.False(LanguageWrapper.Exist("Mob_Spawner", "Sheet1"));
        // The false argument turns off the log line, yet the out value still receives the
        // fallback. A space also goes between a small and a capital letter, while a run of
        // capitals stays whole: BlockSet becomes "Block Set", PUMPKIN is untouched.
        Assert.False(LanguageWrapper.TryGet(out string quiet, "BlockSet_PUMPKIN_STEM", "Sheet1", false));
        Assert.Equal("Block Set _ PUMPKIN _ STEM", quiet);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The keys must match letter for letter, odd spellings included. Giving Mob_Spawner a term
    /// would also break the fallback test above, which relies on its absence.
    /// </summary>
    [Theory]
    [InlineData("BlockSet_PUMPKIN_STEM")]
    [InlineData("BlockSet_MELON_STEM")]
    [InlineData("Mob_Spawner")]
    [InlineData("Store_NOT_ENOUGHT_RESOURCES_TITLE")]
    [InlineData("Store_PROBLEM_OCCURRED")]
    public void TheFiveUnlistedKeysHaveNoTerm(string key) => Assert.False(LanguageWrapper.Exist(key, "Sheet1"));

    [Fact]
    public void SwitchingRaisesTheEventOnlyOnAChange()
    {
        using var language = new Language("de");
        int raised = 0;
        Action handler = () => raised++;
        // Subscribed after the guard has set "de", so that this first change is not counted.
        LanguageWrapper.LanguageChanged += handler;
        // The event is static: without the finally, a failed assertion would leave the handler
        // attached during later tests.
        try
        {
            LanguageWrapper.SwitchLanguage("de");
            Assert.Equal(0, raised);
            LanguageWrapper.SwitchLanguage("ru");
            Assert.Equal(1, raised);
            Assert.Equal("ru", LanguageWrapper.CurrentLanguage);
        }
        finally
        {
            LanguageWrapper.LanguageChanged -= handler;
        }
    }

    /// <summary>
    /// The label font is chosen from the current language, so the flag and the font must agree:
    /// both true for zh, ja and ko, both false for the others tested.
    /// </summary>
    [Theory]
    [InlineData("zh", true)]
    [InlineData("ja", true)]
    [InlineData("ko", true)]
    [InlineData("en", false)]
    [InlineData("ukr", false)]
    public void HieroglyphLanguagesUseTheOutlineFont(string code, bool dynamic)
    {
        using var language = new Language(code);
        Assert.Equal(dynamic, LanguageWrapper.IsCurrentLanguageHieroghlyph);
        Assert.Equal(dynamic, LanguageWrapper.LabelFont.IsDynamic);
    }

    /// <summary>
    /// Valid device numbers run from 0 (AF) to 39 (VI). The neighbours just outside, -1 and 40,
    /// give N instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(35, LanguageWrapper.LanguageCode.SV)]
    [InlineData(0, LanguageWrapper.LanguageCode.AF)]
    [InlineData(39, LanguageWrapper.LanguageCode.VI)]
    [InlineData(40, LanguageWrapper.LanguageCode.N)]
    [InlineData(-1, LanguageWrapper.LanguageCode.N)]
    public void DeviceLanguageToCode(int device, LanguageWrapper.LanguageCode code) =>
        Assert.Equal(code, LanguageWrapper.LanguageNameToCode(device));

    /// <summary>
    /// Pins one number and one name, so that renumbering or renaming the enum does not go
    /// unnoticed.
    /// </summary>
    [Fact]
    public void LanguageCodesKeepTheirNumbers()
    {
        Assert.Equal(204, (int)LanguageWrapper.LanguageCode.ZU);
        Assert.Equal("PT_BR", LanguageWrapper.LanguageCode.PT_BR.ToString());
    }

    [Fact]
    public void NamedAccessors()
    {
        using var language = new Language("en");
        // Block and item accessors return the key itself, not a text: Mob_Spawner comes back
        // unchanged, without the spaces the fallback would add.
        Assert.Equal("BlockSet_STONE", LangResources.Blocks.StoneBlock);
        Assert.Equal("ItemSet_STICK", LangResources.Items.Stick);
        Assert.Equal("Mob_Spawner", LangResources.Items.MobSpawner);
        // The line breaks at both ends belong to the message and must survive the lookup.
        string rate = LangResources.Messages.RateUsMessage;
        Assert.StartsWith("\n", rate);
        Assert.EndsWith("\n", rate);
        // The accessor leaves the slot unfilled; formatting is up to the caller.
        Assert.Contains("{0}", LangResources.Messages.DeleteRoomConfirm);
        Assert.Equal(LanguageWrapper.Get("Constants.Errors.ErrorConnection", "Sheet1"), LangResources.Errors.ErrorConnection);
    }

    [Fact]
    public void GeneratedAccessorsMirrorTheSheet()
    {
        using var language = new Language("en");
        // ScriptTerms holds the path of a term, sheet and key, whereas ScriptLocalization holds
        // its text in the current language.
        Assert.Equal("Sheet1/Store_Title", ScriptTerms.Sheet1.Store_Title);
        Assert.Equal(LanguageWrapper.Get("Store_Title", "Sheet1"), ScriptLocalization.Sheet1.Store_Title);
        // Dots in a key become underscores in the member name, which is cut at 50 characters; the
        // constant's value keeps the full key.
        Assert.Equal("Sheet1/Constants.Errors.ErrorLoginDeviceIdBlacklistedFormat",
            ScriptTerms.Sheet1.Constants_Errors_ErrorLoginDeviceIdBlacklistedForm);
        Assert.Equal(50, nameof(ScriptTerms.Sheet1.Constants_Errors_CreateRoomFailedNameContainsForbi).Length);
        Assert.NotNull(ScriptLocalization.Sheet1.Game_DO_YOU_LIKE);
        Assert.NotNull(ScriptLocalization.Sheet1.MainMenu_ADVERTISEMENT);
        // The table itself returns null for a missing term; the fallback words come from
        // LanguageWrapper.
        Assert.Null(LocalizationTable.Translate("Sheet1/Mob_Spawner"));
    }

    [Fact]
    public void EveryLanguageHasEveryTermWithEnglishStandingIn()
    {
        // Reads the constants by reflection. GetRawConstantValue works for const fields only, so a
        // public static field of another kind would make this throw.
        string[] terms = typeof(ScriptTerms.Sheet1).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToArray();
        // A row added to the sheet without its constant, or the reverse, fails here.
        Assert.Equal(LocalizationTable.TermCount("Sheet1"), terms.Length);
        foreach ((string code, _) in LocalizationTable.Languages)
            foreach (string term in terms)
                Assert.False(string.IsNullOrEmpty(LocalizationTable.TranslateIn(term, code)), $"{code} {term}");
        Assert.Equal(LocalizationTable.TranslateIn("Sheet1/Common_OK", "en"), LocalizationTable.TranslateIn("Sheet1/Common_OK", "sv"));
    }

    [Fact]
    public void TextsAreReadAnewAfterASwitch()
    {
        using var language = new Language("en");
        string english = LangResources.Windows.Cancel;
        // Set directly, without a second guard: the one above still restores the language that was
        // current before the test.
        LocalizationTable.CurrentLanguageCode = "de";
        Assert.Equal("Abbrechen", LangResources.Windows.Cancel);
        LocalizationTable.CurrentLanguageCode = "ukr";
        Assert.Equal("Скасувати", LangResources.Windows.Cancel);
        Assert.Equal("BlockSet_STONE", LangResources.Blocks.StoneBlock);
        // TranslateIn takes its language as an argument, so it gives the English text even while
        // "ukr" is current.
        Assert.Equal(english, LocalizationTable.TranslateIn("Sheet1/Common_CANCEL", "en"));
    }

    // Terms that callers fill in as formats must carry every slot they fill, in every language;
    // terms that callers extend with "..." must not end with dots of their own.
    [Theory]
    [InlineData("RoomListItem_RATING", "{0}|{1}|{2}")]
    [InlineData("DieWnd_YOU_DIED", "{0}|{1}")]
    [InlineData("DieWnd_Resurrect", "{0}")]
    [InlineData("PopupMessageType.REPORTED_ABUSE", "{0}")]
    [InlineData("PopupMessageType.ABUSE_AND_REMOVED", "{0}|{1}")]
    [InlineData("PopupMessageType.PLAYER_WILL_BE_BANNED", "{0}")]
    [InlineData("ChatMessageType.PLAYER_JOINED_ROOM", "{0}")]
    [InlineData("Constants.Errors.ErrorLoginDeviceIdBlacklistedFormat", "{0}|{1}|{2}")]
    [InlineData("Constants.Errors.ErrorLoginIpBlacklistedFormat", "{0}|{1}|{2}")]
    [InlineData("Constants.Messages.RateUsMessage", "{0}|{1}")]
    [InlineData("Constants.Messages.NoMessagesFromPlayer", "{0}")]
    [InlineData("ParentaControl_EMAIL_SUBJECT", "{0}")]
    [InlineData("ParentaControl_EMAIL_BODY", "{0}")]
    [InlineData("Store_NeedXCoins", "{0}")]
    [InlineData("Store_FREE", "{0}")]
    [InlineData("Store_Resurrections", "[X]")]
    [InlineData("RESOURCES_GOLD_SMALL_PACK", "[X]")]
    [InlineData("RESOURCES_GOLD_BIG_PACK", "[X]")]
    [InlineData("RESOURCES_DIAMOND_SMALL_PACK", "[X]")]
    [InlineData("RESOURCES_DIAMOND_BIG_PACK", "[X]")]
    [InlineData("MainMenu_LOADING", "")]
    [InlineData("MainMenu_DOWNLOADING", "")]
    [InlineData("MainMenu_EXTRACTING", "")]
    public void FormatTermsCarryTheirSlots(string term, string slots)
    {
        foreach ((string code, _) in LocalizationTable.Languages)
        {
            string text = LocalizationTable.TranslateIn("Sheet1/" + term, code)!;
            // An empty slot list selects the other rule, which refuses a full stop or the single
            // ellipsis character at the end. Otherwise "{0}|{1}" is split at the bar and each part
            // must occur in the text.
            if (slots.Length == 0) Assert.False(text.EndsWith('.') || text.EndsWith('\u2026'), $"{code}: {text}");
            else
                foreach (string slot in slots.Split('|')) Assert.True(text.Contains(slot), $"{code}: {text} lacks {slot}");
        }
    }
    // Every language the list offers has a text of its own for every term of the sheet, and it
    // carries the English text's slots, colour codes and line breaks, so a caller that fills in
    // "{0}" or "[X]" fills it in every language.
    [Fact]
    public void EveryTermHasItsOwnTextWithTheEnglishSlotsInEveryOfferedLanguage()
    {
        // The sheet is tab-separated text: a header line, then one line per term with its key
        // first and English second.
        string[] lines = Sheet1Table.Data.Split('\n');
        string[] header = lines[0].TrimEnd('\r').Split('\t');
        // "Key" is prepended last and so comes first, followed by "en" and the offered languages
        // in list order. Distinct keeps the first "en" should the list contain it as well.
        Assert.Equal(LocalizationTable.Languages.Select(l => l.Code).Prepend("en").Prepend("Key").Distinct(), header);
        // Matches numbered slots, [X], six-digit colour codes, the closing [-], %s and %d, and a
        // line break written as a backslash and an n.
        var slot = new System.Text.RegularExpressions.Regex(@"\{\d+\}|\[X\]|\[[0-9A-Fa-f]{6}\]|\[-\]|%[sd]|\\n");
        // Faults are gathered instead of asserted one by one, so that a single run shows them
        // together.
        var faults = new List<string>();
        foreach (string line in lines.Skip(1).Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0))
        {
            string[] cells = line.Split('\t');
            // With a wrong cell count the columns no longer line up with the header, so comparing
            // them would be meaningless.
            if (cells.Length != header.Length) { faults.Add($"{cells[0]}: {cells.Length} cells"); continue; }
            // Sorting lets a translation move its slots: "{1} {0}" matches "{0} {1}". A slot that
            // is missing or repeated still shows as a difference.
            string english = string.Join(" ", slot.Matches(cells[1]).Select(m => m.Value).Order());
            // Starts at 2 because cell 0 is the key and cell 1 the English text compared against.
            for (int i = 2; i < cells.Length; i++)
            {
                if (cells[i].Trim().Length == 0) { faults.Add($"{header[i]} {cells[0]}: no text"); continue; }
                string own = string.Join(" ", slot.Matches(cells[i]).Select(m => m.Value).Order());
                if (own != english) faults.Add($"{header[i]} {cells[0]}: \"{own}\" where English has \"{english}\"");
            }
        }
        // The message lists at most 60 faults but states the full number.
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(60)));
    }
}
