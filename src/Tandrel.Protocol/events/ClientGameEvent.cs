namespace Tandrel.Protocol;

/// <summary>Every request, and the base of every received event.</summary>
public class ClientGameEvent : GameEvent
{
    /// <summary>Frame header: the marker and the envelope length.</summary>
    public const int EVENT_HEADER_SIZE = 8;

    /// <summary>The body of a request (absent when it has none).</summary>
    public byte[]? Data;
    public sbyte Error;
    public int PlayerId;
    public string? message;
    public PlayerInfo? player;
    /// <summary>Body length of a received envelope.</summary>
    public int ByteArrayLength;

    public ClientGameEvent(byte type) : this(type, 0, null) { }
    public ClientGameEvent(byte type, sbyte error) : this(type, error, null) { }
    public ClientGameEvent(byte type, string? message) : this(type, 0, message) { }

    public ClientGameEvent(byte type, sbyte error, string? message)
    {
        EventType = type;
        Error = error;
        this.message = message;
    }

    public bool HasError => Error != 0;

    public override string ToString() =>
        "Event[type:" + EventType + ", playerId:" + PlayerId + ", message:" + message + ", error:" + Error + "]";

    public override void SetType(byte type) => EventType = type;
    public override sbyte GetError() => Error;
    public override void SetError(sbyte error) => Error = error;
    public override int GetPlayerId() => PlayerId;
    public override void SetPlayerId(int id) => PlayerId = id;
    public override PlayerInfo? GetPlayer() => player;

    public override void SetPlayer(PlayerInfo? player)
    {
        this.player = player;
        if (player != null) PlayerId = player.Id;
    }

    /// <summary>Reads the body from a reader bounded to it; the base reads nothing.</summary>
    public virtual void Parse(BEBinaryParser parser) { }

    /// <summary>Writes the envelope and returns the number of bytes written.</summary>
    public int Write(BEBinaryWriter writer)
    {
        long start = writer.BaseStream.Position;
        writer.Write(EventType);
        writer.Write(Error);
        writer.Write(PlayerId);
        BufferUtils.writeStr(writer, message, true);
        NIOUtils.putByteArray(writer, Data);
        return (int)(writer.BaseStream.Position - start);
    }

    /// <summary>Error, player id, message (dropped) and body length.</summary>
    public void ReadHeader(BEBinaryReader reader)
    {
        Error = reader.ReadSByte();
        PlayerId = reader.ReadInt32();
        BufferUtils.ReadStr(reader);
        ByteArrayLength = reader.ReadInt32();
    }

    /// <summary>Error, player id, message and body as a byte array.</summary>
    public void read(BEBinaryReader reader)
    {
        Error = reader.ReadSByte();
        PlayerId = reader.ReadInt32();
        message = BufferUtils.ReadStr(reader);
        Data = NIOUtils.getByteArray(reader);
        ByteArrayLength = Data?.Length ?? 0;
    }
}
