/*
 * Turns the script options into a Script, then plays it as one online player against a real
 * server. From parses and checks the options, and Run carries them out in fixed stages: private
 * storage and a headless engine, login, room, world, the player's own actions, the wait for the
 * others, and a short stay before leaving. The network handlers only set or fill locals of Run,
 * and the Pump loop steps the engine until a condition over those locals holds or the script's
 * time is up. Handlers are therefore attached before the request whose answer they take.
 */
using System.Globalization;
using Tandrel.Blocks;
using Tandrel.Foundation;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.World;

namespace Tandrel.Desktop;

/// <summary>
/// An online player without a window, driven by the command line: it logs in to a game server,
/// creates or joins a room, holds a small world of 4 × 4 chunks under the online game's controller,
/// places a block, walks to a place and says a line, and reports on standard output what it saw of
/// the other players (their edits, their moves, their lines), then quits. Exit code 0 when all that
/// was waited for was seen in time, 1 otherwise, 2 for a bad command line.
/// </summary>
public static class OnlineScriptCommand
{
    public const string Option = "--online-script";

    /// <summary>The most cells one <c>--place</c> box may hold.</summary>
    public const int MaxPlacedCells = 16384;

    /// <summary>
    /// Place alone is one cell, and with PlaceTo it is one corner of a box. A null or false member
    /// leaves out that action or expectation.
    /// </summary>
    public sealed class Script
    {
        public string Host = "127.0.0.1";
        public int Port = Constants.DefaultMultiplayerServerPort;
        public string Name = "";
        public string Room = "";
        public bool Create;
        public Vector3i? Place, PlaceTo, ExpectBlock;
        public Vector3? Move;
        public string? Say;
        public bool ExpectChat, ExpectMove;
        /// <summary>
        /// Seconds for all the stages together, not for each wait.
        /// </summary>
        public float Timeout = 40f;
    }

    /// <summary>Runs the script the command line describes; 2 for a bad place or cell.</summary>
    public static int Run(GameCommandLine line, System.CommandLine.ParseResult r)
    {
        Script script;
        // Bad coordinates surface here as ArgumentException, before any engine or connection
        // exists.
        try { script = From(line, r); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        return Run(script, Console.Out);
    }

    /// <summary>The script of a parsed command line (--game-server, --name, --room, --create or --join, and the rest).</summary>
    public static Script From(GameCommandLine line, System.CommandLine.ParseResult r)
    {
        var s = new Script
        {
            Name = r.GetValue(line.Name) ?? "",
            Room = r.GetValue(line.Room) ?? "",
            Create = r.GetValue(line.Create),
            Say = r.GetValue(line.Say),
            ExpectChat = r.GetValue(line.ExpectChat),
            ExpectMove = r.GetValue(line.ExpectMove),
            Timeout = r.GetValue(line.Timeout) ?? 40f,
        };
        // Without the option, the host and port set in Script stay.
        if (r.GetValue(line.GameServer) is { } server) DesktopMenu.TryParse(server, out s.Host, out s.Port);
        if (r.GetValue(line.Place) is { } place)
        {
            // One cell, or the box between two corners (a roof, a wall: many changes at once).
            var parts = place.Split(',');
            // Six numbers are two corners: "1,64,1,3,64,3" gives (1,64,1) and (3,64,3). Any other
            // count goes whole to Cell, which throws unless it is three.
            if (parts.Length == 6)
            {
                s.Place = Cell(string.Join(',', parts[..3]));
                s.PlaceTo = Cell(string.Join(',', parts[3..]));
                // Both corners belong to the box, hence the + 1, and Abs lets them come in either
                // order. The example above gives differences 2, 0, 2 and so 3 × 1 × 3 = 9 cells.
                // The cast on the first factor makes the product 64-bit.
                var size = s.PlaceTo.Value - s.Place.Value;
                long cells = (long)(Math.Abs(size.x) + 1) * (Math.Abs(size.y) + 1) * (Math.Abs(size.z) + 1);
                if (cells > MaxPlacedCells) throw new ArgumentException($"At most {MaxPlacedCells} cells can be placed: " + place);
            }
            else s.Place = Cell(place);
        }
        if (r.GetValue(line.ExpectBlock) is { } expect) s.ExpectBlock = Cell(expect);
        if (r.GetValue(line.Move) is { } move)
        {
            // Unlike a cell, a place to walk to keeps its fractions.
            var m = Numbers(move);
            s.Move = new Vector3(m[0], m[1], m[2]);
        }
        return s;
    }

    private static float[] Numbers(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3) throw new ArgumentException("Three numbers X,Y,Z are needed: " + text);
        // The invariant culture fixes the point as the decimal sign, since the comma already
        // separates the numbers, so a command line reads the same on every system.
        return parts.Select(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw new ArgumentException("Not a number: " + p)).ToArray();
    }

    private static Vector3i Cell(string text)
    {
        var n = Numbers(text);
        // The casts cut toward zero, so 2.9 becomes 2.
        return new Vector3i((int)n[0], (int)n[1], (int)n[2]);
    }

    public static int Run(Script s, TextWriter report)
    {
        // A new folder for each run keeps scripts running side by side from sharing options; the
        // finally block deletes it.
        string data = Path.Combine(Path.GetTempPath(), "tandrel-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        StoragePaths.PersistentData = data;
        OptionsStorage.Init(new KeyValueStore(Path.Combine(data, KeyValueStore.DefaultFileName)), OptionsEnvironment.FromDevice(), data);
        OptionsStorage.SetPlayerName(s.Name);
        using var engine = HeadlessEngine.Start();
        engine.ThrowOnErrors = false;
        var map = new Map();
        map.Awake();
        // Chunks (0,0) to (3,3) are the same sixteen that the loop below fills.
        var four = new Bounds2i(Vector2i.Zero, new Vector2i(3, 3));
        map.Init(four, four, 1);
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                map.SetChunk(new Chunk(new Vector2i(x, z), isStub: false));
        var mp = new Multiplayer(NetworkWorker.CreateStandalone(new SceneObject("Network")));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // One clock serves every stage: with a 40 second limit, a login that took 10 leaves 30 for
        // the rest.
        bool TimedOut() => clock.Elapsed.TotalSeconds > s.Timeout;
        // Tests the condition before the time, so one that already holds succeeds without a step,
        // even after the deadline. False means only that time ran out. Conditions may do work of
        // their own, as the room wait does when it asks again.
        bool Pump(Func<bool> until)
        {
            while (!until())
            {
                if (TimedOut()) return false;
                engine.Step(1f / 60f);
                Thread.Sleep(5);
            }
            return true;
        }
        try
        {
            if (!mp.Connect(s.Host, s.Port)) { report.WriteLine("error: no connection"); return 1; }
            bool loggedIn = false, inRoom = false;
            string? refusal = null;
            mp.LoginOk += _ => loggedIn = true;
            mp.LoginFail += (_, text) => refusal = "login refused " + text;
            mp.Login(s.Name, OptionsStorage.Skin, Constants.ClientVersion, "script-" + s.Name);
            // Pump also ends with true on a refusal, so the refusal is tested again; with neither
            // answer the time ran out.
            if (!Pump(() => loggedIn || refusal != null) || refusal != null) { report.WriteLine("error: " + (refusal ?? "no login")); return 1; }
            // What the others send is gathered from here on: their first lines and moves may come in the
            // same delivery as their arrival, before this player has seen them come.
            var lines = new List<string>();
            // TryAdd keeps the first position known for each player, whichever event brings it, as
            // the starting point for telling a move.
            var firstAt = new Dictionary<int, Vector3>();
            var moves = new List<(int Id, Vector3 At)>();
            mp.ChatMsgReceived += (m, _) => { if (m != null) lines.Add(m); };
            mp.PlayerJoinedRoom += info => firstAt.TryAdd(info.Id, info.Camera.at);
            mp.PlayersListReceived += list => { foreach (var info in list) firstAt.TryAdd(info.Id, info.Camera.at); };
            mp.EnemyMoved += c => moves.Add((c.playerId, c.at));
            mp.RoomJoined += () => inRoom = true;
            mp.CreateRoomOk += _ => inRoom = true;
            mp.CreateRoomFailed += code => refusal = "room refused " + code;
            // A room that is not there yet is asked for again a moment later.
            mp.RoomJoinFailed += (_, _) => engine.Step(0f);
            // Creating is asked for once, while joining is repeated by the wait below.
            if (s.Create) mp.CreateRoom(s.Room, null, false);
            double nextTry = 0;
            if (!Pump(() =>
                {
                    // nextTry starts at 0, so the first request goes out at once, and later ones
                    // at least 0.3 seconds apart until the room is joined or refused.
                    if (!s.Create && !inRoom && clock.Elapsed.TotalSeconds >= nextTry)
                    {
                        nextTry = clock.Elapsed.TotalSeconds + 0.3;
                        mp.JoinRoom(s.Room, null);
                    }
                    return inRoom || refusal != null;
                }) || refusal != null)
            {
                report.WriteLine("error: " + (refusal ?? "not in the room"));
                return 1;
            }
            report.WriteLine("in room " + s.Room);

            Globals.IsMultiplayerMode = true;
            Globals.WorldName = s.Room;
            // Captured by PoseSource below, so assigning this local later is all it takes to move
            // the player.
            var pose = (Changed: false, Position: new Vector3(0.5f, 65.6f, 0.5f), Heading: 0f);
            var game = new SceneObject("MultiplayerGame").AddComponent<MultiplayerGame>();
            game.Session = mp;
            game.Map = map;
            // Hands out a copy with the flag as it was, then clears it, so each change is marked
            // as new only once.
            game.PoseSource = () => { var p = pose; pose.Changed = false; return p; };
            engine.Step(1f / 60f);
            game.OnWorldReady();
            if (!Pump(() => game.Enemies.Count > 0)) { report.WriteLine("error: nobody else came"); return 1; }
            // Only this player's lines and moves count from here on, even if more are in the room.
            var other = game.Enemies.Values.First();
            report.WriteLine("met " + other.Info.Name);

            // The player may have moved before being met, so the earliest recorded position is
            // preferred to the one in Info.
            var firstPose = firstAt.TryGetValue(other.Info.Id, out var at0) ? at0 : other.Info.Camera.at;
            string? heard = null;
            bool moved = false;
            // Besides looking for the line, this refreshes moved, which the final wait reads. The
            // first matching line is kept, and the name with its separator must begin it, so other
            // speakers do not match.
            bool Heard()
            {
                heard ??= lines.Find(m => m.StartsWith(other.Info.Name + ChatHistory.Separator, StringComparison.Ordinal));
                moved = moves.Exists(m => m.Id == other.Info.Id && m.At != firstPose);
                return heard != null;
            }

            if (s.Place is { } cell)
            {
                // Without a second corner the box shrinks to the one cell, and the Min and Max
                // bounds below accept corners in any order.
                var corner = s.PlaceTo ?? cell;
                // One light batch spans the whole box, and the finally closes it even if a cell
                // throws.
                map.BeginLightBatch();
                try
                {
                    for (int x = Math.Min(cell.x, corner.x); x <= Math.Max(cell.x, corner.x); x++)
                        for (int y = Math.Min(cell.y, corner.y); y <= Math.Max(cell.y, corner.y); y++)
                            for (int z = Math.Min(cell.z, corner.z); z <= Math.Max(cell.z, corner.z); z++)
                            {
                                var at = new Vector3i(x, y, z);
                                map.SetBlockAndRecompute(new BlockData(1, 0, 15, 0), at, true);
                                map.OnSetBlock(at, 1, 0, 0, 0);
                            }
                }
                finally
                {
                    map.EndLightBatch();
                }
            }
            if (s.Move is { } to) pose = (true, to, 1.57f);
            if (s.Say != null) game.SendChatLine(s.Say);

            // Heard() stands before !s.ExpectChat so that it runs even when no line is expected;
            // otherwise moved would stay unset for the clause after it. Waiting for the tween to
            // end lets the report give a resting position. With nothing expected, the wait ends at
            // once.
            bool ok = Pump(() =>
                (s.ExpectBlock is not { } want || map.GetBlockData(want).Id != 0) &&
                (Heard() || !s.ExpectChat) &&
                (!s.ExpectMove || (moved && !other.IsTweening)));
            // What was seen is reported after a time-out too, which shows which expectation was
            // missing.
            if (s.ExpectBlock is { } b && map.GetBlockData(b).Id != 0) report.WriteLine($"saw block {b.x},{b.y},{b.z} = {map.GetBlockData(b).Id}");
            if (moved) report.WriteLine("saw move " + other.Object.LocalPosition.ToString("0.##", CultureInfo.InvariantCulture));
            if (heard != null) report.WriteLine("saw chat " + heard);
            // Stay a moment so the others see what was sent here before this player leaves.
            var linger = System.Diagnostics.Stopwatch.StartNew();
            // Timed by its own stopwatch, so the stay is full length even when the script's time
            // is used up.
            while (linger.Elapsed.TotalSeconds < 1.5)
            {
                engine.Step(1f / 60f);
                Thread.Sleep(5);
            }
            report.WriteLine(ok ? "done" : "error: timed out");
            SceneObject.DestroyNow(game.Object);
            return ok ? 0 : 1;
        }
        finally
        {
            // Reached from the early error returns as well. The map's OnDestroy is called by hand,
            // as its Awake was, and a folder that cannot be deleted does not change the exit code.
            if (mp.IsConnected) mp.HardDisconnect();
            map.OnDestroy();
            try { Directory.Delete(data, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
