/*
 * Feeds framed packets to PacketReader in chosen slices and compares the messages that it hands to
 * its callback. PacketFormat.Frame builds the input, InPieces splits a body over several packets,
 * and Read runs one reader over the slices and collects each id with its body in hex. A reader
 * keeps partial input between calls to OnReceive, so the slices of one stream must go to the same
 * reader in order.
 */
using CsCheck;

namespace Morlane.Tests.Game.Net;

// The reader logs each incomplete packet as an error, which must not reach a test that watches the log.
[Collection(nameof(WorldTest))]
public sealed class PacketReaderTests
{
    [Fact]
    public void Messages_survive_any_pieces_and_any_slicing()
    {
        // The piece size can be below or above the body size, so messages come both split and
        // whole.
        var message = Gen.Select(Gen.Int[500, 1300], Gen.Byte.Array[0, 3000], Gen.Int[1, 4000]);
        Gen.Select(message.Array[1, 5], Gen.Int[1, 2000]).Sample((messages, sliceSize) =>
        {
            var bytes = messages.SelectMany(sent => InPieces(sent.Item1, sent.Item2, sent.Item3));

            var received = Read(bytes.Chunk(sliceSize));

            Assert.Equal(messages.Select(sent => (sent.Item1, Convert.ToHexString(sent.Item2))), received);
        }, iter: 50);
    }

    [Fact]
    public void A_peer_cannot_fake_a_connection_event()
    {
        // Of the ids 100 to 105, just the two outer ones may come through.
        var received = Read(Enumerable.Range(100, 6).Select(id => PacketFormat.Frame((MsgDefine)id, [])));

        Assert.Equal([100, 105], received.Select(message => message.Id));
    }

    [Fact]
    public void Mixed_pieces_are_joined_under_the_last_id()
    {
        using var logs = new LogWatch();
        logs.ExpectError("buffLargetMsg erro");

        var received = Read([PacketFormat.Frame((MsgDefine)600, [1], morePieces: true), PacketFormat.Frame((MsgDefine)601, [2])]);

        Assert.Equal([(601, "0102")], received);
    }

    [Fact]
    public void A_length_below_the_header_and_a_message_without_end_are_framing_failures()
    {
        var piece = PacketFormat.Frame((MsgDefine)600, new byte[PacketFormat.MaxBodySize], morePieces: true);

        // The length counts the five header bytes too, so 4 is impossible.
        Assert.Throws<InvalidDataException>(() => Read([[4, 0, 0xEB, 3, 0]]));
        Assert.Throws<InvalidDataException>(() => Read(Enumerable.Repeat(piece, 257)));
    }

    private static IEnumerable<byte> InPieces(int id, byte[] body, int pieceSize)
    {
        // An empty body has no chunks; the default gives it one empty packet, without which the
        // message would not be sent at all.
        var pieces = body.Chunk(pieceSize).DefaultIfEmpty([]).ToList();
        return pieces.SelectMany(
            (piece, index) => PacketFormat.Frame((MsgDefine)id, piece, morePieces: index < pieces.Count - 1));
    }

    private static List<(int Id, string Body)> Read(IEnumerable<byte[]> reads)
    {
        var received = new List<(int, string)>();
        using var reader = new PacketReader((id, body) =>
            received.Add((id, Convert.ToHexString(new BinaryReader(body).ReadBytes((int)body.Length)))));
        foreach (var bytes in reads)
        {
            reader.OnReceive(bytes, bytes.Length);
        }

        return received;
    }
}
