using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Tests.Menus;
using Tandrel.Tests.Net;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>
/// An online game as a player has it: the local server, the game's own session (logged in, in a room
/// it created or joined, delivery paused while the world loads, as the lobby leaves it), the whole game
/// scene in online mode over the small flat show world, and another player in the room on a session of
/// its own. Input goes through the engine's input by <see cref="Script"/>.
/// </summary>
internal sealed class OnlinePlay : IDisposable
{
    private static int _rooms;
    private readonly (GameType, bool) _globals = (Globals.GameType, Globals.IsMultiplayerMode);
    public readonly NetFixture Net;
    private readonly SettingsFixture _settings = new();
    public readonly string Room = "Field" + Interlocked.Increment(ref _rooms);
    public Multiplayer Session => Multiplayer.Instance;
    public Multiplayer Other { get; private set; } = null!;
    public GameController Game { get; private set; } = null!;
    public Script Script { get; private set; } = null!;

    /// <summary>What the other player does in the room before the game's session joins it.</summary>
    public Action<Multiplayer>? BeforeJoining;

    /// <summary>What is done to the game's scene before its start-up ends (the world's saved state, say).</summary>
    public Action<GameController>? BeforeReady;

    /// <summary>The game on a screen of that size (the desktop window's by default).</summary>
    public OnlinePlay(int screenWidth = 1280, int screenHeight = 720)
    {
        Net = new NetFixture(screenWidth: screenWidth, screenHeight: screenHeight);
        _settings.Load();
    }

    /// <summary>Logs the game's session in and into the room (creating it or joining the other's), then plays.</summary>
    public GameController Start(string name, bool create, string otherName = "Ann", bool readOnly = false)
    {
        OptionsStorage.SetPlayerName(name);
        Immortal.Ensure(); // the game's session works through the persistent root's worker, as in a run
        if (!create)
        {
            Other = Net.InRoom(otherName, Room, readOnly: readOnly);
            BeforeJoining?.Invoke(Other);
        }
        var mp = Session;
        Assert.True(mp.Connect("127.0.0.1", Net.Port));
        bool ok = false, inside = false;
        mp.LoginOk += _ => ok = true;
        mp.Login(name, OptionsStorage.Skin, Constants.ClientVersion, "device-" + name);
        Assert.True(Net.UntilAnswered(mp, () => ok), "login");
        mp.RoomJoined += () => inside = true;
        mp.CreateRoomOk += _ => inside = true;
        if (create) mp.CreateRoom(Room, null, false);
        else mp.JoinRoom(Room, null);
        // The lobby pauses delivery as soon as the room is entered; the world loads meanwhile.
        void Pause() => mp.ProcessEvents = false;
        void PauseCreated(string? _) => mp.ProcessEvents = false;
        mp.RoomJoined += Pause;
        mp.CreateRoomOk += PauseCreated;
        Assert.True(Net.UntilAnswered(mp, () => inside), "into the room");
        // As the lobby's, these handlers go with the lobby: a rejoin in the game pauses nothing.
        mp.RoomJoined -= Pause;
        mp.CreateRoomOk -= PauseCreated;
        if (create) Other = Net.InRoom(otherName, Room);

        Globals.GameType = GameType.Creative;
        Globals.IsMultiplayerMode = true;
        Globals.WorldName = Room;
        Game = GameScene.BuildShowWorld();
        BeforeReady?.Invoke(Game);
        Script = new Script(Net.Engine);
        Assert.True(Net.Engine.RunUntil(() => Game.Ready && mp.ProcessEvents, TimeSpan.FromSeconds(60)), "the world is ready");
        Net.Engine.Step();
        return Game;
    }

    public MultiplayerGame Controller => MultiplayerGame.Instance!;

    public void Dispose()
    {
        try { Session.HardDisconnect(); } catch (InvalidOperationException) { }
        Net.Dispose();
        (Globals.GameType, Globals.IsMultiplayerMode) = _globals;
        Globals.WorldName = null;
        ChatHistory.Clear();
        _settings.Dispose();
    }
}
