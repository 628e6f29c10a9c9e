/*
 * Answers HTTP requests from dictionaries held in memory and keeps a JSON copy of them on disk.
 * Start opens the site, loads or creates the key and the state, builds the two rate limiters and
 * starts the write timer. For each request Serve reads the form of a POST, Handle picks the route
 * and returns status, content type and body as one tuple, and Serve writes it out. Lookup and
 * FollowerIds are reached only with a bearer token that Token gave out earlier. Requests share the
 * state, the tokens and the dirty flag under one lock; Follow and PostText set the flag, and
 * Flush, run by the timer and once more by Dispose, saves when it is set.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Web;
using Microsoft.AspNetCore.Http;

namespace Tandrel.Server;

/// <summary>
/// A small social service for one machine, what the free-coin offers talk to: profile pages that
/// show a user's posts with a follow button, a compose page whose post button records the text on
/// the named user's profile, the client-credentials token, user lookup, follower ids in cursor
/// pages, and the pages the visit offers link to. The application's key and secret are drawn at
/// first start and kept in "social.json" (the game's --server-data reads them); they are never
/// logged. Users, follows and posts are kept in "social-users.json", written a moment after a change
/// (never once per post). Posts and follows are bounded per user and per address, a profile keeps only
/// its newest posts, and a post or follow is answered with a short page linking the profile.
/// </summary>
public sealed partial class SocialService : IServerService
{
    public const int DefaultPort = DefaultPorts.Social;
    public const string ConfigFile = "social.json";
    public const string UsersFile = "social-users.json";
    public const string GameAccount = "tandrelgame";

    private readonly int _requestedPort;
    /// <summary>
    /// Guards _state, _tokens and _dirty between requests and the timer. Handlers copy what they
    /// need inside it and build most of the answer outside, so a long page does not hold up other
    /// requests.
    /// </summary>
    private readonly object _lock = new();
    private KestrelSite? _site;
    private string _dataFolder = "";
    private Config _config = new();
    private State _state = new();
    private readonly HashSet<string> _tokens = new(StringComparer.Ordinal);
    private System.Threading.RateLimiting.PartitionedRateLimiter<string>? _byUser, _byAddress;
    private ServerLimits _limits = new();
    private Timer? _writer;
    private bool _dirty;

    /// <summary>Writes of the state file so far (tests).</summary>
    public int Writes;
    /// <summary>How long after a change the state file is written.</summary>
    public static readonly TimeSpan WriteDelay = TimeSpan.FromSeconds(2);

    public SocialService(int port = DefaultPort) => _requestedPort = port;

    public int Port { get; private set; }
    /// <summary>Follower ids per page of the follower list.</summary>
    public int FollowersPerPage { get; set; } = 5000;

    /// <summary>
    /// The property names are the keys in the JSON file: after a rename the old value is not found
    /// at the next start, and a new key or secret is drawn in its place.
    /// </summary>
    public sealed class Config
    {
        public string WebAddress { get; set; } = "";
        public string ApiAddress { get; set; } = "";
        public string ConsumerKey { get; set; } = "";
        public string ConsumerSecret { get; set; } = "";
    }

    /// <summary>
    /// Serialized whole as the state file, so a renamed property loses what was saved under its old
    /// name. Followers and Posts hold names and texts only; a name becomes an id through Users.
    /// NextId is saved with them, so ids go on after a restart instead of being given out twice.
    /// </summary>
    public sealed class State
    {
        public long NextId { get; set; } = 1000;
        public Dictionary<string, long> Users { get; set; } = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<string, List<string>> Followers { get; set; } = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<string, List<string>> Posts { get; set; } = new(StringComparer.OrdinalIgnoreCase);
    }

    [GeneratedRegex("^[A-Za-z0-9_]{1,15}$")]
    private static partial Regex NamePattern();

    /// <summary>
    /// Accepts 1 to 15 letters, digits or underscores and refuses null, so a name fits into one
    /// path segment. Handlers run this check before they use a name with the null-forgiving
    /// operator; a name of 16 letters is refused.
    /// </summary>
    public static bool IsName(string? name) => name != null && NamePattern().IsMatch(name);

    public void Start(GameServer server)
    {
        _dataFolder = server.DataFolder;
        // The site opens first because the addresses saved in the config need the port it really
        // got, which can differ from the requested one.
        _site = KestrelSite.Http("social service", server.Options.Address, _requestedPort, server.Options.Limits, Serve);
        int port = _site.Port;
        Port = port;
        string web = $"http://{server.Options.Address}:{port}/";
        var config = ReadJson<Config>(Path.Combine(_dataFolder, ConfigFile)) ?? new Config();
        // A stored key of the expected length is kept, so clients that have already read the file
        // stay valid across restarts. A missing or wrongly sized one is drawn anew, each of the
        // two on its own.
        if (config.ConsumerKey.Length != 25) config.ConsumerKey = RandomText(25);
        if (config.ConsumerSecret.Length != 50) config.ConsumerSecret = RandomText(50);
        // Written anew at each start, since the address or port may have changed. WebAddress ends
        // with a slash and ApiAddress is the same without it.
        config.WebAddress = web;
        config.ApiAddress = web.TrimEnd('/');
        _config = config;
        WriteJson(Path.Combine(_dataFolder, ConfigFile), config, secret: true);
        _state = ReadJson<State>(Path.Combine(_dataFolder, UsersFile)) ?? new State();
        // The game's account must exist before anyone can follow it, because Follow refuses an
        // account that is not among the users.
        EnsureUser(GameAccount);
        _limits = server.Options.Limits;
        _byUser = PerMinute(_limits.SocialPostsPerMinute);
        _byAddress = PerMinute(_limits.SocialPostsPerMinutePerAddress);
        // Ticks every 2 seconds whether or not anything changed; Flush returns at once when the
        // state is clean. A hundred posts between two ticks therefore cost one write.
        _writer = new Timer(_ => Flush(), null, WriteDelay, WriteDelay);
        ServerLog.Info($"Social service on {web} (application key and secret in {Path.Combine(_dataFolder, ConfigFile)})");
    }

    /// <summary>
    /// Gives each key a token bucket of its own, which starts full and gains one token per period.
    /// With 10 permits a user can post 10 times at once and then once every 6 seconds. The permits
    /// must be above zero, as the period is a minute divided by them. With no queue, a request over
    /// the rate is refused at once instead of waiting.
    /// </summary>
    private static System.Threading.RateLimiting.PartitionedRateLimiter<string> PerMinute(int permits) =>
        System.Threading.RateLimiting.PartitionedRateLimiter.Create<string, string>(key => System.Threading.RateLimiting.RateLimitPartition.GetTokenBucketLimiter(key,
            _ => new System.Threading.RateLimiting.TokenBucketRateLimiterOptions
            {
                TokenLimit = permits,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = TimeSpan.FromMinutes(1) / permits,
                QueueLimit = 0,
                AutoReplenishment = true,
            }));

    /// <summary>One post or follow for the user from the address; false when either is over its rate.</summary>
    private bool Allowed(string user, string address)
    {
        // The user's bucket is asked first, and a refusal there leaves the address's bucket
        // untouched. When the address refuses, the user's token is already spent, as disposing a
        // token bucket lease gives nothing back. Lower case makes different spellings of a name
        // share one bucket.
        using var u = _byUser!.AttemptAcquire(user.ToLowerInvariant());
        if (!u.IsAcquired) return false;
        using var a = _byAddress!.AttemptAcquire(address);
        return a.IsAcquired;
    }

    private static string RandomText(int length) =>
        RandomNumberGenerator.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", length);

    private async Task Serve(HttpContext context)
    {
        var response = context.Response;
        try
        {
            var form = context.Request.Method == "POST" ? await ReadForm(context.Request).ConfigureAwait(false) : new System.Collections.Specialized.NameValueCollection();
            var (status, type, body) = Handle(context.Request, form);
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            response.StatusCode = status;
            response.ContentType = type;
            // The length counts UTF-8 bytes, not characters, so it is taken from the encoded
            // array; a body of another length would break the answer.
            response.ContentLength = bytes.Length;
            await response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or OperationCanceledException)
        {
            ServerLog.Debug("Social service answer failed: " + e.Message);
        }
    }

    private const string Json = "application/json; charset=utf-8", Html = "text/html; charset=utf-8";

    private (int, string, string) Handle(HttpRequest request, System.Collections.Specialized.NameValueCollection form)
    {
        string path = request.Path.Value ?? "/";
        var query = HttpUtility.ParseQueryString(request.QueryString.Value ?? "");
        // Fixed routes are matched before names, so a path listed here is never taken for a
        // profile. Methods must match exactly: a HEAD request matches nothing and ends in the 404.
        switch (request.Method, path)
        {
            case ("POST", "/oauth2/token"):
                return Token(request.Headers.Authorization, form["grant_type"]);
            case ("GET", "/1.1/users/lookup.json"):
                if (!Authorized(request)) return (401, Json, "{\"errors\":[{\"message\":\"Invalid or expired token\"}]}");
                return Lookup(query["screen_name"]);
            case ("GET", "/1.1/followers/ids.json"):
                if (!Authorized(request)) return (401, Json, "{\"errors\":[{\"message\":\"Invalid or expired token\"}]}");
                return FollowerIds(query["screen_name"], query["cursor"]);
            case ("GET", "/intent/tweet"):
                return (200, Html, ComposePage(query["text"] ?? ""));
            case ("POST", "/intent/tweet"):
                return PostText(form["user"], form["text"], Address(request));
        }
        if (request.Method == "GET" && path.StartsWith("/pages/", StringComparison.Ordinal))
            return (200, Html, Page("Tandrel", "<p>Thanks for visiting! Go back to the game to collect your coins.</p>"));
        // Trimming makes "/name/" the same as "/name". The bare "/" leaves one empty part, which
        // IsName refuses, so it ends in the 404.
        string[] parts = path.Trim('/').Split('/');
        if (parts.Length == 1 && request.Method == "GET" && IsName(parts[0])) return Profile(parts[0]);
        if (parts.Length == 2 && parts[1] == "follow" && request.Method == "POST" && IsName(parts[0])) return Follow(parts[0], form["follower"], Address(request));
        return (404, Html, Page("Not found", "<p>There is nothing here.</p>"));
    }

    /// <summary>
    /// Taken from the connection; no forwarding header is read here, so clients that come through
    /// one proxy share its rate.
    /// </summary>
    private static string Address(HttpRequest request) => request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    private static (int, string, string) TooMany() =>
        (429, Html, Page("Slow down", "<p>Too many posts; try again in a minute.</p>"));

    /// <summary>The short answer to a post or follow: done, and where the profile is.</summary>
    private static (int, string, string) Done(string what, string name) =>
        (200, Html, Page(what, "<p>" + WebUtility.HtmlEncode(what) + ".</p><p><a href=\"/" + WebUtility.HtmlEncode(name) + "\">@" + WebUtility.HtmlEncode(name) + "</a></p>"));

    /// <summary>The form of a POST, read up to 16 KiB (the rest is not read).</summary>
    private static async Task<System.Collections.Specialized.NameValueCollection> ReadForm(HttpRequest request)
    {
        // One read may return only part of the body, hence the loop until the buffer is full or
        // the body ends. The bound leaves ample room for a valid post: 280 characters of three
        // UTF-8 bytes each, percent-encoded, take 280 * 9 = 2520 bytes.
        var buffer = new byte[16 * 1024];
        int length = 0, n;
        while (length < buffer.Length && (n = await request.Body.ReadAsync(buffer.AsMemory(length)).ConfigureAwait(false)) > 0) length += n;
        return HttpUtility.ParseQueryString(Encoding.UTF8.GetString(buffer, 0, length));
    }

    private (int, string, string) Token(string? authorization, string? grant)
    {
        // The header a client must send: key and secret, each escaped, joined by a colon and
        // encoded as Base64. Key and secret of 25 and 50 letters or digits give 76 bytes, so 104
        // Base64 characters after "Basic ". The comparison takes the same time wherever two texts
        // of equal length differ, so timing does not tell how much of a guess was right.
        string expected = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(Uri.EscapeDataString(_config.ConsumerKey) + ":" + Uri.EscapeDataString(_config.ConsumerSecret)));
        bool ok = grant == "client_credentials" && authorization != null
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(authorization), Encoding.UTF8.GetBytes(expected));
        if (!ok) return (403, Json, "{\"errors\":[{\"message\":\"Unable to verify your credentials\"}]}");
        string token = RandomText(40);
        // Tokens live in memory only, so after a restart a client has to ask for a new one.
        lock (_lock) _tokens.Add(token);
        return (200, Json, JsonSerializer.Serialize(new Dictionary<string, string> { ["token_type"] = "bearer", ["access_token"] = token }));
    }

    private bool Authorized(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        if (header == null || !header.StartsWith("Bearer ", StringComparison.Ordinal)) return false;
        lock (_lock) return _tokens.Contains(header[7..]);
    }

    private (int, string, string) Lookup(string? names)
    {
        var found = new List<Dictionary<string, object>>();
        lock (_lock)
        {
            // Unknown names are left out without an error; only when none is found is the answer a
            // 404. Names are not trimmed, so a blank after a comma makes a name unknown, and
            // screen_name repeats the spelling of the request.
            foreach (string name in (names ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                if (_state.Users.TryGetValue(name, out long id)) found.Add(new Dictionary<string, object> { ["id"] = id, ["screen_name"] = name });
        }
        return found.Count == 0 ? (404, Json, "{\"errors\":[{\"message\":\"No user matches for specified terms.\"}]}") : (200, Json, JsonSerializer.Serialize(found));
    }

    private (int, string, string) FollowerIds(string? name, string? cursorText)
    {
        if (!IsName(name) || !long.TryParse(cursorText ?? "-1", out long cursor)) return (400, Json, "{\"errors\":[{\"message\":\"Bad request\"}]}");
        List<long> ids;
        lock (_lock)
        {
            if (!_state.Users.ContainsKey(name!)) return (404, Json, "{\"errors\":[{\"message\":\"Not found\"}]}");
            // Ids come in the order in which the followers were added. The list is made inside the
            // lock, so the paging below works on a copy that a new follow cannot change.
            ids = _state.Followers.GetValueOrDefault(name!, new List<string>()).Select(f => _state.Users.GetValueOrDefault(f)).ToList();
        }
        // Cursors count pages from 1; -1 asks for the first.
        int page = cursor == -1 ? 0 : (int)Math.Clamp(cursor - 1, 0, int.MaxValue);
        var slice = ids.Skip(page * FollowersPerPage).Take(FollowersPerPage).ToList();
        // A next cursor of 0 means there are no more pages. With 12000 followers and 5000 per
        // page, the first page gives 2, cursor 2 gives 3 because 10000 is below 12000, and cursor
        // 3 returns the last 2000 ids and 0.
        long next = (page + 1) * (long)FollowersPerPage < ids.Count ? page + 2 : 0;
        long previous = page == 0 ? 0 : -(page);
        return (200, Json, JsonSerializer.Serialize(new Dictionary<string, object> { ["ids"] = slice, ["next_cursor"] = next, ["previous_cursor"] = previous }));
    }

    private (int, string, string) Follow(string account, string? follower, string address)
    {
        if (!IsName(follower)) return (400, Html, Page("Follow", "<p>Type your name (letters, digits and _, at most 15) to follow.</p>"));
        lock (_lock)
        {
            if (!_state.Users.ContainsKey(account)) return (404, Html, Page("Not found", "<p>There is no such user.</p>"));
            var list = _state.Followers.TryGetValue(account, out var l) ? l : null;
            // Following again changes nothing, costs no rate and still gets the normal answer. The
            // rate is checked before EnsureUser, so a refused request creates no user.
            if (list == null || !list.Contains(follower!, StringComparer.OrdinalIgnoreCase))
            {
                if (!Allowed(follower!, address)) return TooMany();
                EnsureUser(follower!);
                list ??= _state.Followers[account] = new List<string>();
                list.Add(follower!);
                _dirty = true;
            }
        }
        ServerLog.Info($"Social: {follower} follows {account}");
        return Done("Followed", account);
    }

    private (int, string, string) PostText(string? user, string? text, string address)
    {
        // The length counts UTF-16 units, so most emoji count as two. The limit on the compose
        // page binds only browsers, hence the check here.
        if (!IsName(user) || string.IsNullOrWhiteSpace(text) || text!.Length > 280)
            return (400, Html, Page("Post", "<p>Type your name and a text of at most 280 characters.</p>"));
        lock (_lock)
        {
            // Asked before anything is changed: a refused post creates neither a user nor a list.
            if (!Allowed(user!, address)) return TooMany();
            EnsureUser(user!);
            var list = _state.Posts.TryGetValue(user!, out var l) ? l : _state.Posts[user!] = new List<string>();
            list.Insert(0, text);
            // The newest post is at index 0, so the oldest are cut from the end. With 50 kept, the
            // 51st post makes this RemoveRange(50, 1).
            if (list.Count > _limits.SocialPostsKept) list.RemoveRange(_limits.SocialPostsKept, list.Count - _limits.SocialPostsKept);
            _dirty = true;
        }
        ServerLog.Info($"Social: {user} posted");
        return Done("Posted", user!);
    }

    private (int, string, string) Profile(string name)
    {
        List<string> posts;
        int followers;
        lock (_lock)
        {
            if (!_state.Users.ContainsKey(name)) return (404, Html, Page("Not found", "<p>There is no such user.</p>"));
            // Copied inside the lock, because a post arriving while the page is built would change
            // the list during the loop and make it throw.
            posts = _state.Posts.GetValueOrDefault(name, new List<string>()).ToList();
            followers = _state.Followers.GetValueOrDefault(name)?.Count ?? 0;
        }
        var body = new StringBuilder();
        body.Append("<h1>@").Append(WebUtility.HtmlEncode(name)).Append("</h1><p>").Append(followers).Append(" followers</p>");
        body.Append("<form method=\"post\" action=\"/").Append(WebUtility.HtmlEncode(name)).Append("/follow\">")
            .Append("<input name=\"follower\" placeholder=\"your name\" maxlength=\"15\"> <button>Follow</button></form>");
        foreach (string post in posts) body.Append("<div class=\"post\">").Append(WebUtility.HtmlEncode(post)).Append("</div>");
        return (200, Html, Page("@" + name, body.ToString()));
    }

    private static string ComposePage(string text) => Page("Post a message",
        "<form method=\"post\" action=\"/intent/tweet\"><p><textarea name=\"text\" rows=\"4\" cols=\"60\" maxlength=\"280\">" + WebUtility.HtmlEncode(text) +
        "</textarea></p><p><input name=\"user\" placeholder=\"your name\" maxlength=\"15\"> <button>Post</button></p></form>");

    /// <summary>
    /// Only the title is encoded here. The body goes in as markup, so callers must encode each
    /// piece of user text they put into it.
    /// </summary>
    private static string Page(string title, string body) =>
        "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>" + WebUtility.HtmlEncode(title) + "</title></head><body>" + body + "</body></html>";

    /// <summary>
    /// Requests call this with _lock held: otherwise two of them could read the same NextId. It
    /// does not set _dirty; Follow and PostText do so after it. In an empty state the first user
    /// gets 1000 and the next 1001.
    /// </summary>
    private void EnsureUser(string name)
    {
        if (!_state.Users.ContainsKey(name)) _state.Users[name] = _state.NextId++;
    }

    /// <summary>Writes the state file when something changed since the last write.</summary>
    public void Flush()
    {
        // The lock is held through serializing and writing, as a dictionary must not change while
        // it is enumerated. It also keeps a timer tick and the call from Dispose from writing at
        // the same time.
        lock (_lock)
        {
            if (!_dirty) return;
            _dirty = false;
            try
            {
                WriteJson(Path.Combine(_dataFolder, UsersFile), _state, secret: false);
                Writes++;
            }
            catch (IOException e)
            {
                // Marked as changed again, so the next tick retries the write; without this the
                // change would wait in memory until another post or follow.
                _dirty = true;
                ServerLog.Warn($"{UsersFile} not written: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Returns null for a missing file as well as for one that cannot be read or parsed, and Start
    /// then takes a new object.
    /// </summary>
    private static T? ReadJson<T>(string path) where T : class
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            ServerLog.Warn($"{Path.GetFileName(path)} cannot be read ({e.Message}); starting afresh");
            return null;
        }
    }

    private static void WriteJson<T>(string path, T value, bool secret)
    {
        // Written beside the target and then moved over it, so a process that dies halfway leaves
        // the previous file whole. The ".part" name is fixed, so two writes to one path must not
        // overlap; Flush ensures that with its lock.
        File.WriteAllText(path + ".part", JsonSerializer.Serialize(value, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(path + ".part", path, true);
        if (secret && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    public void Dispose()
    {
        // The order matters: the site goes first so that requests stop changing the state, then
        // the timer, and the last Flush saves what is still unsaved. The limiters go last because
        // requests use them.
        _site?.Dispose();
        _site = null;
        _writer?.Dispose();
        _writer = null;
        Flush();
        _byUser?.Dispose();
        _byAddress?.Dispose();
    }
}
