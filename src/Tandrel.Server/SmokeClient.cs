/*
 * Runs one scripted visit to a game server over a blocking TCP socket and turns the outcome into
 * an exit code. Run reads the arguments, connects and hands the socket to a Session, whose Play
 * goes through version check, login, room lists, room entry and a chat line in that order. After
 * sending a request, Play calls Until, which reads and decodes frames and passes the events to a
 * small step function until it gives an outcome. The frame buffer, player id and closed flag live
 * in the Session, so they carry over from one step to the next. The first failure text ends the
 * visit and reaches the error writer.
 */
using System.Net.Sockets;

namespace Tandrel.Server;

/// <summary>
/// A headless client that checks the version, logs in, lists the rooms, creates a room or joins it,
/// says hello and leaves. It speaks through the shared codecs, so its requests are the game's bytes.
/// </summary>
public static class SmokeClient
{
    /// <summary>
    /// Applies to a whole Until call, not to one read: events the step ignores do not extend it.
    /// </summary>
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Runs the visit the arguments describe; what it says goes to the output (the console unless given).</summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        string address = "127.0.0.1", name = "Tester", room = "Test room";
        string? password = null, tokenFile = null;
        int port = DefaultPorts.Game;
        // Arguments are taken in pairs, name at i and value at i + 1; four arguments give two
        // passes, at i = 0 and i = 2. An option given twice keeps its last value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--address": address = args[i + 1]; break;
                case "--port": port = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--name": name = args[i + 1]; break;
                case "--room": room = args[i + 1]; break;
                case "--password": password = args[i + 1]; break;
                // The new room's upload token goes into this file (never to the console), for a world upload.
                case "--token-file": tokenFile = args[i + 1]; break;
                default:
                    errors.WriteLine("Unknown option " + args[i]);
                    // 2 marks a bad command line, before any connection is tried; 1 is a failed
                    // connection or visit, and 0 a completed one.
                    return 2;
            }
        }

        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Connect(address, port);
        }
        catch (SocketException)
        {
            errors.WriteLine($"Cannot connect to {address}:{port}");
            return 1;
        }
        var session = new Session(socket, output);
        string? failure = session.Play(name, room, password, tokenFile);
        if (failure != null) errors.WriteLine("Failed: " + failure);
        return failure == null ? 0 : 1;
    }

    /// <summary>One connection: requests out, answers read and cut into events as they come.</summary>
    private sealed class Session(Socket socket, TextWriter output)
    {
        private readonly FrameBuffer _frames = new(64 * 1024);
        private readonly FrameDecoder _decoder = new();
        /// <summary>
        /// Rooms gathered so far for each list type, kept apart because pages of several lists may
        /// arrive interleaved.
        /// </summary>
        private readonly Dictionary<RoomType, List<RoomPack>> _pages = new();
        private readonly Dictionary<RoomType, int> _pageCounts = new();
        private int _playerId;
        private bool _closed;

        /// <summary>Plays the whole visit; the reason it failed, or none.</summary>
        public string? Play(string name, string room, string? password, string? tokenFile)
        {
            Send(EventFactory.CheckVersion(ClientRelease.MarketName, ClientRelease.BuildNumber));
            // A version answer with an error ends the visit here, so no login is sent after it;
            // other events give null and are passed over.
            string? failure = Until(ev => ev is CheckVersionResponseEvent version
                ? version.HasError ? $"version check ({version.Error}): {version.ServerText}" : ""
                : null);
            if (failure != null) return failure;

            // The process id keeps the device text different between clients running at once on
            // one machine.
            Send(EventFactory.Login(name, 0, ClientRelease.Version, "smoke-client-" + System.Environment.ProcessId,
                "desktop", System.Environment.OSVersion.ToString(), ClientRelease.MarketName));
            failure = Until(ev =>
            {
                if (ev is not LoginResponseEvent login) return null;
                if (login.HasError) return $"login failed ({login.Error}) {login.BanText}".TrimEnd();
                // Needed before any later request, since Send stamps this id on each event; until
                // login it is 0.
                _playerId = login.LoginId;
                output.WriteLine($"Logged in as player {_playerId}");
                return "";
            });
            if (failure != null) return failure;

            RoomType[] lists = [RoomType.RoomsByPlayerNumber, RoomType.RoomsReadOnly, RoomType.RoomsByRating];
            foreach (var type in lists) Send(EventFactory.RoomList(_playerId, type, 0));
            // All three requests are already out, so the answers may come in any order. Listed
            // runs before the increment, so only a list's last page counts: with lists of 2, 1 and
            // 1 pages, four events raise this to 3.
            int answered = 0;
            failure = Until(ev => ev is RoomlistEvent list && Listed(list) && ++answered == lists.Length ? "" : null);
            if (failure != null) return failure;

            Send(EventFactory.CreateRoom(_playerId, room, password, false));
            failure = Until(ev =>
            {
                switch (ev)
                {
                    // Must stand before the general HasError case, which would report a taken name
                    // as a failure. Returning null keeps the same Until waiting, now for the join
                    // answer, within the time left from the create request.
                    case CreateRoomResponseEvent { Error: GameEvent.ERROR_CREATE_ROOM_NAME_EXISTS }:
                        Send(EventFactory.JoinRoom(_playerId, room, password));
                        return null;
                    case CreateRoomResponseEvent create when create.HasError:
                        return $"the room could not be created ({create.Error})";
                    case CreateRoomResponseEvent create:
                        output.WriteLine($"Created \"{room}\"");
                        // Written only when the room was created; joining an existing one leaves
                        // the file untouched.
                        if (tokenFile != null && create.getUploadToken != null) File.WriteAllText(tokenFile, create.getUploadToken);
                        return "";
                    case JoinRoomResponseEvent join when join.HasError:
                        return $"the room could not be joined ({join.Error}) {join.Message}".TrimEnd();
                    case JoinRoomResponseEvent join:
                        output.WriteLine($"Joined \"{room}\" (owner: {join.IsOwner}, read-only: {join.IsReadOnly})");
                        return "";
                    default:
                        return null;
                }
            });
            if (failure != null) return failure;

            // The result of the short wait that follows is dropped, so a connection lost during it
            // does not fail the visit.
            Send(EventFactory.Chat(_playerId, "hello"));
            // A moment for the room's player list and the echo of the line, then goodbye.
            Until(_ => null, TimeSpan.FromSeconds(0.5));
            socket.Shutdown(SocketShutdown.Both);
            return null;
        }

        /// <summary>Gathers a list's pages; true when its last page came, after printing the list.</summary>
        private bool Listed(RoomlistEvent list)
        {
            var page = list.GetRoomsPacket;
            var type = (RoomType)page.sortType;
            if (!_pages.TryGetValue(type, out var rooms)) _pages[type] = rooms = new List<RoomPack>();
            rooms.AddRange(page.rooms);
            // Counts pages by arrival. With packetCount 3, the first two return false and the
            // third prints; a packetCount of 0 finishes the list at once.
            int received = _pageCounts[type] = _pageCounts.GetValueOrDefault(type) + 1;
            if (page.packetCount != 0 && page.packetCount != received) return false;
            // The count and the room list are both reset, so a later answer of the same type
            // starts afresh.
            _pageCounts[type] = 0;
            rooms.Sort(type switch
            {
                RoomType.RoomsReadOnly => new RoomPack.RoomComparatorByEntranceCount(),
                RoomType.RoomsByRating => new RoomPack.RoomComparatorByRaiting(),
                _ => new RoomPack.RoomComparatorByUsers(),
            });
            output.WriteLine($"{type}: {string.Join(", ", rooms.Select(r => r.Name))}");
            rooms.Clear();
            return true;
        }

        private void Send(ClientGameEvent ev)
        {
            ev.PlayerId = _playerId;
            socket.Send(FrameWriter.ToBytes(ev));
        }

        /// <summary>
        /// Reads events until the step says it is over: null goes on, "" is done, any other text is the
        /// failure. A player list is printed whenever one comes. None when the time runs out first.
        /// </summary>
        private string? Until(Func<ClientGameEvent, string?> step, TimeSpan? limit = null)
        {
            var until = DateTime.UtcNow + (limit ?? StepTimeout);
            while (true)
            {
                while (true)
                {
                    // Buffered frames are used up before the socket is read, as one read may bring
                    // several. Frames behind the one that ends a step stay buffered for the next
                    // Until call.
                    var r = _frames.TryNext(out var envelope);
                    if (r == FrameBuffer.Result.NeedMore) break;
                    if (r == FrameBuffer.Result.TooBig) return "a frame longer than " + _frames.MaxFrameLength + " bytes";
                    if (r != FrameBuffer.Result.Frame) continue;
                    ClientGameEvent ev;
                    try { ev = _decoder.Decode(envelope); }
                    catch (MalformedEventException e) { return "a malformed answer: " + e.Message; }
                    if (ev is PlayersInfoEvent players) output.WriteLine($"Players in the room: {players.PlayersInfo.Count}");
                    string? outcome = step(ev);
                    // The meaning of null flips here: from the step it means go on, from Until it
                    // means success.
                    if (outcome != null) return outcome.Length == 0 ? null : outcome;
                }
                // Checked only after the buffer is drained, so answers that came before the close
                // still count.
                if (_closed) return "connection lost";
                var left = until - DateTime.UtcNow;
                // Running out of time is a failure under the default limit, but the normal end
                // when the caller gave its own.
                if (left <= TimeSpan.Zero) return limit == null ? "no answer in time" : null;
                if (!socket.Poll(left, SelectMode.SelectRead)) continue;
                int got;
                // A socket error is treated like an orderly close, where Receive returns 0; both
                // end as "connection lost".
                try { got = socket.Receive(_frames.GetWriteSpace().Span); }
                catch (SocketException) { got = 0; }
                if (got == 0) _closed = true;
                else _frames.Commit(got);
            }
        }
    }
}
