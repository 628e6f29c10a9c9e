namespace Tandrel.Online;

/// <summary>A connect that failed: no name, refused, or no answer in time.</summary>
public class TcpSocketException : Exception
{
    public TcpSocketException(string message, Exception? inner) : base(message, inner) { }
}

/// <summary>The opcodes whose sending counts as the player's activity, for reconnection.</summary>
public static class UsefullGameEvents
{
    private static readonly bool[] Useful = Build();

    private static bool[] Build()
    {
        var t = new bool[256];
        foreach (byte op in new[]
                 {
                     GameEvent.C_LOGIN_REQ, GameEvent.C_CHAT_MSG, GameEvent.C_MOVE_REQ, GameEvent.C_CREATE_ROOM_REQ,
                     GameEvent.C_JOIN_ROOM_REQ, GameEvent.C_ROOM_LIST_REQ, GameEvent.C_SET_BLOCK_TYPE_REQ,
                     GameEvent.C_PLAYER_MOVE_REQ, GameEvent.C_PLAYER_ACTION_REQ, GameEvent.C_PLAYER_GRAPHICS_INITED_REQ,
                     GameEvent.C_ROOM_SEARCH_REQ,
                 })
            t[op] = true;
        return t;
    }

    public static bool Contains(GameEvent ev) => Useful[ev.EventType];
}
