/*
 * Checks values derived from the static session settings, the constants built from them, and the
 * rules that keep a world's folder inside its game type's folder. Globals and the settings store
 * are shared by the whole process, so tests that change them save the old value or delete the key
 * in a finally block. The defaults can't be read from statics that other tests may have changed,
 * so one test loads a second copy of the assembly. The path tests work in a uniquely named folder
 * under the test data folder.
 */
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Tests.Game;

/// <summary>The session settings, the build constants and the rule for world folder names.</summary>
public class SessionSettingsTests
{
    /// <summary>
    /// Reach depends on the game type alone, 6 or 10. Being online changes the dig time only in
    /// creative, from 0.3 to 2.2.
    /// </summary>
    [Theory]
    // online, game type → dig time, reach
    [InlineData(false, GameType.Survival, 0.75f, 6f)]
    [InlineData(false, GameType.Creative, 0.3f, 10f)]
    [InlineData(true, GameType.Creative, 2.2f, 10f)]
    [InlineData(true, GameType.Survival, 0.75f, 6f)]
    public void Dig_time_and_reach_follow_the_session(bool online, GameType type, float digTime, float reach)
    {
        var (oldOnline, oldType) = (Globals.IsMultiplayerMode, Globals.GameType);
        try
        {
            Globals.IsMultiplayerMode = online;
            Globals.GameType = type;
            Assert.Equal(digTime, Globals.DigTime);
            Assert.Equal(reach, Globals.InteractionDistance);
        }
        finally { (Globals.IsMultiplayerMode, Globals.GameType) = (oldOnline, oldType); }
    }

    [Fact]
    public void A_fresh_process_reads_random_normal_survival_with_survival_dig_time_and_reach()
    {
        // A fresh copy of the game assembly has statics that no test has touched.
        var context = new System.Runtime.Loader.AssemblyLoadContext("fresh-globals", isCollectible: true);
        try
        {
            var assembly = context.LoadFromAssemblyPath(typeof(Globals).Assembly.Location);
            var globals = assembly.GetType(typeof(Globals).FullName!)!;
            // A name may belong to a static field or a static property, so the field is tried
            // first. Reflection is needed because the copy's Globals is a different type from the
            // one this test is compiled against.
            object? Read(string name) => globals.GetField(name) is { } f ? f.GetValue(null) : globals.GetProperty(name)!.GetValue(null);
            // Enums of the copy are also distinct types and would not equal this assembly's
            // values, so their names are compared. Floats and booleans are shared types and
            // compare directly.
            Assert.Equal("Random", Read(nameof(Globals.MapType))!.ToString());
            Assert.Equal("Normal", Read(nameof(Globals.MobType))!.ToString());
            Assert.Equal("Survival", Read(nameof(Globals.GameType))!.ToString());
            Assert.Equal(true, Read(nameof(Globals.IsSurvival)));
            Assert.Equal(0.75f, Read(nameof(Globals.DigTime)));
            Assert.Equal(6f, Read(nameof(Globals.InteractionDistance)));
            Assert.Equal(false, Read(nameof(Globals.IsGameMode)));
            Assert.Null(Read(nameof(Globals.WorldName)));
        }
        finally { context.Unload(); }
    }

    [Fact]
    public void Is_generated_is_true_for_random_and_flat_and_fails_for_an_unknown_map_type()
    {
        var old = Globals.MapType;
        try
        {
            Globals.MapType = MapType.Random;
            Assert.True(Globals.IsGenerated);
            Globals.MapType = MapType.Flat;
            Assert.True(Globals.IsGenerated);
            Globals.MapType = MapType.Saved;
            Assert.False(Globals.IsGenerated);
            // A cast accepts any number, so an undefined map type can reach the property, which
            // must throw and not answer false.
            Globals.MapType = (MapType)7;
            Assert.Throws<ArgumentOutOfRangeException>(() => Globals.IsGenerated);
        }
        finally { Globals.MapType = old; }
    }

    [Fact]
    public void The_save_paths_name_the_folder_of_the_game_type_in_force_when_read()
    {
        var old = Globals.GameType;
        try
        {
            Globals.GameType = GameType.Creative;
            // The constant already holds the game type's folder when it is read, leaving {0} for
            // the data folder and {1} for the world name. After the switch to survival the same
            // expression gives another path.
            Assert.Equal("/data/Saved/Creative/Hill/", string.Format(Constants.SavePathMap, "/data", "Hill"));
            Globals.GameType = GameType.Survival;
            Assert.Equal("/data/Saved/Survival/Hill/", string.Format(Constants.SavePathMap, "/data", "Hill"));
            Assert.Equal("/data/Saved/Survival/Hill/screen.png", string.Format(Constants.ScreenShotSavePathMap, "/data", "Hill"));
            // The temporary screenshot lies beside the world folders, so its format takes no world
            // name.
            Assert.Equal("/data/Saved/Survival/screen.png", string.Format(Constants.ScreenShotSaveTempPathMap, "/data"));
        }
        finally { Globals.GameType = old; }
    }

    [Fact]
    public void The_language_tables_map_swedish_to_sv_but_sv_to_no_name()
    {
        Assert.Equal(12, Constants.Languages.Count);
        Assert.Equal(13, Constants.Languages2.Count);
        Assert.Equal("sv", Constants.LanguageCode("swedish"));
        // The two lookups are not inverses: "swedish" gives "sv", but "sv" gives null, so callers
        // must allow for a code without a name.
        Assert.Null(Constants.LanguageName("sv"));
        Assert.Equal("de", Constants.LanguageCode("deutsch"));
        // Position counts in this table, so a new entry placed before these would shift both
        // indexes.
        Assert.Equal("swedish", Constants.Languages2[9].Key); // right after "français"
        Assert.Equal("français", Constants.Languages2[8].Key);
    }

    [Fact]
    public void The_built_in_ids_and_keys_come_from_the_build_settings_and_the_settings_store_overrides_them()
    {
        Assert.Equal(BuildSettings.Shipped(PlatformDependentConstants.BundleIdKey), PlatformDependentConstants.BundleId);
        // Only the shape is checked, 20 capital letters or digits.
        Assert.Matches("^[A-Z0-9]{20}$", PlatformDependentConstants.DefaultAnalyticsKey);
        // The shipped link is a template. With {0} taken out, what is left must be the start of
        // the finished link, which holds as long as the placeholder comes last.
        Assert.StartsWith(BuildSettings.Shipped(PlatformDependentConstants.StoreDetailsLinkKey).Replace("{0}", ""), PlatformDependentConstants.UpdateLinkAtStore);
        Assert.EndsWith(PlatformDependentConstants.BundleId + "&reviewId=0", PlatformDependentConstants.RateLink);
        Assert.EndsWith("/content/support-form?platform=googleplay", PlatformDependentConstants.SupportLink);
        try
        {
            OptionsStorage.Store.SetString(PlatformDependentConstants.MoreGamesLinkKey, "http://example.test/more");
            Assert.Equal("http://example.test/more", PlatformDependentConstants.MoreGamesLink);
            // A value of nothing but spaces counts as not set, so the shipped link comes back.
            OptionsStorage.Store.SetString(PlatformDependentConstants.MoreGamesLinkKey, "  ");
            Assert.Equal(BuildSettings.Shipped(PlatformDependentConstants.MoreGamesLinkKey), PlatformDependentConstants.MoreGamesLink);
        }
        finally { OptionsStorage.Store.DeleteKey(PlatformDependentConstants.MoreGamesLinkKey); }
        string config = PlatformDependentConstants.QuenAdsDefaultConfig;
        var doc = System.Xml.Linq.XElement.Parse(config);
        // The services are compared in document order, and the checks below rely on the first
        // being the banner.
        Assert.Equal(["Banner", "Fullscreen", "Rewarded"], doc.Elements("service").Select(e => (string)e.Attribute("type")!));
        Assert.Equal(8, doc.Elements("service").First().Element("locations")!.Elements("loc").Count());
        Assert.StartsWith("top-", (string)doc.Elements("service").First().Element("id")!);
    }

    [Fact]
    public void Build_settings_lines_skip_comments_and_blanks_and_keep_equals_signs_in_values()
    {
        // Each line is split at its first equals sign and both sides are trimmed: " B = x=y "
        // gives B and "x=y", and "A=1" loses its carriage return. "noequals" has no separator and
        // "=lonely" has an empty key, so both are dropped.
        var map = Shipped.ParseSettings("# comment\n\nA=1\r\n B = x=y \nnoequals\n=lonely\n");
        Assert.Equal(new Dictionary<string, string> { ["A"] = "1", ["B"] = "x=y" }, map);
    }

    /// <summary>
    /// The limit is 16 characters. Device names are refused in any case and also with an extension,
    /// as in "nul" and "com1.txt", but only as the whole stem, so "CONSOLE" passes. Dots are
    /// allowed inside a name, not at either end.
    /// </summary>
    [Theory]
    [InlineData("World", true)]
    [InlineData("My hill 2", true)]
    [InlineData("Welt-Größe", true)]
    [InlineData("a.b", true)]
    [InlineData("1234567890123456", true)]
    [InlineData("12345678901234567", false)] // 17 characters
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData("trailing.", false)]
    [InlineData(" lead", false)]
    [InlineData("trail ", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("../up", false)]
    [InlineData("c:", false)]
    [InlineData("tab\there", false)]
    [InlineData("new\nline", false)]
    [InlineData("what?", false)]
    [InlineData("star*", false)]
    [InlineData("CON", false)]
    [InlineData("nul", false)]
    [InlineData("com1.txt", false)]
    [InlineData("LPT9", false)]
    [InlineData("CONSOLE", true)]
    public void World_names_are_one_plain_short_path_component(string name, bool valid)
    {
        Assert.Equal(valid, WorldNames.IsValid(name));
        // Check must refuse the same names by throwing, so callers can use either form.
        if (!valid) Assert.Throws<ArgumentException>(() => WorldNames.Check(name));
    }

    [Fact]
    public void World_folders_must_be_direct_children_of_the_game_type_folder_and_not_links()
    {
        string root = Path.Combine(TestStart.DataFolder, "names-" + Guid.NewGuid().ToString("N"));
        var old = Globals.GameType;
        try
        {
            Globals.GameType = GameType.Survival;
            string parent = WorldNames.GameTypeFolder(root);
            Assert.Equal(Path.Combine(parent, "Hill"), WorldNames.WorldFolder(root, "Hill"));
            // A bad name fails as an argument error, while a path outside the allowed place fails
            // below as an access error.
            Assert.Throws<ArgumentException>(() => WorldNames.WorldFolder(root, ".."));
            // Three paths that are not direct children: one level too deep, the parent itself, and
            // a world under another game type.
            Assert.Throws<UnauthorizedAccessException>(() => WorldNames.CheckDirectChild(parent, Path.Combine(parent, "a", "b")));
            Assert.Throws<UnauthorizedAccessException>(() => WorldNames.CheckDirectChild(parent, parent));
            Assert.Throws<UnauthorizedAccessException>(() => WorldNames.CheckDirectChild(parent, Path.Combine(root, "Saved", "Creative", "Hill")));
            Directory.CreateDirectory(parent);
            string target = Path.Combine(root, "elsewhere");
            Directory.CreateDirectory(target);
            string link = Path.Combine(parent, "Linked");
            // Some systems or accounts can't create symbolic links. The test then ends early,
            // without the link check, and the finally block still cleans up.
            try { Directory.CreateSymbolicLink(link, target); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException) { return; }
            // By its path the link is a direct child, so it must be refused for being a link; its
            // target lies outside the game type's folder.
            Assert.Throws<UnauthorizedAccessException>(() => WorldNames.CheckDirectChild(parent, link));
        }
        finally
        {
            Globals.GameType = old;
            // If the test failed before creating any folder, the missing root raises
            // DirectoryNotFoundException, an IOException, which is swallowed here so that it does
            // not hide the first failure.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
