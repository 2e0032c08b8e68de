/*
 * Builds malformed or extreme protobuf bodies for any message type by walking its descriptor, so
 * new messages need no code here. Make fills a message, serializes it and damages the bytes
 * according to the kind; Frame then cuts a body into packets ready to send. All choices come from
 * the caller's Random, so the same seed and order of calls give the same bodies.
 */
using System.Collections;
using Google.Protobuf.Reflection;

namespace Morlane.Tests.Support;

/// <summary>
/// Bodies of a message that a faulty or hostile peer might send: empty, filled with extreme or odd values, cut short,
/// with a flipped bit, and bytes that are no message at all.
/// </summary>
public static class DamagedBodies
{
    /// <summary>
    /// Must grow with the switch in Make, where the last kind, 5, is reached through the default
    /// arm.
    /// </summary>
    public const int Kinds = 6;

    /// <summary>
    /// Ends the recursion for messages that contain themselves: those at depth 3 get no message
    /// fields.
    /// </summary>
    private const int MaxDepth = 3;

    private static readonly long[] Numbers = [
        0,
        1,
        -1,
        2,
        3,
        7,
        100,
        11101,
        20201,
        50001,
        int.MaxValue,
        int.MinValue,
        long.MaxValue];

    private static readonly string[] Texts =
    [
        "", "Ada", "小满", "'; DROP TABLE player; --", "../../../../etc/passwd", "%s%n{0}", "\0", new string('x', 300),
    ];

    /// <summary>
    /// One damaged body of the kind <paramref name="kind"/> (0 to <see cref="Kinds"/> - 1) for a message of that type.
    /// </summary>
    public static byte[] Make(Type messageType, int kind, Random random)
    {
        var whole = Filled(messageType, random).ToByteArray();
        // Kind 2 may keep the whole body, as the upper bound of Next is exclusive. Kind 3 needs a
        // byte to flip, so an empty body falls through to Huge.
        return kind switch
        {
            0 => [],
            1 => whole,
            2 => whole[..random.Next(whole.Length + 1)],
            3 when whole.Length > 0 => Flipped(whole, random),
            4 => Garbage(random),
            _ => Huge(messageType, random),
        };
    }

    /// <summary>A message of the type with every field set to an odd value.</summary>
    public static IMessage Filled(Type messageType, Random random, int depth = 0)
    {
        var message = (IMessage)Activator.CreateInstance(messageType, nonPublic: true)!;
        foreach (var field in message.Descriptor.Fields.InDeclarationOrder())
        {
            if (field.IsMap)
            {
                continue;
            }

            if (field.IsRepeated)
            {
                var list = (IList)field.Accessor.GetValue(message);
                // Draws 0 to 3 items, so a list may stay empty.
                for (int i = random.Next(4); i > 0; i--)
                {
                    if (ValueOf(field, random, depth) is { } item)
                    {
                        list.Add(item);
                    }
                }
            }
            else if (ValueOf(field, random, depth) is { } value)
            {
                field.Accessor.SetValue(message, value);
            }
        }

        return message;
    }

    /// <summary>The bytes of a message as a peer sends them, in pieces when it is long.</summary>
    public static byte[] Frame(int id, byte[] body)
    {
        using var packets = new MemoryStream();
        var rest = body.AsSpan();
        // The loop runs at least once, so an empty body still makes one packet. A body one byte
        // over the limit makes two, the first marked as having more to come.
        do
        {
            var piece = rest[..Math.Min(rest.Length, PacketFormat.MaxBodySize)];
            rest = rest[piece.Length..];
            packets.Write(PacketFormat.Frame((MsgDefine)id, piece, morePieces: !rest.IsEmpty));
        }
        while (!rest.IsEmpty);

        return packets.ToArray();
    }

    private static object? ValueOf(FieldDescriptor field, Random random, int depth)
    {
        // One draw in three is from -1000 to 99,999, the rest come from the table. Narrowing keeps
        // the low bits, so long.MaxValue becomes -1 in an int field.
        long number = random.Next(3) == 0 ? random.Next(-1000, 100_000) : Numbers[random.Next(Numbers.Length)];
        string text = Texts[random.Next(Texts.Length)];
        return field.FieldType switch
        {
            FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32 => unchecked((int)number),
            FieldType.UInt32 or FieldType.Fixed32 => unchecked((uint)number),
            FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64 => number,
            FieldType.UInt64 or FieldType.Fixed64 => unchecked((ulong)number),
            FieldType.Bool => random.Next(2) == 0,
            FieldType.Float => (float)number / 3,
            FieldType.Double => (double)number / 3,
            FieldType.String => text,
            FieldType.Bytes => random.Next(4) == 0 ? ByteString.CopyFrom(Garbage(random)) : ByteString.CopyFromUtf8(text),
            FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, unchecked((int)number)),
            FieldType.Message when depth < MaxDepth => Filled(field.MessageType.ClrType, random, depth + 1),
            _ => null,
        };
    }

    private static byte[] Flipped(byte[] bytes, Random random)
    {
        var copy = (byte[])bytes.Clone();
        // Exactly one bit changes. The array must not be empty, or the index would be out of
        // range.
        copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    private static byte[] Garbage(Random random)
    {
        var bytes = new byte[random.Next(1, 64)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>Longer than one packet, so that it comes in pieces.</summary>
    private static byte[] Huge(Type messageType, Random random)
    {
        var message = Filled(messageType, random);
        var text = message.Descriptor.Fields.InDeclarationOrder()
            .FirstOrDefault(field => field.FieldType is FieldType.String or FieldType.Bytes);
        // With no single text field to stretch, two zero bytes are added instead; zero is not a
        // valid protobuf tag.
        if (text is null || text.IsRepeated)
        {
            return [.. message.ToByteArray(), .. Enumerable.Repeat((byte)0, 2)];
        }

        // Each character takes three bytes in UTF-8, so the field alone holds 90,000 bytes.
        var filler = new string('家', 30_000);
        text.Accessor.SetValue(message, text.FieldType == FieldType.String ? filler : ByteString.CopyFromUtf8(filler));
        return message.ToByteArray();
    }
}
