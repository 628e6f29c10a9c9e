/*
 * Checks when a platform sign-in is offered and what a completed one changes. A FakeProvider is
 * put into the static SocialAuth.Provider, its counters show how often SocialAuth called it, and
 * the results are read from SocialAuth and OptionsStorage. Stored settings are written first and
 * then loaded, before the provider is set. Dispose puts back a NoSocialProvider, since the
 * provider outlives a single test.
 */
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Store;

public sealed class SocialAuthTests : IDisposable
{
    private sealed class FakeProvider(SocialPlatform platform, bool signedIn) : ISocialProvider
    {
        public SocialPlatform Platform => platform;
        public bool IsAuthenticated { get; set; } = signedIn;
        public string UserId => IsAuthenticated ? "G:123" : "";
        public string UserName => IsAuthenticated ? "Alex" : "";
        public int Requests, Activations;
        /// <summary>
        /// Answers before it returns, so a test can assert right after the call. IsAuthenticated is
        /// set before the callback, so code run by the callback already sees the account's id and
        /// name.
        /// </summary>
        public void Authenticate(Action<SocialSignInResult> completed)
        {
            Requests++;
            IsAuthenticated = true;
            completed(new SocialSignInResult(true, "G:123", "Ok", "Alex", false));
        }
        public void Activate() => Activations++;
    }

    private readonly SettingsFixture _settings = new();

    public void Dispose()
    {
        SocialAuth.Provider = new NoSocialProvider();
        _settings.Dispose();
    }

    /// <summary>
    /// On iOS and in the editor an empty name is enough for an offer, even after 40 banner calls
    /// and a purchase. With a stored name the offer needs a first start, meaning no banner calls
    /// and no purchases. An account already signed in gets no offer.
    /// </summary>
    [Theory]
    // platform, signed in, stored name, banner calls at start (0: first start), purchases, offered
    [InlineData(SocialPlatform.None, false, "", 0, "", false)]
    [InlineData(SocialPlatform.Android, false, "", 0, "", false)]
    [InlineData(SocialPlatform.IOS, true, "", 0, "", false)]
    [InlineData(SocialPlatform.IOS, false, "", 40, "compass", true)]
    [InlineData(SocialPlatform.IOS, false, "Alex", 0, "", true)]
    [InlineData(SocialPlatform.IOS, false, "Alex", 3, "", false)]
    [InlineData(SocialPlatform.IOS, false, "Alex", 0, "compass", false)]
    [InlineData(SocialPlatform.Editor, false, "", 9, "", true)]
    [InlineData(SocialPlatform.Editor, false, "Alex", 0, "", true)]
    public void Sign_in_is_offered_by_the_platform_name_and_first_start_rules(
        SocialPlatform platform, bool signedIn, string name, int bannerCalls, string purchases, bool offered)
    {
        _settings.Store.SetString("PlayerName", name);
        _settings.Store.SetInt("BannerAdsCallsCount", bannerCalls);
        _settings.Store.SetString("PurchasesId", purchases);
        _settings.Load();
        var provider = new FakeProvider(platform, signedIn);
        SocialAuth.Provider = provider;
        Assert.Equal(offered, SocialAuth.CanAuthenticate);
        // The "or" joins the two patterns, so this reads as offered and (iOS or Editor). The
        // provider is activated once when sign-in is offered and not at all otherwise.
        Assert.Equal(offered && platform is SocialPlatform.IOS or SocialPlatform.Editor ? 1 : 0, provider.Activations);
    }

    [Fact]
    public void The_desktop_is_never_signed_in_and_has_no_platform_name()
    {
        _settings.Load();
        Assert.False(SocialAuth.IsAuthenticated);
        Assert.False(SocialAuth.CanAuthenticate);
        // With no platform behind the provider there is no name to give, so reading it throws. The
        // device id is then the hash of the machine's identifier and the bundle id.
        Assert.Throws<ArgumentOutOfRangeException>(() => SocialAuth.SocialPlatformName);
        Assert.Equal(DeviceIds.HashedId(DeviceIdentity.UniqueIdentifier, Tandrel.Game.PlatformDependentConstants.BundleId), OptionsStorage.DeviceId);
    }

    [Fact]
    public void A_sign_in_reports_once_masks_the_account_id_and_becomes_the_device_id()
    {
        _settings.Load();
        var provider = new FakeProvider(SocialPlatform.IOS, false);
        SocialAuth.Provider = provider;
        var results = new List<bool>();
        // Kept in a variable so that the finally block removes the same handler. The event is
        // static and would otherwise go on filling this list in later tests.
        Action<bool> onDone = results.Add;
        SocialAuth.AuthenticateCompleted += onDone;
        try
        {
            using var log = new LogCapture(mask: QLogger.LogComponents.All);
            SocialAuth.Authenticate();
            // The second call finds the account signed in: it neither asks the provider again nor
            // reports a second result.
            SocialAuth.Authenticate();
            Assert.Equal([true], results);
            Assert.Equal(1, provider.Requests);
            Assert.Equal("Game Center", SocialAuth.SocialPlatformName);
            Assert.Equal("G:123", OptionsStorage.DeviceId);
            Assert.Contains(log.Lines, l => l.Text.Contains("Authenticated"));
            // The account id serves as the device id, so the log may say that sign-in happened but
            // must not contain the id in full.
            Assert.DoesNotContain(log.Lines, l => l.Text.Contains("G:123"));
        }
        finally { SocialAuth.AuthenticateCompleted -= onDone; }
    }
}
