/*
 * Fixes the numbers of the protocol: one-byte opcodes for both directions, signed error codes, and
 * a lookup from an opcode back to its constant's name. EventParser switches on the server opcodes
 * to choose an event class, and that class hands the same constant to its base constructor, so the
 * two stay in step here while the peer must still agree on the value. Instances keep only the
 * opcode and leave error and player to derived classes. The lookup is built once by reflection and
 * picks constants by their type, so declaring a constant as byte makes it an opcode name.
 */
namespace Tandrel.Protocol;

/// <summary>A protocol message: opcode, error code, player and body. Holds the opcode and error constants.</summary>
public abstract class GameEvent
{
    // Client to server.
    public const byte C_LOGIN_REQ = 1;
    public const byte C_LOGOUT = 5;
    public const byte C_QUIT_GAME = 8;
    public const byte C_CHAT_MSG = 10;
    public const byte C_MOVE_REQ = 12;
    public const byte C_CREATE_ROOM_REQ = 14;
    public const byte C_JOIN_ROOM_REQ = 18;
    public const byte C_CHECK_VERSION_REQ = 21;
    public const byte C_ROOM_LIST_REQ = 24;
    public const byte C_SET_BLOCK_TYPE_REQ = 27;
    public const byte C_PLAYER_MOVE_REQ = 30;
    public const byte C_PLAYER_ACTION_REQ = 34;
    public const byte C_PLAYER_GRAPHICS_INITED_REQ = 37;
    public const byte C_PING_REQ = 47;
    public const byte C_LIKE_WORLD_REQ = 49;
    public const byte C_DISLIKE_WORLD_REQ = 50;
    public const byte C_ROOM_SEARCH_REQ = 51;
    public const byte C_REPORT_ABUSE_REQ = 52;
    public const byte C_UPDATE_PROFILE_REQ = 55;
    public const byte C_SAVE_PURCHASES_REQ = 58;
    public const byte C_LOAD_PURCHASES_REQ = 60;

    // Server to client.
    public const byte S_LOGIN_RESP = 2;
    public const byte SB_LOGIN = 4;
    public const byte SB_LOGOUT = 6;
    public const byte S_DISCONNECT = 7;
    public const byte SB_CHAT_MSG = 11;
    public const byte S_MOVE_RESP = 13;
    public const byte S_CREATE_ROOM_RESP = 15;
    public const byte SB_CREATE_ROOM = 16;
    public const byte SBNIR_CREATE_ROOM = 17;
    public const byte S_JOIN_ROOM_RESP = 19;
    public const byte SB_JOIN_ROOM = 20;
    public const byte S_CHECK_VERSION_RESP = 22;
    public const byte S_ROOM_LIST_RESP = 25;
    public const byte S_ROOM_LIST = 26;
    public const byte S_SET_BLOCK_TYPE_RESP = 28;
    public const byte S_SET_BLOCK_TYPE = 29;
    public const byte S_PLAYER_MOVE_RESP = 31;
    public const byte S_PLAYER_MOVE = 32;
    public const byte S_PLAYER_DISCONNECTED = 33;
    public const byte S_PLAYER_ACTION_RESP = 35;
    public const byte S_PLAYER_ACTION = 36;
    public const byte S_PLAYER_GRAPHICS_INITED_RESP = 38;
    public const byte S_PLAYER_GRAPHICS_INITED = 39;
    public const byte S_MODIFIED_BLOCKS = 40;
    /// <summary>
    /// A public byte constant like the opcodes, so it enters the name table as well: OpcodeName(41)
    /// returns this name, while EventParser has no case for 41.
    /// </summary>
    public const byte SUBCLASS_FIRST_CMD_ID = 41;
    public const byte S_PLAYERS_INFO = 45;
    public const byte SB_PLAYER_JOINED_ROOM = 46;
    public const byte S_PING_RESP = 48;
    public const byte S_REPORT_ABUSE_RES = 53;
    public const byte S_POPUP_MESSAGE = 54;
    public const byte S_UPDATE_PROFILE_RES = 56;
    public const byte SB_PLAYER_UPDATED = 57;
    public const byte S_SAVE_PURCHASES_RES = 59;
    public const byte S_LOAD_PURCHASES_RES = 61;

    // Error codes (the error byte of a response).
    public const sbyte ERROR_LOGIN_IP_BLACKLISTED = -3;
    public const sbyte ERROR_LOGIN_DEVICE_ID_BLACKLISTED = -4;
    public const sbyte ERROR_LOGIN_BAD_WORD = -5;
    public const sbyte ERROR_LOGIN_TOO_LONG = -6;
    public const sbyte ERROR_LOGIN_NAME_FORBIDDEN = -7;
    public const sbyte ERROR_LOGIN_NULL_PLAYER_NAME = -8;
    /// <summary>Login or rename: an online player has this name (names compared folded: "ALICE" is "Alice").</summary>
    public const sbyte ERROR_LOGIN_NAME_TAKEN = -9;
    /// <summary>Made by the client itself when the connect failed (its low byte is 156).</summary>
    public const int ErrorLoginConnection = -100;
    /// <summary>
    /// Error values are unique only within one kind of request. For example -3 is a blacklisted
    /// address at login, a wrong password at join and a taken name at room creation, so read a code
    /// together with the opcode of its response.
    /// </summary>
    public const sbyte ERROR_JOIN_ROOM_DOESNT_EXIST = -1;
    public const sbyte ERROR_JOIN_ROOM_FAILED = -2;
    public const sbyte ERROR_JOIN_ROOM_WRONG_PASSWORD = -3;
    public const sbyte ERROR_CREATE_ROOM_NULL_USER = -1;
    public const sbyte ERROR_CREATE_ROOM_NON_LOGGED_IN_USER = -2;
    public const sbyte ERROR_CREATE_ROOM_NAME_EXISTS = -3;
    public const sbyte ERROR_CREATE_ROOM_IS_NULL = -4;
    public const sbyte ERROR_CREATE_ROOM_FAILED = -5;
    public const sbyte ERROR_CREATE_ROOM_BAD_WORD = -6;
    public const sbyte ERROR_CREATE_ROOM_TOO_LONG = -7;
    public const sbyte ERROR_CREATE_ROOM_NAME_FORBIDDEN = -8;
    public const sbyte ERROR_UPLOAD_FILE_NOT_IN_ROOM = -1;
    public const sbyte ERROR_SET_BLOCK_TYPE_FAILED = -1;
    /// <summary>Version check answers: an update is available, an update is required.</summary>
    public const sbyte VERSION_UPDATE_AVAILABLE = -1;
    public const sbyte VERSION_UPDATE_REQUIRED = -2;

    /// <summary>
    /// Being int keeps these two out of the opcode name table; as a byte, the 0 here would make
    /// OpcodeName(0) return a version name instead of "0".
    /// </summary>
    public const int CLIENT_VERSION_LESS_THAN_2_3 = 0;
    public const int CLIENT_VERSION_2_3 = 1;

    public byte EventType { get; protected set; }

    public abstract void SetType(byte type);
    /// <summary>
    /// Zero means success: the login and join events read their normal body only then.
    /// </summary>
    public abstract sbyte GetError();
    public abstract void SetError(sbyte error);
    public abstract int GetPlayerId();
    public abstract void SetPlayerId(int id);
    public abstract PlayerInfo? GetPlayer();
    public abstract void SetPlayer(PlayerInfo? player);

    /// <summary>
    /// Indexed by opcode, null where no constant has that value. It is filled during type
    /// initialization and not written afterwards; constants live in metadata, so its place among
    /// them does not matter.
    /// </summary>
    private static readonly string?[] Names = BuildNames();

    private static string?[] BuildNames()
    {
        // One slot for each byte value, so OpcodeName can index without a range check.
        var names = new string?[256];
        foreach (var f in typeof(GameEvent).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            // Skips the sbyte error codes and int constants, whose values would otherwise claim
            // opcode slots. IsLiteral admits only const fields, which GetRawConstantValue
            // requires.
            if (f.FieldType != typeof(byte) || !f.IsLiteral) continue;
            byte v = (byte)f.GetRawConstantValue()!;
            // The first name found keeps the slot. Opcode values must stay distinct, as reflection
            // promises no field order and a shared value could get either name.
            names[v] ??= f.Name;
        }
        return names;
    }

    /// <summary>The name of the opcode constant with this value, or the number.</summary>
    public static string OpcodeName(byte type) => Names[type] ?? type.ToString();
}
