using Tandrel.Game;

namespace Tandrel.Server;

/// <summary>A headless game client that logs in, lists rooms, creates or joins one and leaves.</summary>
public static class SmokeClient
{
    public static int Run(string[] args)
    {
        string address = "127.0.0.1", name = "Tester", room = "Test room";
        string? password = null, tokenFile = null;
        int port = Constants.DefaultMultiplayerServerPort;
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
                    Console.Error.WriteLine("Unknown option " + args[i]);
                    return 2;
            }
        }

        using var engine = HeadlessEngine.Start();
        var obj = new SceneObject("Network");
        var worker = NetworkWorker.CreateStandalone(obj);
        var mp = new Multiplayer(worker);
        string? failure = null;
        bool versionOk = false, loggedIn = false, listed = false, inRoom = false;
        mp.LoginFail += (code, msg) => failure = $"login failed ({code}) {msg ?? Multiplayer.GetErrorLoginMessage(code)}";
        mp.CheckVersionOk += () => versionOk = true;
        mp.CheckVersionFail += (code, msg) => { failure = $"version check: {msg}"; };
        mp.LoginOk += id => { loggedIn = true; Console.WriteLine($"Logged in as player {id}"); };
        mp.RoomListed += (type, rooms) => Console.WriteLine($"{type}: {string.Join(", ", rooms.Select(r => r.Name))}");
        mp.SearchRoomListed += rooms => listed = true;
        mp.CreateRoomOk += token =>
        {
            inRoom = true;
            Console.WriteLine($"Created \"{room}\"");
            if (tokenFile != null && token != null) File.WriteAllText(tokenFile, token);
        };
        mp.CreateRoomFailed += code =>
        {
            if (code == GameEvent.ERROR_CREATE_ROOM_NAME_EXISTS) mp.JoinRoom(room, password);
            else failure = Multiplayer.GetErrorCreateRoomMessage(code);
        };
        mp.RoomJoined += () => { inRoom = true; Console.WriteLine($"Joined \"{room}\" (owner: {mp.IsOwner}, read-only: {mp.IsReadOnly})"); };
        mp.RoomJoinFailed += (code, msg) => failure = Multiplayer.GetErrorJoinRoomMessage(code);
        mp.PlayersListReceived += players => Console.WriteLine($"Players in the room: {players.Count}");
        mp.ConnectionLost += () => failure = "connection lost";

        if (!mp.Connect(address, port))
        {
            Console.Error.WriteLine($"Cannot connect to {address}:{port}");
            return 1;
        }
        var timeout = TimeSpan.FromSeconds(10);
        bool Step(Func<bool> done) => engine.RunUntil(() => done() || failure != null, timeout) && failure == null;

        mp.CheckVersion(PlatformDependentConstants.MarketName, Constants.ClientBuildNumber);
        bool ok = Step(() => versionOk);
        if (ok)
        {
            mp.Login(name, 0, Constants.ClientVersion, "smoke-client-" + System.Environment.ProcessId);
            ok = Step(() => loggedIn);
        }
        if (ok)
        {
            mp.ListRooms(RoomType.RoomsByPlayerNumber, 0);
            mp.ListRooms(RoomType.RoomsReadOnly, 0);
            mp.ListRooms(RoomType.RoomsByRating, 0);
            ok = Step(() => listed);
        }
        if (ok)
        {
            mp.CreateRoom(room, password, false);
            ok = Step(() => inRoom);
        }
        if (ok) mp.SendChatMessage("hello");
        engine.Run(0.5f);
        mp.Disconnect();
        engine.RunUntil(() => !mp.IsConnected, timeout);
        if (!ok) Console.Error.WriteLine("Failed: " + (failure ?? "no answer in time"));
        return ok ? 0 : 1;
    }
}
