using System.Buffers.Binary;
using System.Text;

namespace Tandrel.Server;

/// <summary>One request as the server reads it: the envelope's fields and the raw body.</summary>
public sealed class Request
{
    public byte Type;
    public sbyte Error;
    public int PlayerId;
    public string? Message;
    public byte[] Body = Array.Empty<byte>();

    public BEBinaryParser BodyReader()
    {
        var p = new BEBinaryParser(new MemoryStream(Body, false));
        p.Begin(Body.Length);
        return p;
    }
}

/// <summary>Reads request envelopes and writes the server's answers with the shared codecs.</summary>
public static class ServerCodec
{
    /// <summary>Reads one envelope from exactly its bytes; anything that does not fit is malformed.</summary>
    public static Request ReadEnvelope(ReadOnlyMemory<byte> envelope)
    {
        using var reader = new BEBinaryReader(new MemoryStream(envelope.ToArray(), false));
        var r = new Request
        {
            Type = reader.ReadByte(),
            Error = reader.ReadSByte(),
            PlayerId = reader.ReadInt32(),
            Message = BufferUtils.ReadStr(reader),
        };
        int n = reader.ReadInt32();
        if (reader.Truncated) throw new MalformedEventException("Envelope header overruns its frame");
        if (n < 0 || n > reader.Remaining) throw new MalformedEventException($"Body length {n} does not fit its frame");
        r.Body = n == 0 ? Array.Empty<byte>() : reader.ReadBytes(n)!;
        return r;
    }

    /// <summary>A whole frame: marker, envelope length, envelope (no message) with this body.</summary>
    public static byte[] Frame(byte type, sbyte error, int playerId, ReadOnlySpan<byte> body)
    {
        int envelope = 1 + 1 + 4 + 2 + 4 + body.Length;
        var bytes = new byte[8 + envelope];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteInt32BigEndian(s, FrameWriter.Marker);
        BinaryPrimitives.WriteInt32BigEndian(s[4..], envelope);
        s[8] = type;
        s[9] = unchecked((byte)error);
        BinaryPrimitives.WriteInt32BigEndian(s[10..], playerId);
        // s[14..16] is the empty message
        BinaryPrimitives.WriteInt32BigEndian(s[16..], body.Length);
        body.CopyTo(s[20..]);
        return bytes;
    }

    public static byte[] Frame(byte type, int playerId = 0) => Frame(type, 0, playerId, ReadOnlySpan<byte>.Empty);

    public static byte[] Frame(byte type, sbyte error, int playerId, Action<BEBinaryWriter> body)
    {
        var ms = new MemoryStream(256);
        using (var w = new BEBinaryWriter(ms)) body(w);
        return Frame(type, error, playerId, ms.ToArray());
    }

    /// <summary>An int16 count, then the UTF-8 bytes (an empty text has count 0).</summary>
    public static void ExactText(BEBinaryWriter w, string? text) => BufferUtils.writeStr(w, text ?? "");

    public static void PlayerRecord(BEBinaryWriter w, int id, string name, short skin, ReadOnlySpan<byte> camera)
    {
        w.Write(id);
        BufferUtils.writeStr(w, name);
        w.Write(skin);
        Span<byte> cam = stackalloc byte[ObjectCodec.CameraSize];
        camera[..Math.Min(camera.Length, cam.Length)].CopyTo(cam);
        BinaryPrimitives.WriteInt32BigEndian(cam, id);
        w.Write(cam);
    }

    public static int PlayerRecordSize(string name) => 4 + 2 + Encoding.UTF8.GetByteCount(name) + 2 + ObjectCodec.CameraSize;

    public static void RoomRecord(BEBinaryWriter w, RoomState room, short userCount)
    {
        w.Write(room.Id);
        BufferUtils.writeStr(w, room.Name);
        w.Write(room.HasPassword);
        w.Write(userCount);
        w.Write(room.MaxUsers);
        w.Write(room.Entrances);
        w.Write(room.Rating);
        w.Write(room.ReadOnly);
    }

    public static int RoomRecordSize(RoomState room) => 20 + Encoding.UTF8.GetByteCount(room.Name);

    /// <summary>A block change as the server sends it: five int16, type, data (12 bytes).</summary>
    public static void Block(Span<byte> into, in StoredEdit e)
    {
        BinaryPrimitives.WriteInt16BigEndian(into, e.X);
        BinaryPrimitives.WriteInt16BigEndian(into[2..], e.Y);
        BinaryPrimitives.WriteInt16BigEndian(into[4..], e.Z);
        BinaryPrimitives.WriteInt16BigEndian(into[6..], e.ChunkX);
        BinaryPrimitives.WriteInt16BigEndian(into[8..], e.ChunkZ);
        into[10] = e.Type;
        into[11] = e.Data;
    }
}
