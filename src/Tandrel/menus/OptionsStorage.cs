using System.Globalization;
using Tandrel.Game;
using Tandrel.Store;
using Prefs = Tandrel.Game.Constants.Prefs;

namespace Tandrel.Menus;

/// <summary>The device facts the settings store's loading depends on.</summary>
public sealed record OptionsEnvironment
{
    /// <summary>System memory in megabytes (at most 256: a low-memory device).</summary>
    public long SystemMemoryMB { get; init; }
    public bool IsPowerfulDevice { get; init; }
    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;
    /// <summary>Running inside the engine's editor (never on the desktop).</summary>
    public bool IsEditor { get; init; }
    /// <summary>A development build: debug mode is on whatever is stored.</summary>
    public bool IsDevelopmentBuild { get; init; }

    public bool IsLowMemoryDevice => SystemMemoryMB <= 256;

    /// <summary>The facts of the machine the game runs on.</summary>
    public static OptionsEnvironment FromDevice() => new()
    {
        SystemMemoryMB = DeviceInfo.SystemMemoryMB,
        IsPowerfulDevice = DeviceInfo.IsPowerfulDevice,
        SystemLanguage = Extensions.GetSystemLanguage(),
        IsEditor = DeviceInfo.IsEditor,
    };
}

/// <summary>
/// The one store of the player's settings, counters and flags. Every value lives in memory and is
/// mirrored under its key of the engine's key-value store (<see cref="KeyValueStore.Default"/>):
/// <see cref="Init"/> loads them all once at program start, every setter writes its key at once,
/// and <see cref="Save"/> flushes the store to disk. Flags are stored as the ints 1 and 0; only a
/// stored 1 reads as true. Setters are called from main-thread code.
/// </summary>
public static class OptionsStorage
{
    public const string IsDebugBuildKey = "ISDB";
    public const int IsDebugBuildTrueValue = 8406;
    /// <summary>Whether the debug overlays are shown (1) or not (0).</summary>
    public const string DebugInfoKey = "DEBUG_INFO";
    public const int MinChunkRadius = 2;
    public const int LowMemoryChunkRadius = 2;
    public const int DefaultChunkRadius = 4;

    private static KeyValueStore? _store { get => _storeState.Value; set => _storeState.Value = value; }
    private static readonly HostState<KeyValueStore?> _storeState = new();
    private static OptionsEnvironment? _environment { get => _environmentState.Value; set => _environmentState.Value = value; }
    private static readonly HostState<OptionsEnvironment?> _environmentState = new();
    private static string? _persistentDataPath { get => _persistentDataPathState.Value; set => _persistentDataPathState.Value = value; }
    private static readonly HostState<string?> _persistentDataPathState = new();

    private static float _musicVolume { get => _musicVolumeState.Value; set => _musicVolumeState.Value = value; }
    private static readonly HostState<float> _musicVolumeState = new(() => 0.8f);
    private static float _soundVolume { get => _soundVolumeState.Value; set => _soundVolumeState.Value = value; }
    private static readonly HostState<float> _soundVolumeState = new(() => 0.3f);
    private static float _darkAreaBrightness { get => _darkAreaBrightnessState.Value; set => _darkAreaBrightnessState.Value = value; }
    private static readonly HostState<float> _darkAreaBrightnessState = new(() => 0.835f);
    private static float _mouseLookSpeed { get => _mouseLookSpeedState.Value; set => _mouseLookSpeedState.Value = value; }
    private static readonly HostState<float> _mouseLookSpeedState = new(() => 0.15f);

    /// <summary>The desktop's look-speed setting (a key of the desktop, beside the game's own keys).</summary>
    public const string MouseLookSpeedKey = "MouseLookSpeed";
    private static int _chunkletLookRadius { get => _chunkletLookRadiusState.Value; set => _chunkletLookRadiusState.Value = value; }
    private static readonly HostState<int> _chunkletLookRadiusState = new(() => DefaultChunkRadius);
    private static int _texturePack { get => _texturePackState.Value; set => _texturePackState.Value = value; }
    private static readonly HostState<int> _texturePackState = new(() => PlatformDependentConstants.IsVxhBuild ? 0 : 1);
    private static bool _enableClouds { get => _enableCloudsState.Value; set => _enableCloudsState.Value = value; }
    private static readonly HostState<bool> _enableCloudsState = new();
    private static bool _lockScreenOrientation { get => _lockScreenOrientationState.Value; set => _lockScreenOrientationState.Value = value; }
    private static readonly HostState<bool> _lockScreenOrientationState = new();
    private static bool _invertYAxis { get => _invertYAxisState.Value; set => _invertYAxisState.Value = value; }
    private static readonly HostState<bool> _invertYAxisState = new();
    private static bool _horizontalMovementMode { get => _horizontalMovementModeState.Value; set => _horizontalMovementModeState.Value = value; }
    private static readonly HostState<bool> _horizontalMovementModeState = new(() => true);
    private static bool _isLeftHandedMode { get => _isLeftHandedModeState.Value; set => _isLeftHandedModeState.Value = value; }
    private static readonly HostState<bool> _isLeftHandedModeState = new();
    private static bool _isSplitControlMode { get => _isSplitControlModeState.Value; set => _isSplitControlModeState.Value = value; }
    private static readonly HostState<bool> _isSplitControlModeState = new(() => DeviceInfo.IsDesktop);
    private static bool _hideMovePad { get => _hideMovePadState.Value; set => _hideMovePadState.Value = value; }
    private static readonly HostState<bool> _hideMovePadState = new();
    private static bool _autojump { get => _autojumpState.Value; set => _autojumpState.Value = value; }
    private static readonly HostState<bool> _autojumpState = new(() => true);
    private static bool _touchOrClassical { get => _touchOrClassicalState.Value; set => _touchOrClassicalState.Value = value; }
    private static readonly HostState<bool> _touchOrClassicalState = new();
    private static bool _touchOrClassicalAccepted { get => _touchOrClassicalAcceptedState.Value; set => _touchOrClassicalAcceptedState.Value = value; }
    private static readonly HostState<bool> _touchOrClassicalAcceptedState = new();
    private static string _playerName { get => _playerNameState.Value; set => _playerNameState.Value = value; }
    private static readonly HostState<string> _playerNameState = new(() => "");
    private static string _chatColorHex { get => _chatColorHexState.Value; set => _chatColorHexState.Value = value; }
    private static readonly HostState<string> _chatColorHexState = new(() => "");
    private static string _language { get => _languageState.Value; set => _languageState.Value = value; }
    private static readonly HostState<string> _languageState = new(() => "");
    private static short _skin { get => _skinState.Value; set => _skinState.Value = value; }
    private static readonly HostState<short> _skinState = new();
    private static bool _skipRecommendedSocialAuth { get => _skipRecommendedSocialAuthState.Value; set => _skipRecommendedSocialAuthState.Value = value; }
    private static readonly HostState<bool> _skipRecommendedSocialAuthState = new();
    private static bool _eulaAccepted { get => _eulaAcceptedState.Value; set => _eulaAcceptedState.Value = value; }
    private static readonly HostState<bool> _eulaAcceptedState = new();
    private static bool _isRated { get => _isRatedState.Value; set => _isRatedState.Value = value; }
    private static readonly HostState<bool> _isRatedState = new();
    private static bool _isApplicationStarted { get => _isApplicationStartedState.Value; set => _isApplicationStartedState.Value = value; }
    private static readonly HostState<bool> _isApplicationStartedState = new();
    private static bool _creativeGamesMoved { get => _creativeGamesMovedState.Value; set => _creativeGamesMovedState.Value = value; }
    private static readonly HostState<bool> _creativeGamesMovedState = new();
    private static bool _isDebugBuild { get => _isDebugBuildState.Value; set => _isDebugBuildState.Value = value; }
    private static readonly HostState<bool> _isDebugBuildState = new();
    private static int _rateUsPeriod { get => _rateUsPeriodState.Value; set => _rateUsPeriodState.Value = value; }
    private static readonly HostState<int> _rateUsPeriodState = new(() => 10);
    private static int _gamesStarted { get => _gamesStartedState.Value; set => _gamesStartedState.Value = value; }
    private static readonly HostState<int> _gamesStartedState = new();
    private static int _coins { get => _coinsState.Value; set => _coinsState.Value = value; }
    private static readonly HostState<int> _coinsState = new();
    private static int _resurrections { get => _resurrectionsState.Value; set => _resurrectionsState.Value = value; }
    private static readonly HostState<int> _resurrectionsState = new();
    private static int _marketOperationVersion { get => _marketOperationVersionState.Value; set => _marketOperationVersionState.Value = value; }
    private static readonly HostState<int> _marketOperationVersionState = new();
    private static string _purchases { get => _purchasesState.Value; set => _purchasesState.Value = value; }
    private static readonly HostState<string> _purchasesState = new(() => "");
    private static bool _showCompass { get => _showCompassState.Value; set => _showCompassState.Value = value; }
    private static readonly HostState<bool> _showCompassState = new();
    private static bool _showAds { get => _showAdsState.Value; set => _showAdsState.Value = value; }
    private static readonly HostState<bool> _showAdsState = new(() => true);
    private static bool _enableChat { get => _enableChatState.Value; set => _enableChatState.Value = value; }
    private static readonly HostState<bool> _enableChatState = new(() => true);
    private static bool _isFirstEnterInParentalControl { get => _isFirstEnterInParentalControlState.Value; set => _isFirstEnterInParentalControlState.Value = value; }
    private static readonly HostState<bool> _isFirstEnterInParentalControlState = new(() => true);
    private static string _parentalControlPassword { get => _parentalControlPasswordState.Value; set => _parentalControlPasswordState.Value = value; }
    private static readonly HostState<string> _parentalControlPasswordState = new(() => "");
    private static string _parentalControlEmail { get => _parentalControlEmailState.Value; set => _parentalControlEmailState.Value = value; }
    private static readonly HostState<string> _parentalControlEmailState = new(() => "");
    private static string _confirmEmailCode { get => _confirmEmailCodeState.Value; set => _confirmEmailCodeState.Value = value; }
    private static readonly HostState<string> _confirmEmailCodeState = new(() => "");
    private static int _sponsoredVideoShowCount { get => _sponsoredVideoShowCountState.Value; set => _sponsoredVideoShowCountState.Value = value; }
    private static readonly HostState<int> _sponsoredVideoShowCountState = new();
    private static int _fullscreenAdsCallsCount { get => _fullscreenAdsCallsCountState.Value; set => _fullscreenAdsCallsCountState.Value = value; }
    private static readonly HostState<int> _fullscreenAdsCallsCountState = new();
    private static int _bannerAdsCallsCount { get => _bannerAdsCallsCountState.Value; set => _bannerAdsCallsCountState.Value = value; }
    private static readonly HostState<int> _bannerAdsCallsCountState = new();

    /// <summary>Raised by the player name and skin setters after saving.</summary>
    public static event Action? ProfileChanged { add => ProfileChangedState.Add(value); remove => ProfileChangedState.Remove(value); }
    private static readonly HostEvent<Action> ProfileChangedState = new();
    /// <summary>Raised by <see cref="OnApplicationPause"/>: true when the application resumes.</summary>
    public static event Action<bool>? ApplicationStateChanged { add => ApplicationStateChangedState.Add(value); remove => ApplicationStateChangedState.Remove(value); }
    private static readonly HostEvent<Action<bool>> ApplicationStateChangedState = new();
    /// <summary>Raised by the texture pack setter every time, also when the value is unchanged.</summary>
    public static event Action? TexturePackChanged { add => TexturePackChangedState.Add(value); remove => TexturePackChangedState.Remove(value); }
    private static readonly HostEvent<Action> TexturePackChangedState = new();

    /// <summary>True when the application starts; the main menu clears it the first time it is shown.</summary>
    public static bool IsMainMenuFirstTimeShown { get => IsMainMenuFirstTimeShownState.Value; set => IsMainMenuFirstTimeShownState.Value = value; }
    private static readonly HostState<bool> IsMainMenuFirstTimeShownState = new(() => true);

    /// <summary>No banner was ever requested when the store was loaded: the application's first start.</summary>
    public static bool IsApplicationStartedFirstTime { get => IsApplicationStartedFirstTimeState.Value; private set => IsApplicationStartedFirstTimeState.Value = value; }
    private static readonly HostState<bool> IsApplicationStartedFirstTimeState = new();

    /// <summary>The key-value store the values live in (the engine's default store unless Init was given one).</summary>
    public static KeyValueStore Store => _store ??= KeyValueStore.Default;

    /// <summary>The device facts loading used (the machine's own unless Init was given others).</summary>
    public static OptionsEnvironment Environment => _environment ??= OptionsEnvironment.FromDevice();

    /// <summary>
    /// Loads every value, once at program start before any reader. Tests and tools pass their own
    /// store, device facts and data folder; the keys and device id are then read from that folder.
    /// </summary>
    public static void Init(KeyValueStore? store = null, OptionsEnvironment? environment = null, string? persistentDataPath = null)
    {
        _store = store ?? KeyValueStore.Default;
        _environment = environment ?? OptionsEnvironment.FromDevice();
        _persistentDataPath = persistentDataPath;
        CipherKeys.Reset();
        DeviceIdentity.Reset();
        InitDebugSwitch();
        Load();
    }

    private static void InitDebugSwitch()
    {
        if (Environment.IsEditor)
        {
            _isDebugBuild = true;
            return;
        }
        IsDebugBuild = Environment.IsDevelopmentBuild || Store.GetInt(IsDebugBuildKey, 0) == IsDebugBuildTrueValue;
    }

    private static void Load()
    {
        var s = Store;
        // 1. Volumes, profile, flags and counters.
        _musicVolume = s.GetFloat(Prefs.MusicValuePref, 0.8f);
        _soundVolume = Math.Clamp(s.GetFloat(Prefs.SoundValuePref, 0.3f), 0f, 0.3f);
        LoadPlayerName();
        _skin = unchecked((short)s.GetInt(Prefs.SkinPref, 0));
        _invertYAxis = GetFlag(Prefs.InvertYAxisPref, false);
        _skipRecommendedSocialAuth = GetFlag(Prefs.SkipRecommendedSocialAuth, false);
        _horizontalMovementMode = GetFlag(Prefs.HorizontalMovementMode, true);
        _isLeftHandedMode = GetFlag(Prefs.LeftHandedMode, false);
        _isSplitControlMode = GetFlag(Prefs.SplitControlsMode, DeviceInfo.IsDesktop); // the desktop aims with the crosshair
        _isRated = GetFlag(Prefs.Rated, false);
        _isApplicationStarted = GetFlag(Prefs.ApplicationIsStarted, false);
        _rateUsPeriod = s.GetInt(Prefs.RateUsPeriod, 10);
        _gamesStarted = s.GetInt(Prefs.GamesStarted, 0);
        int buildNumber = s.GetInt(Prefs.BuildNumber, 0);
        _eulaAccepted = GetFlag(Prefs.EulaAccepted, false);
        _touchOrClassicalAccepted = GetFlag(Prefs.TouchOrClassicalAccepted, false);
        _touchOrClassical = GetFlag(Prefs.TouchOrClassical, false);
        _showAds = GetFlag(Prefs.AdsShowPref, true);
        _hideMovePad = GetFlag(Prefs.HideMovePad, false);
        _autojump = GetFlag(Prefs.Autojump, true);
        _lockScreenOrientation = GetFlag(Prefs.LockScreenOrientation, false);
        // 2.
        SetScreenOrientation();
        // 3. Sky, light, wallet, chat and parental control.
        _enableClouds = GetFlag(Prefs.EnableSkies, Environment.IsPowerfulDevice);
        _darkAreaBrightness = s.GetFloat(Prefs.DarkAreaBrightness, 0.835f);
        _mouseLookSpeed = Math.Clamp(s.GetFloat(MouseLookSpeedKey, 0.15f), 0.01f, 2f);
        LoadCoins();
        _resurrections = s.GetInt(Prefs.ResurrectionsPref, 0);
        _marketOperationVersion = s.GetInt(Prefs.MarketOperationversionPref, 0);
        _purchases = s.GetString(Prefs.PurchasesIdPref, "");
        _showCompass = GetFlag(Prefs.CompassIdPref, false);
        _chatColorHex = s.GetString(Prefs.ChatColorHexPref, "");
        _texturePack = s.GetInt(Prefs.TexturePackPref, PlatformDependentConstants.IsVxhBuild ? 0 : 1);
        _enableChat = GetFlag(Prefs.ChatEnablePref, true);
        _parentalControlPassword = LoadParentalControlPassword();
        _parentalControlEmail = s.GetString(Prefs.ParentalControllEmailPref, "");
        _confirmEmailCode = s.GetString(Prefs.ConfirmEmailCodePrefs, "");
        _isFirstEnterInParentalControl = GetFlag(Prefs.IsFistEnterInParentalControlPref, true);
        // 4. Language.
        string language = s.GetString(Prefs.Language, "");
        if (string.IsNullOrEmpty(language)) language = LanguageCodeFor(Environment.SystemLanguage);
        SetLanguage(language);
        LanguageWrapper.SwitchLanguage(language);
        // 5. Ad counters, then the moved-worlds flag.
        _sponsoredVideoShowCount = s.GetInt(Prefs.SponsoredVideoCountPrefs, 0);
        _fullscreenAdsCallsCount = s.GetInt(Prefs.FullscreenAdsCallsCount, 0);
        _bannerAdsCallsCount = s.GetInt(Prefs.BannerAdsCallsCount, 0);
        IsApplicationStartedFirstTime = _bannerAdsCallsCount == 0;
        _creativeGamesMoved = GetFlag(Prefs.CreativeGamesMoved, false);
        // 6. View distance, with the migration of builds before this one (also a fresh install).
        int defaultRadius = Environment.IsLowMemoryDevice ? LowMemoryChunkRadius : DefaultChunkRadius;
        if (buildNumber < Constants.ClientBuildNumber)
        {
            IsRated = false;
            RateUsPeriod = 10;
            GamesStarted = 0;
            ChunkletLookRadius = defaultRadius;
            s.SetInt(Prefs.BuildNumber, Constants.ClientBuildNumber);
            Save();
        }
        else
        {
            _chunkletLookRadius = s.GetInt(Prefs.ChunkLoadRadiusPref, defaultRadius);
        }
        // 7. A low-memory device always sees two chunks, whatever is stored.
        MainCameraFarClip = FogDistance;
        if (Environment.IsLowMemoryDevice)
        {
            _chunkletLookRadius = LowMemoryChunkRadius;
            MainCameraFarClip = FogDistance;
        }
    }

    /// <summary>The system language's two-letter code among the game's languages ("en" for the others).</summary>
    public static string LanguageCodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "zh",
        SystemLanguage.French => "fr",
        SystemLanguage.German or SystemLanguage.Dutch or SystemLanguage.Swedish => "de",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Turkish => "tr",
        SystemLanguage.Ukrainian => "uk",
        _ => "en",
    };

    /// <summary>Flushes the store to disk.</summary>
    public static void Save() => Store.Save();

    private static bool GetFlag(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetFlag(string key, ref bool field, bool value)
    {
        field = value;
        Store.SetInt(key, value ? 1 : 0);
    }

    private static void SetInt(string key, ref int field, int value)
    {
        field = value;
        Store.SetInt(key, value);
    }

    private static void SetString(string key, ref string field, string? value)
    {
        field = value ?? "";
        Store.SetString(key, field);
    }

    // ---- Display, sound and controls ----

    /// <summary>Music volume 0..1; 0 switches the music off.</summary>
    public static float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            Store.SetFloat(Prefs.MusicValuePref, _musicVolume);
        }
    }

    public static bool IsMusicEnabled => MusicVolume > 0f;

    /// <summary>Sound-effects volume 0..1 (loaded at most 0.3); 0 switches every effect off.</summary>
    public static float SoundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = Math.Clamp(value, 0f, 1f);
            Store.SetFloat(Prefs.SoundValuePref, _soundVolume);
        }
    }

    public static bool IsSoundEnabled => SoundVolume > 0f;

    /// <summary>2 on a device with at most 256 MB of memory; else 6 on a powerful device; else 4.</summary>
    public static int MaxChunkRadius => Environment.IsLowMemoryDevice ? LowMemoryChunkRadius : Environment.IsPowerfulDevice ? 6 : 4;

    /// <summary>
    /// The view distance in chunks. The setter clamps to 2..<see cref="MaxChunkRadius"/>, saves, and
    /// moves the fog end and the far clip (of the main camera too, when there is one).
    /// </summary>
    public static int ChunkletLookRadius
    {
        get => _chunkletLookRadius;
        set
        {
            _chunkletLookRadius = Math.Clamp(value, MinChunkRadius, Math.Max(MinChunkRadius, MaxChunkRadius));
            Store.SetInt(Prefs.ChunkLoadRadiusPref, _chunkletLookRadius);
            MainCameraFarClip = FogDistance;
            ApplyViewDistance();
        }
    }

    /// <summary>The fog end distance in blocks: the view distance × 16.</summary>
    public static float FogDistance => ChunkletLookRadius * 16f;

    /// <summary>The main camera's far clip, kept in step with <see cref="FogDistance"/>.</summary>
    public static float MainCameraFarClip { get => MainCameraFarClipState.Value; private set => MainCameraFarClipState.Value = value; }
    private static readonly HostState<float> MainCameraFarClipState = new(() => DefaultChunkRadius * 16f);

    private static void ApplyViewDistance()
    {
        if (!EngineLoop.IsMainThread || Camera.Main is not { } camera) return;
        var fog = camera.Fog;
        float end = FogDistance;
        if (fog.End > 0f) fog.Start *= end / fog.End;
        fog.End = end;
        camera.Fog = fog;
        // One chunk past the fog's end, so nothing is cut off before the fog hides it.
        camera.FarClip = MainCameraFarClip + 16f;
    }

    /// <summary>Brightness of the darkest light level (the options window writes 0.8..0.845).</summary>
    public static float DarkAreaBrightness
    {
        get => _darkAreaBrightness;
        set
        {
            _darkAreaBrightness = value;
            Store.SetFloat(Prefs.DarkAreaBrightness, value);
        }
    }

    /// <summary>Degrees the view turns per mouse count on the desktop (0.01 to 2).</summary>
    public static float MouseLookSpeed
    {
        get => _mouseLookSpeed;
        set
        {
            _mouseLookSpeed = Math.Clamp(value, 0.01f, 2f);
            Store.SetFloat(MouseLookSpeedKey, _mouseLookSpeed);
        }
    }

    /// <summary>Clouds and sky objects (on by default on a powerful device).</summary>
    public static bool EnableClouds { get => _enableClouds; set => SetFlag(Prefs.EnableSkies, ref _enableCloudsState.Ref, value); }

    /// <summary>The texture pack (an <c>Atlas.AtlasTypeEnum</c> value); the setter saves, then raises <see cref="TexturePackChanged"/>.</summary>
    public static int TexturePack
    {
        get => _texturePack;
        set
        {
            SetInt(Prefs.TexturePackPref, ref _texturePackState.Ref, value);
            TexturePackChangedState.Handler?.Invoke();
        }
    }

    public static bool LockScreenOrientation
    {
        get => _lockScreenOrientation;
        set
        {
            _lockScreenOrientation = value;
            SetScreenOrientation();
            Store.SetInt(Prefs.LockScreenOrientation, value ? 1 : 0);
        }
    }

    public static bool InvertYAxis { get => _invertYAxis; set => SetFlag(Prefs.InvertYAxisPref, ref _invertYAxisState.Ref, value); }

    /// <summary>An entity without gravity steers by its yaw alone instead of its full rotation.</summary>
    public static bool HorizontalMovementMode { get => _horizontalMovementMode; set => SetFlag(Prefs.HorizontalMovementMode, ref _horizontalMovementModeState.Ref, value); }

    public static bool IsLeftHandedMode { get => _isLeftHandedMode; set => SetFlag(Prefs.LeftHandedMode, ref _isLeftHandedModeState.Ref, value); }
    public static bool IsSplitControlMode { get => _isSplitControlMode; set => SetFlag(Prefs.SplitControlsMode, ref _isSplitControlModeState.Ref, value); }
    public static bool HideMovePad { get => _hideMovePad; set => SetFlag(Prefs.HideMovePad, ref _hideMovePadState.Ref, value); }
    public static bool Autojump { get => _autojump; set => SetFlag(Prefs.Autojump, ref _autojumpState.Ref, value); }
    public static bool TouchOrClassical { get => _touchOrClassical; set => SetFlag(Prefs.TouchOrClassical, ref _touchOrClassicalState.Ref, value); }
    public static bool TouchOrClassicalAccepted { get => _touchOrClassicalAccepted; set => SetFlag(Prefs.TouchOrClassicalAccepted, ref _touchOrClassicalAcceptedState.Ref, value); }

    /// <summary>Fixed on the desktop: a keyboard, no touch screen.</summary>
    public static bool IsTouchCapabilityWSA => false;
    public static bool IsKeyboardCapabilityWSA => true;

    /// <summary>Applies <see cref="LockScreenOrientation"/>; a desktop window has no orientation to lock.</summary>
    public static void SetScreenOrientation() { }

    // ---- Profile, language and start-up ----

    /// <summary>The player's name; the setter saves, then raises <see cref="ProfileChanged"/>.</summary>
    public static string PlayerName
    {
        get => _playerName;
        set
        {
            SetString(Prefs.PlayerNamePref, ref _playerNameState.Ref, value);
            ProfileChangedState.Handler?.Invoke();
        }
    }

    /// <summary>Re-reads the stored name, without an event.</summary>
    public static void LoadPlayerName() => _playerName = Store.GetString(Prefs.PlayerNamePref, "");

    /// <summary>Sets the name for this run only: nothing written, no event (the server's name at login).</summary>
    public static void SetPlayerName(string? name) => _playerName = name ?? "";

    /// <summary>The packed skin value (pack index &lt;&lt; 8 | skin index); the setter saves, then raises <see cref="ProfileChanged"/>.</summary>
    public static short Skin
    {
        get => _skin;
        set
        {
            _skin = value;
            Store.SetInt(Prefs.SkinPref, value);
            ProfileChangedState.Handler?.Invoke();
        }
    }

    /// <summary>The stored language code.</summary>
    public static string Language => _language;

    /// <summary>Writes the language code; switching the shown language is <see cref="LanguageWrapper.SwitchLanguage"/>.</summary>
    public static void SetLanguage(string code) => SetString(Prefs.Language, ref _languageState.Ref, code);

    public static string ChatColorHex { get => _chatColorHex; set => SetString(Prefs.ChatColorHexPref, ref _chatColorHexState.Ref, value); }
    public static bool SkipRecommendedSocialAuth { get => _skipRecommendedSocialAuth; set => SetFlag(Prefs.SkipRecommendedSocialAuth, ref _skipRecommendedSocialAuthState.Ref, value); }
    public static bool EulaAccepted { get => _eulaAccepted; set => SetFlag(Prefs.EulaAccepted, ref _eulaAcceptedState.Ref, value); }
    public static bool IsRated { get => _isRated; set => SetFlag(Prefs.Rated, ref _isRatedState.Ref, value); }
    public static int RateUsPeriod { get => _rateUsPeriod; set => SetInt(Prefs.RateUsPeriod, ref _rateUsPeriodState.Ref, value); }
    public static int GamesStarted { get => _gamesStarted; set => SetInt(Prefs.GamesStarted, ref _gamesStartedState.Ref, value); }

    /// <summary>Crash detection: set while the game runs, cleared on going to the background or quitting.</summary>
    public static bool IsApplicationStarted { get => _isApplicationStarted; set => SetFlag(Prefs.ApplicationIsStarted, ref _isApplicationStartedState.Ref, value); }

    /// <summary>The saved-world folders were moved under "Creative".</summary>
    public static bool CreativeGamesMoved { get => _creativeGamesMoved; set => SetFlag(Prefs.CreativeGamesMoved, ref _creativeGamesMovedState.Ref, value); }

    /// <summary>
    /// Debug mode: stored as 8406 when on and 0 when off; switches the logger, and when on every
    /// log component. Nothing may log secrets (keys, wallet texts, passwords, codes, the device id).
    /// </summary>
    public static bool IsDebugBuild
    {
        get => _isDebugBuild;
        set
        {
            Store.SetInt(IsDebugBuildKey, value ? IsDebugBuildTrueValue : 0);
            SetDebugModeForRun(value);
        }
    }

    /// <summary>Switches the debug mode for this run only (the desktop's --debug), leaving the stored setting as it is.</summary>
    public static void SetDebugModeForRun(bool on)
    {
        _isDebugBuild = on;
        QLogger.Enabled = on;
        if (on) QLogger.EnabledComponents = QLogger.LogComponents.All;
    }

    /// <summary>Whether the debug overlays are shown (1, the default) or hidden (0).</summary>
    public static int DebugInfo
    {
        get => Store.GetInt(DebugInfoKey, 1);
        set => Store.SetInt(DebugInfoKey, value);
    }

    // ---- Wallet ----

    /// <summary>The coin balance, kept enciphered under "EncodedCoins".</summary>
    public static int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            Store.SetString(Prefs.EncodedCoinsPref, CryptoUtils.EncryptString(value.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>Loads the balance: a legacy plain "Coins" above 0 moves to "EncodedCoins"; a text that fails gives 0.</summary>
    public static void LoadCoins()
    {
        var s = Store;
        int legacy = s.GetInt(Prefs.CoinsPref, 0);
        if (legacy > 0)
        {
            s.DeleteKey(Prefs.CoinsPref);
            Coins = legacy;
            return;
        }
        string encoded = s.GetString(Prefs.EncodedCoinsPref, "");
        bool read = int.TryParse(CryptoUtils.DecryptString(encoded), NumberStyles.Integer, CultureInfo.InvariantCulture, out int balance);
        _coins = encoded.Length > 0 && read ? balance : 0;
        // A balance that is there but cannot be read is a reset the player must be able to trace.
        if (encoded.Length > 0 && !read)
            EngineLog.Warning($"The coin balance in {s.FilePath} cannot be read with this installation's keys: it starts at 0");
    }

    public static int Resurrections { get => _resurrections; set => SetInt(Prefs.ResurrectionsPref, ref _resurrectionsState.Ref, value); }
    public static int MarketOperationVersion { get => _marketOperationVersion; set => SetInt(Prefs.MarketOperationversionPref, ref _marketOperationVersionState.Ref, value); }
    /// <summary>The bought item ids as one text.</summary>
    public static string Purchases { get => _purchases; set => SetString(Prefs.PurchasesIdPref, ref _purchasesState.Ref, value); }
    public static bool ShowCompass { get => _showCompass; set => SetFlag(Prefs.CompassIdPref, ref _showCompassState.Ref, value); }
    public static bool ShowAds { get => _showAds; set => SetFlag(Prefs.AdsShowPref, ref _showAdsState.Ref, value); }

    // ---- Parental control ----

    /// <summary>Multiplayer chat allowed.</summary>
    public static bool EnableChat { get => _enableChat; set => SetFlag(Prefs.ChatEnablePref, ref _enableChatState.Ref, value); }

    /// <summary>Parental control is set up: a password is stored.</summary>
    public static bool IsParentalControlSet => _parentalControlPassword.Length > 0;

    /// <summary>
    /// Sets the parental-control password. Only its salted hash is kept (<see cref="ParentalPassword"/>),
    /// so the password can be checked but never read back.
    /// </summary>
    public static void SetParentalControlPassword(string password)
    {
        _parentalControlPassword = string.IsNullOrEmpty(password) ? "" : ParentalPassword.Hash(password);
        Store.SetString(Prefs.ParentPasswordPref, _parentalControlPassword);
    }

    /// <summary>Whether the text is the parental-control password (false when none is set).</summary>
    public static bool CheckParentalControlPassword(string text) =>
        _parentalControlPassword.Length > 0 && ParentalPassword.Verify(text ?? "", _parentalControlPassword);

    // A value of an older build (plain, or enciphered with the string cipher) is taken once and
    // rewritten as a hash at once.
    private static string LoadParentalControlPassword()
    {
        string stored = Store.GetString(Prefs.ParentPasswordPref, "");
        if (stored.Length == 0 || ParentalPassword.IsHash(stored)) return stored;
        string deciphered = LooksEnciphered(stored) ? CryptoUtils.DecryptString(stored) : "";
        string hash = ParentalPassword.Hash(deciphered.Length > 0 ? deciphered : stored);
        Store.SetString(Prefs.ParentPasswordPref, hash);
        return hash;
    }

    private static bool LooksEnciphered(string text) =>
        text.Length >= 24 && text.Length % 4 == 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '=');

    public static string ParentalControlEmail { get => _parentalControlEmail; set => SetString(Prefs.ParentalControllEmailPref, ref _parentalControlEmailState.Ref, value); }
    /// <summary>The last confirmation code mailed (four digits).</summary>
    public static string ConfirmEmailCode { get => _confirmEmailCode; set => SetString(Prefs.ConfirmEmailCodePrefs, ref _confirmEmailCodeState.Ref, value); }
    public static bool IsFirstEnterInParentalControl { get => _isFirstEnterInParentalControl; set => SetFlag(Prefs.IsFistEnterInParentalControlPref, ref _isFirstEnterInParentalControlState.Ref, value); }

    // ---- Ads and rewards ----

    public static int SponsoredVideoShowCount { get => _sponsoredVideoShowCount; set => SetInt(Prefs.SponsoredVideoCountPrefs, ref _sponsoredVideoShowCountState.Ref, value); }
    public static int FullscreenAdsCallsCount { get => _fullscreenAdsCallsCount; set => SetInt(Prefs.FullscreenAdsCallsCount, ref _fullscreenAdsCallsCountState.Ref, value); }
    public static int BannerAdsCallsCount { get => _bannerAdsCallsCount; set => SetInt(Prefs.BannerAdsCallsCount, ref _bannerAdsCallsCountState.Ref, value); }

    // ---- Platform ----

    /// <summary>The application's data folder (saved worlds, uploads, downloads, caches, keys), cached.</summary>
    public static string PersistentDataPath => _persistentDataPath ??= StoragePaths.PersistentData;

    /// <summary>
    /// The identity sent with the login: the games sign-in's user id when signed in, else the hash of
    /// this installation's identifier and the application id. Never log it unmasked.
    /// </summary>
    public static string DeviceId => SocialAuth.IsAuthenticated
        ? SocialAuth.UserId
        : DeviceIds.HashedId(DeviceIdentity.UniqueIdentifier, PlatformDependentConstants.BundleId);

    /// <summary>
    /// The installation's secret sent beside <see cref="DeviceId"/> at login: the 128-bit random
    /// identifier made at first start and kept in the data folder. The server keys the wallet and owned
    /// rooms by it (the short device id can be guessed and two installations may share it). Never log it.
    /// </summary>
    public static string DeviceSecret => DeviceIdentity.UniqueIdentifier;

    /// <summary>The application paused (true) or resumed (false): raises <see cref="ApplicationStateChanged"/> with !paused.</summary>
    public static void OnApplicationPause(bool paused) => ApplicationStateChangedState.Handler?.Invoke(!paused);
}
