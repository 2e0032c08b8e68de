using System.Buffers.Binary;

namespace Morlane.Content;

/// <summary>Thins out the "CFF " table of a large font. Glyphs keep their numbers, so no other table needs renumbering.</summary>
internal static class CompactOutlines
{
    private const byte EmptyGlyph = 14;
    private const byte Escape = 12;
    private const byte LastOperator = 21;
    private const byte ShortOperand = 28;
    private const byte LongOperand = 29;
    private const int Charset = 15;
    private const int Glyphs = 17;
    private const int PrivateDictionary = 18;
    private const int FontDictionaries = (Escape << 8) | 36;
    private const int FontSelector = (Escape << 8) | 37;

    /// <summary>Empties every glyph but those to keep, and moves up what follows the glyphs.</summary>
    public static byte[] Keep(byte[] source, IReadOnlySet<int> keep)
    {
        byte[] table = [.. source];
        var names = ReadIndex(table, table[2]);
        var tops = ReadIndex(table, names[^1]);
        var top = LastOperands(table, tops[0], tops[1]);
        var start = OffsetAt(table, top[Glyphs]);
        var glyphs = ReadIndex(table, start);
        byte[] Outline(int from, int glyph) => keep.Contains(glyph) ? table[from..glyphs[glyph + 1]] : [EmptyGlyph];
        var thinned = WriteIndex([.. glyphs.SkipLast(1).Select(Outline)]);

        var pointers = new[] { Charset, FontDictionaries, FontSelector, PrivateDictionary }.Where(top.ContainsKey)
            .Select(key => top[key]).ToList();
        if (top.TryGetValue(FontDictionaries, out var fontsPointer))
        {
            var fonts = ReadIndex(table, OffsetAt(table, fontsPointer));
            pointers.AddRange(fonts.Zip(fonts.Skip(1), (from, to) => LastOperands(table, from, to)[PrivateDictionary]));
        }

        foreach (var pointer in pointers.Where(pointer => OffsetAt(table, pointer) > start))
        {
            // An offset beyond the glyphs of a large font always takes four bytes, so it can be changed in place.
            int saved = glyphs[^1] - start - thinned.Count;
            BinaryPrimitives.WriteInt32BigEndian(table.AsSpan(pointer + 1), OffsetAt(table, pointer) - saved);
        }

        return [.. table.AsSpan(0, start), .. thinned, .. table.AsSpan(glyphs[^1])];
    }

    /// <summary>Where each item of an index starts, and last where the index ends.</summary>
    private static int[] ReadIndex(byte[] table, int position)
    {
        var (count, size) = (table.Number(position, 2), table[position + 2]);
        var beforeData = position + 2 + ((count + 1) * size);
        return [.. Enumerable.Range(0, count + 1).Select(item => beforeData + table.Number(position + 3 + (item * size), size))];
    }

    private static List<byte> WriteIndex(List<byte[]> items)
    {
        var index = new List<byte>();
        var offset = 1;
        index.AddNumbers(2, items.Count);
        index.Add(4);
        index.AddNumbers(4, offset);
        items.ForEach(item => index.AddNumbers(4, offset += item.Length));
        items.ForEach(index.AddRange);
        return index;
    }

    /// <summary>For each entry of a dictionary, where its last operand lies.</summary>
    private static Dictionary<int, int> LastOperands(byte[] table, int position, int end)
    {
        var operands = new Dictionary<int, int>();
        for (int? last = null; position < end; position += SizeAt(table, position))
        {
            var lead = table[position];
            if (lead <= LastOperator && last is { } operand)
            {
                operands[lead == Escape ? table.Number(position, 2) : lead] = operand;
            }

            last = lead > LastOperator ? position : null;
        }

        return operands;
    }

    /// <summary>Operands of the smaller kinds point ahead of the glyphs, and count as 0.</summary>
    private static int OffsetAt(byte[] table, int position) =>
        table[position] is ShortOperand or LongOperand ? table.Number(position + 1, SizeAt(table, position) - 1) : 0;

    private static int SizeAt(byte[] table, int position) => table[position] switch
    {
        Escape or >= 247 => 2,
        ShortOperand => 3,
        LongOperand => 5,
        30 => Array.FindIndex(table, position + 1, digits => (digits & 0xF) == 0xF) + 1 - position,
        _ => 1,
    };
}
