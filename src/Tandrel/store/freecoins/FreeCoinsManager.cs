/*
 * Runs the free-coin offers from start to payment. A video offer is settled by the ad's dismissal
 * event; page, follow and post offers store CurrentItem, register a wait with WaitForReturn and
 * then open a link. When the game resumes, the wait starts an iterator on TaskHost that polls web
 * requests frame by frame without blocking. Success ends in Purchase, which credits the account
 * and raises CoinsGained, and a failed check ends in Fail, which raises CoinsGainFailed. One
 * resume handler and one video handler are kept at most, so a newly started offer replaces the
 * earlier wait of its sort.
 */
using System.Collections;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tandrel.Engine;
using Tandrel.Engine.Http;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>
/// Starts the free-coin offers, checks that the player did what they ask (watched the video,
/// visited the page, follows the account, posted the text) and pays them. Checks of actions done
/// outside the game start when the player comes back to it.
/// </summary>
public sealed class FreeCoinsManager
{
    public enum CoinsGainFailedReason
    {
        FBFailed = 0,
        NoRewardedAds = 1,
        CheckTweetProblem = 2,
        CheckTwitterFollowProblem = 3,
        ProblemToVisitWebSite = 4,
        RewardedDidNotFinish = 5,
        /// <summary>No browser took the offer's link (<see cref="UnopenedLink"/> tells which).</summary>
        LinkNotOpened = 6,
    }

    public const string WebAddressKey = "SocialWebAddress";
    public const string ApiAddressKey = "SocialApiAddress";
    public const string ConsumerKeyKey = "SocialConsumerKey";
    public const string ConsumerSecretKey = "SocialConsumerSecret";
    /// <summary>The local server's social port; with no address of its own in the settings the service is looked for on the game server's host.</summary>
    public const int DefaultSocialPort = DefaultPorts.Social;
    public static string DefaultWebAddress => new UriBuilder("http", Constants.MultiplayerServerIp, DefaultSocialPort, "/").Uri.AbsoluteUri;
    /// <summary>
    /// The slash is trimmed because the API paths appended to this address begin with one.
    /// </summary>
    public static string DefaultApiAddress => DefaultWebAddress.TrimEnd('/');
    /// <summary>Follower pages walked at most before the check gives up.</summary>
    public const int MaxFollowerPages = 50;
    /// <summary>Largest answer read from the social service or a visited page.</summary>
    public const int MaxAnswerBytes = 1 << 20;
    /// <summary>
    /// Covers the whole exchange, since the same cancellation token is used for the headers and for
    /// reading the body.
    /// </summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    private static FreeCoinsManager? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<FreeCoinsManager?> _instanceState = new();
    private static readonly Regex LinkPattern = new(@"\b(?:https?://|www\.)\S+\b", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(250));

    private readonly Account _account;
    /// <summary>
    /// Non-null exactly while a wait is registered; IsWaitingForReturn reads it, and it is kept so
    /// that the handler can be unsubscribed.
    /// </summary>
    private Action<bool>? _resumeHandler;
    private Action<bool>? _videoHandler;

    public FreeCoinsManager(Account account) => _account = account;

    /// <summary>
    /// Built on first use and bound to the Account.Instance of that moment, so a changed account is
    /// picked up only after Reset.
    /// </summary>
    public static FreeCoinsManager Instance => _instance ??= new FreeCoinsManager(Account.Instance);

    /// <summary>Forgets the manager (tests, a new wallet).</summary>
    public static void Reset() => _instance = null;

    /// <summary>Where the checks run as frame tasks (the persistent root).</summary>
    public static Func<Component?> TaskHost { get => TaskHostState.Value; set => TaskHostState.Value = value; }
    private static readonly HostState<Func<Component?>> TaskHostState = new(() => static () => Immortal.Instance);

    /// <summary>How links open (the system browser).</summary>
    public static Func<string, bool> OpenLink { get => OpenLinkState.Value; set => OpenLinkState.Value = value; }
    private static readonly HostState<Func<string, bool>> OpenLinkState = new(() => LinkOpener.Open);

    public event Action<FreeCoinsItem>? CoinsGained;
    public event Action<CoinsGainFailedReason>? CoinsGainFailed;

    /// <summary>
    /// Set when a page, follow or post offer starts, and cleared by payment or by a link that did
    /// not open. A failed check leaves it set.
    /// </summary>
    public FreeCoinsItem? CurrentItem { get; private set; }

    /// <summary>The last link no browser took, for the player to open by hand.</summary>
    public string? UnopenedLink { get; private set; }

    private static KeyValueStore Settings => OptionsStorage.Store;

    public static string TwitterAddress => WithSlash(Settings.GetString(WebAddressKey, DefaultWebAddress));
    public static string PostTwitterAddress => TwitterAddress + "intent/tweet";
    public static string ApiAddress => Settings.GetString(ApiAddressKey, DefaultApiAddress).TrimEnd('/');
    /// <summary>
    /// Ends in an open query parameter: the caller appends the escaped account name, and the check
    /// then adds "&amp;cursor=".
    /// </summary>
    public static string TwitterFollowesUrl => ApiAddress + "/1.1/followers/ids.json?screen_name=";

    public static string ConsumerKey
    {
        get => Settings.GetString(ConsumerKeyKey, "");
        set => Settings.SetString(ConsumerKeyKey, value ?? "");
    }

    /// <summary>The application's secret (kept enciphered, never logged).</summary>
    public static string ConsumerSecret
    {
        get => CryptoUtils.GetSecret(Settings, ConsumerSecretKey);
        set => CryptoUtils.SetSecret(Settings, ConsumerSecretKey, value);
    }

    private static string WithSlash(string address) => address.EndsWith('/') ? address : address + "/";

    // ---- Paying ----

    public void Purchase(FreeCoinsItem item)
    {
        // The coins and the purchase record come before the event, so listeners see the account
        // already updated.
        item.Purchased(_account, false);
        _account.AddPurchase(item.Id, true);
        CoinsGained?.Invoke(item);
    }

    private void Fail(CoinsGainFailedReason reason) => CoinsGainFailed?.Invoke(reason);

    // ---- Video ----

    public void WatchVideo(FreeCoinsItem item)
    {
        if (!AdsManager.IsRewardedAdCached())
        {
            Fail(CoinsGainFailedReason.NoRewardedAds);
            return;
        }
        // Drops the handler of an earlier video that was never dismissed; otherwise one dismissal
        // would settle both requests.
        if (_videoHandler != null) AdsManager.RewardedAdDismissed -= _videoHandler;
        void OnDismissed(bool finished)
        {
            // Unsubscribes and clears the field before paying or failing, because a listener may
            // start another video from those events and its new handler must not be wiped.
            AdsManager.RewardedAdDismissed -= OnDismissed;
            _videoHandler = null;
            if (finished) Purchase(item);
            else Fail(CoinsGainFailedReason.RewardedDidNotFinish);
        }
        _videoHandler = OnDismissed;
        // Subscribed before the ad is shown, so that even a dismissal raised during the call is
        // caught.
        AdsManager.RewardedAdDismissed += OnDismissed;
        AdsManager.ShowRewardedAd();
    }

    /// <summary>
    /// Where a page offer's link goes: an address relative to the social web service, or one on the
    /// local server's own pages at its default place (loopback, the default social port), is taken
    /// onto the web address in force (the settings', or the game server's host).
    /// </summary>
    public static string PageAddress(string link)
    {
        var web = new Uri(TwitterAddress);
        // Tested first because on Unix-like systems a path with a leading slash also parses as an
        // absolute file address. The slash makes the link replace any path in the web address and
        // keep only its host and port.
        if (link.StartsWith('/')) return new Uri(web, link).AbsoluteUri;
        if (Uri.TryCreate(link, UriKind.Absolute, out var given) && given.IsLoopback && given.Port == DefaultSocialPort
            && (given.Scheme == Uri.UriSchemeHttp || given.Scheme == Uri.UriSchemeHttps))
            return new Uri(web, given.PathAndQuery + given.Fragment).AbsoluteUri;
        // Other links, including text that does not parse as an address, are returned unchanged.
        return link;
    }

    /// <summary>Opens a link; when no browser takes it the wait for the way back ends and the failure says so.</summary>
    private bool Open(string address)
    {
        if (OpenLink(address))
        {
            UnopenedLink = null;
            return true;
        }
        // Undoes what the caller set up just before, since offers register their wait and then
        // open the link. Without this, the next return to the game would start a check for a page
        // that was never shown.
        if (_resumeHandler != null) OptionsStorage.ApplicationStateChanged -= _resumeHandler;
        _resumeHandler = null;
        CurrentItem = null;
        UnopenedLink = address;
        // Raised last, so a listener can read UnopenedLink and can start a new offer without its
        // state being cleared here.
        Fail(CoinsGainFailedReason.LinkNotOpened);
        return false;
    }

    // ---- Checks started on the way back ----

    private void WaitForReturn(Func<IEnumerator> check)
    {
        // Replaces an earlier wait, so one return to the game starts one check.
        if (_resumeHandler != null) OptionsStorage.ApplicationStateChanged -= _resumeHandler;
        void OnState(bool resumed)
        {
            // Leaving the game also raises this event, with false; the handler ignores that and
            // stays subscribed until the game resumes.
            if (!resumed || CurrentItem == null) return;
            OptionsStorage.ApplicationStateChanged -= OnState;
            _resumeHandler = null;
            var host = TaskHost();
            if (host == null)
            {
                QLogger.LogError(QLogger.LogComponents.Store, "No persistent root to run the free-coins check on");
                return;
            }
            // The iterator is created only now, so whatever the caller's lambda reads is read on
            // the way back, not when the offer started.
            host.StartTask(check());
        }
        _resumeHandler = OnState;
        OptionsStorage.ApplicationStateChanged += OnState;
    }

    /// <summary>Whether a check waits for the player to come back to the game.</summary>
    public bool IsWaitingForReturn => _resumeHandler != null;

    public void VisitWebSite(FreeCoinsItem item)
    {
        CurrentItem = item;
        string address = PageAddress(item.Description);
        // Registered before the link opens, because Open cancels the wait on failure; in the other
        // order that wait would survive.
        WaitForReturn(() => CheckWebSite(address));
        Open(address);
    }

    private IEnumerator CheckWebSite(string address)
    {
        var request = Get(address, null);
        while (!request.IsCompleted) yield return null;
        var (ok, body, _) = request.Result;
        // An empty page counts as a failure even when the request itself succeeded.
        if (!ok || body.Length == 0)
        {
            Fail(CoinsGainFailedReason.ProblemToVisitWebSite);
            yield break;
        }
        var item = CurrentItem;
        // Cleared before Purchase, since a CoinsGained listener may start another offer, and
        // clearing afterwards would erase that offer's item.
        CurrentItem = null;
        if (item != null) Purchase(item);
    }

    public void FollowOnTwitter(FreeCoinsItem item, string twitterId)
    {
        CurrentItem = item;
        string followers = TwitterFollowesUrl + Uri.EscapeDataString(item.Description);
        // The followers address is fixed now, but the key and the secret sit inside the lambda and
        // are read from the settings when the player returns.
        WaitForReturn(() => CheckTwitterFollowers(followers, ConsumerKey, ConsumerSecret, twitterId));
        Open(TwitterAddress + Uri.EscapeDataString(item.Description));
    }

    private IEnumerator CheckTwitterFollowers(string followersAddress, string key, string secret, string twitterId)
    {
        // 1-3: the application's token by the client-credentials grant.
        string credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes(Uri.EscapeDataString(key) + ":" + Uri.EscapeDataString(secret)));
        // Key and secret are escaped separately, so a colon inside either cannot be taken for the
        // separator. Key "k" and secret "s" give "k:s", sent as "Basic azpz".
        var tokenRequest = Post(ApiAddress + "/oauth2/token", "grant_type=client_credentials", "Basic " + credentials);
        while (!tokenRequest.IsCompleted) yield return null;
        string? token = tokenRequest.Result.Ok ? ReadString(tokenRequest.Result.Body, "access_token") : null;
        // A failed request, unreadable JSON and a missing token all arrive here as null or empty
        // and end the check the same way.
        if (string.IsNullOrEmpty(token))
        {
            Fail(CoinsGainFailedReason.CheckTwitterFollowProblem);
            yield break;
        }
        string bearer = "Bearer " + token;

        // 4-5: the player's user id.
        var lookup = Get(ApiAddress + "/1.1/users/lookup.json?screen_name=" + Uri.EscapeDataString(twitterId), bearer);
        while (!lookup.IsCompleted) yield return null;
        // Zero stands for "no user found", whether the request failed or the answer held no
        // readable id.
        long userId = lookup.Result.Ok ? ReadUserId(lookup.Result.Body) : 0;
        if (userId == 0)
        {
            Fail(CoinsGainFailedReason.CheckTwitterFollowProblem);
            yield break;
        }

        // 6-7: the follower pages, until the id shows, the list ends, a cursor repeats or the page cap.
        long cursor = -1;
        // Holds the cursors already handed out, so a service that repeats one cannot keep the loop
        // going up to the page cap.
        var seen = new HashSet<long>();
        for (int page = 0; page < MaxFollowerPages; page++)
        {
            // The first request sends cursor -1, which asks for the first page; later ones send
            // the cursor read from the page before.
            var request = Get(followersAddress + "&cursor=" + cursor.ToString(CultureInfo.InvariantCulture), bearer);
            while (!request.IsCompleted) yield return null;
            var (ok, body, error) = request.Result;
            if (!ok)
            {
                QLogger.Log(QLogger.LogComponents.Store, " error " + error);
                break;
            }
            if (!TryReadFollowers(body, userId, out bool found, out cursor)) break;
            // Tested before the cursor, because the player may be on the last page, whose next
            // cursor is 0.
            if (found)
            {
                var item = CurrentItem;
                CurrentItem = null;
                if (item != null) Purchase(item);
                yield break;
            }
            // Zero ends the list. With next cursors 5, 7 and 5 again, the third Add returns false
            // and the walk stops after three pages.
            if (cursor == 0 || !seen.Add(cursor)) break;
        }
        // Reached by each break above and by running out of pages, so an unfinished walk is
        // reported as not following.
        Fail(CoinsGainFailedReason.CheckTwitterFollowProblem);
    }

    public void PostOnTwitter(FreeCoinsItem item, string twitterId)
    {
        CurrentItem = item;
        // Taken from the offer's own text before the browser opens; ParseTweets later looks for it
        // on the player's profile page.
        string searchKey = SearchKey(item.Description);
        string profile = TwitterAddress + Uri.EscapeDataString(twitterId);
        WaitForReturn(() => ParseTweets(profile, searchKey));
        string lang = LanguageWrapper.LanguageNameToCode(OptionsStorage.Environment.SystemLanguage).ToString();
        string compose = PostTwitterAddress + "?text=" + System.Net.WebUtility.UrlEncode(item.Description) + "&lang=" + System.Net.WebUtility.UrlEncode(lang);
        Open(compose);
    }

    /// <summary>The web links of a text joined in order: what the posted text must show.</summary>
    public static string SearchKey(string text)
    {
        try
        {
            return string.Concat(LinkPattern.Matches(text).Select(m => m.Value));
        }
        catch (RegexMatchTimeoutException)
        {
            // Gives the same result as a text without links, which ParseTweets turns into a
            // failure.
            return "";
        }
    }

    private IEnumerator ParseTweets(string address, string searchKey)
    {
        yield return null;
        QLogger.Log(QLogger.LogComponents.Store, "url " + address + " searchKey " + searchKey);
        // Needed because Contains finds an empty string in any page, so an offer without links
        // would otherwise be paid unchecked.
        if (searchKey.Length == 0)
        {
            Fail(CoinsGainFailedReason.CheckTweetProblem);
            yield break;
        }
        var request = Get(address, null);
        while (!request.IsCompleted) yield return null;
        var (ok, body, error) = request.Result;
        if (!ok)
        {
            QLogger.Log(QLogger.LogComponents.Store, "Error " + error);
            Fail(CoinsGainFailedReason.CheckTweetProblem);
            yield break;
        }
        // The comparison is exact, so a link shown in different letter case or shortened on the
        // page does not count.
        if (!body.Contains(searchKey, StringComparison.Ordinal))
        {
            Fail(CoinsGainFailedReason.CheckTweetProblem);
            yield break;
        }
        QLogger.Log(QLogger.LogComponents.Store, "Twitter checked");
        var item = CurrentItem;
        CurrentItem = null;
        if (item != null) Purchase(item);
    }

    // ---- Answers ----

    private static string? ReadString(string json, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            // The kind tests come first because TryGetProperty throws on anything but an object
            // and GetString on most other kinds, and the catch below covers only malformed JSON.
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static long ReadUserId(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return 0;
            long id = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
                if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("id", out var v) && v.TryGetInt64(out long read)) id = read;
            // The last readable id wins: users with ids 5 and 9 give 9. An empty array gives 0.
            return id;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    /// <summary>
    /// False means the page could not be read and ends the walk; true with found false means it was
    /// read and the player is not on it.
    /// </summary>
    private static bool TryReadFollowers(string json, long userId, out bool found, out long nextCursor)
    {
        found = false;
        nextCursor = 0;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("next_cursor", out var c) || !c.TryGetInt64(out nextCursor)
                || !root.TryGetProperty("ids", out var ids) || ids.ValueKind != JsonValueKind.Array) return false;
            foreach (var id in ids.EnumerateArray())
                if (id.TryGetInt64(out long value) && value == userId) found = true;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Error is filled only when Ok is false; Body may still hold the server's text after an HTTP
    /// error status.
    /// </summary>
    private readonly record struct Answer(bool Ok, string Body, string Error);

    private static Task<Answer> Get(string address, string? authorization) => Send(HttpMethod.Get, address, null, authorization);

    private static Task<Answer> Post(string address, string form, string authorization) => Send(HttpMethod.Post, address, form, authorization);

    private static async Task<Answer> Send(HttpMethod method, string address, string? form, string? authorization)
    {
        // Anything but an absolute http or https address is answered as a failure without sending
        // a request.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return new Answer(false, "", "not a web address");
        using var cancel = new CancellationTokenSource(RequestTimeout);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (authorization != null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
            if (form != null)
            {
                request.Content = new StringContent(form, Encoding.UTF8);
                // Replaces the plain-text type that StringContent sets, so the token request is
                // sent as a form.
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/x-www-form-urlencoded;charset=UTF-8");
            }
            // Returns once the headers are in, leaving the body unbuffered so that ReadBounded can
            // stop at its limit.
            using var response = await HttpTransfer.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            string body = await ReadBounded(response.Content, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // Statuses from 400 up are failures, so 404 gives the error "HTTP 404" along with the
            // body.
            return status >= 400 ? new Answer(false, body, "HTTP " + status) : new Answer(true, body, "");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidDataException)
        {
            // Network errors, the timeout and an overlong body become failed answers, so the
            // iterators can read Result without these being thrown at them.
            return new Answer(false, "", e.Message);
        }
    }

    private static async Task<string> ReadBounded(HttpContent content, CancellationToken cancel)
    {
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds 1,048,576 bytes; an answer of
            // exactly that size is accepted and one byte more throws.
            if (buffer.Length + read > MaxAnswerBytes) throw new InvalidDataException("the answer is too long");
            buffer.Write(chunk, 0, read);
        }
        // Decoded once at the end, so a character split between two chunks stays whole. Length is
        // passed because the underlying array can be longer than what was written.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
