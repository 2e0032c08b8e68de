using System.Buffers.Binary;

namespace Morlane.LocalServer;

/// <summary>One whole message as it came off the wire, its pieces joined.</summary>
/// <param name="Id">The message id.</param>
/// <param name="Body">The serialized message.</param>
/// <param name="WireLength">The bytes it took, headers included.</param>
internal sealed record Packet(int Id, byte[] Body, int WireLength)
{
    private const int HeaderBytes = 5;
    private const int MaxPieceBytes = ushort.MaxValue - HeaderBytes;

    // A peer that never sends a last piece must not grow the buffer without end.
    private const int MaxBodyBytes = 16 << 20;

    public bool Is<T>() where T : IMessage => Id == MessageIds.Of(typeof(T));

    /// <exception cref="InvalidProtocolBufferException">The body is not such a message.</exception>
    public T Parse<T>() where T : IMessage, new()
    {
        var message = new T();
        message.MergeFrom(Body);
        return message;
    }

    /// <exception cref="EndOfStreamException">The peer has closed the connection.</exception>
    /// <exception cref="InvalidDataException">The bytes are not a message.</exception>
    public static async Task<Packet> ReadAsync(Stream stream)
    {
        var header = new byte[HeaderBytes];
        using var body = new MemoryStream();
        int? id = null;
        var wireLength = 0;
        do
        {
            await stream.ReadExactlyAsync(header);
            int length = BinaryPrimitives.ReadUInt16LittleEndian(header);
            int pieceId = BinaryPrimitives.ReadInt16LittleEndian(header.AsSpan(2));
            id ??= pieceId;
            wireLength += length;
            if (length < HeaderBytes || pieceId != id || wireLength > MaxBodyBytes)
            {
                throw new InvalidDataException($"Bad packet: id {pieceId}, length {length}.");
            }

            var piece = new byte[length - HeaderBytes];
            await stream.ReadExactlyAsync(piece);
            body.Write(piece);
        }
        while (header[4] != 0);

        return new Packet(id.Value, body.ToArray(), wireLength);
    }

    /// <summary>The bytes that carry a message: one packet, or several pieces when it is too long for one.</summary>
    public static byte[] Frame(IMessage message)
    {
        var id = (short)MessageIds.Of(message.GetType());
        ReadOnlySpan<byte> rest = message.ToByteArray();
        using var framed = new MemoryStream();
        using var writer = new BinaryWriter(framed);
        do
        {
            var piece = rest[..Math.Min(rest.Length, MaxPieceBytes)];
            rest = rest[piece.Length..];
            writer.Write((ushort)(piece.Length + HeaderBytes));
            writer.Write(id);
            writer.Write(!rest.IsEmpty);
            writer.Write(piece);
        }
        while (!rest.IsEmpty);

        return framed.ToArray();
    }
}
