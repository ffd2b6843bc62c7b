/*
 * Checks how the socket client cuts a byte stream into packets, each a two-byte type, a two-byte
 * body size and the body, little-endian. Some tests feed a NetRecvBuffer directly and record the
 * offsets it reports. The others write raw bytes from the server's end of a SocketRig connection
 * and step the engine until the client has delivered or closed. They cover split, empty,
 * undecodable, stale and random data.
 */
using System.Net.Sockets;
using Framework.NetWork;
using static Framework.Tests.SocketRig;

namespace Framework.Tests;

public class SocketFramingTests
{
    [Fact]
    public void A_hundred_thousand_packets_cut_at_random_arrive_once_and_in_order()
    {
        const int Count = 100_000;
        var random = new Random(8);
        // Packet n takes its body from offset n, so the array needs room for a largest body after
        // the last offset.
        byte[] noise = new byte[Count + ushort.MaxValue];
        random.NextBytes(noise);
        // Every order of magnitude is equally likely, so headers meet the cuts as often as large bodies do.
        int[] sizes = [.. Enumerable.Range(0, Count).Select(_ => random.Next(1 << random.Next(17)))];
        (sizes[0], sizes[1], sizes[^1]) = (ushort.MaxValue, 0, ushort.MaxValue);

        using var rig = new SocketRig();
        Socket peer = rig.Connect();
        int arrived = 0;
        int wrong = 0;
        // Arguments are evaluated from left to right, so the offset and the size both use the old
        // count before it goes up. A lost, repeated or swapped packet therefore compares against
        // other bytes.
        rig.OnBody = body => wrong += body.Span.SequenceEqual(noise.AsSpan(arrived, sizes[arrived++])) ? 0 : 1;

        // Sending blocks once the socket buffers are full, so it runs on another thread while the
        // engine keeps the client going.
        rig.Run(Task.Run(() =>
        {
            using var pending = new MemoryStream();
            for (int index = 0; index < Count; index++)
            {
                // The types are multiples of 256, from 256 to 51,200: their first byte is zero,
                // and none equals the type on which the codec throws.
                pending.Write(Packet(noise.AsSpan(index, sizes[index]), (ushort)(256 * (1 + (index % 200)))));
                // Count is a multiple of 50, so the last batch is also sent.
                if (index % 50 == 49)
                {
                    // Pieces are 1 to 131,072 bytes long. Send may take fewer than offered, so the
                    // rest starts after the count it returns.
                    for (Span<byte> rest = pending.GetBuffer().AsSpan(0, (int)pending.Length); !rest.IsEmpty;)
                    {
                        rest = rest[peer.Send(rest[..Math.Min(rest.Length, 1 + random.Next(1 << random.Next(18)))])..];
                    }

                    pending.SetLength(0);
                }
            }

            peer.Shutdown(SocketShutdown.Send);
        }));
        rig.RunUntil(() => !rig.Client.Connected);
        // Packets may still be queued when the connection ends; one more frame hands them over.
        rig.Step();

        Assert.Equal((Count, 0), (arrived, wrong));
        Assert.Equal(["[Socket]Connection closed !!!!"], rig.Console.Errors);
    }

    /// <summary>
    /// The header has four bytes, so 1 to 3 cut through the header and 5 leaves one of the three
    /// body bytes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Bytes_beyond_those_received_are_not_looked_at(int received)
    {
        using var console = new ConsoleCapture();
        var buffer = new SocketNet.NetRecvBuffer(16);
        byte[] packet = Packet("abc"u8);
        List<int> offsets = [];
        // Without this fill the unused bytes would be zero, and a read past the received data
        // could go unnoticed.
        Array.Fill(buffer.Bytes, byte.MaxValue);

        Feed(buffer, packet[..received], offsets);
        Assert.Equal((0, received, 16), (offsets.Count, buffer.DataLength, buffer.Length));

        Feed(buffer, packet[received..], offsets);
        Assert.Equal([0], offsets);
        Assert.Equal(0, buffer.DataLength);
    }

    [Fact]
    public void A_complete_packet_at_the_very_end_of_the_buffer_is_delivered_at_once()
    {
        var buffer = new SocketNet.NetRecvBuffer(16);
        List<int> offsets = [];

        // 4 + 8 bytes and a bare header of 4 fill the 16 exactly, so the second packet starts at
        // 12 and ends with the buffer.
        Feed(buffer, [.. Packet("12345678"u8), .. Packet([])], offsets);

        Assert.Equal([0, 12], offsets);
        Assert.Equal(0, buffer.DataLength);
    }

    [Fact]
    public void Framing_allocates_nothing()
    {
        var buffer = new SocketNet.NetRecvBuffer(8000);
        byte[] packets = [.. Enumerable.Repeat(Packet("body"u8), 1000).SelectMany(packet => packet)];
        packets.CopyTo(buffer.Bytes, 0);
        int seen = 0;
        // Created before the measurement, so that the delegate and its closure are not counted.
        Action<byte[], int> count = (_, _) => seen++;

        Assert.Equal(0, Allocations.Of(() => buffer.TakePackets(packets.Length, count)));
        Assert.True(seen >= 1000);
    }

    [Fact]
    public void A_packet_that_fails_to_decode_is_dropped_and_its_neighbours_arrive_once()
    {
        using var rig = new SocketRig();
        Socket peer = rig.Connect();

        // The bad packet travels between two good ones in a single send. The later "c" shows that
        // the connection lives on and that nothing is delivered twice.
        peer.Send([.. Packet("a"u8), .. Packet("x"u8, PoisonType), .. Packet("b"u8)]);
        rig.RunUntil(() => rig.Received.Contains("b"));
        peer.Send(Packet("c"u8));
        rig.RunUntil(() => rig.Received.Contains("c"));

        Assert.Equal(["a", "b", "c"], rig.Received);
        Assert.Contains("poison", Assert.Single(rig.Console.Errors));
    }

    [Theory]
    [InlineData(new byte[] { 1, 0, 9, 0, 7 })]
    [InlineData(new byte[] { 0, 0, 1, 0, 7 })]
    public void Held_data_is_dropped_when_more_arrives_over_four_seconds_later(byte[] stale)
    {
        using var rig = new SocketRig();
        Socket peer = rig.Connect();
        peer.Send([.. Packet("first"u8), .. stale]);
        rig.RunUntil(() => rig.Received.Count == 1);

        rig.Step(4.1);
        peer.Send(Packet("fresh"u8));
        rig.RunUntil(() => rig.Received.Count == 2);

        Assert.Equal(["first", "fresh"], rig.Received);
        Assert.Equal(["[Socket]因为接收数据超时，放弃部分脏数据！！！"], rig.Console.Errors);
    }

    [Fact]
    public void Garbage_resets_and_reconnects_in_mid_packet_leave_the_next_connection_clean()
    {
        using var rig = new SocketRig();
        var random = new Random(8);
        for (int round = 0; round < 30; round++)
        {
            Socket peer = rig.Connect(user: (ulong)round + 1);
            rig.Received.Clear();
            // Only a clean start lets this packet through, as the previous round left random bytes
            // behind, on odd rounds with the connection still open.
            peer.Send(Packet("hello"u8));
            rig.RunUntil(() => rig.Received.Count > 0);
            Assert.Equal(["hello"], rig.Received);

            byte[] garbage = new byte[random.Next(1, 70_000)];
            random.NextBytes(garbage);
            peer.Send(garbage);
            if (round % 2 == 0)
            {
                // Lingering for zero seconds makes Close reset the connection instead of ending it
                // in order.
                peer.LingerState = new LingerOption(true, 0);
                peer.Close();
                rig.RunUntil(() => !rig.Client.Connected);
            }
        }

        Assert.DoesNotContain(rig.Console.Lines, line => line.Kind == LineKind.Exception);
    }

    [Fact]
    public void A_stream_that_fills_the_buffer_without_a_packet_is_closed()
    {
        using var rig = new SocketRig();

        // Zero bytes read as headers of type 0, which yield no packet, so the held data only
        // grows.
        rig.Connect().Send(new byte[65_537]);

        rig.RunUntil(() => !rig.Client.Connected);
        Assert.Empty(rig.Received);
    }

    /// <summary>
    /// Imitates a socket read: new bytes go behind those still held, and TakePackets is told only
    /// how many are new.
    /// </summary>
    private static void Feed(SocketNet.NetRecvBuffer buffer, byte[] bytes, List<int> offsets)
    {
        bytes.CopyTo(buffer.Bytes, buffer.DataLength);
        buffer.TakePackets(bytes.Length, (_, offset) => offsets.Add(offset));
    }
}
