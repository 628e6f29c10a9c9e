/*
 * Feeds raw bytes to a FrameBuffer and checks what TryNext gives back: whole frames out of a
 * stream cut at arbitrary places, a result of its own for lengths it skips or refuses, and a
 * capacity that stays bounded. Each test appends bytes and then calls TryNext on the same buffer,
 * because unfinished input has to survive between the calls. Frames builds the input, and
 * FrameDecoder turns an envelope back into an event where its content matters.
 */
using Tandrel.Online;

namespace Tandrel.Tests.Net;

public class FrameBufferTests
{
    private static byte[] Disconnected(int id) => Frames.Of(GameEvent.S_PLAYER_DISCONNECTED, 0, 0, Frames.Body(w => w.Write(id)));

    [Fact]
    public void Frames_split_and_coalesced_at_random_are_each_decoded_once()
    {
        var random = new Random(12345);
        var stream = new MemoryStream();
        for (int i = 0; i < 500; i++) stream.Write(Disconnected(i));
        var bytes = stream.ToArray();
        var buffer = new FrameBuffer(64 * 1024);
        var decoder = new FrameDecoder();
        var ids = new List<int>();
        for (int at = 0; at < bytes.Length;)
        {
            // Pieces are 1 to 7 or 1 to 400 bytes long, so some end inside a header and others can
            // hold several frames; the added 1 makes each round advance.
            int n = Math.Min(bytes.Length - at, 1 + random.Next(random.Next(2) == 0 ? 7 : 400));
            buffer.Append(bytes.AsSpan(at, n));
            at += n;
            while (buffer.TryNext(out var envelope) == FrameBuffer.Result.Frame)
                ids.Add(((PlayerDisconnectedEvent)decoder.Decode(envelope)).getEnemyId);
        }
        Assert.Equal(Enumerable.Range(0, 500), ids);
        Assert.Equal(0, buffer.Buffered);
    }

    [Fact]
    public void Zero_and_negative_lengths_are_skipped_and_huge_ones_refused()
    {
        var buffer = new FrameBuffer(1024);
        // The last header announces 1025 bytes, one over the limit of 1024, and no body follows
        // it: the refusal has to come from the header alone.
        buffer.Append(Frames.Concat(Frames.Header(0), Frames.Header(-7), Disconnected(5), Frames.Header(1025)));
        Assert.Equal(FrameBuffer.Result.Skipped, buffer.TryNext(out _));
        Assert.Equal(FrameBuffer.Result.Skipped, buffer.TryNext(out _));
        Assert.Equal(FrameBuffer.Result.Frame, buffer.TryNext(out var env));
        Assert.Equal(5, ((PlayerDisconnectedEvent)new FrameDecoder().Decode(env)).getEnemyId);
        Assert.Equal(FrameBuffer.Result.TooBig, buffer.TryNext(out _));
    }

    [Fact]
    public void The_buffer_never_grows_past_one_largest_frame_and_one_read()
    {
        var buffer = new FrameBuffer(4096, initialCapacity: 1024);
        var big = Frames.Of(GameEvent.S_PING_RESP, 0, 0, new byte[4000]);
        for (int round = 0; round < 20; round++)
        {
            for (int at = 0; at < big.Length; at += 1000)
            {
                buffer.Append(big.AsSpan(at, Math.Min(1000, big.Length - at)));
                Assert.True(buffer.Capacity <= buffer.MaxCapacity);
            }
            Assert.Equal(FrameBuffer.Result.Frame, buffer.TryNext(out var env));
            Assert.Equal(big.Length - 8, env.Length);
        }
    }
}
