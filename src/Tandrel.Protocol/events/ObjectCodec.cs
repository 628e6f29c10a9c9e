namespace Tandrel.Protocol;

/// <summary>Packs the bodies of requests and reads the records that server bodies carry.</summary>
public static class ObjectCodec
{
    public const int PackBufferCapacity = 5000;

    /// <summary>Camera record on the wire: id, at, eye, three spare ints.</summary>
    public const int CameraSize = 40;

    /// <summary>Block change as the server sends it.</summary>
    public const int IncomingBlockInfoSize = 12;

    public static BEBinaryWriter PreparePackBuffer() => new(new MemoryStream(PackBufferCapacity));

    /// <summary>Exactly the bytes written.</summary>
    public static byte[] byteBufferToArray(BEBinaryWriter writer)
    {
        var ms = (MemoryStream)writer.BaseStream;
        var bytes = ms.ToArray();
        writer.Dispose();
        return bytes;
    }

    // ---- request bodies ----

    /// <summary>
    /// The login body. The string between the operating system and the market name carries the
    /// installation's secret (empty when there is none): the server keys the wallet and owned rooms
    /// by it, as the short device id alone can be guessed.
    /// </summary>
    public static byte[]? encodeLoginRequest(string? playerName, short skinType, string? clientVersion, string? deviceId,
        string? deviceName, string? osVersion, string? marketName, string? deviceSecret = null)
    {
        if (playerName == null) return null;
        var w = PreparePackBuffer();
        BufferUtils.writeStr(w, playerName);
        w.Write(skinType);
        BufferUtils.writeStr(w, clientVersion);
        BufferUtils.writeStr(w, deviceId);
        BufferUtils.writeStr(w, deviceName);
        BufferUtils.writeStr(w, osVersion);
        BufferUtils.writeStr(w, deviceSecret ?? string.Empty);
        BufferUtils.writeStr(w, marketName);
        return byteBufferToArray(w);
    }

    /// <summary>The profile body: name and skin.</summary>
    public static byte[]? encodeLoginRequest(string? playerName, short skinType)
    {
        if (playerName == null) return null;
        var w = PreparePackBuffer();
        BufferUtils.writeStr(w, playerName);
        w.Write(skinType);
        return byteBufferToArray(w);
    }

    public static byte[] encodeCheckVersion(string? marketName, int buildNumber)
    {
        var w = PreparePackBuffer();
        BufferUtils.writeStr(w, marketName);
        w.Write(buildNumber);
        return byteBufferToArray(w);
    }

    public static byte[] encodeRoom(string? roomName, string? password, bool isReadOnly)
    {
        var w = PreparePackBuffer();
        BufferUtils.writeStr(w, roomName);
        BufferUtils.writeStr(w, password);
        w.Write(isReadOnly);
        return byteBufferToArray(w);
    }

    public static byte[] encodeRoomlistRequest(RoomType roomlistType, int fromIndex)
    {
        var w = PreparePackBuffer();
        w.Write((byte)roomlistType);
        w.Write(fromIndex);
        return byteBufferToArray(w);
    }

    public static byte[] EncodeRoomSearchRequest(string? searchString, int fromIndex)
    {
        var w = PreparePackBuffer();
        BufferUtils.writeStr(w, searchString);
        w.Write(fromIndex);
        return byteBufferToArray(w);
    }

    /// <summary>14 bytes: five int16, then new type, new data, previous type, previous data.</summary>
    public static byte[] EncodeBlockInfo(short x, short y, short z, short chunkX, short chunkZ,
        byte blockType, byte prevBlockType, byte blockData, byte prevBlockData)
    {
        var bytes = new byte[14];
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(0), x);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(2), y);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(4), z);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(6), chunkX);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(8), chunkZ);
        bytes[10] = blockType;
        bytes[11] = blockData;
        bytes[12] = prevBlockType;
        bytes[13] = prevBlockData;
        return bytes;
    }

    /// <summary>40 bytes: id, at, eye, three int32 zeros.</summary>
    public static byte[] encode(MultiplayerCamera camera)
    {
        var bytes = new byte[CameraSize];
        var s = bytes.AsSpan();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(s, camera.playerId);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleBigEndian(s[4..], camera.at.X);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleBigEndian(s[8..], camera.at.Y);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleBigEndian(s[12..], camera.at.Z);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleBigEndian(s[16..], camera.eye.X);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleBigEndian(s[20..], camera.eye.Y);
        System.Buffers.Binary.BinaryPrimitives.WriteSingleBigEndian(s[24..], camera.eye.Z);
        return bytes;
    }

    public static byte[] EncodePlayerAction(int playerId, int action)
    {
        var bytes = new byte[5];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes, playerId);
        bytes[4] = unchecked((byte)action);
        return bytes;
    }

    public static byte[] EncodeBool(bool flag) => new[] { flag ? (byte)1 : (byte)0 };

    public static byte[] encodeReportAbuse(int enemyId, string? abuseText)
    {
        var w = PreparePackBuffer();
        w.Write(enemyId);
        BufferUtils.writeStr(w, abuseText);
        return byteBufferToArray(w);
    }

    public static byte[] EncodeString(params string?[] strings)
    {
        var w = PreparePackBuffer();
        foreach (var s in strings) BufferUtils.writeStr(w, s);
        return byteBufferToArray(w);
    }

    // ---- records of server bodies ----

    /// <summary>Reads a camera; the sender's network position in at is turned back into engine space.</summary>
    public static void decode(BEBinaryReader reader, MultiplayerCamera camera)
    {
        camera.playerId = reader.ReadInt32();
        float a1 = reader.ReadSingle(), a2 = reader.ReadSingle(), a3 = reader.ReadSingle();
        camera.at = new Vector3(0.5f - a1, a2, a3 - 0.5f);
        float e1 = reader.ReadSingle(), e2 = reader.ReadSingle(), e3 = reader.ReadSingle();
        camera.eye = new Vector3(e1, e2, e3);
        reader.ReadInt32();
        reader.ReadInt32();
        reader.ReadInt32();
    }

    /// <summary>A player record: id, name, skin, camera.</summary>
    public static void decode(BEBinaryReader reader, PlayerInfo player)
    {
        decodeInfo(reader, player);
        decode(reader, player.Camera);
    }

    /// <summary>A player record without camera.</summary>
    public static void decodeInfo(BEBinaryReader reader, PlayerInfo player)
    {
        player.Id = reader.ReadInt32();
        player.Name = BufferUtils.ReadStr(reader);
        player.SkinId = reader.ReadInt16();
    }

    /// <summary>An incoming block change (12 bytes); the previous type reads as 255.</summary>
    public static BlockInfo DecodeBlockInfo(BEBinaryReader reader) => new()
    {
        x = reader.ReadInt16(),
        y = reader.ReadInt16(),
        z = reader.ReadInt16(),
        chunkX = reader.ReadInt16(),
        chunkZ = reader.ReadInt16(),
        blockType = reader.ReadByte(),
        BlockData = reader.ReadByte(),
    };

    /// <summary>A block page: header, then the rest of the body as 12-byte records.</summary>
    public static ModifiedBlockPack DecodeBlocks(BEBinaryParser reader)
    {
        var pack = new ModifiedBlockPack
        {
            CurPacket = reader.ReadInt32(),
            PacketCount = reader.ReadInt32(),
        };
        var bytes = reader.ReadBytes(Math.Max(0, reader.PackageLength - reader.CurrentIndex));
        if (bytes == null || bytes.Length == 0) return pack;
        using var records = new BEBinaryReader(new MemoryStream(bytes, false));
        while (records.HasMore) pack.Blocks.Add(DecodeBlockInfo(records));
        return pack;
    }

    /// <summary>A room list page of the given body length.</summary>
    public static RoomsPacket DecodeRoomsPacket(BEBinaryReader reader, int length)
    {
        var packet = new RoomsPacket
        {
            curPacket = reader.ReadInt32(),
            packetCount = reader.ReadInt32(),
            initRoomlistSize = reader.ReadInt16(),
            sortType = reader.ReadByte(),
        };
        int counted = 11;
        while (length != 0 && counted < length && reader.HasMore)
        {
            var room = new RoomPack
            {
                Id = reader.ReadInt32(),
                Name = BufferUtils.ReadStr(reader),
                HasPassword = reader.ReadByte() == 1,
                UserCount = reader.ReadInt16(),
                MaxUserCount = reader.ReadInt16(),
                EntrancesNumber = reader.ReadInt32(),
                Rating = reader.ReadInt32(),
                IsReadOnly = reader.ReadByte() == 1,
            };
            packet.rooms.Add(room);
            counted += 20 + (room.Name == null ? 0 : System.Text.Encoding.UTF8.GetByteCount(room.Name));
        }
        return packet;
    }

    /// <summary>Player records until the bytes end; no bytes give an empty list.</summary>
    public static List<PlayerInfo> DecodePlayers(byte[]? bytes)
    {
        var players = new List<PlayerInfo>();
        if (bytes == null || bytes.Length == 0) return players;
        using var reader = new BEBinaryReader(new MemoryStream(bytes, false));
        while (reader.HasMore)
        {
            var p = new PlayerInfo();
            decode(reader, p);
            players.Add(p);
        }
        return players;
    }
}
