/*
 * Checks how the static options are read from and written to the settings store. A test usually
 * seeds raw keys through the fixture's Store, calls Load to make OptionsStorage read them, and
 * then asserts on the static properties, on the store, or on the file opened afresh. Seeding has
 * to come before Load, because the build migration, the range limits and the conversion of older
 * keys are observed as results of loading. Restart stands for the next run of the game on the same
 * settings. The options, their events, the logger switches and the current language are static and
 * outlive a test instance, which is why several tests put such state back themselves.
 */
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

public sealed class OptionsStorageTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    /// <summary>
    /// Field initialisers run before the test body, so these two hold the logger's state from
    /// before Load, which can turn logging on in debug mode.
    /// </summary>
    private readonly bool _logging = QLogger.Enabled;
    private readonly QLogger.LogComponents _mask = QLogger.EnabledComponents;

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so a case that
    /// switched debug logging on does not leave it on for the next one.
    /// </summary>
    public void Dispose()
    {
        _settings.Dispose();
        QLogger.Enabled = _logging;
        QLogger.EnabledComponents = _mask;
    }

    /// <summary>
    /// With nothing stored, the first load picks a radius from the device's memory: 4 chunks at
    /// 8192 MB, 2 at 256 MB.
    /// </summary>
    [Theory]
    [InlineData(8192, 4)]
    [InlineData(256, 2)]
    public void A_fresh_install_runs_the_build_migration_and_writes_it_to_disk(long memoryMB, int radius)
    {
        _settings.Load(SettingsFixture.Desktop with { SystemMemoryMB = memoryMB });

        // A second store opened on the same path sees only what has reached the disk, so a
        // migration that changed values in memory alone would fail here.
        var onDisk = new KeyValueStore(_settings.SettingsPath);
        Assert.Equal(37, onDisk.GetInt("BuildNumber"));
        Assert.Equal(radius, onDisk.GetInt("ChunkLoadRadius"));
        // The default of -1 tells a key that was written as 0 from a key that is missing; the same
        // holds for GamesStarted below.
        Assert.Equal(0, onDisk.GetInt("Rated", -1));
        Assert.Equal(10, onDisk.GetInt("RateUsPeriod"));
        Assert.Equal(0, onDisk.GetInt("GamesStarted", -1));
        Assert.Equal("en", onDisk.GetString("Language"));

        Assert.Equal(radius, OptionsStorage.ChunkletLookRadius);
        // A chunk counts for 16 units of view distance, so radius 4 gives 64 and radius 2 gives
        // 32.
        Assert.Equal(radius * 16f, OptionsStorage.MainCameraFarClip);
        Assert.False(OptionsStorage.IsRated);
        Assert.Equal(0.8f, OptionsStorage.MusicVolume);
        Assert.Equal(0.3f, OptionsStorage.SoundVolume);
        Assert.Equal(0.835f, OptionsStorage.DarkAreaBrightness);
        Assert.Equal((int)Atlas.AtlasTypeEnum.Medieval, OptionsStorage.TexturePack);
        Assert.True(OptionsStorage.EnableChat);
        Assert.True(OptionsStorage.Autojump);
        Assert.True(OptionsStorage.HorizontalMovementMode);
        Assert.True(OptionsStorage.ShowAds);
        Assert.True(OptionsStorage.IsApplicationStartedFirstTime);
        Assert.Equal(0, OptionsStorage.Coins);
    }

    /// <summary>
    /// Build 36 is below the current 37, so loading resets the rating and the game counter to 0 and
    /// replaces the stored radius 3 with the device's 4. The second half sets new values and
    /// restarts: they must survive, which they would not if the migration ran again on an already
    /// migrated store.
    /// </summary>
    [Fact]
    public void An_older_build_is_migrated_and_a_current_one_keeps_its_counters()
    {
        _settings.Store.SetInt("BuildNumber", 36);
        _settings.Store.SetInt("Rated", 1);
        _settings.Store.SetInt("GamesStarted", 7);
        _settings.Store.SetInt("ChunkLoadRadius", 3);
        _settings.Load();
        Assert.False(OptionsStorage.IsRated);
        Assert.Equal(0, OptionsStorage.GamesStarted);
        Assert.Equal(4, OptionsStorage.ChunkletLookRadius);

        OptionsStorage.IsRated = true;
        OptionsStorage.GamesStarted = 5;
        OptionsStorage.ChunkletLookRadius = 3;
        _settings.Restart();
        Assert.True(OptionsStorage.IsRated);
        Assert.Equal(5, OptionsStorage.GamesStarted);
        Assert.Equal(3, OptionsStorage.ChunkletLookRadius);
    }

    /// <summary>
    /// Sets values that differ from those of a fresh install where the first test pins one, so that
    /// a lost write cannot pass as a default: the texture pack starts as Medieval and the radius as
    /// 4, for instance.
    /// </summary>
    [Fact]
    public void Values_set_in_one_run_are_there_in_the_next()
    {
        _settings.Load();
        OptionsStorage.ChunkletLookRadius = 3;
        OptionsStorage.TexturePack = (int)Atlas.AtlasTypeEnum.Classic;
        OptionsStorage.PlayerName = "Steve";
        // The first argument lands in the high byte and the second in the low one: 2 and 23 (0x17)
        // give 0x0217, the number expected after the restart.
        OptionsStorage.Skin = SkinHelper.Pack(2, 23);
        OptionsStorage.InvertYAxis = true;
        OptionsStorage.Coins = 1234;
        OptionsStorage.SetParentalControlPassword("hunter22");
        OptionsStorage.SetLanguage("ru");

        _settings.Restart();

        Assert.Equal(3, OptionsStorage.ChunkletLookRadius);
        Assert.Equal(0, OptionsStorage.TexturePack);
        Assert.Equal("Steve", OptionsStorage.PlayerName);
        Assert.Equal(0x0217, OptionsStorage.Skin);
        Assert.True(OptionsStorage.InvertYAxis);
        Assert.Equal(1234, OptionsStorage.Coins);
        Assert.True(OptionsStorage.CheckParentalControlPassword("hunter22"));
        // A prefix of the right password must fail, so the check has to cover the whole text.
        Assert.False(OptionsStorage.CheckParentalControlPassword("hunter2"));
        Assert.Equal("ru", OptionsStorage.Language);
        // Neither the balance nor the password is readable in the settings file.
        string file = File.ReadAllText(_settings.SettingsPath);
        Assert.DoesNotContain("1234", file);
        Assert.DoesNotContain("hunter22", file);
    }

    /// <summary>
    /// Loading and setting limit the two volumes in opposite ways. On loading, a stored sound
    /// volume of 0.9 comes back as 0.3 while a music volume of 1.7 passes unchanged; through the
    /// setters, sound keeps 0.9 while music is cut to 1. Making the two paths alike would break
    /// this test.
    /// </summary>
    [Fact]
    public void The_sound_volume_is_clamped_on_loading_but_not_by_the_setter_range()
    {
        _settings.Store.SetFloat("SoundValue", 0.9f);
        _settings.Store.SetFloat("MusicValue", 1.7f);
        _settings.Load();
        Assert.Equal(0.3f, OptionsStorage.SoundVolume);
        Assert.Equal(1.7f, OptionsStorage.MusicVolume);

        OptionsStorage.SoundVolume = 0.9f;
        Assert.Equal(0.9f, OptionsStorage.SoundVolume);
        OptionsStorage.MusicVolume = 1.7f;
        Assert.Equal(1f, OptionsStorage.MusicVolume);
        // A negative volume is a way to switch sound off: the setter takes it, and IsSoundEnabled
        // then reads false.
        OptionsStorage.SoundVolume = -1f;
        Assert.False(OptionsStorage.IsSoundEnabled);
    }

    [Fact]
    public void A_stored_radius_is_taken_as_stored_and_the_setter_clamps()
    {
        // Marking the store as current keeps the migration from replacing the radius under test
        // with the device's own value.
        _settings.Store.SetInt("BuildNumber", 37);
        _settings.Store.SetInt("ChunkLoadRadius", 9);
        _settings.Load();
        Assert.Equal(9, OptionsStorage.ChunkletLookRadius);
        Assert.Equal(9 * 16f, OptionsStorage.FogDistance);

        // The setter, unlike loading, holds the radius between 2 and the device's largest, here 4.
        // The limited value is also what goes to the store, and the far clip follows as 4 * 16 =
        // 64.
        OptionsStorage.ChunkletLookRadius = 9;
        Assert.Equal(4, OptionsStorage.ChunkletLookRadius);
        Assert.Equal(4, _settings.Store.GetInt("ChunkLoadRadius"));
        Assert.Equal(64f, OptionsStorage.MainCameraFarClip);
        OptionsStorage.ChunkletLookRadius = 0;
        Assert.Equal(2, OptionsStorage.ChunkletLookRadius);
    }

    [Fact]
    public void A_new_radius_moves_the_main_cameras_fog_and_far_clip()
    {
        _settings.Load();
        using var engine = HeadlessEngine.Start();
        // The setter is not handed a camera, so the tag is what marks this one as the main camera.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // These numbers match a radius of 4: fog ends at 4 * 16 = 64, starts at half of that, and
        // the far clip lies 16 beyond the end.
        camera.Fog = new FogSettings(new Color(0.5f, 0.5f, 0.5f), 32f, 64f) { Enabled = true };
        camera.FarClip = 80f;
        OptionsStorage.ChunkletLookRadius = 2;
        // Radius 2 puts the end of the fog at 2 * 16 = 32, its start at 16 and the far clip at 32
        // + 16 = 48. The camera's clip is thus one chunk further than
        // OptionsStorage.MainCameraFarClip, which equals the fog end.
        Assert.Equal((16f, 32f, 48f), (camera.Fog.Start, camera.Fog.End, camera.FarClip));
        Assert.True(camera.Fog.Enabled);
    }

    /// <summary>
    /// The limit is 2 on the 256 MB device, 4 on an ordinary one with 512 MB and 6 on one flagged
    /// as powerful. Asking for 100 must land exactly on that limit, and clouds depend on the same
    /// powerful flag.
    /// </summary>
    [Theory]
    [InlineData(256, false, 2)]
    [InlineData(512, false, 4)]
    [InlineData(8192, true, 6)]
    public void The_largest_radius_follows_the_device(long memoryMB, bool powerful, int max)
    {
        _settings.Load(new OptionsEnvironment { SystemMemoryMB = memoryMB, IsPowerfulDevice = powerful });
        Assert.Equal(max, OptionsStorage.MaxChunkRadius);
        OptionsStorage.ChunkletLookRadius = 100;
        Assert.Equal(max, OptionsStorage.ChunkletLookRadius);
        Assert.Equal(powerful, OptionsStorage.EnableClouds);
    }

    /// <summary>
    /// Low memory limits the radius in use without touching the stored one: 5 stays in the store
    /// while the game sees 2 and clips at 32. Writing the limited value back on load would lose the
    /// player's choice.
    /// </summary>
    [Fact]
    public void A_low_memory_device_sees_two_chunks_and_keeps_the_stored_radius()
    {
        _settings.Store.SetInt("BuildNumber", 37);
        _settings.Store.SetInt("ChunkLoadRadius", 5);
        _settings.Load(SettingsFixture.LowMemory);
        Assert.Equal(2, OptionsStorage.ChunkletLookRadius);
        Assert.Equal(32f, OptionsStorage.MainCameraFarClip);
        Assert.Equal(5, _settings.Store.GetInt("ChunkLoadRadius"));
    }

    /// <summary>
    /// Only a positive plain balance is moved: 150 is enciphered under the new key and the old key
    /// is deleted. Zero and negative amounts both read as 0 and leave the old key in place, so -20
    /// never becomes a debt.
    /// </summary>
    [Theory]
    [InlineData(150, 150, false)]
    [InlineData(0, 0, true)]
    [InlineData(-20, 0, true)]
    public void A_legacy_plain_balance_moves_to_the_enciphered_key(int legacy, int balance, bool legacyKeyStays)
    {
        _settings.Store.SetInt("Coins", legacy);
        _settings.Load();
        Assert.Equal(balance, OptionsStorage.Coins);
        Assert.Equal(legacyKeyStays, _settings.Store.HasKey("Coins"));
        if (balance > 0) Assert.Equal("150", CryptoUtils.DecryptString(_settings.Store.GetString("EncodedCoins")));
    }

    /// <summary>
    /// Neither text can be deciphered. Loading must survive that, report a balance of 0 and leave
    /// the stored text as it was, so that reading alone destroys nothing.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_balance_that_cannot_be_read_is_zero_and_stays_until_the_next_save(string stored)
    {
        _settings.Store.SetString("EncodedCoins", stored);
        _settings.Store.SetInt("ISDB", 8406); // debug mode: the cipher's failure is logged
        // The capture has to be open before Load, since the cipher's failure is logged while the
        // settings are read.
        using (var log = new LogCapture())
        {
            _settings.Load();
            Assert.Contains(log.Lines, l => l.Level == QLogger.LogLevel.Exception);
        }
        Assert.Equal(0, OptionsStorage.Coins);
        Assert.Equal(stored, _settings.Store.GetString("EncodedCoins"));
    }

    /// <summary>
    /// Languages without a translation of their own fall back by a fixed mapping: Dutch and Swedish
    /// to German, Greek and an unknown language to English. The chosen code is also stored, so
    /// later runs find a stored language.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Dutch, "de")]
    [InlineData(SystemLanguage.Swedish, "de")]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.Greek, "en")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh")]
    [InlineData(SystemLanguage.Ukrainian, "uk")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void Without_a_stored_language_the_system_language_is_mapped_and_written(SystemLanguage system, string code)
    {
        // The current language is static, so it is set back to English even when an assertion
        // throws; otherwise later tests would read translated texts.
        try
        {
            _settings.Load(SettingsFixture.Desktop with { SystemLanguage = system });
            Assert.Equal(code, _settings.Store.GetString("Language"));
            // The wrapper may spell its code in another letter case than the stored one, so only
            // the letters are compared.
            Assert.Equal(code, LanguageWrapper.CurrentLanguage, ignoreCase: true);
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    [Fact]
    public void A_stored_language_wins_over_the_system_language()
    {
        _settings.Store.SetString("Language", "fr");
        try
        {
            // Dutch would map to "de", so reading "fr" shows that the system language was not
            // consulted over the stored one.
            _settings.Load(SettingsFixture.Desktop with { SystemLanguage = SystemLanguage.Dutch });
            Assert.Equal("fr", OptionsStorage.Language);
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    /// <summary>
    /// A near miss such as 8405 or a plain 1 leaves debug mode off and is overwritten with 0. A
    /// development build turns it on without a stored value and writes 8406, so the key always ends
    /// as one of these two numbers here.
    /// </summary>
    [Theory]
    [InlineData(8406, false, true)]
    [InlineData(8405, false, false)]
    [InlineData(1, false, false)]
    [InlineData(0, true, true)]
    public void Debug_mode_is_on_only_for_the_magic_value_or_a_development_build(int stored, bool development, bool on)
    {
        _settings.Store.SetInt("ISDB", stored);
        _settings.Load(SettingsFixture.Desktop with { IsDevelopmentBuild = development });
        Assert.Equal(on, OptionsStorage.IsDebugBuild);
        // With -1 as the default, the off cases pass only if a 0 was really written.
        Assert.Equal(on ? 8406 : 0, _settings.Store.GetInt("ISDB", -1));
        Assert.Equal(on, QLogger.Enabled);
        if (on) Assert.Equal(QLogger.LogComponents.All, QLogger.EnabledComponents);
    }

    /// <summary>
    /// The editor turns debug mode on by itself and leaves the key absent, so the setting does not
    /// carry over to a run outside the editor.
    /// </summary>
    [Fact]
    public void In_the_editor_debug_mode_is_on_and_nothing_is_written()
    {
        _settings.Load(SettingsFixture.Desktop with { IsEditor = true });
        Assert.True(OptionsStorage.IsDebugBuild);
        Assert.False(_settings.Store.HasKey("ISDB"));
    }

    /// <summary>
    /// Flags are compared with exactly 1, not with "anything but 0". Autojump is on in a fresh
    /// install, so its false for 2 and -1 comes from the stored number and not from a default.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Only_a_stored_one_reads_as_on(int stored, bool on)
    {
        _settings.Store.SetInt("Autojump", stored);
        _settings.Store.SetInt("InvertYAxis", stored);
        _settings.Load();
        Assert.Equal(on, OptionsStorage.Autojump);
        Assert.Equal(on, OptionsStorage.InvertYAxis);
    }

    [Fact]
    public void The_skin_is_cut_to_sixteen_bits_on_loading()
    {
        // Bit 16 lies above the two packed bytes: 0x10217 keeps its low sixteen bits, 0x0217.
        _settings.Store.SetInt("Skin", 0x1_0217);
        _settings.Load();
        Assert.Equal(0x0217, OptionsStorage.Skin);
    }

    [Fact]
    public void The_events_follow_their_setters()
    {
        _settings.Load();
        int profile = 0, packs = 0;
        var states = new List<bool>();
        // The handlers are held in variables so that the finally block can remove the very same
        // delegates. The events are static and would otherwise go on calling into this finished
        // test.
        Action onProfile = () => profile++, onPack = () => packs++;
        Action<bool> onState = states.Add;
        OptionsStorage.ProfileChanged += onProfile;
        OptionsStorage.TexturePackChanged += onPack;
        OptionsStorage.ApplicationStateChanged += onState;
        try
        {
            OptionsStorage.PlayerName = "Alex";
            Assert.Equal(1, profile);
            OptionsStorage.Skin = 5;
            Assert.Equal(2, profile);
            // Neither the temporary name nor reloading the stored one counts as a profile change,
            // so the counter stays at 2.
            OptionsStorage.SetPlayerName("ServerName");
            OptionsStorage.LoadPlayerName();
            Assert.Equal(2, profile);

            // Assigning the value already in force still raises the event; subscribers cannot take
            // it as proof of a different pack.
            OptionsStorage.TexturePack = OptionsStorage.TexturePack;
            Assert.Equal(1, packs);

            // The event reports whether the application is active, so the pause flag arrives
            // inverted: true becomes false.
            OptionsStorage.OnApplicationPause(true);
            OptionsStorage.OnApplicationPause(false);
            Assert.Equal([false, true], states);
        }
        finally
        {
            OptionsStorage.ProfileChanged -= onProfile;
            OptionsStorage.TexturePackChanged -= onPack;
            OptionsStorage.ApplicationStateChanged -= onState;
        }
    }

    [Fact]
    public void A_name_from_the_server_is_kept_for_the_run_only()
    {
        _settings.Load();
        OptionsStorage.PlayerName = "Alex";
        // SetPlayerName changes only the name in memory. The store still holds "Alex", which is
        // what LoadPlayerName brings back.
        OptionsStorage.SetPlayerName("Alex_2");
        Assert.Equal("Alex_2", OptionsStorage.PlayerName);
        Assert.Equal("Alex", _settings.Store.GetString("PlayerName"));
        OptionsStorage.LoadPlayerName();
        Assert.Equal("Alex", OptionsStorage.PlayerName);
    }

    [Fact]
    public void The_device_id_is_the_same_on_every_run_and_differs_between_installs()
    {
        _settings.Load();
        string first = OptionsStorage.DeviceId;
        _settings.Restart();
        Assert.Equal(first, OptionsStorage.DeviceId);
        Assert.True(uint.TryParse(first, out _));

        // A second fixture plays the part of another install. Loading it replaces the static
        // values, so the first id has to be held in a local by then.
        using var other = new SettingsFixture();
        other.Load();
        Assert.NotEqual(first, OptionsStorage.DeviceId);
    }
}
