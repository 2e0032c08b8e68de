/*
 * Writes and reads the five header bytes, little-endian: length at 0, id at 2, flag at 4. The
 * readers check nothing, so the caller must hold enough bytes.
 */
using System.Buffers.Binary;

namespace Morlane.Game.Net;

/// <summary>The packet of every connection: total length, message id and a "more pieces" byte, then the body.</summary>
public static class PacketFormat
{
    public const int HeaderSize = 5;
    /// <summary>
    /// The length field counts the header too, which leaves 65530 bytes.
    /// </summary>
    public const int MaxBodySize = ushort.MaxValue - HeaderSize;

    public static byte[] Frame(MsgDefine id, ReadOnlySpan<byte> body, bool morePieces = false)
    {
        var packet = new byte[HeaderSize + body.Length];
        // A 10-byte body gives 15; a body over the maximum throws OverflowException instead of
        // wrapping.
        BinaryPrimitives.WriteUInt16LittleEndian(packet, checked((ushort)packet.Length));
        BinaryPrimitives.WriteInt16LittleEndian(packet.AsSpan(2), (short)id);
        packet[4] = morePieces ? (byte)1 : (byte)0;
        body.CopyTo(packet.AsSpan(HeaderSize));
        return packet;
    }

    internal static int TotalLength(ReadOnlySpan<byte> packet) => BinaryPrimitives.ReadUInt16LittleEndian(packet);

    internal static int MessageId(ReadOnlySpan<byte> packet) => BinaryPrimitives.ReadInt16LittleEndian(packet[2..]);

    internal static bool HasMorePieces(ReadOnlySpan<byte> packet) => packet[4] != 0;
}
