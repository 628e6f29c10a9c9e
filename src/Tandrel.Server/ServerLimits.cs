using System.Threading.RateLimiting;

namespace Tandrel.Server;

/// <summary>
/// What one client may cost the server. The game port: time to version check and log in, silence
/// allowed once in (well above the client's ping period), connections in all and per address, and the
/// bytes queued for one client before it counts as fallen behind and is dropped. Per device: rooms
/// made a minute and rooms owned, wallet saves a minute, chat lines a second. The web ports: header
/// and keep-alive timeouts, the slowest request body accepted, connections and uploads at once.
/// Set in "server.json" under "Limits"; the game-port ones also on the command line.
/// </summary>
public sealed class ServerLimits
{
    public int HandshakeSeconds { get; set; } = 10;
    public int IdleSeconds { get; set; } = 120;
    public int MaxConnections { get; set; } = 4000;
    public int MaxConnectionsPerAddress { get; set; } = 64;
    public int MaxPendingOutputBytes { get; set; } = 4 << 20;

    public int RoomsPerMinute { get; set; } = 10;
    public int MaxRoomsPerDevice { get; set; } = 50;
    public int WalletSavesPerMinute { get; set; } = 20;
    public int ChatLinesPerSecond { get; set; } = 4;
    /// <summary>Chat lines a client may send at once before the rate above applies.</summary>
    public int ChatBurst { get; set; } = 12;

    public int HttpHeadersTimeoutSeconds { get; set; } = 10;
    public int HttpKeepAliveSeconds { get; set; } = 30;
    /// <summary>A request body slower than this (after a grace of 5 s) is cut.</summary>
    public int HttpMinBodyBytesPerSecond { get; set; } = 1024;
    public int HttpMaxConnections { get; set; } = 1000;
    public int MaxConcurrentUploads { get; set; } = 4;
    /// <summary>Largest world archive taken by the upload.</summary>
    public long MaxArchiveBytes { get; set; } = 64L << 20;

    /// <summary>Limiters per device key for room creation, wallet saves and chat.</summary>
    internal sealed class Limiters : IDisposable
    {
        public readonly PartitionedRateLimiter<string> Rooms, Wallet, Chat;

        public Limiters(ServerLimits l)
        {
            Rooms = PerKey(Math.Max(1, l.RoomsPerMinute), Math.Max(1, l.RoomsPerMinute), TimeSpan.FromMinutes(1));
            Wallet = PerKey(Math.Max(1, l.WalletSavesPerMinute), Math.Max(1, l.WalletSavesPerMinute), TimeSpan.FromMinutes(1));
            Chat = PerKey(Math.Max(1, l.ChatBurst), Math.Max(1, l.ChatLinesPerSecond), TimeSpan.FromSeconds(1));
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
            Rooms.Dispose();
            Wallet.Dispose();
            Chat.Dispose();
        }
    }
}
