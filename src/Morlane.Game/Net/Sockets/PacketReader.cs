namespace Morlane.Game.Net;

/// <summary>Cuts a byte stream into packets, and joins the pieces of a message as they arrive.</summary>
/// <param name="deliver">Takes each whole message: its id, and its body as a stream at position 0.</param>
public sealed class PacketReader(Action<int, MemoryStream> deliver) : IDisposable
{
    // A peer that never sends a last piece must not grow the buffer without end.
    private const int MaxJoinedBytes = 16 << 20;
    private const int InitialCapacity = 2048;

    // The length field and a byte more: with less, it is too early to call a packet incomplete.
    private const int MinimumToInspect = 3;

    private readonly MemoryStream memStream = new(InitialCapacity);
    private readonly MemoryStream memLargeStream = new();

    /// <summary>The id of the message being joined; 0 when there is none.</summary>
    private int preMessageID;

    public bool LogsPartialPackets { get; init; } = true;

    private int RemainingBytes => (int)(memStream.Length - memStream.Position);

    private Span<byte> Remaining => memStream.GetBuffer().AsSpan((int)memStream.Position, RemainingBytes);

    /// <exception cref="InvalidDataException">The bytes are not packets. The connection cannot go on.</exception>
    public void OnReceive(byte[] bytes, int length)
    {
        memStream.Seek(0, SeekOrigin.End);
        memStream.Write(bytes, 0, length);
        memStream.Position = 0;
        while (RemainingBytes >= MinimumToInspect)
        {
            var totalLength = PacketFormat.TotalLength(Remaining);
            if (totalLength < PacketFormat.HeaderSize)
            {
                throw new InvalidDataException($"A packet claims a length of {totalLength} bytes.");
            }

            if (RemainingBytes < totalLength)
            {
                if (LogsPartialPackets)
                {
                    Log.Error("NetMessage need Pin");
                }

                break;
            }

            Take(Remaining[..totalLength]);
            memStream.Position += totalLength;
        }

        Remaining.CopyTo(memStream.GetBuffer());
        memStream.SetLength(RemainingBytes);
    }

    /// <summary>Forgets what a lost connection left unfinished.</summary>
    public void Reset()
    {
        memStream.SetLength(0);
        memLargeStream.SetLength(0);
        preMessageID = 0;
    }

    public void Dispose()
    {
        memStream.Dispose();
        memLargeStream.Dispose();
    }

    private void Take(ReadOnlySpan<byte> packet)
    {
        var id = PacketFormat.MessageId(packet);
        var body = packet[PacketFormat.HeaderSize..];
        if (PacketFormat.HasMorePieces(packet))
        {
            Join(id, body);
        }
        else if (preMessageID < 1)
        {
            var stream = NetworkManager.GetStream();
            stream.Write(body);
            Deliver(id, stream);
        }
        else
        {
            Join(id, body);
            var joined = new MemoryStream(memLargeStream.ToArray());
            memLargeStream.SetLength(0);
            preMessageID = 0;
            Deliver(id, joined);
        }
    }

    private void Join(int id, ReadOnlySpan<byte> piece)
    {
        if (preMessageID == 0)
        {
            preMessageID = id;
        }
        else if (preMessageID != id)
        {
            Log.Error("buffLargetMsg erro");
        }

        if (memLargeStream.Length + piece.Length > MaxJoinedBytes)
        {
            throw new InvalidDataException($"Message {id} is longer than {MaxJoinedBytes} bytes.");
        }

        memLargeStream.Write(piece);
    }

    private void Deliver(int id, MemoryStream body)
    {
        // Ids and connection events share one queue, so a peer could otherwise fake an event.
        if (!NetEvent.IsConnectionEvent(id))
        {
            body.Position = 0;
            deliver(id, body);
        }
    }
}
