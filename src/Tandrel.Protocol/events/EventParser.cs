namespace Tandrel.Protocol;

/// <summary>Turns one received envelope into its event.</summary>
public static class EventParser
{
    /// <summary>The event class of a server opcode, or none for any other opcode.</summary>
    public static ClientGameEvent? CreateEvent(byte type) => type switch
    {
        GameEvent.S_LOGIN_RESP => new LoginResponseEvent(),
        GameEvent.SB_CHAT_MSG => new ChatEvent(),
        GameEvent.S_CREATE_ROOM_RESP => new CreateRoomResponseEvent(),
        GameEvent.S_JOIN_ROOM_RESP => new JoinRoomResponseEvent(),
        GameEvent.S_CHECK_VERSION_RESP => new CheckVersionResponseEvent(),
        GameEvent.S_ROOM_LIST_RESP => new RoomlistEvent(),
        GameEvent.S_SET_BLOCK_TYPE_RESP => new BlockTypeResponseEvent(),
        GameEvent.S_SET_BLOCK_TYPE => new SetBlockTypeEvent(),
        GameEvent.S_PLAYER_MOVE_RESP => new MoveResponseEvent(),
        GameEvent.S_PLAYER_MOVE => new PlayerMoveEvent(),
        GameEvent.S_PLAYER_DISCONNECTED => new PlayerDisconnectedEvent(),
        GameEvent.S_PLAYER_ACTION_RESP => new ActionResponseEvent(),
        GameEvent.S_PLAYER_ACTION => new PlayerActionEvent(),
        GameEvent.S_PLAYER_GRAPHICS_INITED_RESP => new GraphicsInitedResponseEvent(),
        GameEvent.S_MODIFIED_BLOCKS => new ModifiedBlocksEvent(),
        GameEvent.S_PLAYERS_INFO => new PlayersInfoEvent(),
        GameEvent.SB_PLAYER_JOINED_ROOM => new PlayerJoinedRoomEvent(),
        GameEvent.S_PING_RESP => new PingResponseEvent(),
        GameEvent.S_POPUP_MESSAGE => new PopupMessageEvent(),
        GameEvent.S_UPDATE_PROFILE_RES => new UpdateProfileResponseEvent(),
        GameEvent.SB_PLAYER_UPDATED => new UpdatePlayerInfoResponse(),
        GameEvent.S_SAVE_PURCHASES_RES => new SavePurchasedItemResponseEvent(),
        GameEvent.S_LOAD_PURCHASES_RES => new LoadPurchasesResponseEvent(),
        _ => null,
    };

    /// <summary>
    /// Reads one envelope at the reader's position. The envelope consumes exactly its declared
    /// bytes: a body shorter than its class expects leaves zero fields (and logs the check error),
    /// a longer one is skipped. An envelope that claims more bytes than the stream holds, or a
    /// negative body length, is malformed.
    /// </summary>
    public static ClientGameEvent Parse(BEBinaryReader reader, BEBinaryParser? body = null)
    {
        reader.Truncated = false;
        byte type = reader.ReadByte();
        var ev = CreateEvent(type);
        if (ev == null)
        {
            WireLog.Write(WireLogKind.Warning, "UNPARSED EVENT: " + type);
            var unknown = new ClientGameEvent(0);
            unknown.read(reader);
            if (reader.Truncated) throw new MalformedEventException($"Envelope of opcode {type} overruns its frame");
            return unknown;
        }

        ev.ReadHeader(reader);
        if (reader.Truncated) throw new MalformedEventException($"Envelope header of opcode {type} overruns its frame");
        int length = ev.ByteArrayLength;
        if (length < 0) throw new MalformedEventException($"Negative body length {length} of opcode {type}");
        if (length > reader.Remaining)
            throw new MalformedEventException($"Body of opcode {type} claims {length} bytes, {reader.Remaining} remain");

        long bodyStart = reader.BaseStream.Position;
        body ??= new BEBinaryParser(reader.BaseStream);
        body.Begin(length);
        ev.Parse(body);
        if (!body.Check())
        {
            if (body.CurrentIndex < body.PackageLength)
            {
                try { body.ReadBytes(body.PackageLength - body.CurrentIndex); }
                catch (ArgumentOutOfRangeException e) { WireLog.Write(WireLogKind.Network, e.Message); }
            }
            if (body.PackageLength != body.CurrentIndex)
                WireLog.Write(WireLogKind.Error, $"Don't pass binary parser Check! Event ID={type}. {body.PackageLength}!={body.CurrentIndex}");
        }
        // Whatever the body decoder took, the next envelope starts right after this body.
        reader.BaseStream.Position = bodyStart + length;
        return ev;
    }
}
