namespace Tandrel.Protocol;

/// <summary>A player's pose: where the camera is (eye) and the point it looks at (at).</summary>
public sealed class MultiplayerCamera
{
    public int playerId;
    public Vector3 eye;
    public Vector3 at;

    public MultiplayerCamera() { }

    public MultiplayerCamera(int playerId, Vector3 eye, Vector3 at)
    {
        this.playerId = playerId;
        this.eye = eye;
        this.at = at;
    }

    public override string ToString() => $"Camera[{playerId} eye {eye} at {at}]";
}

/// <summary>A player in a room.</summary>
public sealed class PlayerInfo
{
    public int Id;
    public string? Name;
    /// <summary>The packed skin value (pack index x 256 + skin index); 16 bits on the wire.</summary>
    public int SkinId;
    public MultiplayerCamera Camera = new();

    public void SetCamera(MultiplayerCamera camera) => Camera = camera;
    public MultiplayerCamera GetCamera() => Camera;

    public override string ToString() => $"Player[{Id} {Name} skin {SkinId}]";
}

public enum ActionType
{
    Click = 1,
    HoldStart = 2,
    HoldFinish = 3,
}

/// <summary>What a player did with the touch cursor.</summary>
public sealed class PlayerAction
{
    public int playerId;
    public int action;

    public ActionType Type => (ActionType)action;
}

/// <summary>The kinds of room list.</summary>
public enum RoomType : byte
{
    RoomsSearch = 0,
    RoomsByPlayerNumber = 1,
    RoomsByRating = 3,
    RoomsReadOnly = 4,
}

/// <summary>A room of a list. Rooms are equal by name (ordinal).</summary>
public sealed class RoomPack : IComparable<RoomPack>, IEquatable<RoomPack>
{
    public int EntrancesNumber;
    public bool HasPassword;
    public int Id;
    public short MaxUserCount;
    public string? Name;
    /// <summary>Never received: what the player typed for the room.</summary>
    public string? Password;
    public int Rating;
    public short UserCount;
    public bool IsReadOnly;

    public bool Equals(RoomPack? other) => other != null && string.Equals(Name, other.Name, StringComparison.Ordinal);
    public override bool Equals(object? obj) => obj is RoomPack r && Equals(r);
    public override int GetHashCode() => Name == null ? 0 : StringComparer.Ordinal.GetHashCode(Name);

    public int CompareTo(RoomPack? other) => other == null ? 1 : string.CompareOrdinal(Name, other.Name);

    public override string ToString() => $"Room[{Id} {Name} users {UserCount}/{MaxUserCount} rating {Rating}]";

    private static int ByName(RoomPack? a, RoomPack? b) =>
        StringComparer.OrdinalIgnoreCase.Compare(a?.Name, b?.Name);

    /// <summary>More entrances first; ties by name.</summary>
    public sealed class RoomComparatorByEntranceCount : IComparer<RoomPack>
    {
        public int Compare(RoomPack? x, RoomPack? y)
        {
            int c = (y?.EntrancesNumber ?? 0).CompareTo(x?.EntrancesNumber ?? 0);
            return c != 0 ? c : ByName(x, y);
        }
    }

    /// <summary>More users first; ties by name.</summary>
    public sealed class RoomComparatorByUsers : IComparer<RoomPack>
    {
        public int Compare(RoomPack? x, RoomPack? y)
        {
            int c = (y?.UserCount ?? 0).CompareTo(x?.UserCount ?? 0);
            return c != 0 ? c : ByName(x, y);
        }
    }

    /// <summary>Higher rating first; ties by name.</summary>
    public sealed class RoomComparatorByRaiting : IComparer<RoomPack>
    {
        public int Compare(RoomPack? x, RoomPack? y)
        {
            int c = (y?.Rating ?? 0).CompareTo(x?.Rating ?? 0);
            return c != 0 ? c : ByName(x, y);
        }
    }

    /// <summary>By where the search key stands in the name (absent first); ties by name.</summary>
    public sealed class RoomComparatorByName : IComparer<RoomPack>
    {
        private readonly string _searchKey;

        public RoomComparatorByName(string? searchKey) => _searchKey = searchKey ?? string.Empty;

        private int Pos(RoomPack? r) => (r?.Name ?? string.Empty).IndexOf(_searchKey, StringComparison.OrdinalIgnoreCase);

        public int Compare(RoomPack? x, RoomPack? y)
        {
            int c = Pos(x).CompareTo(Pos(y));
            return c != 0 ? c : ByName(x, y);
        }
    }
}

/// <summary>One page of a room list.</summary>
public sealed class RoomsPacket
{
    public List<RoomPack> rooms = new();
    public int curPacket;
    /// <summary>Pages in the whole answer; 0 also means one page.</summary>
    public int packetCount;
    public byte sortType;
    public short initRoomlistSize;

    public override string ToString() =>
        "RoomsPacket( rooms: " + rooms.Count + " curpack: " + curPacket + " packcount: " + packetCount +
        " sorttype: " + sortType + " initsize: " + initRoomlistSize + " )";
}

/// <summary>One block change: the cell inside its chunk column, the column, new and previous block.</summary>
public sealed class BlockInfo
{
    public const int MIN_CHUNK_X_POS = 0;
    public const int MAX_CHUNK_X_POS = 31;
    public const int MIN_CHUNK_Z_POS = 0;
    public const int MAX_CHUNK_Z_POS = 31;
    public const int BLOCKS_PER_CHUNK = 16;
    public const int EMPTY_BLOCK_ID = 0;
    public const int LAST_BLOCK_ID = 118;

    public short x, y, z, chunkX, chunkZ;
    public byte blockType;
    public byte prevBlockType = 255;
    public byte BlockData;
    public byte PrevBlockData;

    public override string ToString() => $"Block[({chunkX * 16 + x}, {y}, {chunkZ * 16 + z}) {blockType}:{BlockData}]";
}

/// <summary>One page of block changes.</summary>
public sealed class ModifiedBlockPack
{
    public List<BlockInfo> Blocks = new();
    public int CurPacket;
    public int PacketCount;
}
