using System.Threading.RateLimiting;

namespace Tandrel.Server;

/// <summary>
/// What one client may cost the server. The game port: time to version check and log in, silence
/// allowed once in (well above the client's ping period), connections in all and per address, logins
/// per address, the bytes queued for one client before it counts as fallen behind and is dropped and
/// for all clients together, bad frame headers. Per device (one login per connection, so per
/// connection too) and, higher, per address (a few players behind one router): rooms made a minute
/// and rooms owned, wallet saves a minute, chat lines a second; wrong room passwords per address and
/// room. The web ports: header and keep-alive timeouts, the slowest request body accepted,
/// connections and uploads at once, the slowest upload kept; the social service's posts.
/// Set in "server.json" under "Limits"; the game-port ones also on the command line.
/// </summary>
public sealed class ServerLimits
{
    public int HandshakeSeconds { get; set; } = 10;
    public int IdleSeconds { get; set; } = 120;
    public int MaxConnections { get; set; } = 4000;
    public int MaxConnectionsPerAddress { get; set; } = 64;
    public int MaxPendingOutputBytes { get; set; } = 4 << 20;
    /// <summary>Answers waiting for all clients together; past it the client furthest behind is dropped.</summary>
    public int MaxTotalPendingOutputBytes { get; set; } = 64 << 20;
    /// <summary>Logins taken from one address a minute (one login per connection).</summary>
    public int LoginsPerMinutePerAddress { get; set; } = 30;
    /// <summary>Frame headers with a wrong marker or length a client may send before it is dropped.</summary>
    public int BadFramesAllowed { get; set; } = 3;

    public int RoomsPerMinute { get; set; } = 10;
    public int RoomsPerMinutePerAddress { get; set; } = 30;
    public int MaxRoomsPerDevice { get; set; } = 50;
    public int MaxRoomsPerAddress { get; set; } = 200;
    public int WalletSavesPerMinute { get; set; } = 20;
    public int WalletSavesPerMinutePerAddress { get; set; } = 60;
    /// <summary>Longest wallet text kept, in bytes.</summary>
    public int MaxWalletBytes { get; set; } = 16 * 1024;
    /// <summary>A device's purchase log is cut to its newer half past this size.</summary>
    public int MaxPurchaseLogBytes { get; set; } = 1 << 20;
    public int ChatLinesPerSecond { get; set; } = 4;
    /// <summary>Chat lines a client may send at once before the rate above applies.</summary>
    public int ChatBurst { get; set; } = 12;
    public int ChatLinesPerSecondPerAddress { get; set; } = 12;
    public int ChatBurstPerAddress { get; set; } = 36;
    /// <summary>Wrong passwords for one room from one address before that address is refused the room for <see cref="WrongPasswordMinutes"/>.</summary>
    public int WrongPasswordsAllowed { get; set; } = 10;
    public int WrongPasswordMinutes { get; set; } = 15;
    /// <summary>After a wrong password the address's next try for that room waits this long per wrong one so far (at most five times).</summary>
    public int WrongPasswordDelayMs { get; set; } = 1000;

    public int HttpHeadersTimeoutSeconds { get; set; } = 10;
    public int HttpKeepAliveSeconds { get; set; } = 30;
    /// <summary>A request body slower than this (after a grace of 5 s) is cut.</summary>
    public int HttpMinBodyBytesPerSecond { get; set; } = 1024;
    public int HttpMaxConnections { get; set; } = 1000;
    public int MaxConcurrentUploads { get; set; } = 4;
    /// <summary>Largest world archive taken by the upload.</summary>
    public long MaxArchiveBytes { get; set; } = 64L << 20;
    /// <summary>An upload slower than this on average (after 5 s) gives its slot up; the game sends 4 KiB a frame, so this holds down to 2 frames a second.</summary>
    public int UploadMinBytesPerSecond { get; set; } = 8 * 1024;

    /// <summary>How long an upload may take before its average rate is looked at (tests shorten it).</summary>
    internal TimeSpan UploadGrace { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Posts on the social service per user a minute, and per address.</summary>
    public int SocialPostsPerMinute { get; set; } = 5;
    public int SocialPostsPerMinutePerAddress { get; set; } = 20;
    /// <summary>Posts a profile keeps (the newest).</summary>
    public int SocialPostsKept { get; set; } = 50;

    /// <summary>The least and most each limit may be set to.</summary>
    public static (long Min, long Max) Range(string name) => name switch
    {
        nameof(MaxPendingOutputBytes) => (64 * 1024, int.MaxValue),
        nameof(MaxTotalPendingOutputBytes) => (64 * 1024, int.MaxValue),
        nameof(MaxArchiveBytes) => (1024, 1L << 40),
        nameof(MaxWalletBytes) => (256, 1 << 20),
        nameof(MaxPurchaseLogBytes) => (4096, int.MaxValue),
        nameof(HandshakeSeconds) or nameof(IdleSeconds) or nameof(HttpHeadersTimeoutSeconds) or nameof(HttpKeepAliveSeconds) => (1, 24 * 60 * 60),
        nameof(WrongPasswordMinutes) => (1, 24 * 60),
        _ => (1, int.MaxValue),
    };

    /// <summary>Every limit outside its range, named with the range it may take; empty when all are fine.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        foreach (var p in typeof(ServerLimits).GetProperties())
        {
            long value = Convert.ToInt64(p.GetValue(this), System.Globalization.CultureInfo.InvariantCulture);
            var (min, max) = Range(p.Name);
            if (value < min || value > max) problems.Add($"Limits.{p.Name} is {value}; it must be from {min} to {max}");
        }
        return problems;
    }

    /// <summary>Limiters per device key and per address for logins, room creation, wallet saves and chat.</summary>
    internal sealed class Limiters : IDisposable
    {
        public readonly PartitionedRateLimiter<string> Rooms, Wallet, Chat, Logins, RoomsByAddress, WalletByAddress, ChatByAddress;

        public Limiters(ServerLimits l)
        {
            Rooms = PerKey(Math.Max(1, l.RoomsPerMinute), Math.Max(1, l.RoomsPerMinute), TimeSpan.FromMinutes(1));
            Wallet = PerKey(Math.Max(1, l.WalletSavesPerMinute), Math.Max(1, l.WalletSavesPerMinute), TimeSpan.FromMinutes(1));
            Chat = PerKey(Math.Max(1, l.ChatBurst), Math.Max(1, l.ChatLinesPerSecond), TimeSpan.FromSeconds(1));
            Logins = PerKey(Math.Max(1, l.LoginsPerMinutePerAddress), Math.Max(1, l.LoginsPerMinutePerAddress), TimeSpan.FromMinutes(1));
            RoomsByAddress = PerKey(Math.Max(1, l.RoomsPerMinutePerAddress), Math.Max(1, l.RoomsPerMinutePerAddress), TimeSpan.FromMinutes(1));
            WalletByAddress = PerKey(Math.Max(1, l.WalletSavesPerMinutePerAddress), Math.Max(1, l.WalletSavesPerMinutePerAddress), TimeSpan.FromMinutes(1));
            ChatByAddress = PerKey(Math.Max(1, l.ChatBurstPerAddress), Math.Max(1, l.ChatLinesPerSecondPerAddress), TimeSpan.FromSeconds(1));
        }

        /// <summary>One permit from the device's limiter and one from its address's; false (and neither spent twice) when either is over.</summary>
        public static bool Take(PartitionedRateLimiter<string> byDevice, string device, PartitionedRateLimiter<string> byAddress, string address)
        {
            using var lease = byAddress.AttemptAcquire(address);
            if (!lease.IsAcquired) return false;
            return Take(byDevice, device);
        }

        private static PartitionedRateLimiter<string> PerKey(int burst, int perPeriod, TimeSpan period) =>
            PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = burst,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = period / perPeriod,
                QueueLimit = 0,
                AutoReplenishment = true,
            }));

        /// <summary>Takes one permit for the key now; false when the key is over its rate.</summary>
        public static bool Take(PartitionedRateLimiter<string> limiter, string key)
        {
            using var lease = limiter.AttemptAcquire(key);
            return lease.IsAcquired;
        }

        public void Dispose()
        {
            foreach (var l in new[] { Rooms, Wallet, Chat, Logins, RoomsByAddress, WalletByAddress, ChatByAddress }) l.Dispose();
        }
    }
}
