using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>The platforms a games sign-in service may come from.</summary>
public enum SocialPlatform
{
    /// <summary>No games sign-in service (the desktop).</summary>
    None = 0,
    Editor = 1,
    IOS = 2,
    Android = 3,
}

/// <summary>What the platform reports when a sign-in ends.</summary>
public readonly record struct SocialSignInResult(bool Succeeded, string Id, string State, string Name, bool Underage);

/// <summary>The platform's games sign-in service (its local player account).</summary>
public interface ISocialProvider
{
    SocialPlatform Platform { get; }
    bool IsAuthenticated { get; }
    string UserId { get; }
    string UserName { get; }
    /// <summary>Asks the local player to sign in; the callback runs on the main thread when the platform answers.</summary>
    void Authenticate(Action<SocialSignInResult> completed);
    /// <summary>Makes this service the platform's social provider.</summary>
    void Activate();
}

/// <summary>A platform without a games sign-in service: never signed in, never offered.</summary>
public sealed class NoSocialProvider : ISocialProvider
{
    public SocialPlatform Platform => SocialPlatform.None;
    public bool IsAuthenticated => false;
    public string UserId => "";
    public string UserName => "";
    public void Authenticate(Action<SocialSignInResult> completed) => completed(new SocialSignInResult(false, "", "", "", false));
    public void Activate() { }
}

/// <summary>
/// The wrapper around the platform's games sign-in. When signed in, the account's id is the
/// device identity towards the game server and its name the default player name. The desktop has
/// no such service, so <see cref="IsAuthenticated"/> and <see cref="CanAuthenticate"/> are false and
/// neither the store nor the menu offers it.
/// </summary>
public static class SocialAuth
{
    private static ISocialProvider _provider { get => _providerState.Value; set => _providerState.Value = value; }
    private static readonly HostState<ISocialProvider> _providerState = new(() => new NoSocialProvider());
    private static bool _activationChecked { get => _activationCheckedState.Value; set => _activationCheckedState.Value = value; }
    private static readonly HostState<bool> _activationCheckedState = new();

    /// <summary>Raised once per finished sign-in attempt.</summary>
    public static event Action<bool>? AuthenticateCompleted { add => AuthenticateCompletedState.Add(value); remove => AuthenticateCompletedState.Remove(value); }
    private static readonly HostEvent<Action<bool>> AuthenticateCompletedState = new();

    /// <summary>The service in use (tests put their own in).</summary>
    public static ISocialProvider Provider
    {
        get => _provider;
        set
        {
            _provider = value ?? new NoSocialProvider();
            _activationChecked = false;
        }
    }

    public static bool IsAuthenticated { get { EnsureActivated(); return _provider.IsAuthenticated; } }
    public static string UserId { get { EnsureActivated(); return _provider.UserId; } }
    public static string UserName { get { EnsureActivated(); return _provider.UserName; } }

    public static string SocialPlatformName => _provider.Platform switch
    {
        SocialPlatform.Editor => "Editor",
        SocialPlatform.IOS => "Game Center",
        SocialPlatform.Android => "Play Games",
        var other => throw new ArgumentOutOfRangeException(nameof(Provider), other, "This platform has no games sign-in service"),
    };

    /// <summary>Whether sign-in may be offered now.</summary>
    public static bool CanAuthenticate
    {
        get
        {
            EnsureActivated();
            return CanAuthenticateNow();
        }
    }

    private static bool CanAuthenticateNow()
    {
        if (_provider.IsAuthenticated) return false;
        switch (_provider.Platform)
        {
            case SocialPlatform.IOS:
            case SocialPlatform.Editor:
                if (string.IsNullOrEmpty(OptionsStorage.PlayerName)) return true;
                return OptionsStorage.IsApplicationStartedFirstTime && string.IsNullOrEmpty(OptionsStorage.Purchases);
            default:
                return false;
        }
    }

    /// <summary>Starts a sign-in; nothing when already signed in.</summary>
    public static void Authenticate()
    {
        EnsureActivated();
        if (_provider.IsAuthenticated) return;
        QLogger.Log(QLogger.LogComponents.SocialAuth, "Authenticate");
        _provider.Authenticate(result =>
        {
            QLogger.Log(QLogger.LogComponents.SocialAuth, result.Succeeded ? "Authenticated" : "Failed to authenticate");
            // The account id is the player's identity at the game server: it is masked here.
            QLogger.Log(QLogger.LogComponents.SocialAuth,
                $"Id: {LogMask.Secret(result.Id)}; State: {result.State}; Name: {result.Name}; Underage: {result.Underage}");
            AuthenticateCompletedState.Handler?.Invoke(result.Succeeded);
        });
    }

    private static void EnsureActivated()
    {
        if (_activationChecked) return;
        _activationChecked = true;
        if (_provider.Platform is SocialPlatform.IOS or SocialPlatform.Editor && CanAuthenticateNow()) _provider.Activate();
    }
}
